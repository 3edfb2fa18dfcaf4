using System.Globalization;
using System.Text.Json;
using Microsoft.Playwright;

namespace Web.Benchmarks;

/// <summary>
/// A boot as a player has it: from the page's load to its start button, the longest the page's thread was held while
/// the start screen showed and from the click to the title, from the click to the title, the bytes the pictures drawn
/// ahead held (null where the page does not count them), and the longest slice of each of the preparation's steps.
/// </summary>
internal sealed record BootFigures(
    string Device, bool WaitedForPreparation, double StartButtonMs, double LongestBlockMs, double LongestBlockToTitleMs, double StartToTitleMs, double[]? PicturesAheadBytes,
    Dictionary<string, double>? Preparation)
{
    /// <summary>The start button within this long of the page's load.</summary>
    public const double StartButtonLimitMs = 1500;

    /// <summary>No longer block of the page's thread before the title shows.</summary>
    public const double BlockLimitMs = 100;

    public override string ToString()
    {
        var pictures = PicturesAheadBytes is [var now, var peak, var budget]
            ? string.Create(CultureInfo.InvariantCulture, $"pictures drawn ahead {now / 1e6:F1} MB at the title (at most {peak / 1e6:F1} MB, budget {budget / 1e6:F1} MB)")
            : "pictures drawn ahead not counted by this page";
        static string Block(double ms) => ms > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{ms:F0} ms")
            : "under 50 ms (none the browser counts as long)";
        var slices = Preparation is { Count: > 0 }
            ? string.Join(", ", Preparation.Select(step => string.Create(CultureInfo.InvariantCulture, $"{step.Key} {step.Value:F0} ms")))
            : "not told by this page";
        var clicked = WaitedForPreparation ? "once the preparation was done" : "as soon as the start button showed";
        return string.Create(CultureInfo.InvariantCulture,
            $"{Device}, clicked {clicked}: start button at {StartButtonMs:F0} ms, longest block while the start screen showed {Block(LongestBlockMs)}, " +
            $"start to title {StartToTitleMs:F0} ms, longest block in it {Block(LongestBlockToTitleMs)}; {pictures}; longest slice of each preparation step: {slices}");
    }
}

internal static class BootMeasurement
{
    private static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// Watches the page's thread from its first script on: every task over 50 ms (the browser's long tasks), and the
    /// first click's time.
    /// </summary>
    private const string Watch = """
        window.__boot = { blocks: [], clickedAt: 0, titleAt: 0 };
        new PerformanceObserver(list => {
            for (const entry of list.getEntries()) window.__boot.blocks.push([entry.startTime, entry.duration]);
        }).observe({ type: 'longtask', buffered: true });
        addEventListener('click', () => { window.__boot.clickedAt ||= performance.now(); }, true);
        """;

    private const string TitleShown = """
        () => {
            if (!(window.game?.debug?.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0)) return false;
            window.__boot.titleAt ||= performance.now();
            return true;
        }
        """;

    /// <summary>Longest the preparation may take on the start screen before the click is made anyway.</summary>
    private const int PreparationLimitMs = 30_000;

    /// <summary>A load in a fresh context (empty cache) of the given window and density.</summary>
    public static async Task<BootFigures> FreshAsync(IBrowser browser, Uri address, string device, int width, int height, float density, bool waitForPreparation)
    {
        await using var context = await browser.NewContextAsync(new()
        {
            ViewportSize = new() { Width = width, Height = height },
            DeviceScaleFactor = density,
        });
        var page = await context.NewPageAsync();
        await page.AddInitScriptAsync(Watch);
        await page.GotoAsync(address.ToString());
        var start = page.Locator("#start");
        await start.WaitForAsync(new() { Timeout = 60_000 });
        if (waitForPreparation)
        {
            // A page that does not say when its preparation is over gets the time it took before it did.
            await page.WaitForFunctionAsync(
                "window.game.timings.prepared > 0 || (window.game.timings.prepared === undefined && performance.now() - window.game.timings.ready > 6000)",
                null, new() { Timeout = PreparationLimitMs, PollingInterval = 50 });
        }
        await start.ClickAsync();
        await page.WaitForFunctionAsync(TitleShown, null, new() { Timeout = 60_000, PollingInterval = 10 });
        var figures = await page.EvaluateAsync<string>("""
            () => {
                const { blocks, clickedAt, titleAt } = window.__boot;
                const ready = window.game.timings.ready;
                // What held the thread between two moments, such as the start screen's showing and the click.
                const longestIn = (from, to) => blocks.filter(([at, length]) => at + length > from && at < to)
                    .reduce((most, [at, length]) => Math.max(most, Math.min(at + length, to) - Math.max(at, from)), 0);
                return JSON.stringify({
                    startButtonMs: ready,
                    longestBlockMs: longestIn(ready, clickedAt),
                    longestBlockToTitleMs: longestIn(clickedAt, titleAt),
                    startToTitleMs: titleAt - clickedAt,
                    picturesAheadBytes: window.game.timings.picturesAheadBytes?.() ?? null,
                    preparation: window.game.timings.preparation ?? null,
                });
            }
            """);
        var read = JsonSerializer.Deserialize<BootFigures>(figures, JsonOptions)!;
        return read with { Device = device, WaitedForPreparation = waitForPreparation };
    }
}
