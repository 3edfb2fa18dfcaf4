using Microsoft.Playwright;
using Web.Benchmarks;
using Web.Tests.Support;

// Measures the browser front end on this machine in headless Chromium: what a fresh load downloads, how long it
// takes to the start screen and to the first frame, what one frame call costs with 300 drawn items, and the page's
// own frames through the first stages played by clicks on the canvas, to their result screens, with the slowest
// frames and what they did; then the first stage once more under the profiler, for what the slowest frames spent
// their time on. --quick (as CI runs it) takes one load and one stage before the profiled run.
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

const int slowest = 8;
foreach (var played in await Measurements.StageFramesAsync(browser, server.Address, quick ? 1 : 3))
{
    Console.WriteLine($"Stage {played.Stage + 1} played by {played.Clicks} clicks on the canvas ({played.Outcome}), {played.Frames.Count} page frames: " +
        $"frame call {played.Call}; frame call and paint {played.CallAndPaint}");
    Console.WriteLine($"  Mean of the frame's parts: step {played.Frames.Average(f => f.StepMs):F3} ms, draw list " +
        $"{played.Frames.Average(f => f.DrawListMs):F3} ms, paint {played.Frames.Average(f => f.PaintMs):F3} ms");
    Console.WriteLine($"  Slowest {slowest} frames (call and paint, seconds into the stage):");
    foreach (var frame in played.Slowest(slowest))
        Console.WriteLine($"    {frame}");
}

// Once more, with the profiler: what the slowest frames spent their time on.
var symbols = RuntimeSymbols.For(serverDll);
var profiledStage = (await Measurements.StageFramesAsync(browser, server.Address, 1, symbols))[0];
Console.WriteLine($"Stage 1 profiled ({profiledStage.Frames.Count} page frames, frame call and paint {profiledStage.CallAndPaint}" +
    (symbols.Count == 0 ? "; the runtime's symbols were not found, its functions count as code run first" : "") + $"); slowest {slowest} frames by kind of work:");
foreach (var frame in profiledStage.Profiled.Take(slowest))
    Console.WriteLine($"    {frame}");
return 0;
