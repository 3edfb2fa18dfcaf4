using Game.Tests.Support.Stage;
using Platform.Rendering;

namespace Game.Tests.Stage.Engine;

/// <summary>
/// A busy hall in its steady state: every table taken, the line full, the waiter walking a long queue of taps
/// between a table and the bin. Its frames, draw list included, make no garbage; only events (a guest arriving, a
/// dish shown) make objects.
/// </summary>
public class SteadyFrameTests
{
    private const int kRankingStage = 10000;
    private const float kPatientGuests = 100000f;
    private const int kWindowFrames = 300;
    private const int kWindows = 3;

    [Fact]
    public void A_steady_busy_stage_frame_and_its_draw_list_allocate_nothing()
    {
        var view = new StageView().Open(kRankingStage, (user, _) => user.ProductIdSetting()).Playing();
        var engine = view.Engine;
        engine.bonusEnergy += kPatientGuests;
        // The remote configuration counts as fresh: its requests, asked of no server here, are events of their own.
        Singleton<GameConfigManager>.Instance!.lastFetchDate = view.Driver.Engine.Clock.LocalNow;
        var player = new ScriptedPlayer(view.Driver);
        while (engine.currentTime < 60)
            player.PlayFrame();
        var (table, bin) = (engine.Table[0]!, engine.Touch_Object[(int)_Cell_Type.TRASHBIN]!);
        for (var k = 0; k < SpriteManager.MAX_MOVE_BUFFER; k++)
        {
            if (k % 2 == 0)
                engine.TouchTable(table.center_x, table.center_y);
            else
                engine.TouchObject(bin.center_x, bin.center_y);
        }
        var drawList = new DrawList();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                view.Driver.Step();
                drawList.Build(view.Driver.Engine);
            }
        }
        Frames(120);

        // The runtime moving methods to faster code, which other tests running meanwhile can put off into these
        // frames, may allocate on this thread once; garbage of the frames themselves comes back in every window.
        var windows = new List<long>();
        while (windows.Count < kWindows && (windows.Count == 0 || windows[^1] > 0))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(kWindowFrames);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(windows[^1] == 0, "bytes allocated by windows of " + kWindowFrames + " frames: " + string.Join(", ", windows));
        Assert.True(engine.Serve_Sprite!.onMove, "the waiter is still walking the queue");
    }
}
