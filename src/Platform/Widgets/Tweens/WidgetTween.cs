using Platform.Objects;
using Platform.Tweens;

namespace Platform.Widgets;

/// <summary>
/// A component that moves one value of its object from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds of
/// scaled time, after <see cref="Delay"/>, shaped by <see cref="Curve"/>. It runs while it is enabled: forward (towards
/// <c>To</c>) or backward. A once-only tween disables itself at its end, then runs <see cref="Finished"/> and the
/// finish call by name.
/// </summary>
public abstract class WidgetTween : Component
{
    private bool forward = true;
    private bool waiting = true;
    private float waitLeft;
    private SceneObject? finishTarget;
    private string? finishMethod;

    public float Duration { get; set; } = 1f;

    /// <summary>Seconds to wait before the first run after the tween starts or is rewound.</summary>
    public float Delay { get; set; }

    public Ease Curve { get; set; }

    public TweenLoop Repeat { get; set; }

    /// <summary>Runs when a once-only run ends; assigning replaces what was there.</summary>
    public Action? Finished { get; set; }

    /// <summary>How far the tween stands, 0 at <c>From</c> to 1 at <c>To</c>, before the curve is applied.</summary>
    public float Progress { get; private set; }

    /// <summary>Also calls the method by name on the target's components when a once-only run ends.</summary>
    public void CallOnFinish(SceneObject? target, string? methodName) => (finishTarget, finishMethod) = (target, methodName);

    public void RunForward() => Run(true);

    public void RunBackward() => Run(false);

    /// <summary>Puts the value back at the beginning of the current direction; the delay counts again.</summary>
    public void Rewind()
    {
        Progress = forward ? 0f : 1f;
        waiting = true;
        Apply(EaseCurves.Evaluate(Curve, Progress));
    }

    /// <summary>Rewinds and runs forward: the tween plays again from its start.</summary>
    public void Restart()
    {
        forward = true;
        Rewind();
        RunForward();
    }

    protected internal override void Step()
    {
        var seconds = Engine.Time.Delta;
        if (waiting)
        {
            waitLeft = Delay;
            waiting = false;
        }
        if (waitLeft > 0f)
        {
            var waited = Math.Min(waitLeft, seconds);
            waitLeft -= waited;
            seconds -= waited;
            if (waitLeft > 0f)
                return;
        }
        if (Duration > 0f)
            Advance(seconds / Duration);
        else
            JumpToEnd();
    }

    /// <summary>Writes the value for the curve's output (0 = <c>From</c>, 1 = <c>To</c>; curves may overshoot).</summary>
    private protected abstract void Apply(float amount);

    /// <summary>A fresh once-only, linear, undelayed run without finish actions, for the start helpers of the tweens.</summary>
    private protected static T Prepare<T>(SceneObject target, float duration) where T : WidgetTween, new()
    {
        var tween = target.Get<T>() ?? target.Add<T>();
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.Curve = Ease.Linear;
        tween.Repeat = TweenLoop.None;
        tween.Finished = null;
        tween.CallOnFinish(null, null);
        return tween;
    }

    private void Run(bool towardsEnd)
    {
        forward = towardsEnd;
        Enabled = true;
    }

    private void Advance(float share)
    {
        var progress = Progress + (forward ? share : -share);
        var ended = false;
        switch (Repeat)
        {
            case TweenLoop.Loop when progress > 1f || progress < 0f:
                progress -= MathF.Floor(progress);
                break;
            case TweenLoop.PingPong when progress > 1f || progress < 0f:
                // Turn round at the end that was passed and run back by what was left over.
                progress = progress > 1f ? 2f - progress : -progress;
                progress = Math.Clamp(progress, 0f, 1f);
                forward = !forward;
                break;
            case TweenLoop.None when forward ? progress >= 1f : progress <= 0f:
                progress = Math.Clamp(progress, 0f, 1f);
                ended = true;
                break;
        }
        Progress = progress;
        Apply(EaseCurves.Evaluate(Curve, progress));
        if (ended)
            Finish();
    }

    /// <summary>A tween without duration stands at its end at once.</summary>
    private void JumpToEnd()
    {
        Progress = forward ? 1f : 0f;
        Apply(EaseCurves.Evaluate(Curve, Progress));
        if (Repeat == TweenLoop.None)
            Finish();
    }

    private void Finish()
    {
        Enabled = false;
        Finished?.Invoke();
        if (finishMethod != null && SceneObject.IsAlive(finishTarget))
            finishTarget!.Call(finishMethod);
    }
}
