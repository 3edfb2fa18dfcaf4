using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class RouletteTests(GameInBrowser game)
{
    private const string Panel = "MenuScene/Popup/GambleCashPopup/Panel/";
    private const string ConfirmBox = "MenuScene/Popup/NotificationPanel/MessageBoxBrown";

    [BrowserFact]
    public async Task The_first_stage_button_opens_the_item_roulette_a_gold_spin_and_a_purchase_are_paid_and_start_loads_the_stage()
    {
        await using var page = await game.OpenAsync();
        await page.EnterLobbyAsync();
        await Task.Delay(2000);

        await page.TouchAsync("MenuScene/MapScrollView/0");
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Panel}StartButton') > 0", 5_000);
        await Task.Delay(1200);
        await Screenshot(page, "item-roulette.png");

        await page.TouchAsync(Panel + "GetButtonUseGold");
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Panel}GambleButton') > 0", 5_000);
        await page.TouchAsync(Panel + "GambleButton");
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Panel}StartButton') > 0", 10_000);

        // A slot the spin did not win is bought for diamonds: its button, then the confirm box's OK.
        var slot = await page.DebugAsync<double>($"AlphaOf('{Panel}GameBoard/Slot0/Dia')") > 0 ? 0 : 1;
        await page.TouchAsync($"{Panel}GameBoard/Slot{slot}/Dia");
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{ConfirmBox}/OK') > 0", 5_000);
        await Task.Delay(700);
        await page.TouchAsync(ConfirmBox + "/OK");
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Panel}GameBoard/Slot{slot}/Check') > 0", 10_000);
        await Screenshot(page, "item-roulette-bought.png");

        // The confirm box slides out first; the start waits for it like every touch of the popup.
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{ConfirmBox}') < 0", 5_000);
        await page.TouchAsync(Panel + "StartButton");
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'GameScene'", 10_000);
        Assert.Empty(await page.FaultsAsync());
    }

    /// <summary>Kept only when ROULETTE_SCREENSHOTS names a folder, for looking at the roulette.</summary>
    private static async Task Screenshot(GamePage page, string name)
    {
        if (Environment.GetEnvironmentVariable("ROULETTE_SCREENSHOTS") is { } folder)
            await page.Page.Locator("#game").ScreenshotAsync(new() { Path = Path.Combine(folder, name) });
    }
}
