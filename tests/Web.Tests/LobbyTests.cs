using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class LobbyTests(GameInBrowser game)
{
    private const string Gold = "MenuScene/UserInterface/TopRight/Gold/Label";
    private const string OptionPanel = "MenuScene/Popup/OptionPopup/Panel";

    [BrowserFact]
    public async Task A_new_player_reaches_the_lobby_sees_the_counters_and_opens_and_closes_a_popup_by_touch()
    {
        await using var page = await game.OpenAsync();
        await page.EnterLobbyAsync();
        await page.WaitUntilAsync($"window.game.debug.TextOf('{Gold}') === '5,000'", 10_000);
        Assert.Equal("guest", await page.DebugAsync<string>("TextOf('MenuScene/UserInterface/TopLeft/UserName')"));
        var shot = PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());
        // The status bar is drawn over the map: the top bar differs from the map's middle.
        Assert.NotEqual(shot.Brightness(shot.Width / 2, shot.Height / 2), shot.Brightness(shot.Width * 3 / 4, shot.Height / 30));

        // The options button sits at the top right; the popup's close button at its panel's top right corner.
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 1230, Y = 48 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{OptionPanel}') > 0", 5_000);
        await Task.Delay(1_500);
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 1100, Y = 90 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{OptionPanel}') < 0", 5_000);
        Assert.Empty(await page.FaultsAsync());
    }

    /// <summary>With the back key's quit question up, a click on the map's scroll arrow beside the box does nothing; once it has gone the arrow scrolls.</summary>
    [BrowserFact]
    public async Task The_quit_question_takes_the_clicks_meant_for_the_maps_scroll_arrows()
    {
        const string arrow = "MenuScene/UserInterface/Scroll/ScrollRight";
        const string question = "MenuScene/Popup/NotificationPanel/MessageBoxBrown/Message";
        await using var page = await game.OpenAsync();
        await page.EnterLobbyAsync();
        await page.WaitUntilAsync($"window.game.debug.ClickablePointOf('{arrow}') !== null", 10_000);
        await Task.Delay(1_500);
        var at = await page.DebugAsync<double[]>($"ScreenPointOf('{arrow}')");
        var map = await page.DebugAsync<double[]>("ScrolledBy('MenuScene/MapScrollView')");

        await page.Page.Keyboard.PressAsync("Escape");
        await page.WaitUntilAsync($"window.game.debug.TextOf('{question}') === '今日はもう終わりにしますか？'", 5_000);
        await Task.Delay(800);
        await page.ClickAsync(at[0], at[1]);
        await Task.Delay(800);
        Assert.Equal(map, await page.DebugAsync<double[]>("ScrolledBy('MenuScene/MapScrollView')"));

        await page.Page.Keyboard.PressAsync("Escape");
        await page.WaitUntilAsync($"window.game.debug.TextOf('{question}') === null", 5_000);
        await page.ClickAsync(at[0], at[1]);
        await page.WaitUntilAsync($"window.game.debug.ScrolledBy('MenuScene/MapScrollView')[0] > {map[0]}", 5_000);
    }
}
