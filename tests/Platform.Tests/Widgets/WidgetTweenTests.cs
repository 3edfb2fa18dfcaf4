/*
 * Checks how tweens run over time: curve, delay, repeat, direction, finish reports and the Start
 * helpers. NewScaleTween makes a one-second tween on a sprite, the tests step the driver by
 * quarter seconds, and X reads the tween's current value. Four steps are thus one full run, and
 * because quarters are exact in binary, most values can be compared without a tolerance.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class WidgetTweenTests
{
    /// <summary>Quarter-second frames land exactly on the tweens' quarters.</summary>
    private readonly UiScene ui = new(frameSeconds: 0.25f);

    /// <summary>
    /// Stands for a component that a tween notifies by method name, so OnFadeDone has to stay
    /// public and without parameters to match how the test registers it.
    /// </summary>
    private sealed class Receiver : Component
    {
        public int Calls { get; private set; }

        public void OnFadeDone() => Calls++;
    }

    private ScaleTween NewScaleTween(float from, float to, Ease curve = Ease.Linear, TweenLoop repeat = TweenLoop.None)
    {
        var tween = ui.Sprite("badge").Object.Add<ScaleTween>();
        (tween.From, tween.To, tween.Duration, tween.Curve, tween.Repeat) = (new Vector3(from), new Vector3(to), 1f, curve, repeat);
        return tween;
    }

    private static float X(VectorTween tween) => tween.Current.X;

    /// <summary>
    /// Two steps are t = 0.5. InQuad gives 0.5 x 0.5 = 0.25 and OutQuad mirrors it to 0.75.
    /// OutBounce is in its second arc there, 0.75 + 0.015625, and InBounce is 1 minus that.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    public void Half_way_through_the_curve_shapes_the_value(Ease curve, float expected)
    {
        var tween = NewScaleTween(0f, 1f, curve);

        ui.Driver.Step(2);

        Assert.Equal(expected, X(tween), 5);
    }

    [Fact]
    public void A_once_only_tween_ends_on_its_value_disables_itself_and_reports_both_ways()
    {
        var tween = NewScaleTween(1f, 3f);
        var receiver = ui.Node("Lobby").Add<Receiver>();
        var finished = 0;
        tween.Finished = () => finished++;
        tween.CallOnFinish(receiver.Object, nameof(Receiver.OnFadeDone));

        ui.Driver.Step(3);
        Assert.Equal((2.5f, true, 0), (X(tween), tween.Enabled, finished));
        // The run ends with the first of these three steps. The other two show that the finish is
        // reported once and the value stays at 3.
        ui.Driver.Step(3);

        Assert.Equal((3f, false, 1, 1), (X(tween), tween.Enabled, finished, receiver.Calls));
    }

    [Fact]
    public void Running_backward_returns_to_the_start_value_and_finishes_there()
    {
        var tween = NewScaleTween(1f, 3f);
        ui.Driver.Step(4);
        var finished = 0;
        // Set only after the forward run has ended, so the count covers the way back alone.
        tween.Finished = () => finished++;

        // The tween switched itself off at the end, so this must enable it again and go on from 3:
        // a quarter back is 2.5.
        tween.RunBackward();
        ui.Driver.Step(1);
        Assert.Equal(2.5f, X(tween));
        ui.Driver.Step(4);

        Assert.Equal((1f, false, 1), (X(tween), tween.Enabled, finished));
    }

    /// <summary>
    /// A loop shows 1 and then 0.25, never 0, since the frame that ends a run counts as its last.
    /// Ping-pong turns at both ends and shows each end once.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.Loop, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.25f, 0.5f })]
    [InlineData(TweenLoop.PingPong, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f })]
    public void Repeating_tweens_go_on_without_finishing(TweenLoop repeat, float[] frames)
    {
        var tween = NewScaleTween(0f, 1f, repeat: repeat);
        var finished = false;
        tween.Finished = () => finished = true;

        var seen = new List<float>();
        foreach (var _ in frames)
        {
            ui.Driver.Step();
            seen.Add(X(tween));
        }

        Assert.Equal(frames, seen);
        Assert.True(tween.Enabled);
        Assert.False(finished);
    }

    [Fact]
    public void The_delay_holds_the_start_and_counts_again_after_a_rewind()
    {
        var tween = NewScaleTween(0f, 1f);
        tween.Delay = 0.5f;

        // Two steps use up the 0.5 second delay and the third is the first quarter of the run.
        ui.Driver.Step(3);
        Assert.Equal(0.25f, X(tween));

        tween.Rewind();
        Assert.Equal(0f, X(tween));
        ui.Driver.Step(2);
        Assert.Equal(0f, X(tween));
        ui.Driver.Step();
        Assert.Equal(0.25f, X(tween));
    }

    [Fact]
    public void A_disabled_tween_holds_its_value_until_it_runs_again()
    {
        var tween = NewScaleTween(0f, 1f);
        ui.Driver.Step();

        tween.Enabled = false;
        ui.Driver.Step(2);
        Assert.Equal(0.25f, X(tween));
        // It goes on from 0.25 rather than from the start, and the two steps spent disabled do not
        // count: 0.25 + 0.5 = 0.75.
        tween.RunForward();
        ui.Driver.Step(2);

        Assert.Equal(0.75f, X(tween));
    }

    [Fact]
    public void A_restart_from_the_finish_callback_plays_the_tween_again()
    {
        var tween = NewScaleTween(0f, 1f);
        var runs = 0;
        tween.Finished = () =>
        {
            if (++runs < 2)
                tween.Restart();
        };

        ui.Driver.Step(12);

        Assert.Equal((2, 1f, false), (runs, X(tween), tween.Enabled));
    }

    [Fact]
    public void An_alpha_tween_fades_the_panel_on_its_object_or_else_the_widget()
    {
        var dim = ui.Node("Screen");
        var panel = dim.Add<Panel>();
        var badge = ui.Sprite("plus1");
        // This object has a panel, so the panel fades; the badge has none of its own, so there the
        // widget does. Neither tween sets a duration, so the half-way values after two steps rest
        // on a default of one second.
        var panelFade = dim.Add<AlphaTween>();
        (panelFade.From, panelFade.To) = (0f, 0.5f);
        var badgeFade = badge.Object.Add<AlphaTween>();
        (badgeFade.From, badgeFade.To) = (1f, 0f);

        ui.Driver.Step(2);

        Assert.Equal((0.25f, 0.5f), (panel.Alpha, badge.Alpha));
    }

    [Fact]
    public void Start_helpers_run_once_from_the_current_value_and_forget_an_earlier_set_up()
    {
        var label = ui.Label("plus_gold", "+1,000", x: 75, y: -15);
        var old = label.Object.Add<PositionTween>();
        (old.Repeat, old.Delay, old.Curve) = (TweenLoop.PingPong, 3f, Ease.InBounce);
        old.Finished = () => throw new InvalidOperationException("an old finish action ran");
        label.Alpha = 1f;

        // Start takes over the tween already on the object, so repeat, delay, curve and finish
        // action must all be reset. It runs from the present y -15 to -35, half way being -25.
        var move = PositionTween.Start(label.Object, 1f, new Vector3(75, -35, 0));
        var fade = AlphaTween.Start(label.Object, 0.5f, 0f);
        // Half a second less the 0.25 delay is half of the 0.5 second fade, hence alpha 0.5.
        fade.Delay = 0.25f;
        var grow = ScaleTween.Start(label.Object, 1f, new Vector3(2, 2, 1));
        ui.Driver.Step(2);

        Assert.Same(old, move);
        Assert.Equal(new Vector3(75, -25, 0), label.Object.LocalPosition);
        Assert.Equal(0.5f, label.Alpha);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), grow.Current);
        // These steps bring the move to its end, where a finish action left over from the old
        // set-up would throw.
        ui.Driver.Step(2);
        Assert.False(move.Enabled);
    }
}
