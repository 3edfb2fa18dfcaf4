using Microsoft.Playwright;

namespace Web.Tests.Support;

/// <summary>The game's page in one browser context, with the page's console kept and the debug hooks at hand.</summary>
public sealed class GamePage(IBrowserContext context, IPage page) : IAsyncDisposable
{
    private static readonly float LoadTimeout = 60_000;
    private readonly List<string> console = [];

    public IPage Page => page;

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

    /// <summary>Reloads the page, as a player coming back later does.</summary>
    public async Task ReloadAsync()
    {
        await page.ReloadAsync();
        await page.Locator("#start").WaitForAsync(new LocatorWaitForOptions { Timeout = LoadTimeout });
    }

    /// <summary>The one click the start screen asks for.</summary>
    public Task StartAsync() => page.Locator("#start").ClickAsync();

    /// <summary>Calls a debug hook, e.g. <c>SceneName()</c>.</summary>
    public Task<T> DebugAsync<T>(string call) => page.EvaluateAsync<T>($"window.game.debug.{call}");

    /// <summary>Waits until the script expression holds in the page.</summary>
    public Task WaitUntilAsync(string condition, float timeoutMs = 30_000) =>
        page.WaitForFunctionAsync(condition, null, new PageWaitForFunctionOptions { Timeout = timeoutMs, PollingInterval = 10 });

    public async ValueTask DisposeAsync() => await context.CloseAsync();
}
