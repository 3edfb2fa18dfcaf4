using PuppeteerSharp;

namespace Web.Tests.Support;

/// <summary>The game's page in Firefox through WebDriver BiDi, with the errors its console and uncaught exceptions report.</summary>
public sealed class FirefoxPage(IBrowserContext context, IPage page) : IBrowserPage, IAsyncDisposable
{
    private const int LoadTimeout = 60_000;
    private readonly List<string> errors = [];

    public string Engine => "firefox";

    /// <summary>What the page reported as errors so far.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors)
                return errors.ToArray();
        }
    }

    public async Task LoadAsync(Uri address)
    {
        page.Console += (_, e) =>
        {
            if (e.Message.Type == ConsoleType.Error)
                Keep(e.Message.Text);
        };
        page.PageError += (_, e) => Keep("Uncaught " + e.Message);
        await page.SetViewportAsync(new ViewPortOptions { Width = 1280, Height = 720 });
        await page.GoToAsync(address.ToString());
        await WaitForStartAsync();
    }

    private void Keep(string error)
    {
        lock (errors)
            errors.Add(error);
    }

    public async Task ReloadAsync()
    {
        await page.ReloadAsync();
        await WaitForStartAsync();
    }

    private Task WaitForStartAsync() => WaitUntilAsync("!document.getElementById('start').hidden", LoadTimeout);

    public Task StartAsync() => page.ClickAsync("#start");

    public Task<T> DebugAsync<T>(string call) => page.EvaluateExpressionAsync<T>(ScriptValues.Plain($"window.game.debug.{call}"));

    public async Task WaitUntilAsync(string condition, float timeoutMs = 30_000)
    {
        try
        {
            await page.WaitForExpressionAsync(condition, new WaitForFunctionOptions { Timeout = (int)timeoutMs, PollingInterval = 10 });
        }
        catch (WaitTaskTimeoutException e)
        {
            throw new TimeoutException(e.Message, e);
        }
    }

    /// <summary>Clicks the canvas at a point of the game's 1280 x 720 screen, however large the canvas is drawn.</summary>
    public async Task ClickAsync(double x, double y)
    {
        await using var canvas = await page.QuerySelectorAsync("#game") ?? throw new InvalidOperationException("No canvas");
        var box = await canvas.BoundingBoxAsync() ?? throw new InvalidOperationException("The canvas is not shown");
        await page.Mouse.ClickAsync(box.X + box.Width * (decimal)x / 1280, box.Y + box.Height * (decimal)y / 720);
    }

    public async Task<byte[]> CanvasScreenshotAsync()
    {
        await using var canvas = await page.QuerySelectorAsync("#game") ?? throw new InvalidOperationException("No canvas");
        return await canvas.ScreenshotDataAsync();
    }

    public async ValueTask DisposeAsync() => await context.CloseAsync();
}
