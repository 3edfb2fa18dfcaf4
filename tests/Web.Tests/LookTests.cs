using System.Text.Json;
using TestSupport;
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
            ShownPictures.AssertPictureAt(shot, sprite, left, top);

        await page.Page.Locator("#game").ClickAsync(new() { Position = new() { X = 640, Y = 500 } });
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Prompt}') > 0", 5_000);
        Assert.Null(await page.DebugAsync<string?>($"TextOf('{BoxMessage}')"));

        await page.WaitUntilAsync("window.game.playingSounds().includes('BGM/ingame_bgm1')", 5_000);
        Assert.Empty(await page.FaultsAsync());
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
                // On a screen shown larger than 1280 x 720 the pictures are drawn at twice their pixel size. A frame
                // each, so that none waits for the next.
                const at = (key, x, y, r = 1, g = 1, b = 1) => {
                    pictures.beginPictureFrame(1.5);
                    const picture = pictures.pictureOf(pictures.recipeOf(key), r, g, b);
                    if (picture.width !== 128) throw new Error(`${key} is ${picture.width} pixels wide`);
                    const canvas = new OffscreenCanvas(picture.width, picture.height).getContext('2d');
                    canvas.drawImage(picture, 0, 0);
                    return [...canvas.getImageData(x * 2, y * 2, 1, 1).data];
                };
                const pixels = [at('T/half', 10, 32), at('T/half', 50, 32), at('T/moved', 10, 32), at('T/moved', 50, 32),
                    at('T/small', 10, 32), at('T/small', 30, 32), at('T/half', 10, 32, 1, 0, 0)];
                // At the screen's own size or smaller, at their pixel size.
                pictures.beginPictureFrame(1);
                return [...pixels, [pictures.pictureOf(pictures.recipeOf('T/half'), 1, 1, 1).width]];
            }
            """);

        int[] white = [255, 255, 255, 255], clear = [0, 0, 0, 0];
        Assert.Equal([white, clear, clear, [0, 255, 0, 255], clear, white, [255, 0, 0, 255], [64]], pixels);
    }

    /// <summary>Every clip of the sound catalogue is made ahead, off the page's thread, so no frame waits for one.</summary>
    [BrowserFact]
    public async Task Every_sound_clip_is_made_ahead_and_the_title_music_plays_without_being_made_on_the_spot()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllText(RepositoryFiles.Path("src", "Game", "resources", "Catalogue", "sounds.json")));
        var clips = catalogue.RootElement.GetProperty("clips").GetArrayLength();
        await using var page = await game.OpenAsync();

        await page.Page.EvaluateAsync("import('/js/audio.js').then(audio => window.audioOutput = audio)");
        await page.WaitUntilAsync($"window.audioOutput.clipsMadeAhead() === {clips}", 30_000);
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.playingSounds().length > 0", 10_000);

        Assert.Equal(0, await page.Page.EvaluateAsync<int>("window.audioOutput.takeClipsMadeOnTheSpot()"));
    }

    /// <summary>
    /// The pictures a scene names are drawn ahead in the page's idle time, and so are the tinted copies named with
    /// them (a half grey as 0x808080): the frame they first show in draws none.
    /// </summary>
    [BrowserFact]
    public async Task Pictures_named_ahead_are_drawn_in_idle_time_and_their_first_frame_draws_none()
    {
        await using var page = await game.OpenAsync();

        var drawnInFrame = await page.Page.EvaluateAsync<double[]>("""
            async () => {
                const pictures = await import('/js/pictures.js');
                const keys = Array.from({ length: 12 }, (_, i) => `T/ahead${i}`);
                await pictures.definePictures(JSON.stringify({ sprites: keys.map((key, i) => ({ atlas: 'T', name: `ahead${i}`,
                    size: [200 + 20 * i, 120], picture: [{ shape: 'round', fill: ['#fff', '#c84'], radius: 12 }] })) }));
                const tinted = i => i % 2 === 1;
                pictures.preparePictures(keys, keys.map((_, i) => tinted(i) ? 0x808080 : -1));
                await new Promise(resolve => setTimeout(resolve, 1500));
                pictures.beginPictureFrame(1);
                const shown = keys.filter((key, i) => pictures.pictureOf(pictures.recipeOf(key), 1, 1, 1) !== null
                    && (!tinted(i) || pictures.pictureOf(pictures.recipeOf(key), 0.5, 0.5, 0.5) !== null)).length;
                return [shown, ...pictures.firstDrawsOfFrame()];
            }
            """);

        Assert.Equal(12, drawnInFrame[0]);
        Assert.Equal(0, drawnInFrame[1]);
    }

    /// <summary>The page's idle callbacks held back while the test says so, so that nothing is drawn ahead meanwhile.</summary>
    private const string HeldIdle = """
        window.idleHeld = false;
        const idle = window.requestIdleCallback.bind(window);
        window.requestIdleCallback = (call, options) => idle(function later(deadline) {
            if (window.idleHeld) idle(later, options);
            else call(deadline);
        }, options);
        """;

    /// <summary>
    /// A change of the screen's density forgets every picture drawn ahead: what they held is counted back to zero,
    /// from density 1 to 2 and from 2 to 1, as each was counted when drawn.
    /// </summary>
    [BrowserFact]
    public async Task The_bytes_held_by_pictures_drawn_ahead_come_back_to_zero_when_the_density_changes_up_and_down()
    {
        await using var page = await game.OpenAsync(firstScript: HeldIdle);
        await page.StartAsync();
        await page.WaitUntilAsync($"window.game.debug.AlphaOf('{Prompt}') > 0", 60_000);
        await page.WaitUntilAsync("window.game.timings.picturesAheadBytes()[0] > 0");
        Assert.Equal(0, await AheadBytesAtAsync(page, 2560, 1440));

        // The store choice's pictures drawn ahead at density 2.
        await page.Page.EvaluateAsync("window.idleHeld = false");
        await page.ClickAsync(640, 360);
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SelectStoreScene'");
        await page.WaitUntilAsync("window.game.timings.picturesAheadBytes()[0] > 0");
        Assert.Equal(0, await AheadBytesAtAsync(page, 1280, 720));
    }

    /// <summary>The bytes the pictures drawn ahead hold once the page has taken the window's new size, nothing drawn ahead meanwhile.</summary>
    private static async Task<double> AheadBytesAtAsync(GamePage page, int width, int height)
    {
        await page.Page.EvaluateAsync("window.idleHeld = true");
        await page.Page.SetViewportSizeAsync(width, height);
        await page.WaitUntilAsync($"document.getElementById('game').width === {width}");
        return await page.Page.EvaluateAsync<double>("window.game.timings.picturesAheadBytes()[0]");
    }

    /// <summary>New pictures are drawn for a bounded time per frame; those past it wait for the next frames.</summary>
    [BrowserFact]
    public async Task A_frame_full_of_new_pictures_draws_some_and_leaves_the_rest_to_the_next_frames()
    {
        await using var page = await game.OpenAsync();

        var shown = await page.Page.EvaluateAsync<int[]>("""
            async () => {
                const pictures = await import('/js/pictures.js');
                // Each a screen of gradients: together far more than one frame may spend.
                const layers = Array.from({ length: 8 }, (_, i) => ({ shape: 'round', fill: ['#fff', `#${i}${i}0`], radius: 40 }));
                const keys = Array.from({ length: 40 }, (_, i) => `T/big${i}`);
                await pictures.definePictures(JSON.stringify({
                    sprites: keys.map((key, i) => ({ atlas: 'T', name: `big${i}`, size: [1280, 720], picture: layers })) }));
                const shownPerFrame = [];
                for (let frame = 0; frame < 200 && shownPerFrame.at(-1) !== keys.length; frame++) {
                    pictures.beginPictureFrame(1);
                    shownPerFrame.push(keys.filter(key => pictures.pictureOf(pictures.recipeOf(key), 1, 1, 1) !== null).length);
                }
                return shownPerFrame;
            }
            """);

        Assert.InRange(shown[0], 1, 39);
        Assert.Equal(40, shown[^1]);
        Assert.True(shown.Length > 2, $"all {shown[^1]} pictures came in {shown.Length} frames");
    }
}
