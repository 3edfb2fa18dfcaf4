/*
 * Sends one GET per case through the running game and compares the outcome the game recorded, for
 * a file that exists and for one that does not.
 */
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class HttpTests(GameInBrowser game)
{
    /// <summary>The game's requests go through the browser's fetch to the server that serves the page.</summary>
    [BrowserTheory]
    [InlineData("/plome/configtext/config.json", "200", "")]
    [InlineData("/plome/no-such-file", "404", "404 Not Found")]
    public async Task A_request_through_the_browser_ends_with_the_servers_status_and_error_text(string address, string status, string error)
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.DebugAsync<object?>($"SendGet('{address}')");
        // The outcome stays null until the request has ended, so it is polled before its status,
        // error text and body are read.
        await page.WaitUntilAsync("window.game.debug.RequestOutcome() !== null");

        var outcome = await page.DebugAsync<string[]>("RequestOutcome()");
        Assert.Equal((status, error), (outcome[0], outcome[1]));
        if (status == "200")
            Assert.StartsWith("{", outcome[2]);
    }
}
