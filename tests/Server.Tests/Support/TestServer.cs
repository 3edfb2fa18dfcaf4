using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Restaurant.Server.Hosting;

namespace Restaurant.Server.Tests.Support;

/// <summary>The real server on a free loopback port with a fresh database in a folder of its own.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string Coupon = "SPRING2026";
    public const int CouponGold = 2000;
    public const int CouponCash = 7;
    public const string InviteCode = "INVITE123456";
    /// <summary>A coupon that makes a player rich enough for any purchase.</summary>
    public const string RichCoupon = "RICH";

    private readonly WebApplication app;
    private readonly string folder;
    private readonly HttpClient http;
    private int devices;

    private TestServer(WebApplication app, string folder, ManualClock clock, LogCapture logs)
    {
        this.app = app;
        this.folder = folder;
        Clock = clock;
        Logs = logs;
        BaseAddress = ServerHost.Address(app);
        http = new HttpClient { BaseAddress = new Uri(BaseAddress) };
    }

    public ManualClock Clock { get; }
    /// <summary>What the server logs, at the level its settings let through (warnings unless told).</summary>
    public LogCapture Logs { get; }
    public string BaseAddress { get; }
    public HttpClient Http => http;

    /// <summary>One of the running server's services, e.g. its rate limiter.</summary>
    public T Service<T>() where T : notnull => app.Services.GetRequiredService<T>();

    /// <param name="settings">
    /// Extra settings as "Name=value", e.g. "Maintenance=true"; others of the host begin with "--", e.g.
    /// "--Logging:LogLevel:Default=Information".
    /// </param>
    public static async Task<TestServer> Start(params string[] settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        var clock = new ManualClock(ManualClock.MondayMorning);
        string[] defaults =
        [
            "Port=0", $"DataFolder={folder}", "PlayerRequestsPerSecond=1000", "PlayerBurst=100000",
            "AddressRequestsPerSecond=1000", "AddressBurst=100000", "AddressAccountsPerSecond=1000", "AddressAccountBurst=100000",
            $"Coupons:0:Code={Coupon}", $"Coupons:0:Gold={CouponGold}", $"Coupons:0:Cash={CouponCash}",
            $"Coupons:1:Code={RichCoupon}", "Coupons:1:Gold=100000000", "Coupons:1:Cash=100000",
            $"InviteCodes:0:Code={InviteCode}", "InviteCodes:0:Gold=500", "InviteCodes:0:Cash=0",
        ];
        string[] args = ["--Logging:LogLevel:Default=Warning", .. defaults.Concat(settings).Select(s => s.StartsWith("--") ? s : "--GameServer:" + s)];
        var app = ServerHost.Build(args, clock);
        var logs = new LogCapture();
        app.Services.GetRequiredService<Microsoft.Extensions.Logging.ILoggerFactory>().AddProvider(logs);
        await app.StartAsync();
        return new TestServer(app, folder, clock, logs);
    }

    /// <summary>A device the server has not seen, with a fresh device id.</summary>
    public GameClient NewDevice() => new(http, $"test-device-{Interlocked.Increment(ref devices):D4}-{Guid.NewGuid():N}") { Clock = Clock };

    /// <summary>A device that has logged in once.</summary>
    public async Task<GameClient> NewPlayer()
    {
        var client = NewDevice();
        var reply = await client.Login();
        Assert.Equal(0, reply.Status);
        return client;
    }

    /// <summary>A player who redeemed the rich coupon.</summary>
    public async Task<GameClient> RichPlayer()
    {
        var client = await NewPlayer();
        Assert.Equal(0, (await client.PostEmpty($"/users/{client.Uid}/coupons/{RichCoupon}")).Status);
        return client;
    }

    /// <summary>A rich player who cleared stages 0 to last of a store, the steak house's after walking the road to it.</summary>
    public async Task<GameClient> PlayerThrough(int last, string finish = "gameFinishRequest.php")
    {
        var player = await RichPlayer();
        var store = finish == "gameFinishRequest2.php" ? 1 : 0;
        if (store == 1) await player.OpenSteakHouse();
        for (var stage = 0; stage <= last; stage++)
            Assert.Equal(0, (await player.Play(finish, Finish.Normal(stage, Finish.Best(store, stage), playtime: Finish.PlayOf(store, stage)))).Status);
        return player;
    }

    /// <summary>A rich player who has walked the road that opens the steak house.</summary>
    public async Task<GameClient> SteakHousePlayer()
    {
        var client = await RichPlayer();
        await client.OpenSteakHouse();
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>One shared server per test class.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public TestServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await TestServer.Start();

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
