using System.Globalization;
using Web.Tests.Support;

namespace Web.Tests;

/// <summary>
/// The whole road of a new player, in the browser and by clicks on the canvas only: the title, the first store, the
/// first stages played to their result screens and back to the lobby, an upgrade bought in the restaurant view and
/// the stages after it played with it. The page is only read (the debug hooks that change nothing), never driven.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class RoadTests(GameInBrowser game)
{
    private const string Nick = "MenuScene/Popup/NickNamePopup/Panel";
    private const string Upgrade = "MenuScene/UpgradeStore";
    private const string TrayDialog = Upgrade + "/Ui/UpgradeEquipPopup";

    /// <summary>
    /// The tray is bought right after the first stage; the nickname's reply and each finish after it carry both
    /// stores' levels, and the next two stages still have the tray and the view still offers the next one.
    /// </summary>
    [BrowserFact]
    public async Task A_new_player_clicks_through_the_first_stages_and_a_tray_bought_after_the_first_stays_bought()
    {
        await using var page = await game.OpenAsync();
        await page.EnterLobbyAsync();

        var trays = (await page.PlayFromMapAsync(0, "stage-1")).Plates;
        // After a stage the lobby opens once on the restaurant view, which offers the next tray for finished dishes.
        Assert.Equal(("0", "100"), await TrayPriceAsync(page, buy: true));
        Assert.Equal(("5", "7,000"), await TrayPriceAsync(page));
        await Screenshots.Keep("road-upgraded.png", await page.Page.Locator("#game").ScreenshotAsync());
        // Its back button shows the map.
        await page.ClickWhenClickableAsync(Upgrade + "/Ui/ItemShop");

        // A guest must take a nickname before the second stage.
        await page.ClickWhenClickableAsync("MenuScene/MapScrollView/1");
        await page.ClickWhenClickableAsync(Nick + "/Input");
        await page.WaitUntilAsync("document.activeElement && document.activeElement.id === 'typing'", 5_000);
        await page.Page.Keyboard.TypeAsync("Road" + Guid.NewGuid().ToString("N")[..8]);
        await page.ClickWhenClickableAsync(Nick + "/OKButton");
        await page.WaitUntilAsync($"window.game.debug.TextOf('MenuScene/UserInterface/TopLeft/UserName') !== 'guest'", 10_000);
        for (var stage = 1; stage <= 2; stage++)
        {
            if (stage > 1)
                await page.ClickWhenClickableAsync(Upgrade + "/Ui/ItemShop");
            Assert.Equal(trays + 1, (await page.PlayFromMapAsync(stage, "stage-" + (stage + 1).ToString(CultureInfo.InvariantCulture))).Plates);
            Assert.Equal(("5", "7,000"), await TrayPriceAsync(page));
        }
        Assert.Empty(await page.FaultsAsync());
    }

    /// <summary>
    /// The restaurant view's tray offer, by clicks: its dialog's diamond and gold prices, then the dialog's upgrade
    /// (answered by the server) or its close. The hall's offers are drawn through the view's own camera and take
    /// their presses through its relay layer.
    /// </summary>
    private static async Task<(string Diamonds, string Gold)> TrayPriceAsync(GamePage page, bool buy = false)
    {
        await page.WaitUntilAsync($"window.game.debug.ScreenPointOf('{Upgrade}/Hall/kimsoon_space') !== null", 10_000);
        await Task.Delay(600);
        var tray = await page.DebugAsync<double[]>($"ScreenPointOf('{Upgrade}/Hall/kimsoon_space')");
        await page.ClickAsync(tray[0], tray[1]);
        await page.WaitUntilAsync($"window.game.debug.TextOf('{TrayDialog}/Gold/Costs') !== null", 10_000);
        var price = (await page.DebugAsync<string>($"TextOf('{TrayDialog}/MagicCapsule/Costs')"), await page.DebugAsync<string>($"TextOf('{TrayDialog}/Gold/Costs')"));
        await page.ClickWhenClickableAsync(TrayDialog + (buy ? "/SkillUpgradeButton" : "/Close"));
        await page.WaitUntilAsync($"window.game.debug.TextOf('{TrayDialog}/SkillDescription') === null", 10_000);
        return price;
    }
}
