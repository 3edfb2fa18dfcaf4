using System.Diagnostics;

namespace Restaurant.Server.Scale;

/// <summary>
/// One player's purchase (a spin paid with gold, under an id of its own) as the ids the player has had carried out
/// grow: its cost sent one at a time at the start, and again after <see cref="ScaleOptions.KeptIds"/> more accepted
/// ids, which several senders send at once to be quick. A request looks its id up by the player and the id, and the
/// kept answers expire apart from the requests, so the later cost must stay within twice the first. The later
/// purchases take turns with those of a player who has sent next to no ids, whose cost is the first cost as the
/// machine runs then: a machine that has got slower meanwhile does not count as growth.
/// </summary>
internal sealed class KeptRepliesRun(ScaleClient client, ScaleOptions options)
{
    /// <summary>A coupon the run's server offers, paying for every spin of the run.</summary>
    public const string Coupon = "SCALERUN";
    public const int CouponGold = 2_000_000_000;
    public const double MostGrowth = 2;
    private const int WarmUp = 2_000;
    private const int Samples = 500;

    private readonly SamplePlayer buyer = new($"kept-replies-{Guid.NewGuid():N}", null);
    private readonly SamplePlayer newcomer = new($"kept-replies-{Guid.NewGuid():N}", null);
    private int sent;

    /// <summary>
    /// The buyer's cost at the start, after the ids, and the newcomer's beside the latter; flat when the later cost
    /// stayed within twice the first (or the newcomer's, when that is higher) with nothing refused.
    /// </summary>
    public async Task<(Latencies First, Latencies Later, Latencies Newcomer, bool Flat)> Measure()
    {
        foreach (var player in new[] { buyer, newcomer })
        {
            if (!(await client.Send(player, "login.php", "")).Accepted ||
                !(await client.Send(player, $"users/{player.Uid}/coupons/{Coupon}", "")).Accepted)
                throw new InvalidOperationException("a player of the run could not log in or redeem the run's coupon");
        }
        await Concurrently(new Latencies("warm-up"), WarmUp);
        // A pause for the runtime's background compiler, so the first cost is that of the compiled code.
        await Task.Delay(TimeSpan.FromSeconds(1));
        var first = await OneAtATime(new Latencies("purchase at the start"), null);
        await Concurrently(new Latencies("more ids"), options.KeptIds);
        var beside = new Latencies("newcomer's purchase");
        var later = await OneAtATime(new Latencies($"purchase after {sent:N0} ids"), beside);
        var flat = first.Refused + later.Refused + beside.Refused == 0 &&
                   later.At(0.5) <= MostGrowth * Math.Max(first.At(0.5), beside.At(0.5));
        return (first, later, beside, flat);
    }

    private Task<(bool Accepted, double Ms)> Buy(SamplePlayer player) =>
        client.Send(player, "spinRequest.php", $"stage=0&request_id=spin-{Interlocked.Increment(ref sent):D8}");

    /// <summary>The buyer's purchases one after the other, each followed by one of the newcomer's when it is given a log.</summary>
    private async Task<Latencies> OneAtATime(Latencies log, Latencies? newcomers)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Samples; i++)
        {
            var (accepted, ms) = await Buy(buyer);
            log.Add(ms, accepted);
            if (newcomers is null) continue;
            (accepted, ms) = await Buy(newcomer);
            newcomers.Add(ms, accepted);
        }
        log.Elapsed = clock.Elapsed;
        if (newcomers is not null) newcomers.Elapsed = clock.Elapsed;
        return log;
    }

    private async Task Concurrently(Latencies log, int count)
    {
        var left = count;
        await Task.WhenAll(Enumerable.Range(0, options.Concurrency).Select(async _ =>
        {
            while (Interlocked.Decrement(ref left) >= 0)
            {
                var (accepted, ms) = await Buy(buyer);
                log.Add(ms, accepted);
            }
        }));
        if (log.Refused > 0) throw new InvalidOperationException($"{log.Refused} of the {log.Request} were refused");
    }
}
