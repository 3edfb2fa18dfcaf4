/*
 * Shows a video ad over the game and checks the result the game receives, once when the player
 * skips it and once when it runs to its end. The ad has to be initialised and ready before it is
 * shown.
 */
using Microsoft.Playwright;
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class VideoAdTests(GameInBrowser game)
{
    [BrowserTheory]
    [InlineData(true, "Skipped")]
    [InlineData(false, "Finished")]
    public async Task A_video_ad_plays_over_the_game_and_the_game_hears_how_it_ended(bool skip, string result)
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.DebugAsync<object?>("InitialiseVideoAds()");
        await page.WaitUntilAsync("window.game.debug.VideoAdReady()");

        await page.DebugAsync<object?>("ShowVideoAd()");
        var overlay = page.Page.Locator("#ad");
        await overlay.WaitForAsync(new LocatorWaitForOptions { State = WaitForSelectorState.Visible });
        // No further ad is ready while this one is showing.
        Assert.False(await page.DebugAsync<bool>("VideoAdReady()"));
        if (skip)
            await overlay.Locator(".ad-skip").ClickAsync();

        // Without a skip the ad has to end by itself within these ten seconds.
        await overlay.WaitForAsync(new LocatorWaitForOptions { State = WaitForSelectorState.Hidden, Timeout = 10_000 });
        await page.WaitUntilAsync($"window.game.debug.LastVideoResult() === '{result}'");
    }
}
