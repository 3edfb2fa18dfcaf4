using Microsoft.Playwright;
using Web.Benchmarks;
using Web.Tests.Support;

// Measures the browser front end on this machine in headless Chromium: what a fresh load downloads, how long it
// takes to the start screen and to the first frame, and what one frame call costs with 300 drawn items.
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
for (var i = 0; i < 5; i++)
    loads.Add(await Measurements.FreshLoadAsync(browser, server.Address));
var load = loads.OrderBy(l => l.FirstFrameMs).ElementAt(loads.Count / 2);
Console.WriteLine($"Fresh load (median of {loads.Count}): {load.Files} files, {load.TransferredBytes / 1e6:F2} MB transferred " +
    $"({load.DecodedBytes / 1e6:F2} MB unpacked); start screen at {load.ReadyMs:F0} ms, first frame at {load.FirstFrameMs:F0} ms " +
    "(clicking as soon as the start screen shows)");

var frames = await Measurements.FrameCostAsync(browser, server.Address, items: 300);
Console.WriteLine($"Frame call with {frames.Items} drawn items: mean {frames.MeanMs:F3} ms, median {frames.MedianMs:F3} ms, " +
    $"95th percentile {frames.P95Ms:F3} ms (batches of {Measurements.Batch} calls)");
return 0;
