using Microsoft.Playwright;

namespace Web.Tests.Support;

/// <summary>One game server and one headless Chromium for all browser tests; each test opens its own page.</summary>
public sealed class GameInBrowser : IAsyncLifetime
{
    private GameServerProcess? server;
    private IPlaywright? playwright;
    private IBrowser? browser;

    public async Task InitializeAsync()
    {
        if (Chromium.SkipReason != null)
            return;
        if (!Chromium.IsInstalled)
            throw new InvalidOperationException($"CI=true but Chromium is missing at {Chromium.ExecutablePath}: .ci/run installs it with apt-get");
        server = await GameServerProcess.StartAsync();
        playwright = await Playwright.CreateAsync();
        browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = Chromium.ExecutablePath,
            Headless = true,
            Args = Chromium.Flags,
        });
    }

    public async Task DisposeAsync()
    {
        if (browser != null)
            await browser.CloseAsync();
        playwright?.Dispose();
        if (server != null)
            await server.DisposeAsync();
    }

    public Uri Address => Server.Address;

    private GameServerProcess Server => server ?? throw new InvalidOperationException("The browser tests are not set up");

    /// <summary>
    /// A fresh browser context (its own local storage) with the game's page loaded up to the start screen, its address
    /// with the query when there is one; <paramref name="firstScript"/>, when there is one, runs before the page's own,
    /// and <paramref name="beforeLoad"/> is given the page before it loads (to route its requests).
    /// </summary>
    public async Task<GamePage> OpenAsync(int width = 1280, int height = 720, string? firstScript = null, string? query = null,
        Func<IPage, Task>? beforeLoad = null)
    {
        var context = await (browser ?? throw new InvalidOperationException("No browser")).NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = new ViewportSize { Width = width, Height = height },
        });
        var page = new GamePage(context, await context.NewPageAsync());
        if (firstScript is { Length: > 0 })
            await page.Page.AddInitScriptAsync(firstScript);
        if (beforeLoad != null)
            await beforeLoad(page.Page);
        await page.LoadAsync(query == null ? Address : new Uri(Address, "?" + query));
        return page;
    }
}

[CollectionDefinition(Name)]
public sealed class BrowserCollection : ICollectionFixture<GameInBrowser>
{
    public const string Name = "browser";
}
