namespace Web.Tests.Support;

/// <summary>One game server, virtual display and WebKitWebDriver for the WebKit tests; each test opens its own window.</summary>
public sealed class WebKitInBrowser : IAsyncLifetime
{
    private GameServerProcess? server;
    private VirtualDisplay? display;
    private WebKitDriver? driver;

    public async Task InitializeAsync()
    {
        if (BrowserEngine.WebKit.SkipReason != null)
            return;
        var miniBrowser = BrowserEngine.WebKit.RequireBrowser();
        server = await GameServerProcess.StartAsync();
        display = await VirtualDisplay.StartAsync();
        driver = await WebKitDriver.StartAsync(miniBrowser, display);
    }

    public async Task DisposeAsync()
    {
        driver?.Dispose();
        display?.Dispose();
        if (server != null)
            await server.DisposeAsync();
    }

    /// <summary>A new window (its own local storage) with the game's page loaded up to the start screen.</summary>
    public async Task<WebKitPage> OpenAsync()
    {
        var page = new WebKitPage((driver ?? throw new InvalidOperationException("WebKit is not set up")).NewSession());
        try
        {
            await page.LoadAsync(server!.Address);
            return page;
        }
        catch
        {
            page.Dispose();
            throw;
        }
    }
}

[CollectionDefinition(Name)]
public sealed class WebKitCollection : ICollectionFixture<WebKitInBrowser>
{
    public const string Name = "webkit";
}
