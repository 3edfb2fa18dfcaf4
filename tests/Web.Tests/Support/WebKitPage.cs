using System.Diagnostics;
using System.Text.Json;
using OpenQA.Selenium;
using OpenQA.Selenium.Interactions;

namespace Web.Tests.Support;

/// <summary>
/// The game's page in a MiniBrowser window through WebDriver. WebKit's WebDriver has no console to read: a small
/// script put into the page after each load keeps the errors it reports (console.error, uncaught exceptions and
/// rejections), and they are read back before the page goes.
/// </summary>
public sealed class WebKitPage(IWebDriver driver) : IBrowserPage, IDisposable
{
    private static readonly TimeSpan LoadTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(10);
    private const int ClickAttempts = 3;
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private const string KeepErrors = """
        if (!window.pageErrors) {
            const errors = window.pageErrors = [];
            const describe = value => value instanceof Error ? `${value.message}\n${value.stack}` : String(value);
            addEventListener('error', e => errors.push('Uncaught ' + describe(e.error ?? e.message)));
            addEventListener('unhandledrejection', e => errors.push('Unhandled rejection ' + describe(e.reason)));
            const error = console.error;
            console.error = (...values) => { errors.push(values.map(describe).join(' ')); error.apply(console, values); };
        }
        """;

    private readonly List<string> errors = [];

    public string Engine => "webkit";

    /// <summary>What the page reported as errors through the loads so far.</summary>
    public async Task<IReadOnlyList<string>> ErrorsAsync()
    {
        errors.AddRange(await EvaluateAsync<string[]?>("window.pageErrors?.splice(0)") ?? []);
        return errors.ToArray();
    }

    public async Task LoadAsync(Uri address)
    {
        // A window a little taller than the game's screen, so the canvas is drawn at its own 1280 x 720 pixels.
        driver.Manage().Window.Size = new System.Drawing.Size(1280, 800);
        driver.Navigate().GoToUrl(address);
        await AfterLoadAsync();
    }

    public async Task ReloadAsync()
    {
        await ErrorsAsync();
        driver.Navigate().Refresh();
        await AfterLoadAsync();
    }

    private async Task AfterLoadAsync()
    {
        ((IJavaScriptExecutor)driver).ExecuteScript(KeepErrors);
        await WaitUntilAsync("!document.getElementById('start').hidden", (float)LoadTimeout.TotalMilliseconds);
    }

    public Task StartAsync()
    {
        driver.FindElement(By.Id("start")).Click();
        return Task.CompletedTask;
    }

    public Task<T> DebugAsync<T>(string call) => EvaluateAsync<T>($"window.game.debug.{call}");

    /// <summary>WebDriver hands back loosely typed objects; the value goes through JSON instead.</summary>
    private Task<T> EvaluateAsync<T>(string expression)
    {
        return Task.FromResult(((IJavaScriptExecutor)driver).ExecuteScript($"return JSON.stringify({ScriptValues.Plain(expression)}) ?? null;") is string json
            ? JsonSerializer.Deserialize<T>(json, Json)!
            : default!);
    }

    public async Task WaitUntilAsync(string condition, float timeoutMs = 30_000)
    {
        var clock = Stopwatch.StartNew();
        while (!await EvaluateAsync<bool>($"!!({condition})"))
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
                throw new TimeoutException($"'{condition}' did not hold within {timeoutMs} ms");
            await Task.Delay(Poll);
        }
    }

    /// <summary>Clicks the canvas at a point of the game's 1280 x 720 screen, however large the canvas is drawn.</summary>
    public async Task ClickAsync(double x, double y)
    {
        var box = await EvaluateAsync<double[]>("(r => [r.left, r.top, r.width, r.height])(document.getElementById('game').getBoundingClientRect())");
        var (left, top) = ((int)Math.Round(box[0] + box[2] * x / 1280), (int)Math.Round(box[1] + box[3] * y / 720));
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                new Actions(driver).MoveToLocation(left, top).Click().Perform();
                return;
            }
            catch (UnknownErrorException) when (attempt < ClickAttempts)
            {
                // WebKitWebDriver now and then fails a pointer action under load before it reaches the page;
                // the released input state lets the next attempt start clean.
                ((IActionExecutor)driver).ResetInputState();
                await Task.Delay(TimeSpan.FromMilliseconds(100));
            }
        }
    }

    public Task<byte[]> CanvasScreenshotAsync() =>
        Task.FromResult(((ITakesScreenshot)driver.FindElement(By.Id("game"))).GetScreenshot().AsByteArray);

    public void Dispose() => driver.Quit();
}
