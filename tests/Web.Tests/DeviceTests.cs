/*
 * Drives the game in a real browser to check what it keeps in localStorage, how it opens addresses
 * and how it quits. Each test opens a page from the shared GameInBrowser fixture, acts through the
 * page's debug hooks and disposes the page at its end. The storage tests reload between writing
 * and reading, so that the value read has to come from storage and not from the running page's
 * memory.
 */
using Microsoft.Playwright;
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class DeviceTests(GameInBrowser game)
{
    /// <summary>
    /// Anchored at both ends, so nothing but 32 lowercase hex digits passes; the '&lt;not an
    /// id&gt;' planted in a later test does not match.
    /// </summary>
    private const string DeviceIdPattern = "^[0-9a-f]{32}$";

    [BrowserFact]
    public async Task Stored_values_outlive_a_reload_under_the_games_prefix_and_deleting_them_all_keeps_the_device_id()
    {
        await using var page = await game.OpenAsync();
        var deviceId = await page.DebugAsync<string>("DeviceId()");
        Assert.Matches(DeviceIdPattern, deviceId);
        // The doubled backslash leaves \n for JavaScript to turn into a line feed, so the text
        // stored holds a real line break beside its Japanese characters.
        await page.DebugAsync<object?>("StoreText('nickname', 'ゾルニ\\n라면')");

        await page.ReloadAsync();
        Assert.Equal("ゾルニ\n라면", await page.DebugAsync<string?>("StoredText('nickname')"));
        Assert.Equal(deviceId, await page.DebugAsync<string>("DeviceId()"));
        var keys = await page.Page.EvaluateAsync<string[]>("Object.keys(localStorage)");
        // Assert.All passes on an empty array, so this check is needed to show that anything was
        // stored at all.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.StartsWith("restaurant-game/", key));

        await page.DebugAsync<object?>("DeleteAllStored()");
        // Without this reload, values dropped from memory but left in localStorage would pass for
        // deleted.
        await page.ReloadAsync();
        Assert.Null(await page.DebugAsync<string?>("StoredText('nickname')"));
        Assert.Equal(deviceId, await page.DebugAsync<string>("DeviceId()"));
    }

    [BrowserFact]
    public async Task A_damaged_store_is_logged_and_its_values_come_back_from_the_copy()
    {
        await using var page = await game.OpenAsync();
        await page.DebugAsync<object?>("StoreText('nickname', 'ゾルニ')");
        // The JSON breaks off inside a string and cannot be parsed. Only the main key is
        // overwritten, so the nickname can still be had from the copy.
        await page.Page.EvaluateAsync("""localStorage.setItem('restaurant-game/store', '{"nickname": "ゾ');""");

        await page.ReloadAsync();

        Assert.Contains(page.Console, line => line.Contains("could not be read"));
        Assert.Equal("ゾルニ", await page.DebugAsync<string?>("StoredText('nickname')"));
    }

    [BrowserFact]
    public async Task With_both_copies_damaged_the_values_are_logged_and_the_game_starts_afresh()
    {
        await using var page = await game.OpenAsync();
        // The store is cut off and the copy is well-formed JSON but an array instead of an object,
        // so neither yields values; the third item spoils the device id as well.
        await page.Page.EvaluateAsync("""
            localStorage.setItem('restaurant-game/store', '{"gold": ');
            localStorage.setItem('restaurant-game/store/copy', '[1, 2]');
            localStorage.setItem('restaurant-game/device-id', '<not an id>');
            """);
        await page.ReloadAsync();
        Assert.Contains(page.Console, line => line.Contains("could not be read"));
        Assert.Contains(page.Console, line => line.Contains("device id is malformed"));
        Assert.Matches(DeviceIdPattern, await page.DebugAsync<string>("DeviceId()"));
        Assert.Null(await page.DebugAsync<string?>("StoredText('gold')"));

        // Reading the values is not enough: the game must also start on the damaged storage and
        // keep drawing frames.
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.FrameCount() > 10");
    }

    [BrowserFact]
    public async Task Web_addresses_open_in_a_new_tab_and_other_schemes_are_refused()
    {
        await using var page = await game.OpenAsync();
        var opened = new List<string>();
        // Subscribed before the refused address is tried, so a tab opened by that call would be
        // counted too and Assert.Single would fail.
        page.Page.Context.Page += (_, tab) => opened.Add(tab.Url);

        await page.DebugAsync<object?>("OpenAddress('javascript:alert(1)')");
        // The wait for a new page begins before the call runs, so the tab cannot open unnoticed in
        // between.
        var tab = await page.Page.Context.RunAndWaitForPageAsync(() => page.DebugAsync<object?>("OpenAddress('/pages/store')"));
        await tab.WaitForLoadStateAsync();

        Assert.Equal(new Uri(game.Address, "/pages/store").AbsoluteUri, tab.Url);
        Assert.Single(opened);
        Assert.Contains(page.Console, line => line.Contains("'javascript:alert(1)' is no web address"));
    }

    [BrowserFact]
    public async Task Quitting_stops_the_frames_and_shows_the_closing_screen_over_nothing_of_the_game()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", 60_000);

        await page.DebugAsync<object?>("Quit()");
        await page.Page.Locator("#closing").WaitForAsync(new LocatorWaitForOptions { State = WaitForSelectorState.Visible });
        // Counted only once the closing screen is visible; an equal count after NextFramesAsync
        // then shows that the game's loop has stopped.
        var frames = await page.DebugAsync<int>("FrameCount()");
        await page.NextFramesAsync();
        Assert.Equal(frames, await page.DebugAsync<int>("FrameCount()"));
        // The title's last frame does not show through above the closing text.
        var shot = PngImage.Decode(await page.Page.ScreenshotAsync());
        // One distinct colour over the full width of the top third means that no part of the title
        // is left there.
        Assert.Equal(1, shot.DistinctColours(0, 0, shot.Width, shot.Height / 3));
    }
}
