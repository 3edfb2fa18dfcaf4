using System.Numerics;
using Platform.Headless;

namespace Game.Tests.Support.Stage;

/// <summary>
/// A player for tests: it looks at the hall as a person looks at the screen (the orders in the bubbles, the dishes
/// on the stations and trays, the bills and the dirty tables, what the waiter carries) and, whenever the waiter
/// stands idle, taps the next station or table on the screen through the real input path.
/// </summary>
public sealed class ScriptedPlayer(HeadlessDriver driver)
{
    /// <summary>Every tap, as the table or station it was aimed at.</summary>
    public List<int> Taps { get; } = [];

    private SpriteManager Engine => StageOpening.EngineOf(driver);

    /// <summary>The stage is decided: its end screen is chosen, or nothing plays any more.</summary>
    public bool Over => Engine is { gameOverFlag: true } || !Engine.Enabled;

    /// <summary>Plays until the stage is decided or the stage clock has run that long; true when decided.</summary>
    public bool PlayToEnd(double maxStageSeconds = 600) => PlayUntil(() => Over, maxStageSeconds);

    /// <summary>
    /// Plays until the condition holds, the stage is decided or the stage clock has run that long; true when the
    /// condition holds. The clock gets twice the frames it needs: a stage held still (by a popup left open, say)
    /// throws rather than plays forever.
    /// </summary>
    public bool PlayUntil(Func<bool> done, double maxStageSeconds)
    {
        var engine = Engine;
        var time = driver.Engine.Time;
        var lastFrame = time.FrameCount + kSpareFrames + (long)(kFramesPerNeededFrame * (maxStageSeconds - engine.currentTime) / driver.FrameSeconds);
        while (!done() && !Over && engine.currentTime < maxStageSeconds)
        {
            if (time.FrameCount > lastFrame)
                throw new InvalidOperationException($"the stage does not move: its clock stands at {engine.currentTime:F2} s of {maxStageSeconds} s " +
                    $"at frame {time.FrameCount}, running {engine.Enabled}, guide open {engine.m_oPopUpMissionGuide?.ActiveSelf}");
            PlayFrame();
        }
        return done();
    }

    private const int kFramesPerNeededFrame = 2;
    private const int kSpareFrames = 600;

    /// <summary>One frame of play: a tap when the waiter has nothing left to do, else the frame runs by.</summary>
    public void PlayFrame()
    {
        var engine = Engine;
        if (engine.Serve_Sprite is { onMove: false } && engine.PendingMoves == 0 && NextTarget(engine) is { } target)
        {
            Tap(engine, target);
            return;
        }
        driver.Step();
    }

    /// <summary>Taps a ring target (a station cell, or 1000 + a table) at a point of it that nothing before it covers.</summary>
    public void Tap(SpriteManager engine, int target)
    {
        Taps.Add(target);
        var (x, y) = new HallChoice(HallSight.Of(engine)).TouchPoint(target);
        driver.TapAt(engine.stageCamera!.WorldToScreen(new Vector3(x, y, 0)));
    }

    /// <summary>What a person would tap next, or nothing while there is nothing to do.</summary>
    public static int? NextTarget(SpriteManager engine) => new HallChoice(HallSight.Of(engine)).Next();
}
