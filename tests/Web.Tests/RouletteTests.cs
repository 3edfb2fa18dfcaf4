using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class RouletteTests(GameInBrowser game)
{
    private const string Panel = "MenuScene/Popup/GambleCashPopup/Panel/";

    [BrowserFact]
    public async Task A_chosen_stage_opens_the_item_roulette_a_gold_spin_and_a_purchase_are_paid_and_start_loads_the_stage()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.RunGameUntilAsync("window.game.debug.SceneName() === 'StartScene'", 60_000);
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0");

        await page.Page.Locator("#game").ClickAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'MenuScene'", 10_000);
        await Task.Delay(1500);
        await page.DebugAsync<object>("ChooseStage(3)");
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Panel}StartButton') > 0", 5_000);
        await Task.Delay(1200);
        var screenshots = Environment.GetEnvironmentVariable("ROULETTE_SCREENSHOTS");
        if (screenshots != null)
            await page.Page.Locator("#game").ScreenshotAsync(new() { Path = Path.Combine(screenshots, "item-roulette.png") });

        // The gold button, then the spin button in the wheel's middle, on the 1280 x 720 screen.
        await page.Page.Mouse.ClickAsync(900, 630);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Panel}GambleButton') > 0", 5_000);
        await page.Page.Mouse.ClickAsync(442, 400);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Panel}StartButton') > 0", 10_000);
        if (screenshots != null)
            await page.Page.Locator("#game").ScreenshotAsync(new() { Path = Path.Combine(screenshots, "item-roulette-spun.png") });

        // A slot the spin did not win is bought for diamonds: its button, then the confirm box's OK.
        var slot = await page.DebugAsync<double>($"AlphaOf('{Panel}GameBoard/Slot0/Dia')") > 0 ? 0 : 1;
        await page.Page.Mouse.ClickAsync(780 + slot * 120, 396);
        await page.WaitUntilAsync("window.game.debug.AlphaOf('MenuScene/Popup/NotificationPanel/MessageBoxBrown/OK') > 0", 5_000);
        await Task.Delay(700);
        await page.Page.Mouse.ClickAsync(780, 500);
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Panel}GameBoard/Slot{slot}/Check') > 0", 10_000);
        if (screenshots != null)
            await page.Page.Locator("#game").ScreenshotAsync(new() { Path = Path.Combine(screenshots, "item-roulette-bought.png") });

        // The confirm box slides out first; the start waits for it like every touch of the popup.
        await page.WaitUntilAsync("window.game.debug.AlphaOf('MenuScene/Popup/NotificationPanel/MessageBoxBrown') < 0", 5_000);
        await page.Page.Mouse.ClickAsync(1100, 630);
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'GameScene'", 10_000);
        Assert.DoesNotContain(page.Console, line => line.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }
}
