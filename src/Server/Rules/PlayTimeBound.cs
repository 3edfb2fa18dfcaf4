namespace Restaurant.Server.Rules;

/// <summary>
/// The play time a finish may claim. Play happens in real time, so the finishes of a session spend one window of
/// the server's clock: it opens at the login, each finish spends its play and the screens around it, and no claim
/// may end more than a small allowance for the two clocks past now. The allowance is given to the window once: a
/// finish that used it leaves the window's start past now, and the next one pays it back. Time not played is not
/// saved up. A stage the game reports also lasted at least until its last wave had come in by its arrival rhythm,
/// unless its clock closed the door first.
/// </summary>
public static class PlayTimeBound
{
    /// <summary>Seconds of play a run of finishes may claim past the server's clock: the device and server clocks, and the rounding of both.</summary>
    public const double ClockAllowanceSeconds = 2;

    /// <summary>
    /// Seconds each finish spends besides its play: the screens between two stages (the result, the lobby, the
    /// roulette, the stage's start) take longer than that however fast a person taps.
    /// </summary>
    public const double ScreensSeconds = 1;

    /// <summary>True when the claim fits the window that starts at <paramref name="fromMs"/>.</summary>
    /// <param name="scale">Seconds of play one second of the server's clock holds (1 for people).</param>
    public static bool Fits(int playtimeSeconds, long fromMs, long nowMs, double scale) =>
        fromMs + RealMs(playtimeSeconds + ScreensSeconds - ClockAllowanceSeconds, scale) <= nowMs;

    /// <summary>The window's start after an accepted claim: past what it spent, and at least now.</summary>
    public static long Spend(int playtimeSeconds, long fromMs, long nowMs, double scale) =>
        Math.Max(nowMs, fromMs + RealMs(playtimeSeconds + ScreensSeconds, scale));

    /// <summary>The window of a new session (a login, a transfer): from now, still owing what the last finish claimed ahead.</summary>
    public static long Restart(long fromMs, long nowMs) => Math.Max(fromMs, nowMs);

    private static long RealMs(double playSeconds, double scale) => (long)Math.Ceiling(playSeconds * 1000 / scale);

    /// <summary>The shortest play of stage number <paramref name="stageNumber"/>: its waves in by its rhythm, or its clock when that closes the door sooner.</summary>
    public static int Shortest(StageDefinition stage, int stageNumber)
    {
        var rhythm = SpriteManager.ArrivalRhythm(stageNumber);
        var waves = (int)Enumerable.Range(0, stage.Waves).Sum(w => rhythm[w % rhythm.Length]);
        return stage.ClosingSeconds is { } closing ? Math.Min(waves, closing) : waves;
    }
}
