using System.Text.Json;
using Microsoft.Playwright;
using TestSupport.Stage;

namespace Web.Benchmarks;

internal sealed record LoadFigures(int Files, long TransferredBytes, long DecodedBytes, double ReadyMs, double FirstFrameMs);

internal sealed record FrameFigures(int Items, double MeanMs, double MedianMs, double P95Ms);

/// <summary>
/// The page's own frames through a stage: the frame call, and the frame call with its paint; each frame with what
/// it did, and, for a profiled run, the profile's frames by kind of work.
/// </summary>
internal sealed record StageFrameFigures(
    StagePlan Plan, int Clicks, string Outcome, IReadOnlyList<StageFrame> Frames, IReadOnlyList<ProfiledFrame> Profiled)
{
    public Spread Call => Spread.Of(Frames.Select(f => f.CallMs));

    public Spread CallAndPaint => Spread.Of(Frames.Select(f => f.TotalMs));

    public IEnumerable<StageFrame> Slowest(int count) => Frames.OrderByDescending(f => f.TotalMs).Take(count);
}

/// <summary>
/// A stage to play: the debug hook's call that starts it, whether its finish must be accepted (a new player's first
/// store stages), and, for a stage whose waves start over, how long it is played.
/// </summary>
internal sealed record StagePlan(string Name, string Start, bool MustBeAccepted = true, double? PlaySeconds = null)
{
    public static StagePlan FirstStore(int stage) => new($"Stage {stage + 1}", $"PlayStage({stage})");
}

internal sealed record Spread(double MeanMs, double P95Ms, double MaxMs, int OverBudget, int OverLimit)
{
    /// <summary>The frame budget the game aims at.</summary>
    public const double BudgetMs = 4;

    /// <summary>No frame may take longer: on a phone four to five times slower it would be a visible hitch.</summary>
    public const double LimitMs = 8;

    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return new Spread(sorted.Average(), sorted[(int)(sorted.Length * 0.95)], sorted[^1], sorted.Count(v => v > BudgetMs),
            sorted.Count(v => v > LimitMs));
    }

    public override string ToString() =>
        $"mean {MeanMs:F3} ms, 95th percentile {P95Ms:F3} ms, max {MaxMs:F1} ms, {OverBudget} frames over {BudgetMs} ms, " +
        $"{OverLimit} over {LimitMs} ms";
}

