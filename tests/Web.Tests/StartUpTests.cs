using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class StartUpTests(GameInBrowser game)
{
    [BrowserFact]
    public async Task The_start_click_runs_the_splash_which_fades_out_and_in_and_then_loads_the_title_scene()
    {
        await using var page = await game.OpenAsync();
        Assert.Equal("", await page.DebugAsync<string>("SceneName()"));

        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SplashScene'");
        await page.WaitUntilAsync("window.game.timings.firstFrame > 0");
        var opaque = await CanvasShotAsync(page);
        Assert.True(opaque.DistinctColours() > 1, "The canvas shows nothing during the splash");

        await page.RunGameUntilAsync("(a => a >= 0 && a < 0.5)(window.game.debug.AlphaOf('Screen'))");
        var faded = await CanvasShotAsync(page);
        Assert.True(faded.Brightness(faded.Width / 4, faded.Height / 4) < opaque.Brightness(opaque.Width / 4, opaque.Height / 4) - 20,
            "The splash picture does not fade on the canvas");
        await page.RunGameUntilAsync("window.game.debug.SceneName() === 'StartScene'");
        Assert.DoesNotContain(page.Console, line => line.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    private static async Task<PngImage> CanvasShotAsync(GamePage page) =>
        PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());
}
