using System.Diagnostics;
using Microsoft.Playwright;

namespace Web.Tests.Support;

/// <summary>
/// The game's page in one browser context, with the page's console kept, its own record of its errors and warnings,
/// and the debug hooks at hand. A call that meets the page between two of its documents (a script's context gone
/// while it reloads) goes through one place that tries it again.
/// </summary>
public sealed class GamePage(IBrowserContext context, IPage page) : IBrowserPage, IAsyncDisposable
{
    private static readonly float LoadTimeout = 60_000;
    private readonly DriverCalls calls = new(e => e is PlaywrightException { Message: var message } && message.Contains("Execution context was destroyed"));
    private readonly List<string> console = [];
    private readonly List<string> faults = [];

    public IPage Page => page;

    public string Engine => "chromium";

    public IReadOnlyList<string> Console
    {
        get
        {
            lock (console)
                return console.ToArray();
        }
    }

    public async Task LoadAsync(Uri address)
    {
        page.Console += (_, message) =>
        {
            lock (console)
                console.Add(message.Text);
        };
        await page.GotoAsync(address.ToString());
        await page.Locator("#start").WaitForAsync(new LocatorWaitForOptions { Timeout = LoadTimeout });
    }

    public async Task<IReadOnlyList<string>> FaultsAsync()
    {
        faults.AddRange(await calls.CallAsync(() => page.EvaluateAsync<string[]>(PageFaults.Take)));
        return PageFaults.Unmeant(faults);
    }

    /// <summary>Reloads the page, as a player coming back later does.</summary>
    public async Task ReloadAsync()
    {
        await FaultsAsync();
        await page.ReloadAsync();
        await page.Locator("#start").WaitForAsync(new LocatorWaitForOptions { Timeout = LoadTimeout });
    }

    /// <summary>The one click the start screen asks for; returns once the game's frames run (they wait for the preparation).</summary>
    public async Task StartAsync()
    {
        await page.Locator("#start").ClickAsync();
        await WaitUntilAsync("window.game.timings.firstFrame > 0", LoadTimeout);
    }

    /// <summary>Clicks where the game says the active object at the path takes its touches.</summary>
    public async Task TouchAsync(string path)
    {
        var at = await DebugAsync<double[]>($"ScreenPointOf('{path}')");
        Assert.True(at != null, "nothing to touch at " + path);
        await ClickAsync(at[0], at[1]);
    }

    /// <summary>Clicks the canvas at a point of the game's 1280 x 720 screen, however large the canvas is drawn.</summary>
    public async Task ClickAsync(double x, double y)
    {
        var box = await page.Locator("#game").BoundingBoxAsync() ?? throw new InvalidOperationException("No canvas");
        await page.Mouse.ClickAsync((float)(box.X + box.Width * x / 1280), (float)(box.Y + box.Height * y / 720));
    }

    /// <summary>Calls a debug hook, e.g. <c>SceneName()</c>.</summary>
    public Task<T> DebugAsync<T>(string call) => calls.CallAsync(() => page.EvaluateAsync<T>($"window.game.debug.{call}"));

    /// <summary>Waits until the script expression holds in the page.</summary>
    public Task WaitUntilAsync(string condition, float timeoutMs = 30_000) =>
        calls.UntilAsync(condition, () => page.EvaluateAsync<bool>($"!!({condition})"), timeoutMs, () => DebugAsync<string?>("SceneName()"));

    public Task<byte[]> CanvasScreenshotAsync() => page.Locator("#game").ScreenshotAsync();

    /// <summary>
    /// Runs the game's frames straight away, between the page's own, until the script expression holds: for waits
    /// on the game's clock (the splash's fades), which then take no real time. Each call runs at most a second of
    /// game time, so a server reply the game waits for still arrives between calls.
    /// </summary>
    public async Task RunGameUntilAsync(string condition, float timeoutMs = 30_000)
    {
        var script = $$"""
            () => {
                const holds = () => ({{condition}});
                for (let i = 0; i < 60 && !holds(); i++) window.game.frames.Frame(1 / 60, 0);
                return holds();
            }
            """;
        var clock = Stopwatch.StartNew();
        while (!await page.EvaluateAsync<bool>(script))
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
                throw new TimeoutException($"'{condition}' did not hold within {timeoutMs} ms");
        }
    }

    /// <summary>Waits for two of the page's animation frames: any frame the game would still run has run by then.</summary>
    public Task NextFramesAsync() =>
        page.EvaluateAsync("() => new Promise(done => requestAnimationFrame(() => requestAnimationFrame(done)))");

    public async ValueTask DisposeAsync() => await context.CloseAsync();
}