internal static class Measurements
{
    /// <summary>Frame calls timed together: the page's clock is coarse (0.1 ms), so single calls are not timed.</summary>
    public const int Batch = 20;
    private const int Batches = 100;
    private const int WarmUpFrames = 600;
    private static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web);

    /// <summary>A load in a fresh context (empty cache), clicking the start screen as soon as it shows.</summary>
    public static async Task<LoadFigures> FreshLoadAsync(IBrowser browser, Uri address)
    {
        await using var context = await browser.NewContextAsync();
        var page = await context.NewPageAsync();
        await page.GotoAsync(address.ToString());
        await page.Locator("#start").ClickAsync(new LocatorClickOptions { Timeout = 60_000 });
        await page.WaitForFunctionAsync("window.game.timings.firstFrame > 0");
        var figures = await page.EvaluateAsync<string>("""
            () => {
                const entries = [...performance.getEntriesByType('navigation'), ...performance.getEntriesByType('resource')];
                const sum = key => entries.reduce((total, entry) => total + entry[key], 0);
                return JSON.stringify({
                    files: entries.length,
                    transferredBytes: sum('transferSize'),
                    decodedBytes: sum('decodedBodySize'),
                    readyMs: window.game.timings.ready,
                    firstFrameMs: window.game.timings.firstFrame,
                });
            }
            """);
        return JsonSerializer.Deserialize<LoadFigures>(figures, JsonOptions)!;
    }

    /// <summary>Times the frame call alone, in batches, with the diagnostic scene of the given size on screen.</summary>
    public static async Task<FrameFigures> FrameCostAsync(IBrowser browser, Uri address, int items)
    {
        await using var context = await browser.NewContextAsync();
        var page = await context.NewPageAsync();
        await page.GotoAsync(address.ToString());
        await page.Locator("#start").ClickAsync(new LocatorClickOptions { Timeout = 60_000 });
        // The diagnostic scene takes the place of the game's first, which loads once the catalogues are ready.
        await page.WaitForFunctionAsync("window.game.debug.SceneName() !== ''", null, new() { Timeout = 60_000 });
        await page.EvaluateAsync($"window.game.debug.ShowBusyScene({items})");
        await page.WaitForFunctionAsync("window.game.debug.SceneName() === 'DiagnosticBusyScene'");
        var batches = await page.EvaluateAsync<double[]>($$"""
            () => {
                const frames = window.game.frames;
                for (let i = 0; i < {{WarmUpFrames}}; i++) frames.Frame(1 / 60, 0);
                const times = [];
                for (let b = 0; b < {{Batches}}; b++) {
                    const start = performance.now();
                    for (let i = 0; i < {{Batch}}; i++) frames.Frame(1 / 60, 0);
                    times.push((performance.now() - start) / {{Batch}});
                }
                return times;
            }
            """);
        var drawn = await page.EvaluateAsync<int>("window.game.frames.Frame(1 / 60, 0)");
        Array.Sort(batches);
        return new FrameFigures(drawn, batches.Average(), batches[batches.Length / 2], batches[(int)(batches.Length * 0.95)]);
    }

    /// <summary>
    /// Stages played in order by clicks on the canvas in one page, as the browser tests' player plays them (the first
    /// store's first stages each open when the one before it is cleared), with the page timing every frame it runs
    /// (its clock steps by 0.1 ms or finer) and the game noting what each did: from the hall's first frame to the
    /// result screen the end's report opens, and a moment of it, or for a stage played for a set time, to then. The
    /// first stage is opened straight after the title. With symbols, the runs are profiled too (which slows them a
    /// little): every 0.1 ms the profiler notes where the page is. With <paramref name="compiling"/>, the runtime's
    /// compiling to WebAssembly is switched back on after the boot, as the runtime has it by default.
    /// </summary>
    public static async Task<IReadOnlyList<StageFrameFigures>> StageFramesAsync(
        IBrowser browser, Uri address, IReadOnlyList<StagePlan> plans, IReadOnlyDictionary<int, string>? profileSymbols = null, bool compiling = false)
    {
        await using var context = await browser.NewContextAsync(new() { ViewportSize = new() { Width = 1280, Height = 720 } });
        var page = await context.NewPageAsync();
        await page.GotoAsync(address.ToString());
        await page.Locator("#start").ClickAsync(new LocatorClickOptions { Timeout = 60_000 });
        await page.WaitForFunctionAsync("window.game.debug.AlphaOf('StartScene/Title/BottomCenter/TouchToStart') > 0", null, new() { Timeout = 60_000 });
        if (compiling && !await page.EvaluateAsync<bool>(
                "(before => before ? (Blazor.runtime.INTERNAL.jiterpreter_apply_options(before), true) : false)(window.game.timings.compiling)"))
            throw new InvalidOperationException("The page did not say what its compile switch changed: it cannot be switched back");
        var played = new List<StageFrameFigures>();
        foreach (var plan in plans)
        {
            var figures = await StageAsync(page, context, plan, profileSymbols);
            played.Add(figures);
            if (plan.PlaySeconds == null && figures.Outcome != ClearedOutcome)
                break;
        }
        return played;
    }

    private const string ClearedOutcome = "MissionSuccess";

    /// <summary>What the stage's end shows once its report is answered: a result popup, or a refusal.</summary>
    private const string EndShown = """
        () => {
            const popups = 'GameScene/Ui/Popups/';
            const drawn = name => window.game.debug.DrawnUnder(popups + name) > 0;
            if (drawn('MissionSuccess/UserLevel') || drawn('MissionFailed') || drawn('GameContinue') || drawn('RankingResult')) return 'result';
            if (drawn('MessagePopup') || drawn('NetworkRetryPopup')) return 'refused';
            return null;
        }
        """;

    /// <summary>Frames of the result screen noted after it shows: its opening, where the end's first-time work lies.</summary>
    private const int ResultMilliseconds = 2_000;

    private static async Task<StageFrameFigures> StageAsync(
        IPage page, IBrowserContext context, StagePlan plan, IReadOnlyDictionary<int, string>? profileSymbols)
    {
        await page.EvaluateAsync($"window.game.debug.{plan.Start}");
        // The stage before stays decided until the new hall replaces it.
        await page.WaitForFunctionAsync(
            "(sight => sight !== null && JSON.parse(sight).outcome === 'None')(window.game.debug.HallSight())", null, new() { Timeout = 30_000 });
        var profiler = profileSymbols == null ? null : await context.NewCDPSessionAsync(page);
        if (profiler != null)
        {
            await profiler.SendAsync("Profiler.enable");
            await profiler.SendAsync("Profiler.setSamplingInterval", new Dictionary<string, object> { ["interval"] = 100 });
            await profiler.SendAsync("Profiler.start");
        }
        await page.EvaluateAsync("window.game.timings.frameWork = []; window.game.debug.NoteFrames(true)");
        var player = new StageClicker(new PageScreen(page));
        var limit = plan.PlaySeconds is { } seconds ? TimeSpan.FromSeconds(seconds) : TimeSpan.FromMinutes(10);
        var decided = await player.PlayToEndAsync(limit);
        if (!decided && plan.PlaySeconds == null)
            throw new TimeoutException($"{plan.Name} was not decided within 10 minutes");
        if (decided)
        {
            var end = await page.WaitForFunctionAsync(EndShown, null, new() { Timeout = 30_000 });
            if (await end.JsonValueAsync<string>() != "result" && plan.MustBeAccepted)
                throw new InvalidOperationException($"{plan.Name}'s finish was not accepted: the measured end is no player's");
            await page.WaitForTimeoutAsync(ResultMilliseconds);
        }
        // The page's timings and the game's notes are read, and stopped, together, between two frames.
        var work = await page.EvaluateAsync<JsonElement>("""
            () => {
                const work = { page: window.game.timings.frameWork, game: Array.from(window.game.debug.NotedFrames()) };
                window.game.timings.frameWork = null;
                window.game.debug.NoteFrames(false);
                return work;
            }
            """);
        var profiled = profiler == null
            ? []
            : FrameProfile.Frames((await profiler.SendAsync("Profiler.stop"))!.Value.GetProperty("profile"), profileSymbols!);
        var frames = StageFrame.Of(work.GetProperty("page").Deserialize<double[][]>()!, work.GetProperty("game").Deserialize<double[]>()!);
        return new StageFrameFigures(plan, player.Taps.Count, decided ? player.Last!.Outcome : $"played {plan.PlaySeconds} s", frames, profiled);
    }
}
