using BenchmarkDotNet.Attributes;
using Game.Tests.Support.Stage;
using Platform.Headless;
using Platform.Rendering;

namespace Game.Benchmarks;

/// <summary>
/// The stage engine in play in the busy hall (<see cref="BusyHall"/>), opened as the tests open it. A busy frame:
/// every table taken, the line full and the waiter walking a long queue of taps between the tables and the bin; the
/// frame and its draw list, goal 30 us and nothing allocated. A whole 180-second stage played by the scripted
/// player; goal 0.3 s. Each set-up first checks that it plays what it names, and throws when it does not.
/// </summary>
[MemoryDiagnoser]
public class StageBenchmarks
{
    // Frames timed together: about four minutes of stage clock (over 0.1 s of work), well within the waiter's walk.
    private const int kBusyFrames = 15_000;
    private const double kStageSeconds = 180;
    private readonly DrawList drawList = new();
    private HeadlessDriver busy = null!;
    private SpriteManager busyEngine = null!;

    [GlobalSetup(Target = nameof(BusyStageFrame))]
    public void FillTheHall()
    {
        busy = StageOpening.LoggedIn();
        busyEngine = BusyHall.Filled(busy);
        BusyStageFrame();
    }

    // Every round of frames starts in the same busy hall, however many rounds came before.
    [IterationSetup(Target = nameof(BusyStageFrame))]
    public void KeepTheHallBusy() => BusyHall.KeepBusy(busy, busyEngine);

    [Benchmark(OperationsPerInvoke = kBusyFrames)]
    public int BusyStageFrame()
    {
        for (var k = 0; k < kBusyFrames; k++)
        {
            busy.Step();
            drawList.Build(busy.Engine);
        }
        return drawList.Count;
    }

    [GlobalSetup(Target = nameof(WholeStage180Seconds))]
    public void CheckTheWholeStage()
    {
        var engine = PlayWholeStage();
        if (engine.currentTime < kStageSeconds || engine.guestNumberIndex == 0)
            throw new InvalidOperationException($"the whole stage ran {engine.currentTime:F1} s of stage clock and served {engine.guestNumberIndex} guests");
        Console.WriteLine($"// The whole stage ran {engine.currentTime:F1} s of stage clock and served {engine.guestNumberIndex} guests");
    }

    [Benchmark]
    public int WholeStage180Seconds() => PlayWholeStage().guestNumberIndex;

    private static SpriteManager PlayWholeStage()
    {
        var driver = StageOpening.LoggedIn();
        var engine = BusyHall.Open(driver);
        new ScriptedPlayer(driver).PlayToEnd(kStageSeconds);
        return engine;
    }
}
