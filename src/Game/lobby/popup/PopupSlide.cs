using System.Numerics;
using Platform.Objects;
using Platform.Tweens;

/// <summary>
/// The one slide that popups and boxes move by: a local move with exponential ease-out whose end is reported by
/// method name. A new slide ends the one running on the object, so that a box or popup shown again while it still
/// slides out is not hidden by the old slide's end.
/// </summary>
public static class PopupSlide
{
    /// <summary>Where a popup's panel or a box waits above its rest position before it slides in.</summary>
    public static readonly Vector3 kAbove = new(0f, 720f, 0f);

    public static void Move(SceneObject target, Vector3 to, float seconds, float delay = 0f, SceneObject? doneTarget = null, string? doneMethod = null)
    {
        Tween.Stop(target);
        var arguments = TweenArguments.Of(
            TweenKey.Position, to,
            TweenKey.Time, seconds,
            TweenKey.Ease, Ease.OutExpo,
            TweenKey.Local, true);
        if (delay > 0f)
            arguments.Add(TweenKey.Delay, delay);
        if (doneMethod != null)
        {
            arguments.Add(TweenKey.OnDone, doneMethod);
            arguments.Add(TweenKey.OnDoneTarget, doneTarget ?? target);
        }
        Tween.MoveTo(target, arguments);
    }

    /// <summary>Places the object above its rest position and slides it down to it.</summary>
    public static void In(SceneObject target, Vector3 rest, float seconds, float delay = 0f, SceneObject? doneTarget = null, string? doneMethod = null)
    {
        target.LocalPosition = rest + kAbove;
        Move(target, rest, seconds, delay, doneTarget, doneMethod);
    }
}
