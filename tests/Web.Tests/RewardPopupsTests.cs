using TestSupport;
using Web.Tests.Support;

namespace Web.Tests;

/// <summary>The attendance sheet, the weekly ranking board and the milestone list in the browser, with the local server's data.</summary>
[Collection(BrowserCollection.Name)]
public sealed class RewardPopupsTests(GameInBrowser game)
{
    private const string Sheet = "MenuScene/Popup/AttendancePopup/Panel";
    private const string Board = "MenuScene/Popup/RankingBoardPopup/Panel";
    private const string Milestones = "MenuScene/Popup/HistoryGiftboxPopup/Panel";
    /// <summary>A rival with a ranking score this week.</summary>
    private async Task<string> RankedRival()
    {
        var nick = "rv" + Guid.NewGuid().ToString("N")[..6];
        var rival = await ServerPlayer.Named(new ServerInAnotherProcess(new Uri(game.Address, "plome/")), nick);
        await rival.Finish("gameFinishRequest.php", ("event", 0), ("score", 30_000), ("playtime", 1800), ("treasure", 0),
            ("clear", 0), ("stage_score", 0), ("ranking_score", 30_000));
        return nick;
    }

    private static Task Click(GamePage page, int x, int y) => page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = x, Y = y } });

    private static string Shown(string panel) => $"window.game.debug.AlphaOf('{panel}/Background') > 0";

    private static string Gone(string panel) => $"window.game.debug.AlphaOf('{panel}/Background') < 0";

    [BrowserFact]
    public async Task The_sheet_the_weekly_board_and_the_milestones_open_from_the_lobby_with_the_servers_data()
    {
        var rival = await RankedRival();
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", 60_000);
        await page.Page.Locator("#game").ClickAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SelectStoreScene'", 5_000);
        // The first store's entry, left of the middle.
        await Click(page, 240, 330);

        await page.WaitUntilAsync(Shown(Sheet), 10_000);
        Assert.Equal("1,000 ゴールド", await page.DebugAsync<string>($"TextOf('{Sheet}/ItemName')"));
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Sheet}/Grid/Day1/Stamp') > 0", 5_000);
        await Click(page, 640, 630);
        await page.WaitUntilAsync(Gone(Sheet), 5_000);

        // A new player's ranking button is locked (it opens at stage 150): the board opens through the popup table.
        await page.DebugAsync<object>("StartPopup(11)");
        await page.WaitUntilAsync(Shown(Board), 10_000);
        await page.WaitUntilAsync($"window.game.debug.TextOf('{Board}/ScrollView/Grid/RankingFriendSlot/LabelNickname') === '{rival}'", 10_000);
        Assert.Equal("30,000", await page.DebugAsync<string>($"TextOf('{Board}/ScrollView/Grid/RankingFriendSlot/LabelScore')"));
        await Task.Delay(1_200);
        // The board's close button at its panel's top right corner.
        await Click(page, 1030, 98);
        await page.WaitUntilAsync(Gone(Board), 5_000);

        // The gift box button at the bottom left.
        await Click(page, 70, 650);
        await page.WaitUntilAsync(Shown(Milestones), 10_000);
        Assert.Equal("ステージ 5 クリア報酬", await page.DebugAsync<string>($"TextOf('{Milestones}/ScrollView/Grid/HistoryGiftSlot/LabelSubject')"));
        await Task.Delay(1_200);
        await Click(page, 1030, 98);
        await page.WaitUntilAsync(Gone(Milestones), 5_000);
        Assert.Empty(await page.FaultsAsync());
    }
}
