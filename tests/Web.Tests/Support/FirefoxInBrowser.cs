using PuppeteerSharp;

namespace Web.Tests.Support;

/// <summary>One game server, sound server and headless Firefox for the Firefox tests; each test opens its own page.</summary>
public sealed class FirefoxInBrowser : IAsyncLifetime
{
    private GameServerProcess? server;
    private SoundServer? sound;
    private IBrowser? browser;

    public async Task InitializeAsync()
    {
        if (BrowserEngine.Firefox.SkipReason != null)
            return;
        var firefox = BrowserEngine.Firefox.RequireBrowser();
        server = await GameServerProcess.StartAsync();
        sound = await SoundServer.StartAsync();
        var options = new LaunchOptions
        {
            Browser = SupportedBrowser.Firefox,
            Protocol = ProtocolType.WebdriverBiDi,
            ExecutablePath = firefox,
            Headless = true,
        };
        options.Env["PULSE_SERVER"] = sound.Address;
        browser = await Puppeteer.LaunchAsync(options);
    }

    public async Task DisposeAsync()
    {
        if (browser != null)
            await browser.CloseAsync();
        sound?.Dispose();
        if (server != null)
            await server.DisposeAsync();
    }

    /// <summary>A fresh browser context (its own local storage) with the game's page loaded up to the start screen.</summary>
    public async Task<FirefoxPage> OpenAsync()
    {
        var context = await (browser ?? throw new InvalidOperationException("Firefox is not set up")).CreateBrowserContextAsync();
        var page = new FirefoxPage(context, await context.NewPageAsync());
        try
        {
            await page.LoadAsync(server!.Address);
            return page;
        }
        catch
        {
            await page.DisposeAsync();
            throw;
        }
    }
}

[CollectionDefinition(Name)]
public sealed class FirefoxCollection : ICollectionFixture<FirefoxInBrowser>
{
    public const string Name = "firefox";
}
