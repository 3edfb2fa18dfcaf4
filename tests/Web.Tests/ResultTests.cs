/*
 * Checks the result screens in a real browser by jumping to them with a debug hook instead of
 * playing a stage. Each test opens its own page, waits for the title scene, calls ShowResultScene
 * with a kind and the score 1000, then polls the scene's debug texts and clicks canvas positions
 * as a player would. Screenshots can be kept on the way through Shot.
 */
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class ResultTests(GameInBrowser game)
{
    private const string kSuccess = "GameScene/Ui/Popups/MissionSuccess";
    private const string kRanking = "GameScene/Ui/Popups/RankingResult";

    /// <summary>
    /// The success case leaves by a click at (640, 625), the ranking case at (790, 610); x is
    /// chosen in the body.
    /// </summary>
    [BrowserTheory]
    [InlineData(false, kSuccess, 625)]
    [InlineData(true, kRanking, 610)]
    public async Task A_result_screen_counts_up_runs_its_level_bar_and_goes_on_to_the_lobby(bool ranking, string screen, int exitY)
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'StartScene'", 60_000);

        await page.Page.EvaluateAsync($"window.game.debug.ShowResultScene('{(ranking ? "ranking" : "success")}', 1000)");
        await page.WaitUntilAsync($"window.game.debug.TextOf('{screen}/Score') === '1,000'", 20_000);
        // The level bar's hold, and the congratulation a level-up would open, are over well within this.
        await page.Page.WaitForTimeoutAsync(4000);

        Assert.True(await page.DebugAsync<int>($"DrawnUnder('{screen}')") >= 10);
        var shot = PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());
        await Shot(page, ranking ? "ranking" : "success");
        // Compares a corner pixel with one on the middle line at 170 of 720, scaled to the
        // screenshot's height; equal brightness fails, as on a uniformly blank canvas.
        Assert.NotEqual(shot.Brightness(2, 2), shot.Brightness(shot.Width / 2, shot.Height * 170 / 720));

        var exitX = ranking ? 790 : 640;
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = exitX, Y = exitY } });
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'MenuScene'", 20_000);
        Assert.Empty(await page.FaultsAsync());
    }

    [BrowserFact]
    public async Task The_result_roulette_spins_to_its_slot_and_hands_back_to_the_success_screen()
    {
        const string roulette = kSuccess + "/Gacha";
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'StartScene'", 60_000);

        await page.Page.EvaluateAsync("window.game.debug.ShowResultScene('roulette', 1000)");
        await page.WaitUntilAsync($"window.game.debug.TextOf('{roulette}/GambleBoard/Slot1/Value') === '75'", 20_000);
        // The spin button stands at (230, -230) on the 1280 x 720 interface.
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 870, Y = 590 } });
        // TextOf can give null, so the empty string keeps endsWith from throwing while polling.
        await page.WaitUntilAsync($"(window.game.debug.TextOf('{roulette}/Label') || '').endsWith('Congratulations!')", 20_000);
        await Shot(page, "roulette");

        // The same point is clicked again, now to leave: 640 + 230 = 870, and 360 + 230 = 590
        // since the interface's y points up.
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 870, Y = 590 } });
        await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{roulette}') === 0", 20_000);
    }

    /// <summary>
    /// Writes a PNG only when RESULT_SCREENSHOTS is set and not empty; the folder must already
    /// exist, or the write throws and fails the test.
    /// </summary>
    private static async Task Shot(GamePage page, string name)
    {
        if (Environment.GetEnvironmentVariable("RESULT_SCREENSHOTS") is { Length: > 0 } folder)
            await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), await page.Page.Locator("#game").ScreenshotAsync());
    }
}
