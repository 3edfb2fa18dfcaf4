/*
 * Checks the routine scheduler, which runs iterators of a component step by step across frames.
 * Owner supplies iterators that write to a journal, mostly with the frame number, so a test can
 * start one, step the driver and compare exactly what ran and when. Starting a routine runs it to
 * its first yield at once, in the current frame; later steps happen as the driver advances. The
 * returned handle tells whether the routine is done, whether it finished, was stopped or was
 * refused.
 */
using System.Collections;
using Platform.Headless;
using Platform.Objects;
using Platform.Routines;

namespace Platform.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// An operation with no work behind it; the test decides when it is done by setting the flag.
    /// </summary>
    private sealed class Pending : IPendingOperation
    {
        public bool IsDone { get; set; }
    }

    private sealed class Owner : Component
    {
        public readonly List<string> Journal = new();
        public bool Flag;
        public readonly Pending Request = new();

        /// <summary>
        /// Suffix with the current frame number, so "next@1" means the step ran in frame 1.
        /// </summary>
        private string At => $"@{Engine.Time.FrameCount}";

        public IEnumerator Frames()
        {
            Journal.Add("start" + At);
            yield return null;
            Journal.Add("next" + At);
            yield return null;
            Journal.Add("end" + At);
        }

        public IEnumerator Timed()
        {
            yield return new WaitSeconds(0.5f);
            Journal.Add("waited" + At);
        }

        public IEnumerator Conditions()
        {
            yield return new WaitUntil(() => Flag);
            Journal.Add("until" + At);
            // Cleared so that the next wait cannot pass on the value that ended this one; the test
            // has to raise the flag again.
            Flag = false;
            yield return () => Flag;
            Journal.Add("func" + At);
            yield return Request;
            Journal.Add("request" + At);
        }

        public IEnumerator Outer()
        {
            Journal.Add("outer");
            // Yielding the iterator itself runs it as part of this routine, whereas the later
            // StartRoutine call makes a separate routine and waits on its handle.
            yield return Inner("a");
            Journal.Add("outer again" + At);
            yield return StartRoutine(Inner("b"));
            Journal.Add("outer done" + At);
        }

        private IEnumerator Inner(string name)
        {
            Journal.Add($"inner {name}" + At);
            yield return null;
            Journal.Add($"inner {name} end" + At);
        }

        public IEnumerator HideOwnObject()
        {
            yield return null;
            Object.SetActive(false);
            // Still runs, because deactivating the object does not interrupt a step already under
            // way.
            Journal.Add("hidden" + At);
        }

        public IEnumerator WithArgument(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Journal.Add($"tick{i}");
                yield return null;
            }
        }
    }

    private Owner MakeOwner() => new SceneObject("owner").Add<Owner>();

    [Fact]
    public void The_first_step_runs_at_start_and_null_resumes_each_next_frame()
    {
        var owner = MakeOwner();
        var routine = owner.StartRoutine(owner.Frames());
        Assert.Equal(["start@0"], owner.Journal);
        driver.Step(3);
        Assert.Equal(["start@0", "next@1", "end@2"], owner.Journal);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_timed_wait_counts_scaled_time()
    {
        var owner = MakeOwner();
        driver.Engine.Time.Scale = 0.5f;
        owner.StartRoutine(owner.Timed());
        // At half speed 0.9 seconds count as 0.45, short of the 0.5 wait; the further 0.2 brings
        // the total to 0.55.
        driver.RunFor(0.9);
        Assert.Empty(owner.Journal);
        driver.RunFor(0.2);
        Assert.Single(owner.Journal);
    }

    [Fact]
    public void Conditions_delegates_and_pending_operations_are_waited_for()
    {
        var owner = MakeOwner();
        owner.StartRoutine(owner.Conditions());
        driver.Step(2);
        Assert.Empty(owner.Journal);
        owner.Flag = true;
        // Frame 3 ends the first wait and only reaches the second, so each condition here takes a
        // frame of its own.
        driver.Step();
        Assert.Equal(["until@3"], owner.Journal);
        owner.Flag = true;
        driver.Step();
        Assert.Equal(["until@3", "func@4"], owner.Journal);
        driver.Step(2);
        owner.Request.IsDone = true;
        driver.Step();
        Assert.Equal(["until@3", "func@4", "request@7"], owner.Journal);
    }

    [Fact]
    public void Nested_iterators_run_inside_and_a_started_routine_is_waited_for()
    {
        var owner = MakeOwner();
        owner.StartRoutine(owner.Outer());
        Assert.Equal(["outer", "inner a@0"], owner.Journal);
        driver.Step(4);
        // Inner a ends and Outer goes on within frame 1. Inner b, a routine of its own, ends in
        // frame 2, and Outer notices in frame 3.
        Assert.Equal(["outer", "inner a@0", "inner a end@1", "outer again@1", "inner b@1", "inner b end@2", "outer done@3"], owner.Journal);
    }

    [Fact]
    public void Routines_run_on_while_the_component_is_disabled_and_die_with_the_object()
    {
        var owner = MakeOwner();
        var routine = owner.StartRoutine("WithArgument", 100);
        owner.Enabled = false;
        driver.Step(2);
        // tick0 comes from the start itself and the other two from the two frames, although the
        // component is disabled.
        Assert.Equal(["tick0", "tick1", "tick2"], owner.Journal);

        owner.Object.Destroy();
        driver.Step(3);
        // The object lives until the end of the frame it was destroyed in: one more tick, then none.
        Assert.Equal(4, owner.Journal.Count);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_and_an_inactive_object_starts_none()
    {
        var owner = MakeOwner();
        var routine = owner.StartRoutine(owner.Frames());
        owner.Object.SetActive(false);
        // The handle is done at once, without waiting for a frame.
        Assert.True(routine.IsDone);
        var refused = owner.StartRoutine(owner.Frames());
        Assert.True(refused.IsDone);
        driver.Step(3);
        // A single entry shows that the refused routine did not even run its first step.
        Assert.Equal(["start@0"], owner.Journal);
    }

    [Fact]
    public void A_routine_whose_step_hides_its_own_object_ends_there()
    {
        var owner = MakeOwner();
        var routine = owner.StartRoutine(owner.HideOwnObject());
        driver.Step(3);
        Assert.Equal(["hidden@1"], owner.Journal);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Routines_stop_by_handle_by_name_or_all()
    {
        var owner = MakeOwner();
        var byHandle = owner.StartRoutine(owner.WithArgument(10));
        owner.StartRoutine("WithArgument", 10);
        owner.StartRoutine("Frames");
        owner.StopRoutine(byHandle);
        // Stops the routine started by name; the one started from an iterator object was stopped
        // through its handle just before.
        owner.StopRoutines("WithArgument");
        // Drops the entries written at start, so that what follows shows only routines still
        // alive.
        owner.Journal.Clear();
        driver.Step(2);
        Assert.Equal(["next@1", "end@2"], owner.Journal);

        owner.StartRoutine("Frames");
        owner.StopAllRoutines();
        owner.Journal.Clear();
        driver.Step(2);
        Assert.Empty(owner.Journal);
    }

    [Fact]
    public void A_routine_started_by_a_missing_name_is_logged_and_done()
    {
        var owner = MakeOwner();
        // A missing name still gives a handle, already done, so callers can wait on it without a
        // null check.
        Assert.True(owner.StartRoutine("Nope").IsDone);
        Assert.Contains(driver.Log.Lines, l => l.Message == "Routine 'Nope' not found on Owner");
    }

    [Fact]
    public void Routines_of_a_kept_object_survive_a_scene_load()
    {
        driver.Engine.Scenes.Register("a", () => new SceneObject("scene object").Add<Owner>().StartRoutine("WithArgument", 100));
        driver.Engine.Scenes.Register("b", () => { });
        driver.Boot("a");
        // Taken before the next load, since the journal of this component is read after its scene
        // has gone.
        var sceneOwner = driver.Find("scene object")!.Get<Owner>()!;
        var kept = MakeOwner();
        kept.Object.KeepAcrossLoads();
        kept.StartRoutine("WithArgument", 100);

        driver.Engine.Scenes.Load("b");
        driver.Step(2);
        // Counts are taken after two frames, once the load has had time to take effect; from then
        // on the kept routine adds one tick per frame and the other none.
        var keptTicks = kept.Journal.Count;
        var sceneTicks = sceneOwner.Journal.Count;
        driver.Step(2);
        Assert.Equal(keptTicks + 2, kept.Journal.Count);
        Assert.Equal(sceneTicks, sceneOwner.Journal.Count);
    }
}
