/*
 * Plays a new player's first purchase by clicking the canvas: choose the store, close the
 * attendance sheet, open the restaurant view and buy a fryer. Paths are turned into canvas points
 * by ClickAsync, and waits on window.game.debug stand between the steps because a click lands on
 * whatever is shown at that moment.
 */
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class UpgradeTests(GameInBrowser game)
{
    private const string LobbyGold = "MenuScene/UserInterface/TopRight/Gold/Label";
    private const string ViewGold = "MenuScene/UpgradeStore/Ui/Gold/Label";
    private const string FryButton = "MenuScene/UpgradeStore/Hall/fry";
    private const string Dialog = "MenuScene/UpgradeStore/Ui/UpgradeEquipPopup";
    private const string Attendance = "MenuScene/Popup/AttendancePopup/Panel/Background";

    [BrowserFact]
    public async Task A_new_player_switches_to_the_restaurant_and_buys_a_fryer_by_touch()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", 60_000);
        await page.Page.Locator("#game").ClickAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SelectStoreScene'", 5_000);
        await ClickAsync(page, "SelectStoreScene/Stores/StoreZorni");
        // A new player starts with 5,000 gold.
        await page.WaitUntilAsync($"window.game.debug.TextOf('{LobbyGold}') === '5,000'", 10_000);
        // The day's first login opens the attendance sheet; its OK button sits below the cells.
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Attendance}') > 0", 10_000);
        await Task.Delay(1_500);
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 640, Y = 630 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Attendance}') < 0", 5_000);
        await Task.Delay(1_500);
        // Taken only after the sheet has gone, so that the later comparison sees the map and not
        // the sheet.
        var map = PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());

        await ClickAsync(page, "MenuScene/UserInterface/BottomRight/Upgrade");
        await page.WaitUntilAsync($"window.game.debug.TextOf('{ViewGold}') !== null", 5_000);
        // The label is text with a thousands separator: 5,000 is read as 5000. Reading it here
        // lets the price be checked against what the view really showed.
        var gold = int.Parse(await page.DebugAsync<string>($"TextOf('{ViewGold}')"), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        await Task.Delay(500);
        var view = PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());
        // The restaurant's hall replaces the map: the middle of the screen changes.
        Assert.NotEqual(map.Brightness(map.Width / 2, map.Height / 2), view.Brightness(view.Width / 2, view.Height / 2));

        await ClickAsync(page, FryButton);
        // The doubled backslash leaves \n for the page's JavaScript, which makes it the line break
        // in the text.
        await page.WaitUntilAsync($"window.game.debug.TextOf('{Dialog}/SkillDescription') === '[フライヤー]\\n1個追加'", 5_000);
        await ClickAsync(page, Dialog + "/SkillUpgradeButton");
        // The fryer costs 100, so 5000 becomes 4,900, written the way the label writes it.
        var paid = (gold - 100).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        await page.WaitUntilAsync($"window.game.debug.TextOf('{ViewGold}') === '{paid}'", 10_000);
        // A null text shows that the dialog closed with the purchase.
        Assert.Null(await page.DebugAsync<string?>($"TextOf('{Dialog}/SkillDescription')"));
        Assert.Empty(await page.FaultsAsync());
    }

    private static async Task ClickAsync(GamePage page, string path)
    {
        // A null or incomplete point fails the test with the path, instead of clicking somewhere
        // wrong.
        var at = await page.DebugAsync<double[]?>($"ScreenPointOf('{path}')");
        Assert.True(at is { Length: 2 }, "nothing to press at " + path);
        // The position counts from the canvas's top left corner.
        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = (float)at[0], Y = (float)at[1] } });
    }
}
