using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class StartUpTests(GameInBrowser game)
{
    // The title's logo, and a region of the screen that its left end covers.
    private const string Logo = "Title/title";
    private const int LogoLeft = 240;
    private const int LogoTop = 140;

    [BrowserFact]
    public async Task The_start_click_runs_the_splash_which_fades_out_and_in_and_then_loads_the_title_scene()
    {
        await using var page = await game.OpenAsync();
        Assert.Equal("", await page.DebugAsync<string>("SceneName()"));

        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.SceneName() === 'SplashScene'");
        await page.WaitUntilAsync("window.game.timings.firstFrame > 0");
        var opaque = await CanvasShotAsync(page);
        Assert.True(opaque.DistinctColours() > 1, "The canvas shows nothing during the splash");

        await page.RunGameUntilAsync("(a => a >= 0 && a < 0.5)(window.game.debug.AlphaOf('Screen'))");
        var faded = await CanvasShotAsync(page);
        Assert.True(faded.Brightness(faded.Width / 4, faded.Height / 4) < opaque.Brightness(opaque.Width / 4, opaque.Height / 4) - 20,
            "The splash picture does not fade on the canvas");
        await page.RunGameUntilAsync("window.game.debug.SceneName() === 'StartScene'");
        Assert.Empty(await page.FaultsAsync());
    }

    /// <summary>What a browser may lack or refuse: the page's stand-ins, or one failed step of the preparation.</summary>
    public static TheoryData<string, string, string?> Browsers => new()
    {
        { "every feature", "", null },
        {
            "no idle callback, offscreen canvas or word breaker, as older engines",
            "delete window.requestIdleCallback; delete window.OffscreenCanvas; delete Intl.Segmenter;",
            null
        },
        {
            "a runtime that refuses its option calls",
            """
            const refuse = setInterval(() => {
                if (!window.Blazor?.runtime?.INTERNAL) return;
                clearInterval(refuse);
                Blazor.runtime.INTERNAL.jiterpreter_get_options = () => { throw new Error('refused'); };
            });
            """,
            "Front end: the compile switch failed (refused); the runtime compiles hot code during play"
        },
    };

    /// <summary>
    /// Clicked the moment the start button shows, before the page has prepared play, the game starts and reaches its
    /// title; a step of the preparation that fails says so once and costs nothing else.
    /// </summary>
    [BrowserTheory]
    [MemberData(nameof(Browsers))]
    public async Task The_start_button_starts_the_game_whatever_the_browser_lacks_and_however_soon_it_is_clicked(
        string browser, string firstScript, string? warning)
    {
        await using var page = await game.OpenAsync(firstScript: firstScript);

        await StartsAndReachesTheTitleAsync(page, browser, warning);
    }

    /// <summary>Each step of the preparation, and each of the catalogues' hand-overs to the page, as the page names them.</summary>
    public static TheoryData<string> Steps => new(
        "the catalogues", "the text warm-up", "the stage rehearsal", "the drawing ahead", "the warm-up frames", "the compile switch",
        "the pictures", "the sounds");

    /// <summary>
    /// Whichever step of the start throws (the page's test hook, with its debug flag), the game starts and reaches its
    /// title, with one warning that says which.
    /// </summary>
    [BrowserTheory]
    [MemberData(nameof(Steps))]
    public async Task The_game_reaches_its_title_whichever_step_of_the_start_throws(string step)
    {
        await using var page = await game.OpenAsync(query: "debug&fail=" + Uri.EscapeDataString(step));

        await StartsAndReachesTheTitleAsync(page, step, $"{step} made to fail");
    }

    /// <summary>A link passed on that names a step to fail breaks no player's start: without the debug flag the hook is off.</summary>
    [BrowserFact]
    public async Task A_link_that_names_a_step_to_fail_starts_the_game_with_its_pictures()
    {
        await using var page = await game.OpenAsync(query: "fail=the%20pictures");

        await StartsAndReachesTheTitleAsync(page, "a link with ?fail=", null);
        ShownPictures.AssertPictureAt(await CanvasShotAsync(page), Logo, LogoLeft, LogoTop);
    }

    /// <summary>
    /// The emoji file's request that never answers (no reply, no error) is given up after its time-out: the game
    /// reaches its title with its pictures drawn without the emoji, and one warning says so.
    /// </summary>
    [BrowserFact]
    public async Task A_stalled_emoji_file_is_given_up_and_the_game_reaches_its_title()
    {
        var asked = 0;
        await using var page = await game.OpenAsync(beforeLoad: page => page.RouteAsync("**/art/fluent-emoji-flat.json", _ =>
        {
            Interlocked.Increment(ref asked);
            return Task.CompletedTask;
        }));

        await StartsAndReachesTheTitleAsync(page, "a stalled emoji file",
            "Pictures: the emoji could not be loaded (art/fluent-emoji-flat.json took over 8 s); pictures are drawn without them");
        Assert.Equal(1, asked);
        ShownPictures.AssertPictureAt(await CanvasShotAsync(page), Logo, LogoLeft, LogoTop);
    }

    private static async Task StartsAndReachesTheTitleAsync(GamePage page, string browser, string? warning)
    {
        await page.StartAsync();
        await page.WaitUntilAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", 60_000);

        Assert.True((await CanvasShotAsync(page)).DistinctColours() > 1, $"{browser}: the title is not drawn");
        Assert.True(await page.Page.EvaluateAsync<bool>("window.game.timings.prepared > 0"), $"{browser}: the preparation did not end");
        var faults = await page.FaultsAsync();
        if (warning == null)
            Assert.Empty(faults);
        else
            Assert.Contains(warning, Assert.Single(faults), StringComparison.Ordinal);
    }

    private static async Task<PngImage> CanvasShotAsync(GamePage page) =>
        PngImage.Decode(await page.Page.Locator("#game").ScreenshotAsync());
}
