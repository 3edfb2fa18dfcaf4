/*
 * Checks when tweens begin, end, repeat and give way to one another, counted in frames of 1/60 s.
 * A tween first moves in the frame after its start, and its end call comes between the steps and
 * the late steps of its last frame. Walk supplies a linear move along X, so the position tells how
 * much time the tween has used. The probe on the same object receives the end calls by name and
 * notes the frame number with each.
 */
using System.Numerics;
using Platform.Headless;
using Platform.Objects;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class TweenTimingTests
{
    private readonly HeadlessDriver driver = new();
    private readonly SceneObject waiter;
    private readonly TweenProbe probe;

    public TweenTimingTests()
    {
        waiter = new SceneObject("Waiter");
        // An end call by name goes to the tween's own object unless a target is given, so the
        // probe sits there.
        probe = waiter.Add<TweenProbe>();
    }

    private static TweenArguments Walk(float x, params object?[] more) =>
        TweenArguments.Of([TweenKey.X, x, TweenKey.Ease, Ease.Linear, .. more]);

    [Fact]
    public void A_tween_begins_in_the_next_frame_and_its_end_call_comes_after_the_steps_of_the_frame_it_ends_in()
    {
        Tween.MoveTo(waiter, Walk(10, TweenKey.Time, 0.5f, TweenKey.OnDone, "OnCompleteServeMoving"));

        driver.Step(15);
        Assert.Equal(5f, waiter.Position.X, 3);
        Assert.Empty(probe.Calls);

        driver.Step(15);

        Assert.Equal(10f, waiter.Position.X);
        // The probe notes its own step and late step too, which makes the place of the end call
        // within the frame visible.
        Assert.Equal(["step 30", "done 30", "late 30"], probe.Seen.TakeLast(3));
        Assert.Equal(0, Tween.CountOn(waiter));
    }

    /// <summary>
    /// The walk is 10 long, so a speed of 40 takes 0.25 s or 15 frames. A delay adds to the time:
    /// 0.5 s and 0.25 s make 45 frames. Without either the time is one second, and a time of zero
    /// still needs one frame.
    /// </summary>
    [Theory]
    [InlineData(new object[] { }, 60)]
    [InlineData(new object[] { TweenKey.Time, 0.25f }, 15)]
    [InlineData(new object[] { TweenKey.Speed, 40f }, 15)]
    [InlineData(new object[] { TweenKey.Time, 0.25f, TweenKey.Delay, 0.5f }, 45)]
    [InlineData(new object[] { TweenKey.Time, 0 }, 1)]
    public void The_end_comes_after_the_time_given_by_time_speed_and_delay_or_the_default(object[] timing, int endFrame)
    {
        Tween.MoveTo(waiter, Walk(10, [.. timing, TweenKey.OnDone, "OnCompleteServeMoving"]));

        driver.Step(endFrame - 1);
        Assert.Empty(probe.Calls);
        driver.Step();

        Assert.Equal([$"done {endFrame}"], probe.Calls);
    }

    [Fact]
    public void Nothing_moves_during_the_delay_and_a_move_by_starts_where_the_object_is_when_it_begins()
    {
        Tween.MoveBy(waiter, TweenArguments.Of(TweenKey.Amount, new Vector3(2, 0, 0), TweenKey.Time, 0.5f, TweenKey.Delay, 1f));
        driver.Step(30);
        Assert.Equal(Vector3.Zero, waiter.Position);

        // Moves the object while the delay of 60 frames is running. The start is read when the
        // tween begins, not when it is asked for, so the end is 5 + 2 = 7 and Y stays 1.
        waiter.LocalPosition = new Vector3(5, 1, 0);
        driver.Step(60);

        Assert.Equal(new Vector3(7, 1, 0), waiter.Position);
    }

    [Fact]
    public void The_end_call_carries_its_argument_to_the_chosen_target()
    {
        var engine = new SceneObject("Engine");
        var receiver = engine.Add<TweenProbe>();

        Tween.MoveTo(waiter, Walk(3, TweenKey.Speed, 40f, TweenKey.OnDone, "OnCompleteGuestMoving", TweenKey.OnDoneTarget, engine, TweenKey.OnDoneArgument, 203));
        driver.RunFor(1);

        // A way of 3 at a speed of 40 takes 0.075 s, or 4.5 frames, so the end falls in frame 5.
        Assert.Equal(["done 203 5"], receiver.Calls);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void An_end_delegate_is_called_too()
    {
        var ended = 0;

        Tween.ScaleTo(waiter, TweenArguments.Of(TweenKey.Scale, 2f, TweenKey.Time, 0.1f, TweenKey.OnDone, (Action)(() => ended++)));
        driver.RunFor(1);

        Assert.Equal(1, ended);
    }

    /// <summary>
    /// PingPong runs back after frame 30, reaching 5 again at 45 and 0 at 60. Loop starts over
    /// instead: frame 51 is 21 frames into the second run, and 10 * 21 / 30 = 7.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.PingPong, 15, 5f)]
    [InlineData(TweenLoop.PingPong, 30, 10f)]
    [InlineData(TweenLoop.PingPong, 45, 5f)]
    [InlineData(TweenLoop.PingPong, 60, 0f)]
    [InlineData(TweenLoop.PingPong, 75, 5f)]
    [InlineData(TweenLoop.Loop, 15, 5f)]
    [InlineData(TweenLoop.Loop, 45, 5f)]
    [InlineData(TweenLoop.Loop, 51, 7f)]
    public void Loops_run_for_ever_without_an_end_call(TweenLoop loop, int frames, float x)
    {
        Tween.MoveTo(waiter, Walk(10, TweenKey.Time, 0.5f, TweenKey.Loop, loop, TweenKey.OnDone, "OnCompleteServeMoving"));

        driver.Step(frames);

        Assert.Equal(x, waiter.Position.X, 3);
        Assert.Empty(probe.Calls);
        Assert.Equal(1, Tween.CountOn(waiter));
    }

    [Fact]
    public void An_identical_tween_started_while_one_runs_does_not_restart_it()
    {
        var slide = Walk(10, TweenKey.Time, 0.5f, TweenKey.OnDone, "OnCompleteServeMoving");
        Tween.MoveTo(waiter, slide);

        for (var frame = 0; frame < 40; frame++)
        {
            // New arguments are built in each frame, so the match must rest on their content and
            // not on the instance. Were the tween restarted each time, it would never end.
            Tween.MoveTo(waiter, Walk(10, TweenKey.Time, 0.5f, TweenKey.OnDone, "OnCompleteServeMoving"));
            driver.Step();
        }

        // Calls after frame 30 find no running tween and start a fresh one, whose half second is
        // not over within the 40 steps.
        Assert.Equal(["done 30"], probe.Calls);
    }

    [Fact]
    public void A_different_tween_of_the_same_kind_replaces_the_running_one_when_it_begins()
    {
        Tween.MoveTo(waiter, Walk(10, TweenKey.Time, 0.5f, TweenKey.OnDone, "OnCompleteServeMoving"));
        Tween.ScaleTo(waiter, TweenArguments.Of(TweenKey.Scale, 3f, TweenKey.Time, 0.5f));
        driver.Step(15);

        // Only the move is replaced: X stays at the 5 reached after 15 of 30 frames, the old end
        // call never comes, and the scale tween runs on to 3.
        Tween.MoveTo(waiter, TweenArguments.Of(TweenKey.Y, 4f, TweenKey.Time, 0.5f, TweenKey.Ease, Ease.Linear));
        driver.Step(60);

        Assert.Empty(probe.Calls);
        Assert.Equal(new Vector3(5, 4, 0), waiter.Position, new Vector3Tolerance(1e-3f));
        Assert.Equal(new Vector3(3, 3, 3), waiter.LocalScale);
    }

    [Fact]
    public void Stopping_ends_every_tween_of_the_object_where_it_stands_without_end_calls()
    {
        Tween.MoveTo(waiter, Walk(10, TweenKey.Time, 0.5f, TweenKey.OnDone, "OnCompleteServeMoving"));
        // A looping tween would run on for ever, so this also shows that Stop reaches tweens of
        // another kind.
        Tween.RotateBy(waiter, TweenArguments.Of(TweenKey.Amount, 1f, TweenKey.Loop, TweenLoop.Loop));
        driver.Step(15);

        Tween.Stop(waiter);
        driver.Step(60);

        Assert.Equal(5f, waiter.Position.X, 3);
        Assert.Empty(probe.Calls);
        Assert.Equal(0, Tween.CountOn(waiter));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_silently()
    {
        var bubble = new SceneObject("Bubble");
        // The end call is aimed at an object that lives on, so its silence is due to the destroyed
        // owner and not to a missing receiver.
        Tween.MoveTo(bubble, Walk(10, TweenKey.Time, 0.5f, TweenKey.OnDone, "OnCompleteServeMoving", TweenKey.OnDoneTarget, waiter));
        driver.Step(10);

        bubble.Destroy();
        driver.Step(60);

        Assert.Empty(probe.Calls);
        Assert.Equal(0, Tween.CountOn(bubble));
        Assert.Empty(driver.Log.Lines);
    }

    [Fact]
    public void A_tween_waits_while_its_object_is_inactive()
    {
        var loading = new SceneObject("_Loading");
        Tween.RotateBy(loading, TweenArguments.Of(TweenKey.Amount, -1f, TweenKey.Ease, Ease.Linear, TweenKey.Loop, TweenLoop.Loop));
        loading.SetActive(false);
        driver.Step(120);
        // No time passes for the tween while its object is inactive, even though 120 frames went
        // by.
        Assert.Equal(0f, loading.LocalRotation);

        loading.SetActive(true);
        driver.Step(15);

        // 15 of the default 60 frames make a quarter of the turn of -360 degrees.
        Assert.Equal(-90f, loading.LocalRotation, 2);
    }

    [Fact]
    public void A_tween_started_by_an_end_call_begins_in_the_next_frame()
    {
        var legs = 0;
        void NextLeg()
        {
            // The third end call raises the count to 3 and starts nothing, which closes the chain
            // after three legs of six frames.
            if (++legs < 3)
                Tween.MoveBy(waiter, TweenArguments.Of(TweenKey.X, 1f, TweenKey.Time, 0.1f, TweenKey.Ease, Ease.Linear, TweenKey.OnDone, (Action)NextLeg));
        }
        Tween.MoveBy(waiter, TweenArguments.Of(TweenKey.X, 1f, TweenKey.Time, 0.1f, TweenKey.Ease, Ease.Linear, TweenKey.OnDone, (Action)NextLeg));

        driver.Step(6);
        Assert.Equal((1, 1f), (legs, waiter.Position.X));
        driver.Step(1);
        // Frame 7 is the first frame of the second leg, one sixth of the way; no frame is lost or
        // used twice between legs.
        Assert.Equal(1f + 1f / 6f, waiter.Position.X, 3);
        driver.Step(11);

        Assert.Equal((3, 3f), (legs, waiter.Position.X));
    }

    [Fact]
    public void The_first_tween_of_a_run_may_be_started_by_a_clip_that_ends()
    {
        var animator = waiter.Add<Platform.Sprites.SpriteAnimator>();
        animator.Library = new Platform.Sprites.ClipLibrary(Platform.Sprites.SpriteClip.Numbered("bow", "staff", 2, 20, loops: false));
        animator.Completed = (_, _) => Tween.MoveTo(waiter, Walk(1, TweenKey.Time, 0.1f, TweenKey.OnDone, "OnCompleteServeMoving"));
        animator.Play("bow");

        driver.RunFor(1);

        // The clip lasts 2 / 20 = 0.1 s and ends in frame 6; the tween begins in frame 7 and takes
        // six frames, up to 12.
        Assert.Equal(["done 12"], probe.Calls);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees here.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
