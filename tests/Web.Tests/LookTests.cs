using Web.Tests.Support;

namespace Web.Tests;

/// <summary>The title as a player sees and hears it: pictures where there were placeholders, and its music.</summary>
[Collection(BrowserCollection.Name)]
public sealed class LookTests(GameInBrowser game)
{
    private const string Prompt = "StartScene/Title/BottomCenter/TouchToStart";
    private const string BoxMessage = "StartScene/Popup/MessageBoxBlue/Message";
    private const string Notice = "本日のお知らせです";

    [BrowserFact]
    public async Task The_logo_a_box_and_its_button_are_pictures_a_click_on_the_OK_picture_presses_OK_and_the_menu_music_plays()
    {
        await using var page = await game.OpenAsync();
        // The configuration asks for a start notice, so the title shows its message box.
        await page.Page.RouteAsync("**/configtext/config.json", route => route.FulfillAsync(new()
        {
            ContentType = "application/json",
            Body = $$"""{"emergency": 1, "androidGameMessage": "{{Notice}}"}""",
        }));
        await page.ReloadAsync();
        await page.StartAsync();
        await page.WaitUntilAsync($"window.game.debug.TextOf('{BoxMessage}') === '{Notice}'");
        // Slid in and at rest.
        await page.Page.WaitForTimeoutAsync(1000);

        var shot = PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());
        // Screen regions (the canvas is the 1280 x 720 screen): the logo's left end, the box's title bar, its OK.
        foreach (var (sprite, left, top) in new[] { ("Title/title", 240, 140), ("Title/messagebox_title_brown", 330, 170), ("Title/messagebox_ok_brown", 560, 470) })
        {
            Assert.True(shot.DistinctColours(left, top, 60, 40) > 20, $"{sprite} is drawn flat");
            Assert.NotEqual(PlaceholderColour.Of(sprite), shot.CommonestColour(left, top, 60, 40));
        }

        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 640, Y = 500 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Prompt}') > 0", 5_000);
        Assert.Null(await page.DebugAsync<string?>($"TextOf('{BoxMessage}')"));

        await page.WaitUntilAsync("window.game.playingSounds().includes('BGM/ingame_bgm1')", 5_000);
        Assert.DoesNotContain(page.Console, line => line.Contains("[Warning]") || line.Contains("[Error]"));
    }
}
