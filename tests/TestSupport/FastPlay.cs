namespace TestSupport;

/// <summary>
/// Headless games step their frames as fast as the machine runs them, so their stages take far less real time than
/// the play time they report; the servers they play against hold this many seconds of play per real second.
/// </summary>
public static class FastPlay
{
    public const int TimeScale = 10_000;

    /// <summary>
    /// The real time a play of that many seconds takes at this rate, a millisecond more for the rounding and the
    /// screens around the stage: no less than a server at this rate counts for the play.
    /// </summary>
    public static TimeSpan RealTime(double playSeconds) => TimeSpan.FromMilliseconds(Math.Ceiling(playSeconds * 1000 / TimeScale) + 1);
}
