/*
 * Drives headless engines frame by frame and checks the order of phases within a frame, the
 * summing of frame time, the advance of the device clock, the handling of a throwing step and the
 * separation of scene registries. Components and frame systems append to one journal, which is
 * compared as an exact sequence, so a misplaced call fails just as a missing one does. A
 * SceneObject is built without naming an engine, so a driver has to exist first, and the driver
 * made last is the one that steps it.
 */
using System.Collections;
using Platform.Device;
using Platform.Frames;
using Platform.Headless;
using Platform.Objects;
using Platform.Runtime;
using Platform.Scenes;

namespace Platform.Tests.Runtime;

public class FrameTests
{
    private sealed class Recorder(List<string> journal, string name) : IFrameSystem
    {
        public void OnFrame(long frame) => journal.Add(name);
    }

    private sealed class Everything : Component
    {
        public List<string> Journal = new();
        /// <summary>
        /// Latch that lets the routine, the destroy and the load be requested in one step only.
        /// </summary>
        public bool Scheduled;

        protected internal override void OnBegin() => Journal.Add("begin");

        protected internal override void Step()
        {
            Journal.Add(Engine.Input.BackPressed ? "step(back)" : "step");
            if (Scheduled)
                return;
            Scheduled = true;
            StartRoutine(Routine());
            // Takes effect at the end of the frame: the journal still gets "late" before
            // "destroyed".
            Object.Destroy();
            Engine.Scenes.Load("next");
        }

        private IEnumerator Routine()
        {
            yield return null;
        }

        protected internal override void LateStep() => Journal.Add("late");

        protected internal override void OnDestroyed() => Journal.Add("destroyed");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var driver = new HeadlessDriver();
        var engine = driver.Engine;
        var component = new SceneObject("o").Add<Everything>();
        var journal = component.Journal;
        engine.AddSystem(new Recorder(journal, "after-input"));
        engine.AddSystem(new Recorder(journal, "tweens"), FramePhase.Tweens);
        engine.Scenes.Register("next", () => journal.Add("scene built"));
        var routineRan = false;
        // Turns true when a scene has finished loading, so the False check below shows that the
        // load requested in Step did not complete within that same frame.
        engine.Scenes.Loaded += _ => routineRan = true;

        driver.Input.Push(Platform.Input.InputEvent.Back(true));
        driver.Step();

        // The recorder added without a phase comes before "begin", so the default phase runs ahead
        // of component hooks, while the tweens phase falls between Step and LateStep.
        Assert.Equal(["after-input", "begin", "step(back)", "tweens", "late", "destroyed"], journal);
        Assert.False(routineRan);

        // Skips the six entries of the first frame. The destroyed component adds nothing more, and
        // the requested scene is built after the tweens phase.
        driver.Step();
        Assert.Equal(["after-input", "tweens", "scene built"], journal.Skip(6));
    }

    [Fact]
    public void Frame_time_is_scaled_clamped_and_summed()
    {
        var engine = new Engine();
        engine.RunFrame(0.1f);
        engine.Time.Scale = 0.5f;
        engine.RunFrame(0.1f);
        // Five seconds is cut to MaxDelta before scaling. Scaled time is therefore 0.1 + 0.05 +
        // MaxDelta / 2, while unscaled time is clamped too but not halved: 0.1 + 0.1 + MaxDelta.
        engine.RunFrame(5f);
        Assert.Equal(3, engine.Time.FrameCount);
        Assert.Equal(engine.Time.MaxDelta * 0.5f, engine.Time.Delta, 5);
        Assert.Equal(0.1 + 0.05 + engine.Time.MaxDelta * 0.5, engine.Time.SinceStart, 5);
        Assert.Equal(0.2 + engine.Time.MaxDelta, engine.Time.UnscaledSinceStart, 5);
    }

    [Fact]
    public void The_device_clock_is_injected_and_the_driver_moves_it_with_frame_time()
    {
        // 14:59 UTC plus nine hours is 23:59 local time, so 60 seconds of frames carry the local
        // date past midnight while the UTC date stays the same.
        var clock = new ManualClock(new DateTime(2026, 3, 1, 14, 59, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
        var driver = new HeadlessDriver(services: new EngineServices { Clock = clock });
        Assert.Equal(new DateTime(2026, 3, 1, 23, 59, 0), driver.Engine.Clock.LocalNow);
        driver.RunFor(60);
        Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 0), driver.Engine.Clock.LocalNow);
        Assert.Equal(DateTimeKind.Utc, driver.Engine.Clock.UtcNow.Kind);
    }

    private sealed class Faulty : Component
    {
        protected internal override void Step() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_fault_in_a_step_is_logged_and_play_goes_on_when_faults_are_contained()
    {
        var driver = new HeadlessDriver(services: new EngineServices { ContainFaults = true });
        new SceneObject("bad").Add<Faulty>();
        var survivor = new SceneObject("good").Add<Support.Probe>();
        driver.Step(2);
        // One line per frame: the faulty component is stepped again after its first throw, and the
        // message names its type, hook and object.
        Assert.Equal(2, driver.Log.Lines.Count(l => l.Message.Contains("Faulty.Step on 'bad' failed") && l.Message.Contains("boom")));
        Assert.Contains("p.step2", survivor.Journal);

        // Containment is off by default, so the exception travels out through the driver's Step.
        var strict = new HeadlessDriver();
        new SceneObject("bad").Add<Faulty>();
        Assert.Throws<InvalidOperationException>(() => strict.Step());
    }

    [Fact]
    public void The_target_frame_rate_is_kept_for_the_front_end()
    {
        var engine = new Engine();
        // The value is -1 until someone assigns a rate.
        Assert.Equal(-1, engine.Time.TargetFrameRate);
        engine.Time.TargetFrameRate = 60;
        Assert.Equal(60, engine.Time.TargetFrameRate);
    }

    [Fact]
    public void Scene_registry_is_per_engine()
    {
        var a = new Engine();
        var b = new Engine();
        // Would fail if registrations were held in static state shared between engines.
        a.Scenes.Register("x", () => { });
        Assert.True(a.Scenes.Has("x"));
        Assert.False(b.Scenes.Has("x"));
        Assert.IsType<SceneRegistry>(b.Scenes);
    }
}
