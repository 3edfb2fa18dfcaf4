using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class StagePlayTests(GameInBrowser game)
{
    private const string Stage = "GameScene";
    private const int kZorniMaker = 41;
    private const int kFirstPlate = 24;
    private const int kFirstTable = 1000;

    [BrowserFact]
    public async Task A_person_plays_the_first_guest_of_a_stage_by_clicks_on_the_canvas()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", 60_000);
        await page.Page.EvaluateAsync("window.game.debug.PlayStage(0)");
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Stage}/Ui/Popups/MissionNoti') > 0", 10_000);
        await ClickAsync(page, $"ButtonPoint('{Stage}/Ui/Popups/MissionNoti/OK')");
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Stage}/Ui/Popups/MissionNoti') < 0", 5_000);
        // The first stage teaches: its guide follows the notice and is closed.
        await page.WaitUntilAsync($"window.game.debug.ClickablePointOf('{Stage}/Ui/Popups/MissionGuide/Close') !== null", 10_000);
        await ClickAsync(page, $"ClickablePointOf('{Stage}/Ui/Popups/MissionGuide/Close')");

        // The first guest wants a zorni: start the machine, take the dish from its plate, serve the guest at table 1.
        await ClickAsync(page, $"StageTargetPoint({kZorniMaker})");
        await page.WaitUntilAsync($"window.game.debug.StageState()[2] === '0'", 10_000);
        await page.WaitUntilAsync($"window.game.debug.StageState()[4] === 'READY_TO_ORDER'", 20_000);
        await ClickAsync(page, $"StageTargetPoint({kFirstPlate})");
        await page.WaitUntilAsync($"window.game.debug.StageState()[3] === 'ZORNI'", 10_000);
        await ClickAsync(page, $"StageTargetPoint({kFirstTable})");
        await page.WaitUntilAsync($"window.game.debug.StageState()[4] === 'EATING_MEAL'", 10_000);

        var state = await page.DebugAsync<string[]>("StageState()");
        Assert.True(int.Parse(state[0], System.Globalization.CultureInfo.InvariantCulture) > 0, "the serve scored");
        if (Environment.GetEnvironmentVariable("STAGE_SHOT") is { Length: > 0 } shot)
            await page.Page.Locator("#game").ScreenshotAsync(new() { Path = shot });
        Assert.Empty(await page.FaultsAsync());
        // Compiling to WebAssembly stopped before play: no trace is ever hot enough again.
        Assert.Equal(2_000_000_000, await page.Page.EvaluateAsync<int>("Blazor.runtime.INTERNAL.jiterpreter_get_options().minimumTraceHitCount"));
    }

    /// <summary>Clicks the canvas where the debug call says, in the canvas's 1280 x 720 pixels.</summary>
    private static async Task ClickAsync(GamePage page, string pointCall)
    {
        var point = await page.DebugAsync<double[]>(pointCall);
        var box = await page.Page.Locator("#game").BoundingBoxAsync() ?? throw new InvalidOperationException("No canvas");
        await page.Page.Mouse.ClickAsync((float)(box.X + box.Width * point[0] / 1280), (float)(box.Y + box.Height * point[1] / 720));
    }
}
