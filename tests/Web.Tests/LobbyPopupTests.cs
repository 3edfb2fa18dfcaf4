using Web.Tests.Support;

namespace Web.Tests;

/// <summary>The shops and the account popups, reached from the lobby by touch like a player does.</summary>
[Collection(BrowserCollection.Name)]
public sealed class LobbyPopupTests(GameInBrowser game)
{
    private const string Popups = "MenuScene/Popup/";
    private const string DiamondPanel = Popups + "DiamondPopup/Panel";
    private const string GoldPanel = Popups + "GoldPopup/Panel";
    private const string TransferPanel = Popups + "DeviceChangePopup/Panel";

    [BrowserFact]
    public async Task Both_shops_open_from_the_lobby_list_their_packs_and_switch_by_the_tab()
    {
        await using var page = await LobbyAsync();

        // The diamond counter; the listing starts with the starter pack for a new player.
        await TapAsync(page, 960, 48);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{DiamondPanel}') > 0", 5_000);
        await page.WaitUntilAsync($"window.game.debug.TextOf('{DiamondPanel}/ScrollView/Grid/Slot0/LabelQuantity') === 'ダイヤ 50'", 5_000);
        Assert.Equal("30,000ゴールド", await page.DebugAsync<string>($"TextOf('{DiamondPanel}/ScrollView/Grid/Slot0/LabelTotal')"));
        await Task.Delay(1_200);

        // The tab to the gold shop, then its close button.
        await TapAsync(page, 840, 80);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{GoldPanel}') > 0 && window.game.debug.AlphaOf('{DiamondPanel}') < 0", 5_000);
        Assert.Equal("10,000ゴールド", await page.DebugAsync<string>($"TextOf('{GoldPanel}/ScrollView/Grid/Slot1/LabelQuantity')"));
        await TapAsync(page, 1150, 80);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{GoldPanel}') < 0", 5_000);

        // The gold counter opens the gold shop itself.
        await TapAsync(page, 600, 48);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{GoldPanel}') > 0", 5_000);
        Assert.Empty(await page.FaultsAsync());
    }

    /// <summary>
    /// The diamond shop's two rows are taller than its list: the wheel turned down shows the lower row, as a page
    /// scrolls; neither the wheel nor a drag takes the list past its last row, and turned up it stops at the first.
    /// </summary>
    [BrowserFact]
    public async Task The_wheel_scrolls_a_shop_list_the_way_the_page_does_and_the_list_stops_at_its_ends()
    {
        const string list = DiamondPanel + "/ScrollView";
        await using var page = await LobbyAsync();
        await TapAsync(page, 960, 48);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{DiamondPanel}') > 0", 5_000);
        await Task.Delay(1_200);
        var box = await page.Page.Locator("#game").BoundingBoxAsync() ?? throw new InvalidOperationException("No canvas");
        var (x, y) = (box.X + box.Width / 2, box.Y + box.Height * 400 / 720);
        await page.Page.Mouse.MoveAsync(x, y);

        await page.Page.Mouse.WheelAsync(0, 100);
        await page.WaitUntilAsync($"window.game.debug.ScrolledBy('{list}')[1] < 0", 5_000);

        for (var turn = 0; turn < 4; turn++)
            await page.Page.Mouse.WheelAsync(0, 1_000);
        await page.NextFramesAsync();
        var end = await page.DebugAsync<double[]>($"ScrolledBy('{list}')");
        await page.Page.Mouse.WheelAsync(0, 1_000);
        await page.Page.Mouse.DownAsync();
        await page.Page.Mouse.MoveAsync(x, y - 600, new() { Steps = 10 });
        await page.Page.Mouse.UpAsync();
        await page.NextFramesAsync();
        Assert.True(end[1] < -10, $"the list moved {end[1]} only");
        Assert.Equal(end, await page.DebugAsync<double[]>($"ScrolledBy('{list}')"));

        // Turned up, it stops where the first row's top shows.
        await page.Page.Mouse.MoveAsync(x, y);
        for (var turn = 0; turn < 4; turn++)
            await page.Page.Mouse.WheelAsync(0, -1_000);
        await page.WaitUntilAsync($"window.game.debug.ScrolledBy('{list}')[1] >= 0", 5_000);
        await page.NextFramesAsync();
        var start = await page.DebugAsync<double[]>($"ScrolledBy('{list}')");
        await page.Page.Mouse.WheelAsync(0, -1_000);
        await page.NextFramesAsync();
        Assert.Equal(start, await page.DebugAsync<double[]>($"ScrolledBy('{list}')"));
        Assert.True(start[1] < 40, $"the list went {start[1]} above its start");
    }

    [BrowserFact]
    public async Task The_options_recover_button_opens_the_transfer_code_entry_which_takes_typed_japanese_and_checks_its_length()
    {
        await using var page = await LobbyAsync();

        await TapAsync(page, 1230, 48);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Popups}OptionPopup/Panel') > 0", 5_000);
        await Task.Delay(1_200);
        await TapAsync(page, 890, 280);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{TransferPanel}') > 0", 5_000);
        await page.WaitUntilAsync("document.activeElement && document.activeElement.id === 'typing'", 5_000);
        await Task.Delay(1_200);

        await page.Page.Keyboard.InsertTextAsync("引継ぎコード");
        await page.WaitUntilAsync($"window.game.debug.TextOf('{TransferPanel}/Input/Value') === '引継ぎコード'", 5_000);
        // Six characters are too short for a transfer code: the hint, and nothing sent.
        await TapAsync(page, 640, 520);
        await page.WaitUntilAsync($"window.game.debug.TextOf('{TransferPanel}/Label') === '登録されていないTR Codeです。'", 5_000);
    }

    private async Task<GamePage> LobbyAsync()
    {
        var page = await game.OpenAsync();
        await page.EnterLobbyAsync();
        return page;
    }

    private static Task TapAsync(GamePage page, float x, float y) =>
        page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = x, Y = y } });
}
