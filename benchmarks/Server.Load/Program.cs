using System.Diagnostics;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Restaurant.Server.Hosting;
using Restaurant.Server.Load;

// Replays logins and stage finishes of many players against the game server on the loopback address.
// Without --url it starts its own server with a fresh database. Bounded by --finishes and --seconds.
var options = LoadOptions.Parse(args);
var folder = Path.Combine(Path.GetTempPath(), "restaurant-load", Guid.NewGuid().ToString("N"));
WebApplication? app = null;
var target = options.Target;
if (target is null)
{
    app = ServerHost.Build([
        "--GameServer:Port=0", $"--GameServer:DataFolder={folder}", "--Logging:LogLevel:Default=Warning",
        "--GameServer:PlayerRequestsPerSecond=10000", "--GameServer:PlayerBurst=10000",
    ]);
    await app.StartAsync();
    target = new Uri(ServerHost.Address(app));
}

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Concurrency, UseProxy = false }) { BaseAddress = target };
var deadline = Stopwatch.StartNew();
var players = Enumerable.Range(0, options.Players).Select(i => new Player($"load-device-{i:D6}-{Guid.NewGuid():N}")).ToArray();

var accepted = "{\"status\":0"u8.ToArray();

async Task<(bool Ok, double Ms)> Send(Player player, string endpoint, string form)
{
    var content = new ByteArrayContent(System.Text.Encoding.ASCII.GetBytes(form));
    content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
    using var request = new HttpRequestMessage(HttpMethod.Post, "/plome/" + endpoint) { Content = content };
    if (player.Uid is not null) request.Headers.TryAddWithoutValidation("X-Vnt-Uid", player.Uid);
    request.Headers.TryAddWithoutValidation("X-vnt-access-token", "guest");
    request.Headers.TryAddWithoutValidation("X-vnt-version", "1");
    request.Headers.TryAddWithoutValidation("X-vnt-platform", "Android");
    var started = Stopwatch.GetTimestamp();
    using var response = await http.SendAsync(request);
    var body = await response.Content.ReadAsByteArrayAsync();
    var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    var ok = response.IsSuccessStatusCode && body.AsSpan().StartsWith(accepted);
    if (ok && player.Uid is null)
    {
        using var json = JsonDocument.Parse(body);
        player.Uid = json.RootElement.GetProperty("_id").GetString();
    }
    return (ok, ms);
}

async Task<TimeSpan> Phase(LatencyLog log, int count, Func<int, Task<(bool, double)>> one)
{
    var next = -1;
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
    return clock.Elapsed;
}

Task<(bool, double)> Login(Player[] group, int i) => Send(group[i], "login.php", $"user_id={group[i].DeviceId}");

Task<(bool, double)> Finish(Player[] group, int i)
{
    // Finishes go round the players; each plays its stages in order and clears them.
    var player = group[i % group.Length];
    var stage = Math.Min(i / group.Length, 59);
    var score = 5000 + i % 997;
    return Send(player, "gameFinishRequest.php",
        $"event=0&score={score}&playtime={60 + i % 50}&treasure=0&clear=1&stage_id={stage}&stage_score={score}&ranking_score=0&user_id={player.DeviceId}");
}

// A warm-up of players of its own, not reported, so that compiling the code does not count.
var warmUp = Enumerable.Range(0, 200).Select(i => new Player($"warm-device-{i:D6}-{Guid.NewGuid():N}")).ToArray();
await Phase(new LatencyLog("warm-up"), warmUp.Length, i => Login(warmUp, i));
await Phase(new LatencyLog("warm-up"), 4 * warmUp.Length, i => Finish(warmUp, i));

var logins = new LatencyLog("login");
var loginTime = await Phase(logins, players.Length, i => Login(players, i));
var finishes = new LatencyLog("finish");
var finishTime = await Phase(finishes, options.Finishes, i => Finish(players, i));

Console.WriteLine($"game server load on {target} with {options.Concurrency} concurrent requests, {Environment.ProcessorCount} cores");
Console.WriteLine(logins.Report(loginTime));
Console.WriteLine(finishes.Report(finishTime));

if (app is not null)
{
    await app.StopAsync();
    await app.DisposeAsync();
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}

internal sealed class Player(string deviceId)
{
    public string DeviceId { get; } = deviceId;
    public string? Uid { get; set; }
}
