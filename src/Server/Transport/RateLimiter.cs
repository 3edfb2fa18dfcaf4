using System.Collections.Concurrent;
using Restaurant.Server.Hosting;

namespace Restaurant.Server.Transport;

/// <summary>What a take from a bucket came to.</summary>
public enum Take
{
    Taken,
    /// <summary>Refused, the first time since the bucket last gave a token: worth a log line.</summary>
    Refused,
    /// <summary>Refused again: the refusal was logged already.</summary>
    RefusedAgain,
}

/// <summary>
/// Token buckets per key (a client address or a checked player), refilled by the server's clock. Memory is
/// bounded by count and by time: a bucket that has filled up again is the same as a new one, so sweeps drop
/// it; a sweep runs every few seconds and whenever the count reaches its bound, and while the bound is still
/// reached no new key is kept and its request is refused.
/// </summary>
public sealed class RateLimiter(GameClock clock, int maxKeys)
{
    private const double SweepEverySeconds = 5;

    private sealed class Bucket
    {
        public double Tokens;
        public double Stamp;
        /// <summary>When the bucket is full again if nothing takes from it.</summary>
        public double FullAt;
        public bool Refusing;
    }

    private readonly ConcurrentDictionary<string, Bucket> buckets = new();
    private readonly Lock sweeping = new();
    // Counted here: the dictionary's own count takes every one of its locks.
    private int count;
    private double lastSweep = clock.Seconds;

    public int MaxKeys { get; } = maxKeys;

    /// <summary>Buckets kept now.</summary>
    public int KeyCount => Volatile.Read(ref count);

    /// <summary>Takes one token from the key's bucket.</summary>
    public Take TryTake(string key, double perSecond, int burst)
    {
        var now = clock.Seconds;
        if (now - Volatile.Read(ref lastSweep) >= SweepEverySeconds) Sweep(now);
        if (!buckets.TryGetValue(key, out var bucket))
        {
            if (Volatile.Read(ref count) >= MaxKeys && (Sweep(now) >= MaxKeys)) return Take.RefusedAgain;
            var fresh = new Bucket { Tokens = burst, Stamp = now, FullAt = now };
            bucket = buckets.GetOrAdd(key, fresh);
            if (ReferenceEquals(bucket, fresh)) Interlocked.Increment(ref count);
        }
        lock (bucket)
        {
            bucket.Tokens = Math.Min(burst, bucket.Tokens + Math.Max(0, now - bucket.Stamp) * perSecond);
            bucket.Stamp = now;
            if (bucket.Tokens < 1)
            {
                var first = !bucket.Refusing;
                bucket.Refusing = true;
                return first ? Take.Refused : Take.RefusedAgain;
            }
            bucket.Tokens -= 1;
            bucket.FullAt = now + (burst - bucket.Tokens) / perSecond;
            bucket.Refusing = false;
            return Take.Taken;
        }
    }

    /// <summary>Drops the buckets that are full again; one sweep at a time. Answers the count after it.</summary>
    private int Sweep(double now)
    {
        if (!sweeping.TryEnter()) return Volatile.Read(ref count);
        try
        {
            Volatile.Write(ref lastSweep, now);
            foreach (var (key, bucket) in buckets)
                if (now >= Volatile.Read(ref bucket.FullAt) && buckets.TryRemove(key, out _)) Interlocked.Decrement(ref count);
            return Volatile.Read(ref count);
        }
        finally
        {
            sweeping.Exit();
        }
    }
}
