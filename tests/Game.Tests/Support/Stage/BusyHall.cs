using Platform.Headless;

namespace Game.Tests.Support.Stage;

/// <summary>
/// A busy hall: the ranking stage, whose waves come again and again, with guests patient enough that the scripted
/// player keeps every one. After a minute of play it plays on until every table is taken and the line is full (its
/// waves start over when the hall is empty); then the waiter's ring is filled with taps between the first table and
/// the bin, a long walk back and forth, and nobody is served any more.
/// </summary>
public static class BusyHall
{
    public const int kRankingStage = 10000;
    public const float kPatientGuests = 100000f;
    private const float kPlaySeconds = 60f;
    private const double kFillSeconds = 300;

    /// <summary>The busy hall's stage running in a logged-in game, its guests patient, before the first guest.</summary>
    public static SpriteManager Open(HeadlessDriver driver)
    {
        StageOpening.Open(driver, kRankingStage, (user, _) => user.ProductIdSetting());
        var engine = StageOpening.Play(driver);
        engine.bonusEnergy += kPatientGuests;
        return engine;
    }

    /// <summary>Opens the busy hall, plays it full and sends the waiter on the walk; throws when the hall does not fill.</summary>
    public static SpriteManager Filled(HeadlessDriver driver)
    {
        var engine = Open(driver);
        var player = new ScriptedPlayer(driver);
        if (player.PlayToEnd(kPlaySeconds))
            throw new InvalidOperationException($"the busy hall's stage ended at {engine.currentTime:F1} s ({engine.gameOverOutcome})");
        player.PlayUntil(() => Full(engine), kPlaySeconds + kFillSeconds);
        KeepBusy(driver, engine);
        return engine;
    }

    /// <summary>
    /// Holds the hall busy for what follows: throws when a table is free or the line is short, then tops the walk up
    /// to a full ring (about ten minutes of stage clock) and counts the remote configuration as fresh, since its
    /// requests, asked of no server here, are events of their own.
    /// </summary>
    public static void KeepBusy(HeadlessDriver driver, SpriteManager engine)
    {
        if (!Full(engine))
            throw new InvalidOperationException($"the hall is not full at {engine.currentTime:F1} s: " +
                $"{engine.Table.Count(t => t is { exist: true, empty: false })} of {engine.Table.Count(t => t is { exist: true })} tables taken, " +
                $"{WaitingRows(engine)} of {engine.MAX_IN_LINE} rows of the line");
        Singleton<GameConfigManager>.Instance!.lastFetchDate = driver.Engine.Clock.LocalNow;
        var (table, bin) = (engine.Table[0]!, engine.Touch_Object[(int)_Cell_Type.TRASHBIN]!);
        for (var k = engine.PendingMoves; k < SpriteManager.MAX_MOVE_BUFFER - 1; k++)
        {
            var last = engine.moveBuffer[(engine.startMoveIndex + SpriteManager.MAX_MOVE_BUFFER - 1) % SpriteManager.MAX_MOVE_BUFFER];
            if (engine.PendingMoves > 0 && last >= SpriteManager.kTableTarget)
                engine.TouchObject(bin.center_x, bin.center_y);
            else
                engine.TouchTable(table.center_x, table.center_y);
        }
    }

    private static bool Full(SpriteManager engine) =>
        engine.Table.All(t => t is not { exist: true, empty: true }) && WaitingRows(engine) == engine.MAX_IN_LINE;

    private static int WaitingRows(SpriteManager engine) => Enumerable.Range(0, engine.MAX_IN_LINE).Count(r => engine.inLineGuest[r, 0] >= 0);
}
