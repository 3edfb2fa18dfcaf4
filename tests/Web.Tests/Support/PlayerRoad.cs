using System.Globalization;
using TestSupport.Stage;

namespace Web.Tests.Support;

/// <summary>
/// A player's road through the game by clicks, the same in every engine: the start screen, the title, the first
/// store, the lobby's map, the item roulette, a whole stage and its result screens. The page is only read (the
/// debug hooks that change nothing), never driven.
/// </summary>
public static class PlayerRoad
{
    private const string TouchToStart = "StartScene/Title/BottomCenter/TouchToStart";
    private const string Attendance = "MenuScene/Popup/AttendancePopup/Panel/Background";
    private const string Roulette = "MenuScene/Popup/GambleCashPopup/Panel";
    private const string Success = "GameScene/Ui/Popups/MissionSuccess";
    private const string Gacha = Success + "/Gacha";
    private const string TopLeft = "MenuScene/UserInterface/TopLeft";
    private const string Gold = "MenuScene/UserInterface/TopRight/Gold/Label";
    private const string UpgradeBack = "MenuScene/UpgradeStore/Ui/ItemShop";
    private const string FirstStage = "MenuScene/MapScrollView/0";
    private const string FirstStageStars = FirstStage + "/Stars";
    private static readonly TimeSpan StageLimit = TimeSpan.FromMinutes(6);

    /// <summary>
    /// The start screen, the title's touch, the first store; ends once the lobby shows. The day's first login opens
    /// the attendance sheet, which is closed.
    /// </summary>
    public static async Task EnterLobbyAsync(this IBrowserPage page, bool firstLoginToday = true)
    {
        await page.StartAsync();
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{TouchToStart}') > 0", 60_000);
        await page.ClickAsync(640, 360);
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SelectStoreScene'", 5_000);
        // The first store's entry, left of the middle.
        await page.ClickAsync(240, 330);
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'MenuScene'", 10_000);
        if (!firstLoginToday)
            return;
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Attendance}') > 0", 10_000);
        await Task.Delay(1_500);
        // Its OK button sits below the cells.
        await page.ClickAsync(640, 630);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Attendance}') < 0", 5_000);
    }

    /// <summary>
    /// From the lobby's map: the stage's button, the item roulette's start, the stage's notices, the whole stage by
    /// clicks, its success screen with its level bar and result roulette, and its close back to the lobby.
    /// </summary>
    public static async Task<HallSight> PlayFromMapAsync(this IBrowserPage page, int stage, string shot)
    {
        await page.ClickWhenClickableAsync("MenuScene/MapScrollView/" + stage.ToString(CultureInfo.InvariantCulture));
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Roulette}') > 0", 10_000);
        await page.ClickWhenClickableAsync(Roulette + "/StartButton");
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'GameScene'", 30_000);

        var player = new StageClicker(page);
        Assert.True(await player.PlayToEndAsync(StageLimit), $"stage {stage} was not decided within {StageLimit} in {page.Engine}");
        Assert.Equal("MissionSuccess", player.Last!.Outcome);
        await page.KeepScreenshotAsync(shot + "-end");

        await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{Success}/UserLevel') > 0", 30_000);
        // After the level bar the result roulette spins to the prize the server drew with the finish.
        await page.ClickWhenClickableAsync(Gacha + "/Gamble", 60_000);
        await page.WaitUntilAsync($"(window.game.debug.TextOf('{Gacha}/Label') || '').endsWith('Congratulations!')", 20_000);
        await page.KeepScreenshotAsync(shot + "-roulette");
        await page.ClickWhenClickableAsync(Gacha + "/Get");
        await page.WaitUntilAsync($"window.game.debug.ClickablePointOf('{Success}/CloseButton') !== null", 10_000);
        await page.KeepScreenshotAsync(shot + "-success");
        await page.ClickWhenClickableAsync(Success + "/CloseButton");
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'MenuScene'", 30_000);
        return player.Last!;
    }

    /// <summary>
    /// A new player's first stage by clicks, from the start screen to its result screens and back to the lobby, then a
    /// reload and the way in again: the account on the device comes back as it was, with the stage's stars on its
    /// button.
    /// </summary>
    public static async Task PlayFirstStageAndComeBackAsync(this IBrowserPage page)
    {
        await page.EnterLobbyAsync();
        await page.PlayFromMapAsync(0, "first-stage");
        // After a stage the lobby opens once on the restaurant view; its back button shows the map.
        await page.ClickWhenClickableAsync(UpgradeBack);
        await page.WaitUntilAsync($"window.game.debug.ClickablePointOf('{FirstStage}') !== null", 10_000);
        var played = await AccountAsync(page);
        Assert.True(played.Stars > 0, $"the first stage's button shows no star in {page.Engine}");

        await page.ReloadAsync();
        await page.EnterLobbyAsync(firstLoginToday: false);
        await page.WaitUntilAsync($"window.game.debug.ClickablePointOf('{FirstStage}') !== null", 10_000);
        // The status bar may show the login's counters a few frames after the map.
        var back = await AccountAsync(page);
        for (var tries = 0; back != played && tries < 50; tries++)
        {
            await Task.Delay(200);
            back = await AccountAsync(page);
        }
        Assert.Equal(played, back);
        await page.KeepScreenshotAsync("first-stage-back");
    }

    /// <summary>What the lobby shows of the account: the device's id, the status bar's level, experience and gold, and the first stage's stars.</summary>
    private static async Task<Account> AccountAsync(IBrowserPage page) => new(
        await page.DebugAsync<string>("DeviceId()"),
        await page.DebugAsync<string?>($"TextOf('{TopLeft}/Level')"),
        await page.DebugAsync<string?>($"TextOf('{TopLeft}/Exp')"),
        await page.DebugAsync<string?>($"TextOf('{Gold}')"),
        await page.DebugAsync<int>($"DrawnUnder('{FirstStageStars}')"));

    private sealed record Account(string DeviceId, string? Level, string? Experience, string? Gold, int Stars);

    /// <summary>Clicks where the game says a click reaches the object at the path, once it takes one.</summary>
    public static async Task ClickWhenClickableAsync(this IBrowserPage page, string path, float timeoutMs = 10_000)
    {
        try
        {
            await page.WaitUntilAsync($"window.game.debug.ClickablePointOf('{path}') !== null", timeoutMs);
        }
        catch (TimeoutException)
        {
            await page.KeepScreenshotAsync("road-unclickable");
            throw new TimeoutException($"{path} took no click within {timeoutMs} ms, in {await page.DebugAsync<string>("SceneName()")} ({page.Engine})");
        }
        // What slides in takes its touches before it stands still; give it time to settle where the point was read.
        await Task.Delay(600);
        var at = await page.DebugAsync<double[]?>($"ClickablePointOf('{path}')") ?? throw new InvalidOperationException("Nothing to click at " + path);
        await page.ClickAsync(at[0], at[1]);
    }

    private static async Task KeepScreenshotAsync(this IBrowserPage page, string name) =>
        await Screenshots.Keep($"{name}-{page.Engine}.png", await page.CanvasScreenshotAsync());
}
