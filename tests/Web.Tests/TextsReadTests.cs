/*
 * Walks the game through its lobby and stage popups in a browser and measures the texts drawn at
 * each stop. A stop goes the same way: open something, wait until window.game.debug reports it,
 * let a fixed delay pass for it to settle, then call Check. Check adds what it finds to a list
 * that the test asserts empty only at its end, so one run reports the faults of many screens; a
 * wait that times out ends the run sooner. The walks are chains: a step starts from the screen the
 * step before left, so a popup has to be closed before the next is opened.
 */
using System.Text.Json.Nodes;
using Web.Tests.Support;

namespace Web.Tests;

/// <summary>
/// Every popup of the lobby and the stage, at a desktop's and a phone's screen: no label's text leaves its box, and
/// every text stands out from what lies beneath it.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class TextsReadTests(GameInBrowser game)
{
    private const string Popups = "MenuScene/Popup/";
    private const string Stage = "GameScene/Ui/Popups/";
    /// <summary>
    /// AlphaOf is read by its sign here: above zero the sheet shows, below zero it is gone.
    /// </summary>
    private const string Sheet = Popups + "AttendancePopup/Panel/Background";
    /// <summary>
    /// One box serves two questions, the options' transfer and the gift-box pack, so being drawn
    /// does not tell which one is asked.
    /// </summary>
    private const string ConfirmBox = Popups + "NotificationPanel/MessageBoxBrown";
    private const string HireDialog = "MenuScene/UpgradeStore/Ui/UpgradeCharacterPopup";
    private const string GoldBadge = "MenuScene/UserInterface/BottomRight/EventBonusGold";

    [BrowserTheory]
    [InlineData(1280, 720)]
    [InlineData(844, 390)]
    public async Task Every_lobby_popup_reads(int width, int height)
    {
        // Opened here and not through AtTitleAsync, because the route below has to be in place
        // before the game starts.
        await using var page = await game.OpenAsync(width, height);
        // The double-gold hours last all day, so the lobby shows their countdown badge whatever the hour of the run.
        await page.Page.RouteAsync("**/configtext/config.json", async route =>
        {
            // Only the two hours are replaced in the fetched config; its other settings reach the
            // game as served.
            var config = JsonNode.Parse(await (await route.FetchAsync()).TextAsync())!.AsObject();
            (config["h_start_0"], config["h_end_0"]) = (0, 24);
            await route.FulfillAsync(new() { ContentType = "application/json", Body = config.ToJsonString() });
        });
        await StartAsync(page);
        var faults = new List<string>();
        // The free diamond roulette was spun a moment ago: its button counts down.
        await page.DebugAsync<object>("StoreText('free_dia_time_end', 'Jan 1, 2099')");
        // The same click points serve both sizes. A y of 630 would lie below a window 390 high, so
        // they count in the game's 1280 x 720 screen and not in window pixels.
        await page.ClickAsync(640, 360);
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SelectStoreScene'", 5_000);
        await Check(page, faults, width, "store-choice");
        await page.ClickAsync(240, 330);
        // The attendance sheet opens by itself after the store is chosen, and it covers the lobby
        // until its OK button is clicked.
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Sheet}') > 0", 20_000);
        await Task.Delay(1_500);
        await Check(page, faults, width, "attendance");
        await page.ClickAsync(640, 630);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Sheet}') < 0", 5_000);
        await Task.Delay(600);
        // Check judges only the texts it finds, so a missing badge would pass unnoticed without
        // this.
        Assert.True(await page.DebugAsync<int>($"DrawnUnder('{GoldBadge}')") > 1, "the double-gold badge is not shown");
        await Check(page, faults, width, "lobby");

        foreach (var (slot, name, hasText) in LobbyPopups)
        {
            await page.DebugAsync<object>($"StartPopup({slot})");
            await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{Popups}{name}') > 1", 5_000);
            await Task.Delay(1_300);
            await Check(page, faults, width, name, hasText);
            // The transfer question is reached from the open options popup, so it is checked
            // before Escape closes that popup.
            if (name == "OptionPopup")
                await CheckTransferConfirm(page, faults, width);
            await page.Page.Keyboard.PressAsync("Escape");
            // Waiting until nothing of the popup is drawn keeps its texts out of the next popup's
            // check.
            await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{Popups}{name}') === 0", 5_000);
        }

        // The upgrade view, and its gift-box pack's question (a new player's 30 diamonds buy it).
        await page.TouchAsync("MenuScene/UserInterface/BottomRight/Upgrade");
        // TextOf gives null while the label is not there, so any text at all means that the view
        // is up.
        await page.WaitUntilAsync("window.game.debug.TextOf('MenuScene/UpgradeStore/Ui/Gold/Label') !== null", 5_000);
        await Task.Delay(800);
        await Check(page, faults, width, "upgrade-view");
        await page.TouchAsync("MenuScene/UpgradeStore/Hall/fry");
        await page.WaitUntilAsync("window.game.debug.TextOf('MenuScene/UpgradeStore/Ui/UpgradeEquipPopup/SkillDescription') !== null", 5_000);
        await Task.Delay(1_200);
        await Check(page, faults, width, "equipment-dialog");
        await page.TouchAsync("MenuScene/UpgradeStore/Ui/UpgradeEquipPopup/Close");
        // The same text that announced the dialog is now awaited as null, before the gift box
        // beneath is touched.
        await page.WaitUntilAsync("window.game.debug.TextOf('MenuScene/UpgradeStore/Ui/UpgradeEquipPopup/SkillDescription') === null", 5_000);
        await Task.Delay(600);
        await page.TouchAsync("MenuScene/UpgradeStore/Ui/GiftBox");
        await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{ConfirmBox}') > 1", 5_000);
        await Task.Delay(800);
        // Tells the pack's question from the transfer question, which uses the same box.
        Assert.StartsWith("*フードギフトボックス5個 *\n", await page.DebugAsync<string>($"TextOf('{ConfirmBox}/Message')"));
        await Check(page, faults, width, "item-pack-confirm");
        // Cancel leaves the question without buying.
        await page.TouchAsync(ConfirmBox + "/Cancel");
        await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{ConfirmBox}') === 0", 5_000);

        // The staff hire dialog, with its character standing on its panel.
        await page.TouchAsync("MenuScene/UpgradeStore/Ui/char/char1");
        // Waits for the character itself and not just the dialog, since the check is about texts
        // with the character standing there.
        await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{HireDialog}/CharacterStat2/Background/pos/character1') > 0", 5_000);
        await Task.Delay(1_200);
        await Check(page, faults, width, "staff-hire");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [BrowserTheory]
    [InlineData(1280, 720)]
    [InlineData(844, 390)]
    public async Task Every_stage_popup_and_the_result_screen_read(int width, int height)
    {
        await using var page = await AtTitleAsync(width, height);
        var faults = new List<string>();
        await page.Page.EvaluateAsync("window.game.debug.PlayStage(0)");
        // The mission notice comes up with the stage, without a ShowStagePopup call; the long
        // limit covers loading the stage.
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Stage}MissionNoti') > 0", 30_000);
        await Task.Delay(1_500);
        await Check(page, faults, width, "MissionNoti");
        // The notice is hidden first so that its texts do not mix with those of the popups below.
        await page.DebugAsync<bool>("ShowStagePopup('MissionNoti', false)");
        foreach (var popup in new[] { "MissionGuide", "Pause", "GameContinue", "MissionFailed", "RankingChange", "NetworkRetryPopup", "ReviewPopup", "MessagePopup" })
        {
            // ShowStagePopup answers whether it could do it; on false the test fails with the
            // popup's name as the message.
            Assert.True(await page.DebugAsync<bool>($"ShowStagePopup('{popup}', true)"), popup);
            await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{Stage}{popup}') > 1", 5_000);
            await Task.Delay(600);
            await Check(page, faults, width, popup);
            // Hidden again before the next one is shown, so popups do not lie over one another.
            await page.DebugAsync<bool>($"ShowStagePopup('{popup}', false)");
        }

        // Until the score has counted up and the video is offered, neither text panel of the result screen shows.
        await page.Page.EvaluateAsync("window.game.debug.ShowResultScene('success', 1000)");
        await page.RunGameUntilAsync($"window.game.debug.DrawnUnder('{Stage}MissionSuccess') > 10", 20_000);
        // DebugAsync puts window.game.debug before the first call only, so the second is spelled
        // out. The sum of the two counts is zero only when neither panel draws anything. This has
        // to run before the wait for the final score, after which the panels may appear.
        Assert.Equal(0, await page.DebugAsync<int>($"DrawnUnder('{Stage}MissionSuccess/HelpTextBG') + window.game.debug.DrawnUnder('{Stage}MissionSuccess/GetGoldTextBG')"));
        // The score 1000 is written as 1,000 once it has finished counting up; the delay after it
        // leaves time for what the screen shows next.
        await page.WaitUntilAsync($"window.game.debug.TextOf('{Stage}MissionSuccess/Score') === '1,000'", 20_000);
        await Task.Delay(4_000);
        await Check(page, faults, width, "MissionSuccess");

        await page.Page.EvaluateAsync("window.game.debug.ShowResultScene('roulette', 1000)");
        // The roulette sits inside the MissionSuccess popup, so a value in its first slot is what
        // tells it from the plain result.
        await page.WaitUntilAsync($"window.game.debug.TextOf('{Stage}MissionSuccess/Gacha/GambleBoard/Slot1/Value') === '75'", 20_000);
        await Task.Delay(1_000);
        await Check(page, faults, width, "result-roulette");
        await page.Page.EvaluateAsync("window.game.debug.ShowResultScene('ranking', 1000)");
        await page.WaitUntilAsync($"window.game.debug.TextOf('{Stage}RankingResult/Score') === '1,000'", 20_000);
        await Task.Delay(4_000);
        await Check(page, faults, width, "RankingResult");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Opens a page and brings it to the title's touch prompt. The caller disposes the page.
    /// </summary>
    private async Task<GamePage> AtTitleAsync(int width, int height)
    {
        var page = await game.OpenAsync(width, height);
        await StartAsync(page);
        return page;
    }

    /// <summary>
    /// Returns once the touch prompt shows, so the caller's next click or debug call meets a
    /// finished title. The limit of a minute covers the game's loading.
    /// </summary>
    private static async Task StartAsync(GamePage page)
    {
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", 60_000);
    }

    // Slots that a new player's lobby can open with something to show; the ranking board may have no rows yet.
    private static readonly (int Slot, string Name, bool HasText)[] LobbyPopups =
    [
        (0, "OptionPopup", true), (1, "CouponPopup", true), (2, "NickNamePopup", true), (3, "DeviceChangePopup", true),
        (4, "HistoryGiftboxPopup", true), (6, "DiamondPopup", true), (7, "GoldPopup", true), (8, "GambleCashPopup", true),
        (9, "GambleFreePopup", true), (11, "RankingBoardPopup", false), (12, "StageRankingBoardPopup", false),
        (13, "UnlockStageOpenPopup", true), (15, "MissionListPopup", true),
    ];

    // The options' transfer button asks first, in the lobby's confirm box.
    private static async Task CheckTransferConfirm(GamePage page, List<string> faults, int width)
    {
        await page.TouchAsync(Popups + "OptionPopup/Panel/LeaveButton");
        await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{ConfirmBox}') > 1", 5_000);
        await Task.Delay(800);
        await Check(page, faults, width, "transfer-confirm");
        await page.TouchAsync(ConfirmBox + "/Cancel");
        // The box has to be gone before returning, because the caller then presses Escape to close
        // the options popup behind it.
        await page.WaitUntilAsync($"window.game.debug.DrawnUnder('{ConfirmBox}') === 0", 5_000);
    }

    // Each fault once per screen and text, however many rows repeat it.
    private static async Task Check(GamePage page, List<string> faults, int width, string screen, bool hasText = true)
    {
        // The picture is kept before anything is measured, under a name such as
        // texts-844-lobby.png, so the two sizes do not overwrite each other.
        await Screenshots.Keep($"texts-{width}-{screen}.png", await page.Page.Locator("#game").ScreenshotAsync());
        var texts = await DrawnText.OfNextFrameAsync(page);
        // An empty list would pass both filters below, so a screen that should have text reports
        // its absence here. The ranking boards pass false, as they may have no rows.
        if (hasText && texts.Count == 0)
            faults.Add($"{screen}: no text is seen");
        faults.AddRange(texts.Where(t => t.LeavesItsBox).DistinctBy(t => t.Text).Select(t => $"{screen}: leaves its box: {t}"));
        // A contrast exactly at the limit passes. A text that also leaves its box is reported
        // twice, once for each reason.
        faults.AddRange(texts.Where(t => t.Contrast < DrawnText.kLeastContrast).DistinctBy(t => t.Text).Select(t => $"{screen}: does not stand out: {t}"));
    }
}
