using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Platform.Headless;
using Platform.Net.Transports;
using Platform.Runtime;
using Restaurant.Server.Hosting;

namespace Game.Tests.Support;

/// <summary>The real local game server on a free loopback port with a fresh database, and a game that talks to it.</summary>
public sealed class LocalGameServer : IAsyncLifetime
{
    public const string Coupon = "WELCOME";
    public const int CouponGold = 1500;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "restaurant-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HttpClient http = new();
    private WebApplication app = null!;

    /// <summary>The game's base address of the server, ending in "/plome/".</summary>
    public string ServerUrl { get; private set; } = "";

    public async Task InitializeAsync()
    {
        string[] settings = ["Port=0", $"DataFolder={folder}", $"Coupons:0:Code={Coupon}", $"Coupons:0:Gold={CouponGold}", "Coupons:0:Cash=0"];
        app = ServerHost.Build(["--Logging:LogLevel:Default=Warning", .. settings.Select(s => "--GameServer:" + s)]);
        await app.StartAsync();
        ServerUrl = ServerHost.Address(app).TrimEnd('/') + "/plome/";
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A running game whose server address setting names this server and whose requests go over the wire.</summary>
    public HeadlessDriver StartGame()
    {
        var driver = new HeadlessDriver(GameScenes.Register, new EngineServices { HttpTransport = new HttpClientTransport(http) });
        driver.Engine.Resources.Texts.Put(GameSettings.kResourcePath, "{\"serverUrl\": \"" + ServerUrl + "\"}");
        return driver.Boot(Constants.SCENE_START);
    }

    /// <summary>Steps frames while real time passes, until the condition holds or ten seconds are up.</summary>
    public static bool Await(HeadlessDriver driver, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            driver.Step();
            Thread.Sleep(1);
        }
        return condition();
    }
}
