/*
 * Follows a fresh page from the splash to the title, through the login reply and the touch prompt,
 * and on to the store choice. The steps depend on their order: the prompt is awaited before the
 * screenshot, and the screenshot is taken before the click leaves the title.
 */
using System.Text.Json;
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class TitleTests(GameInBrowser game)
{
    private const string Prompt = "StartScene/Title/BottomCenter/TouchToStart";
    private const string Progress = "StartScene/Title/BottomCenter/LabelLoading";

    [BrowserFact]
    public async Task The_page_goes_from_the_splash_to_the_title_logs_in_shows_the_prompt_and_a_click_moves_on()
    {
        await using var page = await game.OpenAsync();

        // The wait for the login reply begins before the game is started, so a quick reply cannot
        // be missed.
        var login = await page.Page.RunAndWaitForResponseAsync(async () =>
            {
                await page.StartAsync();
                await page.RunGameUntilAsync("window.game.debug.SceneName() === 'StartScene'");
            },
            response => response.Url.EndsWith("/plome/login.php"), new() { Timeout = 60_000 });
        Assert.Equal("StartScene", await page.DebugAsync<string>("SceneName()"));
        using (var reply = JsonDocument.Parse(await login.TextAsync()))
        {
            Assert.Equal(0, reply.RootElement.GetProperty("status").GetInt32());
            Assert.False(string.IsNullOrEmpty(reply.RootElement.GetProperty("_id").GetString()));
        }

        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Prompt}') > 0");
        // The loading label has to be empty by the time the prompt shows.
        Assert.Equal("", await page.DebugAsync<string>($"TextOf('{Progress}')"));
        var shot = PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());
        // The prompt sits at the bottom centre, off its middle where its name is written.
        var (x, y) = (shot.Width / 2 - shot.Width / 8, shot.Height * 610 / 720);
        // In a 1280 x 720 shot this compares the corner point 2, 2 with 480, 610.
        Assert.NotEqual(shot.Brightness(2, 2), shot.Brightness(x, y));

        await page.Page.Locator("#game").ClickAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SelectStoreScene'", 5_000);
        Assert.Empty(await page.FaultsAsync());
    }
}
