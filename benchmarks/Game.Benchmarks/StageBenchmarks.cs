using BenchmarkDotNet.Attributes;
using Game.Tests.Support.Stage;
using Platform.Rendering;

namespace Game.Benchmarks;

/// <summary>
/// The stage engine in play, on the ranking stage, whose waves come again and again, with guests patient enough
/// that the scripted player keeps every one. A busy frame: after a minute of play every table is taken and the
/// line is full, and the waiter walks a long queue of taps between the tables and the bin; the frame and its draw
/// list, goal 50 us and nothing allocated. A whole 180-second stage played by the scripted player; goal under 0.6 s.
/// </summary>
[MemoryDiagnoser]
public class StageBenchmarks
{
    private readonly DrawList drawList = new();
    private StageRun busy = null!;

    [GlobalSetup(Target = nameof(BusyStageFrame))]
    public void FillTheHall()
    {
        busy = new StageRun(BusyHall.kRankingStage, BusyHall.kPatientGuests);
        BusyHall.Fill(busy.Player, busy.Engine);
        for (var k = 0; k < 120; k++)
            BusyStageFrame();
    }

    [Benchmark]
    public int BusyStageFrame()
    {
        busy.Driver.Step();
        drawList.Build(busy.Driver.Engine);
        return drawList.Count;
    }

    [Benchmark]
    public int WholeStage180Seconds()
    {
        var run = new StageRun(BusyHall.kRankingStage, BusyHall.kPatientGuests);
        run.Player.PlayToEnd(180);
        return Singleton<GameManager>.Instance!.score;
    }
}
