using BenchmarkDotNet.Attributes;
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
    private const int kRankingStage = 10000;
    private const float kPatientGuests = 100000f;

    private readonly DrawList drawList = new();
    private StageRun busy = null!;

    [GlobalSetup(Target = nameof(BusyStageFrame))]
    public void FillTheHall()
    {
        busy = new StageRun(kRankingStage, kPatientGuests);
        while (busy.Engine.currentTime < 60)
            busy.Player.PlayFrame();
        var engine = busy.Engine;
        var (table, bin) = (engine.Table[0]!, engine.Touch_Object[(int)_Cell_Type.TRASHBIN]!);
        for (var k = 0; k < SpriteManager.MAX_MOVE_BUFFER; k++)
        {
            if (k % 2 == 0)
                engine.TouchTable(table.center_x, table.center_y);
            else
                engine.TouchObject(bin.center_x, bin.center_y);
        }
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
        var run = new StageRun(kRankingStage, kPatientGuests);
        run.Player.PlayToEnd(180);
        return Singleton<GameManager>.Instance!.score;
    }
}
