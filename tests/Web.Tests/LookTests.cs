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

    /// <summary>A clip's frames are variants of one picture: moved, scaled, tinted; an item's colour tints it too.</summary>
    [BrowserFact]
    public async Task A_variant_is_its_picture_moved_scaled_and_tinted_and_an_item_colour_tints_a_picture()
    {
        await using var page = await game.OpenAsync();

        var pixels = await page.Page.EvaluateAsync<int[][]>("""
            async () => {
                const pictures = await import('/js/pictures.js');
                await pictures.definePictures(JSON.stringify({ sprites: [
                    { atlas: 'T', name: 'half', size: [64, 64], picture: [{ shape: 'rect', fill: '#ffffff', box: [0, 0, 32, 64] }] },
                    { atlas: 'T', name: 'moved', like: 'half', offset: [32, 0], tint: '#00ff00' },
                    { atlas: 'T', name: 'small', like: 'half', scale: 0.5 } ] }));
                // The pictures are drawn at twice their pixel size.
                const at = (key, x, y, r = 1, g = 1, b = 1) =>
                    [...pictures.pictureOf(key, r, g, b).getContext('2d').getImageData(x * 2, y * 2, 1, 1).data];
                return [at('T/half', 10, 32), at('T/half', 50, 32), at('T/moved', 10, 32), at('T/moved', 50, 32),
                    at('T/small', 10, 32), at('T/small', 30, 32), at('T/half', 10, 32, 1, 0, 0)];
            }
            """);

        int[] white = [255, 255, 255, 255], clear = [0, 0, 0, 0];
        Assert.Equal([white, clear, clear, [0, 255, 0, 255], clear, white, [255, 0, 0, 255]], pixels);
    }
}
