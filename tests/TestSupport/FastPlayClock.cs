using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// A server's clock that the tests' plays move on: real time, monotonic, plus the real time of every play passed at
/// <see cref="FastPlay"/>. A finish sent after its play was passed fits the server's clock however the machine
/// schedules the test, so no finish waits on a timer.
/// </summary>
public sealed class FastPlayClock : TimeProvider
{
    private readonly DateTimeOffset start = DateTimeOffset.UtcNow;
    private readonly long startTimestamp = Stopwatch.GetTimestamp();
    private long playedTicks;

    public override DateTimeOffset GetUtcNow() =>
        start + Stopwatch.GetElapsedTime(startTimestamp) + TimeSpan.FromTicks(Interlocked.Read(ref playedTicks));

    public void Pass(double playSeconds) => Interlocked.Add(ref playedTicks, FastPlay.RealTime(playSeconds).Ticks);
}
