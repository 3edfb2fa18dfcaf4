namespace Restaurant.Server.Rules;

/// <summary>
/// The play time a finish may claim. Play happens in real time, so it fits in the time since the player's last
/// accepted finish or the session's login, within a small allowance for the two clocks; and a stage of waves lasts
/// at least until its last wave has come in, a wave at most every shortest arrival interval, unless its clock
/// closes the door first.
/// </summary>
public static class PlayTimeBound
{
    /// <summary>Seconds a claim may run past the server's clock: the device and server clocks, and the rounding of both.</summary>
    public const double ClockAllowanceSeconds = 2;

    /// <param name="scale">Seconds of play one second of the server's clock holds (1 for people).</param>
    public static bool FitsRealTime(int playtimeSeconds, long sinceMs, long nowMs, double scale) =>
        playtimeSeconds <= Math.Max(0, nowMs - sinceMs) / 1000.0 * scale + ClockAllowanceSeconds;

    /// <summary>The shortest play of a stage of waves: its waves at the shortest interval, or its clock when that closes the door sooner.</summary>
    public static int Shortest(StageDefinition stage)
    {
        var waves = stage.Waves * ScoreBound.ShortestArrivalSeconds;
        return stage.ClosingSeconds > 0 ? Math.Min(waves, stage.ClosingSeconds) : waves;
    }
}
