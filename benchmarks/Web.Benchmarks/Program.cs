using Microsoft.Playwright;
using Web.Benchmarks;
using Web.Tests.Support;

// Measures the browser front end on this machine in headless Chromium: what a fresh load downloads, how long it
// takes to the start screen and to the first frame, the boot as a player has it (the start button, the longest block
// of the page's thread while the start screen shows, the click to the title, the pictures drawn ahead), what one
// frame call costs with 300 drawn items, and the page's own frames through the first stages played by clicks on
// the canvas, to their result screens, with the slowest frames and what they did; a steak-house stage and a ranking
// stage with the runtime's compiling to WebAssembly stopped after the boot, as the page does, and going on, as the
// runtime does by default; then the first stage once more under the profiler, for what the slowest frames spent
// their time on. --quick (as CI runs it) takes one load, the boot on a desktop and on a phone, and one stage before
// the profiled run. It ends with 1 when the pictures drawn ahead go past their budget or are not counted.
var quick = args.Contains("--quick");
if (!Chromium.IsInstalled)
{
    Console.Error.WriteLine($"Chromium is needed at {Chromium.ExecutablePath} (apt-get install chromium)");
    return 1;
}
var serverDll = await PublishedServer.PublishAsync();
Environment.SetEnvironmentVariable("GAME_SERVER_DLL", serverDll);
await using var server = await GameServerProcess.StartAsync();
using var playwright = await Playwright.CreateAsync();
await using var browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
{
    ExecutablePath = Chromium.ExecutablePath,
    Headless = true,
    Args = Chromium.Flags,
});

var loads = new List<LoadFigures>();
for (var i = 0; i < (quick ? 1 : 5); i++)
    loads.Add(await Measurements.FreshLoadAsync(browser, server.Address));
var load = loads.OrderBy(l => l.FirstFrameMs).ElementAt(loads.Count / 2);
Console.WriteLine($"Fresh load (median of {loads.Count}): {load.Files} files, {load.TransferredBytes / 1e6:F2} MB transferred " +
    $"({load.DecodedBytes / 1e6:F2} MB unpacked); start screen at {load.ReadyMs:F0} ms, first frame at {load.FirstFrameMs:F0} ms " +
    "(clicking as soon as the start screen shows)");

var frames = await Measurements.FrameCostAsync(browser, server.Address, items: 300);
Console.WriteLine($"Frame call with {frames.Items} drawn items: mean {frames.MeanMs:F3} ms, median {frames.MedianMs:F3} ms, " +
    $"95th percentile {frames.P95Ms:F3} ms (batches of {Measurements.Batch} calls)");

var boots = new List<BootFigures>
{
    await BootMeasurement.FreshAsync(browser, server.Address, "Desktop 1280 x 720", 1280, 720, 1, waitForPreparation: false),
    await BootMeasurement.FreshAsync(browser, server.Address, "Desktop 1280 x 720", 1280, 720, 1, waitForPreparation: true),
    await BootMeasurement.FreshAsync(browser, server.Address, "Phone 844 x 390 at density 3", 844, 390, 3, waitForPreparation: true),
};
Console.WriteLine("Boot:");
foreach (var boot in boots)
    Console.WriteLine($"  {boot}");
if (boots.Any(b => b.StartButtonMs > BootFigures.StartButtonLimitMs || Math.Max(b.LongestBlockMs, b.LongestBlockToTitleMs) > BootFigures.BlockLimitMs))
    Console.WriteLine($"  Over the boot's aims (start button within {BootFigures.StartButtonLimitMs} ms, no block over " +
        $"{BootFigures.BlockLimitMs} ms before the title) on this machine as loaded now");
// Times vary with the machine's load; what the page must keep whatever the load is its picture budget.
var budgetKept = boots.All(b => b.PicturesAheadBytes is [_, var peak, var budget] && peak <= budget);
if (!budgetKept)
    Console.WriteLine("  The pictures drawn ahead were not counted, or went past their budget");

const int slowest = 8;
static void Print(StageFrameFigures played, string how = "")
{
    Console.WriteLine($"{played.Plan.Name}{how} played by {played.Clicks} clicks on the canvas ({played.Outcome}), {played.Frames.Count} page frames: " +
        $"frame call {played.Call}; frame call and paint {played.CallAndPaint}");
    Console.WriteLine($"  Mean of the frame's parts: step {played.Frames.Average(f => f.StepMs):F3} ms, draw list " +
        $"{played.Frames.Average(f => f.DrawListMs):F3} ms, paint {played.Frames.Average(f => f.PaintMs):F3} ms");
    Console.WriteLine($"  Slowest {slowest} frames (call and paint, seconds into the stage):");
    foreach (var frame in played.Slowest(slowest))
        Console.WriteLine($"    {frame}");
}

foreach (var played in await Measurements.StageFramesAsync(browser, server.Address, [.. Enumerable.Range(0, quick ? 1 : 3).Select(StagePlan.FirstStore)]))
    Print(played);

if (!quick)
{
    // The first ranking stage, whose waves start over: it is played for a set time.
    const int rankingStage = 10000;
    // The compile switch: the same stages with compiling stopped after the boot, and going on as the runtime has it.
    StagePlan[] switchStages =
    [
        new("Steak house stage 1", "PlaySteakHouseStage(0)", MustBeAccepted: false),
        new("Ranking stage", $"PlayStage({rankingStage})", MustBeAccepted: false, PlaySeconds: 90),
    ];
    foreach (var plan in switchStages)
    {
        foreach (var compiling in (bool[])[false, true])
        {
            try
            {
                foreach (var played in await Measurements.StageFramesAsync(browser, server.Address, [plan], compiling: compiling))
                    Print(played, compiling ? " (compiling going on)" : " (compiling stopped after the boot)");
            }
            catch (InvalidOperationException e)
            {
                Console.WriteLine($"{plan.Name} {(compiling ? "with compiling going on" : "")}: not measured ({e.Message})");
            }
        }
    }
}

// Once more, with the profiler: what the slowest frames spent their time on.
var symbols = RuntimeSymbols.For(serverDll);
var profiledStage = (await Measurements.StageFramesAsync(browser, server.Address, [StagePlan.FirstStore(0)], symbols))[0];
Console.WriteLine($"Stage 1 profiled ({profiledStage.Frames.Count} page frames, frame call and paint {profiledStage.CallAndPaint}" +
    (symbols.Count == 0 ? "; the runtime's symbols were not found, its functions count as code run first" : "") + $"); slowest {slowest} frames by kind of work:");
foreach (var frame in profiledStage.Profiled.Take(slowest))
    Console.WriteLine($"    {frame}");
return budgetKept ? 0 : 1;

