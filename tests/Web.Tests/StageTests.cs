/*
 * Drives the game's first stage in a real browser through the page's debug calls and checks what
 * the canvas then draws. Both tests start the game, wait for the title prompt and only then jump
 * to stage 0, so the lobby is never played through. One closes the opening popups by clicks and
 * waits for guests; the other shows the popups one after another and takes a picture of each. A
 * test ends by checking that the page recorded no faults.
 */
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class StageTests(GameInBrowser game)
{
    private const string Stage = "GameScene";

    [BrowserFact]
    public async Task A_stage_opens_from_the_loading_scene_and_its_first_guests_arrive_in_the_hall()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", 60_000);

        await page.Page.EvaluateAsync("window.game.debug.PlayStage(0)");
        await page.WaitUntilAsync($"window.game.debug.SceneName() === '{Stage}'", 30_000);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Stage}/Ui/Popups/MissionNoti') > 0", 10_000);

        // The mission notice's OK sits 140 below the middle of the 1280 x 720 screen.
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 640, Y = 500 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Stage}/Ui/Popups/MissionNoti') < 0", 5_000);
        // The first stage's tutorial guide follows; its close button stands right of the middle, 100 below it.
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Stage}/Ui/Popups/MissionGuide') > 0", 5_000);
        // Click positions count from the canvas's own corner and are not scaled, so they hit the
        // button only while the canvas is drawn at 1280 x 720.
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 1180, Y = 460 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Stage}/Ui/Popups/MissionGuide') < 0", 5_000);
        // Counted only once the guide is gone, so that its closing cannot lower the count
        // afterwards and hide an arrival: from 50 drawn, the wait below needs 51.
        var hall = await page.DebugAsync<int>($"DrawnUnder('{Stage}')");
        // The first wave comes 2 s into the stage: its guest, health bar and life-up sign are drawn.
        await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{Stage}') > {hall}", 10_000);

        Assert.Empty(await page.FaultsAsync());
    }

    [BrowserFact]
    public async Task Every_play_time_popup_is_drawn_over_the_stage()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", 60_000);
        await page.Page.EvaluateAsync("window.game.debug.PlayStage(0)");
        // The longer limit also covers the scene change, which this test does not wait for
        // separately.
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Stage}/Ui/Popups/MissionNoti') > 0", 30_000);
        await Task.Delay(1_500);
        await Screenshots.Keep("popup-MissionNoti.png", await page.Page.Locator("#game").ScreenshotAsync());
        // Hidden by the debug call, not by its OK, so that the notice does not lie over the popups
        // pictured next.
        await page.DebugAsync<bool>($"ShowStagePopup('MissionNoti', false)");

        foreach (var popup in new[] { "MissionGuide", "Pause", "GameContinue", "MissionFailed", "RankingChange", "NetworkRetryPopup", "ReviewPopup", "MessagePopup" })
        {
            Assert.True(await page.DebugAsync<bool>($"ShowStagePopup('{popup}', true)"), popup);
            await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{Stage}/Ui/Popups/{popup}') > 1", 5_000);
            await Task.Delay(400);
            var shot = PngImage.Decode(await Screenshots.Keep("popup-" + popup + ".png", await page.Page.Locator("#game").ScreenshotAsync()));
            // A popup can count as drawn and still leave the canvas nearly blank; 8 colours or
            // fewer fail, with the popup's name as the message.
            Assert.True(shot.DistinctColours() > 8, popup);
            // Hidden again before the next turn, so that each picture holds one popup of the list.
            await page.DebugAsync<bool>($"ShowStagePopup('{popup}', false)");
        }
        Assert.Empty(await page.FaultsAsync());
    }
}
