using Game.Tests.Support.Stage;
using Platform.Rendering;

namespace Game.Tests.Stage.Engine;

/// <summary>
/// A busy hall in its steady state (<see cref="BusyHall"/>): its frames, draw list included, make no garbage; only
/// events (a guest arriving, a dish shown) make objects.
/// </summary>
[Collection(SteadyFrameCollection.Name)]
public class SteadyFrameTests
{
    private const int kWindowFrames = 300;
    private const int kWindows = 3;

    [Fact]
    public void A_steady_busy_stage_frame_and_its_draw_list_allocate_nothing()
    {
        var driver = StageOpening.LoggedIn();
        var engine = BusyHall.Filled(driver);
        var drawList = new DrawList();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                driver.Step();
                drawList.Build(driver.Engine);
            }
        }
        Frames(120);

        // The runtime moving methods to faster code may allocate on this thread once, should it fall into these
        // frames; garbage of the frames themselves comes back in every window.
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

/// <summary>
/// Runs alone, after the tests that run side by side: while other threads keep compiling new code, the runtime
/// puts off moving this test's methods to faster code, which allocates when it comes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyFrameCollection
{
    public const string Name = "Steady frames";
}
