using Microsoft.Data.Sqlite;
using Restaurant.Server.Hosting;
using Restaurant.Server.Scale;
using TestSupport.Server;

// Makes server files of 10,000, 100,000 and 1,000,000 players (kept under the temp folder's restaurant-scale, made
// once per size, week and schema), runs the real server on each over loopback, and prints each request's p50 and
// p99 and their growth from the smallest file to the largest; then times one player's purchase at the start and
// after 40,000 accepted ids (KeptRepliesRun). --quick: one file of 1,000 players, half a second a request kind, and
// 10,000 ids. --sizes 10000,50000 picks the sizes. Ends with 1 when a request was refused or answered a wrong place,
// or when the purchase after the ids cost more than twice its first.
var options = ScaleOptions.Parse(args);
const int UtcOffsetMinutes = 540;
var clock = new GameClock(TimeProvider.System, UtcOffsetMinutes);
var cache = Path.Combine(Path.GetTempPath(), "restaurant-scale");
var runs = Path.Combine(cache, "runs", Guid.NewGuid().ToString("N"));

/// <summary>Runs the real server on the folder's file while <paramref name="measure"/> sends to it, then removes the folder.</summary>
async Task<T> Against<T>(string folder, Func<ScaleClient, Task<T>> measure)
{
    var server = ServerHost.Build([
        "--GameServer:Port=0", $"--GameServer:DataFolder={folder}", "--Logging:LogLevel:Default=Warning",
        $"--GameServer:UtcOffsetMinutes={UtcOffsetMinutes}",
        "--GameServer:PlayerRequestsPerSecond=1000000", "--GameServer:PlayerBurst=1000000",
        "--GameServer:AddressRequestsPerSecond=1000000", "--GameServer:AddressBurst=1000000",
        // Its players send their finishes as fast as the server answers, far faster than stages can be played.
        "--GameServer:PlayTimeScale=1000000",
        $"--GameServer:Coupons:0:Code={KeptRepliesRun.Coupon}", $"--GameServer:Coupons:0:Gold={KeptRepliesRun.CouponGold}",
        "--GameServer:Coupons:0:Cash=0",
    ]);
    await server.StartAsync();
    try
    {
        using var client = new ScaleClient(new Uri(ServerHost.Address(server)), options.Concurrency);
        return await measure(client);
    }
    finally
    {
        await server.StopAsync();
        await server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}

Task<List<Latencies>> Run(int size, int sample)
{
    var folder = Path.Combine(runs, size.ToString());
    ScaleFile.CopyInto(folder, size, sample, clock, cache);
    var players = Enumerable.Range(0, sample)
        .Select(k => new SamplePlayer(BulkPlayers.DeviceId(k), BulkPlayers.Uid(BulkPlayers.SampleId(size, sample, k)))).ToArray();
    return Against(folder, client => new ScaleRun(client, size, players, options).Measure());
}

try
{
    // A run on a small file first, not reported, so the runtime has compiled the server's hot code before anything counts.
    if (options.Sizes.Length > 1) await Run(1_000, 200);
    var results = new List<(int Size, List<Latencies> Figures)>();
    foreach (var size in options.Sizes)
    {
        var figures = await Run(size, options.Sample);
        Console.WriteLine($"{size:N0} players, {options.Concurrency} concurrent senders on {Environment.ProcessorCount} cores:");
        foreach (var figure in figures) Console.WriteLine("  " + figure.Report());
        results.Add((size, figures));
    }
    Console.WriteLine();
    Console.WriteLine($"{"p50 / p99 in ms",-24}" + string.Concat(results.Select(r => $"{r.Size,20:N0}")) + "   p99 growth");
    foreach (var request in results[0].Figures.Select(f => f.Request))
    {
        var row = results.Select(r => r.Figures.Single(f => f.Request == request)).ToArray();
        Console.WriteLine($"{request,-24}" + string.Concat(row.Select(f => $"{f.At(0.5),10:F2} /{f.At(0.99),8:F2}")) +
            $"   {row[^1].At(0.99) / row[0].At(0.99),6:F1}x");
    }

    var (first, later, newcomer, flat) = await Against(Path.Combine(runs, "kept-replies"), client => new KeptRepliesRun(client, options).Measure());
    Console.WriteLine();
    Console.WriteLine($"one player's purchase, sent one at a time, on {Environment.ProcessorCount} cores:");
    foreach (var figure in new[] { first, later, newcomer }) Console.WriteLine("  " + figure.Report());
    Console.WriteLine($"  p50 growth {later.At(0.5) / first.At(0.5):F2}x from the start, {later.At(0.5) / newcomer.At(0.5):F2}x over the newcomer's " +
        $"(at most {KeptRepliesRun.MostGrowth}x the higher)");
    if (!flat) Console.Error.WriteLine("a purchase after the ids cost more than twice its first, or was refused");
    return !flat || results.Any(result => result.Figures.Any(figure => figure.Refused > 0)) ? 1 : 0;
}
finally
{
    if (Directory.Exists(runs)) Directory.Delete(runs, recursive: true);
}
