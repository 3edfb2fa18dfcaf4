using System.Collections.Concurrent;
using Restaurant.Server.Hosting;

namespace Restaurant.Server.Transport;

/// <summary>Token buckets per key (a player or a remote address), refilled by the server's clock.</summary>
public sealed class RateLimiter(GameClock clock)
{
    private const int SweepAbove = 100_000;
    private const double IdleSeconds = 120;

    private sealed class Bucket
    {
        public double Tokens;
        public double Stamp;
    }

    private readonly ConcurrentDictionary<string, Bucket> buckets = new();
    // Counted here: the dictionary's own count takes every one of its locks.
    private int added;

    /// <summary>Takes one token from the key's bucket; false when it is empty.</summary>
    public bool TryTake(string key, double perSecond, int burst)
    {
        var now = clock.Seconds;
        if (!buckets.TryGetValue(key, out var bucket))
        {
            bucket = buckets.GetOrAdd(key, _ => new Bucket { Tokens = burst, Stamp = now });
            if (Interlocked.Increment(ref added) > SweepAbove) Sweep(now);
        }
        lock (bucket)
        {
            bucket.Tokens = Math.Min(burst, bucket.Tokens + Math.Max(0, now - bucket.Stamp) * perSecond);
            bucket.Stamp = now;
            if (bucket.Tokens < 1) return false;
            bucket.Tokens -= 1;
            return true;
        }
    }

    private void Sweep(double now)
    {
        lock (buckets)
        {
            if (Volatile.Read(ref added) <= SweepAbove) return;
            foreach (var (key, bucket) in buckets)
                if (now - bucket.Stamp > IdleSeconds) buckets.TryRemove(key, out _);
            Volatile.Write(ref added, buckets.Count);
        }
    }
}
