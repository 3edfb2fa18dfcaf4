namespace Restaurant.Server.Hosting;

/// <summary>
/// The server's clock in its own day: day numbers, the time of day sent as "tomorrow_starts_at",
/// and week numbers for the weekly ranking. Tests hand in a time provider they move by hand.
/// </summary>
public sealed class GameClock(TimeProvider time, int utcOffsetMinutes)
{
    private readonly TimeSpan offset = TimeSpan.FromMinutes(utcOffsetMinutes);

    /// <summary>Now in the server's day.</summary>
    public DateTime Local => time.GetUtcNow().ToOffset(offset).DateTime;

    public long UnixSeconds => time.GetUtcNow().ToUnixTimeSeconds();

    public long UnixMilliseconds => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Days since 1970-01-01 in the server's day.</summary>
    public int Day => (int)(Local.Date - DateTime.UnixEpoch).TotalDays;

    /// <summary>Weeks starting on Monday; day 0 was a Thursday.</summary>
    public int Week => (Day + 3) / 7;

    /// <summary>The time of day as HHMM.</summary>
    public int TimeOfDayHhmm => Local.Hour * 100 + Local.Minute;

    /// <summary>Monotonic-enough seconds used by the rate limiter.</summary>
    public double Seconds => time.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
}
