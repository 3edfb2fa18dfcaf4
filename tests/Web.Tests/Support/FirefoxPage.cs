using PuppeteerSharp;

namespace Web.Tests.Support;

/// <summary>
/// The game's page in Firefox through WebDriver BiDi, with the page's own record of its errors and warnings. A call
/// the driver fails for a moment (a script's realm gone while the page changes) goes through one place that tries it
/// again.
/// </summary>
public sealed class FirefoxPage(IBrowserContext context, IPage page) : IBrowserPage, IAsyncDisposable
{
    private const int LoadTimeout = 60_000;
    private readonly DriverCalls calls = new(e => e is PuppeteerException and not TargetClosedException);
    private readonly List<string> faults = [];

    public string Engine => "firefox";

    public async Task<IReadOnlyList<string>> FaultsAsync()
    {
        faults.AddRange(await calls.CallAsync(() => page.EvaluateExpressionAsync<string[]>(PageFaults.Take)));
        return PageFaults.Unmeant(faults);
    }

    public async Task LoadAsync(Uri address)
    {
        await page.SetViewportAsync(new ViewPortOptions { Width = 1280, Height = 720 });
        await page.GoToAsync(address.ToString());
        await WaitForStartAsync();
    }

    public async Task ReloadAsync()
    {
        await FaultsAsync();
        await page.ReloadAsync();
        await WaitForStartAsync();
    }

    private Task WaitForStartAsync() => WaitUntilAsync("!document.getElementById('start').hidden", LoadTimeout);

    public Task StartAsync() => calls.CallAsync(() => page.ClickAsync("#start"));

    public Task<T> DebugAsync<T>(string call) => calls.CallAsync(() => page.EvaluateExpressionAsync<T>(ScriptValues.Plain($"window.game.debug.{call}")));

    public Task WaitUntilAsync(string condition, float timeoutMs = 30_000) =>
        calls.UntilAsync(condition, () => calls.CallAsync(() => page.EvaluateExpressionAsync<bool>($"!!({condition})"), TimeSpan.FromMilliseconds(timeoutMs)),
            timeoutMs, () => DebugAsync<string?>("SceneName()"));

    /// <summary>Clicks the canvas at a point of the game's 1280 x 720 screen, however large the canvas is drawn.</summary>
    public Task ClickAsync(double x, double y) => calls.CallAsync(async () =>
    {
        await using var canvas = await page.QuerySelectorAsync("#game") ?? throw new InvalidOperationException("No canvas");
        var box = await canvas.BoundingBoxAsync() ?? throw new InvalidOperationException("The canvas is not shown");
        await page.Mouse.ClickAsync(box.X + box.Width * (decimal)x / 1280, box.Y + box.Height * (decimal)y / 720);
    });

    public Task<byte[]> CanvasScreenshotAsync() => calls.CallAsync(async () =>
    {
        await using var canvas = await page.QuerySelectorAsync("#game") ?? throw new InvalidOperationException("No canvas");
        return await canvas.ScreenshotDataAsync();
    });

    public async ValueTask DisposeAsync() => await context.CloseAsync();
}
