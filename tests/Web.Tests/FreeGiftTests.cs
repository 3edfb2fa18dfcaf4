/*
 * Enters the lobby in a browser, touches the free gift and follows its reward popup until it can
 * be used and names the reward.
 */
using Web.Tests.Support;

namespace Web.Tests;

/// <summary>The lobby's daily free gift in the browser, against the local server.</summary>
[Collection(BrowserCollection.Name)]
public sealed class FreeGiftTests(GameInBrowser game)
{
    private const string Gift = "MenuScene/UserInterface/TopLeft/FreeGift";
    private const string Reward = "MenuScene/Popup/GambleResultPopup/Panel";

    [BrowserFact]
    public async Task The_free_gifts_reward_popup_shows_as_soon_as_its_reply_arrives()
    {
        await using var page = await game.OpenAsync();
        await page.EnterLobbyAsync();
        await Task.Delay(1_000);

        await page.TouchAsync(Gift);

        // Being visible and being clickable are waited for separately, each for at most 5 seconds,
        // so a popup that shows but cannot be closed fails as well.
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Reward}') > 0", 5_000);
        await page.WaitUntilAsync($"window.game.debug.ClickablePointOf('{Reward}/OK_Button') !== null", 5_000);
        Assert.Equal("  1,000 ゴールド", await page.DebugAsync<string>($"TextOf('{Reward}/Label')"));
    }
}
