using Microsoft.Playwright;
using Web.Benchmarks;
using Web.Tests.Support;

// Measures the browser front end on this machine in headless Chromium: what a fresh load downloads, how long it
// takes to the start screen and to the first frame, what one frame call costs with 300 drawn items, and the page's
// own frames through whole stages played by clicks on the canvas. --quick (as CI runs it) takes one load and one stage.
var quick = args.Contains("--quick");
if (!Chromium.IsInstalled)
{
    Console.Error.WriteLine($"Chromium is needed at {Chromium.ExecutablePath} (apt-get install chromium)");
    return 1;
}
Environment.SetEnvironmentVariable("GAME_SERVER_DLL", await PublishedServer.PublishAsync());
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

foreach (var stage in quick ? [1] : new[] { 1, 3 })
{
    var played = await Measurements.StageFramesAsync(browser, server.Address, stage);
    Console.WriteLine($"Stage {stage} played by {played.Clicks} clicks on the canvas ({played.Outcome}), {played.Frames} page frames: " +
        $"frame call {played.Call}; frame call and paint {played.CallAndPaint}");
}
return 0;
