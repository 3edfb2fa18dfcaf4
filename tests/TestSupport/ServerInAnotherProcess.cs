namespace TestSupport;

/// <summary>
/// A fast-play server whose clock the tests cannot move, such as <see cref="Web.Tests.Support.GameServerProcess"/>:
/// a play passes by waiting for it, with a margin that the timer's own coarseness cannot eat (a wait may end up to a
/// tick of its clock early, 15.6 ms on some systems); a machine that runs the test late only makes the wait longer.
/// Its reasons for refusals are in its own log.
/// </summary>
public sealed class ServerInAnotherProcess(Uri gameBase) : IFastPlayServer
{
    private static readonly TimeSpan TimerMargin = TimeSpan.FromMilliseconds(50);

    public Uri GameBase => gameBase;

    public DateTimeOffset Now => DateTimeOffset.UtcNow;

    public Task Pass(double playSeconds) => Task.Delay(FastPlay.RealTime(playSeconds) + TimerMargin);

    public string? LatestRefusal(string file) => null;
}
