/*
 * Turns the command line into the limits of a load run, with a default for each number and no
 * target when --url is absent. A target outside the loopback address stops the run with an
 * exception.
 */
namespace Restaurant.Server.Load;

/// <summary>How much load to send: bounded in requests and in time, so a run always ends by itself.</summary>
internal sealed record LoadOptions(int Players, int Finishes, int WarmUpPlayers, int Concurrency, TimeSpan TimeLimit, Uri? Target)
{
    public static LoadOptions Parse(string[] args)
    {
        // Takes the argument after the name. A missing, unreadable, zero or negative value gives
        // the fallback, so "--players 0" still means 5000.
        int Int(string name, int fallback) =>
            Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
        var urlIndex = Array.IndexOf(args, "--url");
        var target = urlIndex >= 0 && urlIndex + 1 < args.Length ? new Uri(args[urlIndex + 1]) : null;
        if (target is not null && !target.IsLoopback) throw new ArgumentException("the load goes to a loopback address only");
        return new LoadOptions(Int("--players", 5000), Int("--finishes", 100_000), Int("--warm-up", 2000), Int("--concurrency", 24),
            TimeSpan.FromSeconds(Int("--seconds", 60)), target);
    }
}
