/*
 * Exercises the handle that starting a tween returns: asking whether it is done, stopping it and
 * waiting on it in a routine. Completions are noted in the probe's list together with its own
 * steps, so one list shows both how often and in which part of a frame they ran. The kind-driven
 * tests get tween, reader and end value from Start and treat every kind alike. The later tests
 * cover calls that are refused and handles whose tween is over. At 60 frames a second, a tween of
 * 0.5 s ends in frame 30.
 */
using System.Collections;
using System.Numerics;
using Platform.Headless;
using Platform.Objects;
using Platform.Sprites;
using Platform.Tweens;
using Platform.Widgets;

namespace Platform.Tests.Tweens;

public class TweenHandleTests
{
    private readonly HeadlessDriver driver = new();
    private readonly SceneObject pin = new("Pin");
    private readonly TweenProbe probe;

    public TweenHandleTests() => probe = pin.Add<TweenProbe>();

    private long Frame => driver.Engine.Time.FrameCount;

    public static TheoryData<string> Kinds => new() { "move", "move by", "scale", "rotate to", "rotate by", "value", "widget alpha", "sprite alpha" };

    /// <summary>Starts a half-second linear tween of the kind; the reader gives what it drives.</summary>
    private (TweenHandle Handle, Func<float> Read, float End) Start(string kind, Action onDone)
    {
        const float t = 0.5f;
        const Ease e = Ease.Linear;
        switch (kind)
        {
            case "move":
                return (Tween.MoveTo(pin, new Vector3(4, 0, 0), t, e, onDone: onDone), () => pin.Position.X, 4f);
            case "move by":
                // The start must be set before the call: 1 plus the amount of 2 gives the end of
                // 3.
                pin.Position = new Vector3(1, 0, 0);
                return (Tween.MoveBy(pin, new Vector3(2, 0, 0), t, e, onDone: onDone), () => pin.Position.X, 3f);
            case "scale":
                return (Tween.ScaleTo(pin, new Vector3(3, 3, 1), t, e, onDone: onDone), () => pin.LocalScale.Y, 3f);
            case "rotate to":
                return (Tween.RotateTo(pin, 90f, t, e, onDone: onDone), () => pin.Rotation, 90f);
            case "rotate by":
                // The amount counts whole turns, so 0.5 ends at 180 degrees.
                return (Tween.RotateBy(pin, 0.5f, t, e, onDone: onDone), () => pin.Rotation, 180f);
            case "value":
                // The tween drives no property here; the callback stores each value in this
                // captured variable and the reader returns it.
                var last = 0f;
                return (Tween.Value(pin, 2f, 6f, v => last = v, t, e, onDone: onDone), () => last, 6f);
            case "widget alpha":
                var label = pin.Add<Label>();
                return (Tween.AlphaTo(label, 0.25f, t, e, onDone: onDone), () => label.Alpha, 0.25f);
            default:
                var sprite = pin.Add<Sprite>();
                return (Tween.AlphaTo(sprite, 0f, t, e, onDone: onDone), () => sprite.Alpha, 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_typed_tween_reaches_its_end_and_completes_once_after_the_steps_of_that_frame(string kind)
    {
        var (handle, read, end) = Start(kind, () => probe.Seen.Add($"done {Frame}"));

        // One frame short of the end, a linear move to 4 stands at 4 * 29 / 30 = 3.867, which
        // differs from 4 at three decimals.
        driver.Step(29);
        Assert.False(handle.IsDone);
        Assert.NotEqual(end, read(), 3);
        // Running on to frame 34 would reveal a second completion.
        driver.Step(5);

        Assert.Equal(end, read(), 3);
        Assert.True(handle.IsDone);
        Assert.Equal(["done 30"], probe.Calls);
        Assert.Equal(["step 30", "done 30", "late 30"], probe.Seen.SkipWhile(s => s != "step 30").Take(3));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_stopped_tween_stays_where_it_stood_and_never_completes(string kind)
    {
        var (handle, read, _) = Start(kind, () => probe.Seen.Add("done"));
        driver.Step(10);
        var stood = read();

        handle.Stop();
        driver.Step(60);

        Assert.Equal(stood, read());
        // A stopped tween counts as done as well, so IsDone alone does not tell that the
        // completion ran.
        Assert.True(handle.IsDone);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void Stopping_one_tween_leaves_the_others_on_its_object_running()
    {
        var move = Tween.MoveTo(pin, new Vector3(4, 0, 0), 0.5f, onDone: () => probe.Seen.Add("moved"));
        Tween.ScaleTo(pin, new Vector3(2, 2, 2), 0.5f, onDone: () => probe.Seen.Add("scaled"));
        driver.Step(5);

        move.Stop();
        driver.Step(30);

        Assert.Equal(["scaled"], probe.Calls);
        Assert.Equal(new Vector3(2, 2, 2), pin.LocalScale);
        Assert.True(pin.Position.X < 4f);
    }

    [Fact]
    public void A_tween_stopped_by_a_completion_due_in_the_same_frame_does_not_complete()
    {
        // The lambda captures the variable, not its present value, so it stops the tween assigned
        // below. The variable needs a value first, because the compiler rejects a lambda that
        // reads an unassigned local.
        TweenHandle second = default;
        Tween.Value(pin, 0, 1, static _ => { }, 0.5f, onDone: () => second.Stop());
        // Both tweens are due in frame 30, and the one started first completes first. Its call
        // must therefore still be able to cancel this one.
        second = Tween.ScaleTo(pin, Vector3.One * 2, 0.5f, onDone: () => probe.Seen.Add("scaled"));

        driver.Step(40);

        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_after_its_end_and_one_that_ended_goes_straight_on()
    {
        var journal = new List<string>();
        var handle = Tween.MoveTo(pin, Vector3.One, 0.5f, onDone: () => journal.Add($"done {Frame}"));
        probe.StartRoutine(Wait(handle, journal));

        driver.Step(31);
        Assert.Equal(["done 30", "resumed 31"], journal);

        // No step follows, so the second routine has to get past its yield inside StartRoutine,
        // still in frame 31.
        journal.Clear();
        probe.StartRoutine(Wait(handle, journal));
        Assert.Equal(["resumed 31"], journal);
    }

    [Fact]
    public void A_routine_waiting_on_a_stopped_tween_resumes_and_the_default_handle_is_done()
    {
        var journal = new List<string>();
        var handle = Tween.MoveTo(pin, Vector3.One, 0.5f);
        probe.StartRoutine(Wait(handle, journal));
        driver.Step(3);

        // Stopping happens between frames 3 and 4, and the routine goes on in frame 4 instead of
        // waiting for frame 30.
        handle.Stop();
        driver.Step();

        Assert.Equal(["resumed 4"], journal);
        Assert.True(default(TweenHandle).IsDone);
    }

    [Fact]
    public void An_identical_named_tween_hands_back_the_running_one()
    {
        var arguments = TweenArguments.Of(TweenKey.X, 3f, TweenKey.Time, 0.5f);
        var first = Tween.MoveTo(pin, arguments);

        var again = Tween.MoveTo(pin, arguments);
        // Stopping through the second handle ends the first one too, which shows that both refer
        // to a single tween. The count drops at once, without a step.
        again.Stop();

        Assert.True(first.IsDone);
        Assert.Equal(0, Tween.CountOn(pin));
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_touches_nothing_of_a_later_tween()
    {
        // A time of zero ends the tween within the two steps, so the handle is stale before the
        // next tween starts.
        var old = Tween.MoveTo(pin, Vector3.One, 0f);
        driver.Step(2);
        // The pooled instance is carrying the new tween now.
        var fresh = Tween.ScaleTo(pin, Vector3.One * 2, 0.5f);

        old.Stop();
        driver.Step(31);

        Assert.True(fresh.IsDone);
        Assert.Equal(Vector3.One * 2, pin.LocalScale);
    }

    /// <summary>
    /// Each row pairs a key with a value that cannot lead to a valid call: a delegate of the wrong
    /// shape, a value that is no callback, an unknown method name, a mismatched argument or a
    /// target that is only text.
    /// </summary>
    public static TheoryData<string, object?> WrongCalls => new()
    {
        { TweenKey.OnDone, (Action<int>)(_ => { }) },
        { TweenKey.OnDone, 42 },
        { TweenKey.OnDone, "NoSuchMethod" },
        // The receiver's method takes an int: a text argument reaches no method of that shape.
        { TweenKey.OnDoneArgument, "seven" },
        { TweenKey.OnDoneTarget, "Pin" },
        { TweenKey.OnStep, (Action<int>)(_ => { }) },
        { TweenKey.OnStep, "NoSuchStep" },
    };

    [Theory]
    [MemberData(nameof(WrongCalls))]
    public void A_named_tween_whose_completion_or_step_could_never_be_called_is_refused(string key, object? value)
    {
        var arguments = TweenArguments.Of(TweenKey.To, 1f, key, value);
        // Completes the arguments so that only the row's own value is wrong. The argument row
        // needs a method that takes an int, the target and step rows one that takes nothing, and
        // the OnDone rows already bring their callback.
        if (key == TweenKey.OnDoneArgument)
            arguments.Add(TweenKey.OnDone, nameof(TweenProbe.OnCompleteGuestMoving));
        else if (key != TweenKey.OnDone)
            arguments.Add(TweenKey.OnDone, nameof(TweenProbe.OnCompleteServeMoving));

        // Unlike a bad time or ease, which is logged and left out, a bad callback throws before
        // anything is started.
        Assert.Throws<ArgumentException>(() => Tween.Value(pin, arguments));
        Assert.Equal(0, Tween.CountOn(pin));
    }

    [Theory]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(1f, -0.5f, 1f)]
    [InlineData(1f, 0f, float.PositiveInfinity)]
    public void A_typed_tween_with_unusable_numbers_is_refused(float seconds, float delay, float to)
    {
        // The typed call throws on a negative time, where the named one logs it and falls back to
        // the default.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.MoveTo(pin, new Vector3(to, 0, 0), seconds, delay: delay));
        Assert.Equal(0, Tween.CountOn(pin));
    }

    [Fact]
    public void A_typed_tween_on_a_destroyed_object_is_not_started_and_is_done()
    {
        pin.Destroy();
        driver.Step();

        Assert.True(Tween.MoveTo(pin, Vector3.One).IsDone);
    }

    private IEnumerator Wait(TweenHandle handle, List<string> journal)
    {
        // Yielding the handle suspends the routine until the tween is done, whether it ended or
        // was stopped; the note then records the frame of resumption.
        yield return handle;
        journal.Add($"resumed {Frame}");
    }
}
