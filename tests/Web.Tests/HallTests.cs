using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class HallTests(GameInBrowser game)
{
    // One of each of the 41 stations, three walls, the centre counter, a desk and a chair, the chef, two guests and a waiter.
    private const int kHallPieces = 51;

    [BrowserFact]
    public async Task The_stage_templates_of_both_stores_are_made_and_drawn_in_the_browser_with_the_HUD()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'StartScene'", 60_000);

        foreach (var steakHouse in new[] { false, true })
        {
            var frame = await page.DebugAsync<int>("FrameCount()");
            await page.Page.EvaluateAsync($"window.game.debug.ShowHallScene({(steakHouse ? "true" : "false")})");
            await page.WaitUntilAsync($"window.game.debug.SceneName() === 'DiagnosticHallScene' && window.game.debug.FrameCount() > {frame + 2}");

            Assert.True(await page.DebugAsync<int>("DrawnUnder('Hall')") >= kHallPieces);
            Assert.Equal("150", await page.DebugAsync<string>("TextOf('Ui/GameUserInterface/Score/LabelScore')"));
            Assert.Equal("3/20", await page.DebugAsync<string>("TextOf('Ui/GameUserInterface/GuestNumber/LabelGuestNumber')"));
            Assert.True(await page.DebugAsync<int>("DrawnUnder('Ui/GameUserInterface/ScoreGoal')") >= 6);
            var shot = PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());
            // The trash bin stands at (13.5, -9) in the hall: 910, 540 on the 1280 x 720 screen.
            Assert.NotEqual(shot.Brightness(2, 2), shot.Brightness(shot.Width * 910 / 1280, shot.Height * 540 / 720));
        }
        Assert.Empty(await page.FaultsAsync());
    }
}
