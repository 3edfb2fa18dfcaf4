/*
 * Covers calls delayed by delegate, the handle CallLater returns for them, and how they differ
 * from calls delayed by method name. The headless driver advances frames by hand, and each call or
 * resumed routine writes its frame number into one shared list, so the assertions check exact
 * timing. The expected numbers rest on 60 frames per second: a delay of 0.1 s falls due in frame
 * 6.
 */
using System.Collections;
using Platform.Headless;
using Platform.Messages;
using Platform.Objects;
using Platform.Tests.Support;

namespace Platform.Tests.Messages;

public class DelayedCallTests
{
    private readonly HeadlessDriver driver = new();
    private readonly Probe owner = new SceneObject("Owner").Add<Probe>();
    private readonly List<string> calls = new();

    private long Frame => driver.Engine.Time.FrameCount;

    private void Note() => calls.Add($"call {Frame}");

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 30)]
    public void A_delayed_call_runs_once_after_its_delay_in_scaled_or_real_time(bool unscaled, int frame)
    {
        // At half speed 0.5 s of scaled time needs 1 s, which is frame 60, while real time ignores
        // the scale and is due in frame 30.
        driver.Engine.Time.Scale = 0.5f;
        var call = owner.CallLater(Note, 0.5f, unscaled);

        // Stopping one frame short proves the call is not early; the 40 steps after it prove it
        // does not repeat.
        driver.Step(frame - 1);
        Assert.Empty(calls);
        driver.Step(40);

        Assert.Equal([$"call {frame}"], calls);
        Assert.True(call.IsDone);
    }

    [Theory]
    [InlineData("cancelled")]
    [InlineData("object destroyed")]
    [InlineData("component destroyed")]
    public void A_delayed_call_dropped_before_its_time_never_runs_and_is_done(string how)
    {
        var call = owner.CallLater(Note, 0.1f);
        driver.Step(2);

        if (how == "cancelled")
            call.Cancel();
        else if (how == "object destroyed")
            owner.Object.Destroy();
        else
            owner.Destroy();
        driver.Step(20);

        Assert.Empty(calls);
        Assert.True(call.IsDone);
        Assert.False(call.IsPending);
    }

    [Fact]
    public void A_routine_waits_on_a_delayed_call_and_goes_straight_on_once_it_has_run()
    {
        var call = owner.CallLater(Note, 0.1f);
        var waiter = new SceneObject("Waiter").Add<Probe>();
        waiter.StartRoutine(Wait(call));

        driver.Step(7);
        // The waiting routine resumes one frame after the call ran, not within the same frame.
        Assert.Equal(["call 6", "resumed 7"], calls);

        // The call is already done, so the routine runs past its yield inside StartRoutine,
        // without another step.
        waiter.StartRoutine(Wait(call));
        Assert.Equal("resumed 7", calls[^1]);
    }

    [Fact]
    public void Cancelling_by_name_leaves_the_delegate_calls_alone()
    {
        owner.CallLater(Note, 0.1f);
        // ToString merely serves as a method name that exists on Probe.
        var byName = owner.CallLater(nameof(Probe.ToString), 0.1f);

        owner.CancelCallLater(nameof(Probe.ToString));
        driver.Step(10);

        Assert.Equal(["call 6"], calls);
        Assert.True(byName.IsDone);
        Assert.False(owner.IsCallPending(nameof(Probe.ToString)));
    }

    private IEnumerator Wait(DelayedCall call)
    {
        yield return call;
        calls.Add($"resumed {Frame}");
    }
}
