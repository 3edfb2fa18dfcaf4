using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Platform.Device;
using Platform.Headless;
using Platform.Json;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Runtime;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;
using Restaurant.Server.Transport;
using TestSupport;

namespace Game.Tests.Support;

/// <summary>
/// The real local game server on a free loopback port with a fresh database, and a game that talks to it. A
/// derived fixture passes settings of its own ("Maintenance=true"), and may give the server a clock; else the server
/// judges play at <see cref="FastPlay"/> on a clock that the plays of the tests' games and players move.
/// </summary>
public class LocalGameServer : IAsyncLifetime, IFastPlayServer
{
    public const string Coupon = "WELCOME";
    public const int CouponGold = 1500;
    public const string InviteCode = "FRIENDS12345";
    public const int InviteGold = 700;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "restaurant-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HttpClient http = new();
    private readonly string[] extraSettings;
    private readonly TimeProvider time;
    private readonly FastPlayClock? fastPlay;
    private readonly RefusalLog refusals = new();
    private WebApplication app = null!;

    public LocalGameServer()
        : this([])
    {
    }

    protected LocalGameServer(params string[] extraSettings)
    {
        this.extraSettings = extraSettings;
        time = fastPlay = new FastPlayClock();
    }

    /// <summary>A server on a clock of the fixture's own.</summary>
    protected LocalGameServer(TimeProvider time, params string[] extraSettings)
    {
        this.extraSettings = extraSettings;
        this.time = time;
    }

    /// <summary>The game's base address of the server, ending in "/plome/".</summary>
    public string ServerUrl { get; private set; } = "";

    /// <summary>The server's own address, without the game's path.</summary>
    public string Origin => new Uri(ServerUrl).GetLeftPart(UriPartial.Authority);

    public Uri GameBase => new(ServerUrl);

    public DateTimeOffset Now => time.GetUtcNow();

    public Task Pass(double playSeconds)
    {
        if (fastPlay is null)
            throw new InvalidOperationException("This server's clock is its fixture's own; its plays pass as that clock moves");
        fastPlay.Pass(playSeconds);
        return Task.CompletedTask;
    }

    public string? LatestRefusal(string file) => refusals.Latest(file);

    /// <summary>The HTTP status the server answers a GET of the address with.</summary>
    public async Task<int> StatusOf(string address) => (int)(await http.GetAsync(address)).StatusCode;

    public async Task InitializeAsync()
    {
        // The game's tests are no test of the server's limits: many games share one loopback address here. Their
        // stages play faster than real time.
        string[] limits = ["PlayerRequestsPerSecond=1000", "PlayerBurst=100000", "AddressRequestsPerSecond=1000", "AddressBurst=100000",
            "AddressAccountsPerSecond=1000", "AddressAccountBurst=100000", $"PlayTimeScale={FastPlay.TimeScale}"];
        string[] settings = ["Port=0", $"DataFolder={folder}", $"Coupons:0:Code={Coupon}", $"Coupons:0:Gold={CouponGold}", "Coupons:0:Cash=0",
            $"InviteCodes:0:Code={InviteCode}", $"InviteCodes:0:Gold={InviteGold}", "InviteCodes:0:Cash=0", .. limits, .. extraSettings];
        // The console shows warnings only; the refusals, logged below that, are kept for the tests to tell.
        string[] logging = ["--Logging:LogLevel:Default=Warning", $"--Logging:LogLevel:{RefusalLog.Category}=Information", "--Logging:Console:LogLevel:Default=Warning"];
        app = ServerHost.Build([.. logging, .. settings.Select(s => "--GameServer:" + s)], time);
        app.Services.GetRequiredService<ILoggerFactory>().AddProvider(refusals);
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
    public HeadlessDriver StartGame(string scene = GameDriver.kEmptyScene) => StartGame(scene, out _);

    /// <summary>
    /// The same, with the replies the game was given kept for the test; <paramref name="around"/> may put a
    /// transport of the test's own between the game and the wire, and <paramref name="store"/> the device's store of
    /// a game that ran before, so that this one is its restart.
    /// </summary>
    public HeadlessDriver StartGame(string scene, out OverheardTransport overheard, Func<IHttpTransport, IHttpTransport>? around = null,
        IKeyValueStore? store = null)
    {
        IHttpTransport wire = new HttpClientTransport(http);
        if (fastPlay is not null) wire = new FastPlayTransport(wire, this);
        overheard = new OverheardTransport(around?.Invoke(wire) ?? wire);
        var services = new EngineServices { HttpTransport = overheard, HttpClockSeconds = WallClockSeconds };
        var driver = new HeadlessDriver(GameDriver.Register, store is null ? services : services with { Store = store });
        driver.Engine.Resources.Texts.Put(GameSettings.kResourcePath, "{\"serverUrl\": \"" + ServerUrl + "\"}");
        return driver.Boot(scene);
    }

    /// <summary>The account of the device as the server holds it now.</summary>
    public PlayerRecord? PlayerOf(string deviceId) =>
        app.Services.GetRequiredService<GameServices>().Database.Read(c => PlayerStore.ByUserKey(c, null, Credentials.Hash(deviceId)));

    private static readonly Stopwatch wallClock = Stopwatch.StartNew();

    // The frames run faster than the wall clock; the server's replies take wall-clock time.
    private static double WallClockSeconds() => wallClock.Elapsed.TotalSeconds;

    // Generous: a loaded machine can take seconds to answer; a passing wait costs only what it needs.
    private static readonly TimeSpan kPatience = TimeSpan.FromSeconds(45);

    /// <summary>Steps frames while real time passes, until the condition holds or the patience runs out.</summary>
    public static bool Await(HeadlessDriver driver, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < kPatience)
        {
            driver.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Issues a request of the game's and steps frames until it is answered; null when it failed on the way.</summary>
    public static HttpRequest? Send(HeadlessDriver driver, Action<ServerManager.CommonComplete, ServerManager.CommonError> issue)
    {
        HttpRequest? reply = null;
        var failed = false;
        issue(done => reply = done, () => failed = true);
        Assert.True(Await(driver, () => reply != null || failed), "no answer from the local server");
        return reply;
    }

    /// <summary>Logs a new device in through the game's own login and takes the reply as the title does; false when no reply came.</summary>
    public static bool LogInNewDevice(HeadlessDriver driver, string devicePrefix) => LogIn(driver, devicePrefix + Guid.NewGuid().ToString("N"));

    /// <summary>Logs the device in through the game's own login and takes the reply as the title does; false when no reply came.</summary>
    public static bool LogIn(HeadlessDriver driver, string deviceId)
    {
        var user = Singleton<UserManager>.Instance!;
        user.userId = deviceId;
        var loggedIn = false;
        Singleton<ServerManager>.Instance!.Login(false, reply =>
        {
            var data = JsonItem.ParseObject(reply.ReplyText)!;
            user.TakeAccessToken(data);
            user.SetId(data["_id"]!.AsText());
            user.ParsingUserData(data);
            loggedIn = true;
        }, null);
        return Await(driver, () => loggedIn);
    }
}
