using System.Diagnostics;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Restaurant.Server.Hosting;
using Restaurant.Server.Load;
using Restaurant.Server.Rules;
using TestSupport.Server;

// Replays logins and stage finishes of many players against the game server on the loopback address, then the
// same against the minimal peer (benchmarks/Server.Load/MinimalPeer.cs), and prints both side by side. Without
// --url it starts its own server with a fresh database; with --url it measures that server only, which must be
// started with a large GameServer:PlayTimeScale, as the finishes come far faster than play. Bounded by --finishes
// and --seconds per target; --warm-up sets the players of the unreported warm-up. Fails when a phase got no request
// accepted.
var options = LoadOptions.Parse(args);
var folder = Path.Combine(Path.GetTempPath(), "restaurant-load", Guid.NewGuid().ToString("N"));
var reports = new List<string>();
var measuredNothing = new List<string>();
if (options.Target is { } given)
{
    reports.AddRange(await Measure("server", given));
}
else
{
    var server = ServerHost.Build([
        "--GameServer:Port=0", $"--GameServer:DataFolder={Path.Combine(folder, "server")}", "--Logging:LogLevel:Default=Warning",
        "--GameServer:PlayerRequestsPerSecond=10000", "--GameServer:PlayerBurst=10000",
        "--GameServer:AddressRequestsPerSecond=1000000", "--GameServer:AddressBurst=1000000",
        "--GameServer:AddressAccountsPerSecond=100000", "--GameServer:AddressAccountBurst=100000",
        // Its players send their finishes as fast as the server answers, far faster than stages can be played.
        "--GameServer:PlayTimeScale=1000000",
    ]);
    reports.AddRange(await Against(server, "server", () => ServerHost.Address(server)));
    var peer = MinimalPeer.Build(Path.Combine(folder, "peer"));
    reports.AddRange(await Against(peer, "peer", () => peer.Urls.First()));
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
Console.WriteLine($"load with {options.Concurrency} concurrent requests on {Environment.ProcessorCount} cores");
foreach (var line in reports) Console.WriteLine(line);
// A run that measured nothing fails, so that CI notices.
if (measuredNothing.Count > 0)
{
    Console.Error.WriteLine("no request accepted in: " + string.Join(", ", measuredNothing));
    return 1;
}
return 0;

async Task<string[]> Against(WebApplication app, string name, Func<string> address)
{
    await app.StartAsync();
    try
    {
        return await Measure(name, new Uri(address()));
    }
    finally
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}

async Task<string[]> Measure(string name, Uri target)
{
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Concurrency, UseProxy = false }) { BaseAddress = target };
    var deadline = Stopwatch.StartNew();
    var players = Enumerable.Range(0, options.Players).Select(i => new Player($"load-device-{i:D6}-{Guid.NewGuid():N}")).ToArray();
    var stages = new StageCatalog();

    async Task<(bool Ok, double Ms)> Send(Player player, string endpoint, string form)
    {
        var (ok, ms, body) = await GameForms.SendTimed(http, endpoint, form, player.Uid, player.Token);
        if (ok && player.Uid is null)
        {
            using var json = JsonDocument.Parse(body);
            player.Uid = json.RootElement.GetProperty("_id").GetString();
            player.Token = json.RootElement.TryGetProperty("access_token", out var token) ? token.GetString()! : player.Token;
        }
        return (ok, ms);
    }

    async Task<TimeSpan> Phase(LatencyLog log, int count, Func<int, Task<(bool, double)>> one)
    {
        var next = -1;
        var gcPauseBefore = GC.GetTotalPauseDuration();
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, options.Concurrency).Select(async _ =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < count && deadline.Elapsed < options.TimeLimit)
            {
                var (ok, ms) = await one(i);
                log.Add(ms, ok);
            }
        }));
        log.GcPause = GC.GetTotalPauseDuration() - gcPauseBefore;
        log.Allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        return clock.Elapsed;
    }

    Task<(bool, double)> Login(Player[] group, int i) => Send(group[i], "login.php", $"user_id={group[i].DeviceId}");

    Task<(bool, double)> Finish(Player[] group, int i)
    {
        // Finishes go round the players; each plays its stages in order and clears them.
        var player = group[i % group.Length];
        var stage = Math.Min(i / group.Length, 59);
        // Three stars on every stage up to 59, within what its guests can pay in the play time; score and play time
        // change, so no finish repeats another.
        var playtime = 120 + i % 50;
        var score = (int)ScoreBound.ForStagePlay(stages, StageNumbers.FirstStore, stage, playtime) - i % 10;
        return Send(player, "gameFinishRequest.php",
            $"event=0&score={score}&playtime={playtime}&treasure=0&clear=1&stage_id={stage}&stage_score={score}&ranking_score=0&user_id={player.DeviceId}");
    }

    // A warm-up of players of its own, not reported, long enough that the runtime has compiled the hot code
    // at its full optimisation (and a pause for its background compiler) before anything counts.
    var warmUp = Enumerable.Range(0, options.WarmUpPlayers).Select(i => new Player($"warm-device-{i:D6}-{Guid.NewGuid():N}")).ToArray();
    await Phase(new LatencyLog("warm-up"), warmUp.Length, i => Login(warmUp, i));
    await Phase(new LatencyLog("warm-up"), 4 * warmUp.Length, i => Finish(warmUp, i));
    await Task.Delay(TimeSpan.FromSeconds(1));

    var logins = new LatencyLog($"{name} login");
    var loginTime = await Phase(logins, players.Length, i => Login(players, i));
    var finishes = new LatencyLog($"{name} finish");
    var finishTime = await Phase(finishes, options.Finishes, i => Finish(players, i));
    measuredNothing.AddRange(new[] { logins, finishes }.Where(log => log.Accepted == 0).Select(log => log.Phase));
    return [logins.Report(loginTime), finishes.Report(finishTime)];
}

internal sealed class Player(string deviceId)
{
    public string DeviceId { get; } = deviceId;
    public string? Uid { get; set; }
    /// <summary>The game's guest marker until the login issues a token.</summary>
    public string Token { get; set; } = "guest";
}
