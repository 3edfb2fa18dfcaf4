using System.Text.Json;
using OpenQA.Selenium;
using OpenQA.Selenium.Interactions;

namespace Web.Tests.Support;

/// <summary>
/// The game's page in a MiniBrowser window through WebDriver. WebKit's WebDriver has no console to read: the page's
/// own record of its errors and warnings is read back before each reload and at the end. WebKitWebDriver now and then
/// fails a call under load or while a scene changes (an unknown error, a script result it cannot parse, a stale
/// element): every call goes through one place that tries it again.
/// </summary>
public sealed class WebKitPage(IWebDriver driver) : IBrowserPage, IDisposable
{
    private static readonly TimeSpan LoadTimeout = TimeSpan.FromSeconds(60);
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly DriverCalls calls = new(e => e is UnknownErrorException or StaleElementReferenceException);
    private readonly List<string> faults = [];

    public string Engine => "webkit";

    public async Task<IReadOnlyList<string>> FaultsAsync()
    {
        faults.AddRange(await EvaluateAsync<string[]>(PageFaults.Take));
        return PageFaults.Unmeant(faults);
    }

    public async Task LoadAsync(Uri address)
    {
        // A window a little taller than the game's screen, so the canvas is drawn at its own 1280 x 720 pixels.
        await DriveAsync(() => driver.Manage().Window.Size = new System.Drawing.Size(1280, 800));
        await DriveAsync(() => driver.Navigate().GoToUrl(address));
        await WaitForStartAsync();
    }

    public async Task ReloadAsync()
    {
        await FaultsAsync();
        await DriveAsync(() => driver.Navigate().Refresh());
        await WaitForStartAsync();
    }

    private Task WaitForStartAsync() => WaitUntilAsync("!document.getElementById('start').hidden", (float)LoadTimeout.TotalMilliseconds);

    public Task StartAsync() => DriveAsync(() => driver.FindElement(By.Id("start")).Click());

    public Task<T> DebugAsync<T>(string call) => EvaluateAsync<T>($"window.game.debug.{call}");

    /// <summary>WebDriver hands back loosely typed objects; the value goes through JSON instead.</summary>
    private Task<T> EvaluateAsync<T>(string expression, TimeSpan? within = null) =>
        calls.CallAsync(() => Task.FromResult(
            ((IJavaScriptExecutor)driver).ExecuteScript($"return JSON.stringify({ScriptValues.Plain(expression)}) ?? null;") is string json
                ? JsonSerializer.Deserialize<T>(json, Json)!
                : default!), within);

    private Task DriveAsync(Action call, Action? beforeAgain = null) => calls.CallAsync(() =>
    {
        call();
        return Task.CompletedTask;
    }, beforeAgain: beforeAgain);

    public Task WaitUntilAsync(string condition, float timeoutMs = 30_000) =>
        calls.UntilAsync(condition, () => EvaluateAsync<bool>($"!!({condition})", TimeSpan.FromMilliseconds(timeoutMs)), timeoutMs,
            () => DebugAsync<string?>("SceneName()"));

    /// <summary>Clicks the canvas at a point of the game's 1280 x 720 screen, however large the canvas is drawn.</summary>
    public async Task ClickAsync(double x, double y)
    {
        var box = await EvaluateAsync<double[]>("(r => [r.left, r.top, r.width, r.height])(document.getElementById('game').getBoundingClientRect())");
        var (left, top) = ((int)Math.Round(box[0] + box[2] * x / 1280), (int)Math.Round(box[1] + box[3] * y / 720));
        // A pointer action that failed leaves its input state behind: released, the next attempt starts clean.
        await DriveAsync(() => new Actions(driver).MoveToLocation(left, top).Click().Perform(), ((IActionExecutor)driver).ResetInputState);
    }

    public Task<byte[]> CanvasScreenshotAsync() =>
        calls.CallAsync(() => Task.FromResult(((ITakesScreenshot)driver.FindElement(By.Id("game"))).GetScreenshot().AsByteArray));

    public void Dispose() => driver.Quit();
}
