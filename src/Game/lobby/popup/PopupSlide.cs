using System.Numerics;
using Platform.Objects;
using Platform.Tweens;

/// <summary>
/// The one slide that popups and boxes move by: a local move with exponential ease-out whose end is a method called
/// by name. Each popup or box keeps the slide it started and ends it before starting the next, so that a box shown
/// again while it still slides out is not put away by the old slide's end.
/// </summary>
public sealed class PopupSlide
{
    /// <summary>Where a popup's panel or a box waits above its rest position before it slides in.</summary>
    public static readonly Vector3 kAbove = new(0f, 720f, 0f);

    private TweenHandle running_;

    /// <summary>Slides <paramref name="target"/> to <paramref name="to"/>; then calls <paramref name="doneMethod"/> by name on <paramref name="doneTarget"/>.</summary>
    public void Move(SceneObject target, Vector3 to, float seconds, float delay = 0f, SceneObject? doneTarget = null, string? doneMethod = null)
    {
        running_.Stop();
        Action? onDone = doneMethod == null ? null : () => (doneTarget ?? target).Call(doneMethod);
        running_ = Tween.MoveTo(target, to, seconds, Ease.OutExpo, delay: delay, local: true, onDone: onDone);
    }

    /// <summary>Places the object above its rest position and slides it down to it.</summary>
    public void In(SceneObject target, Vector3 rest, float seconds, float delay = 0f, SceneObject? doneTarget = null, string? doneMethod = null)
    {
        target.LocalPosition = rest + kAbove;
        Move(target, rest, seconds, delay, doneTarget, doneMethod);
    }

    /// <summary>Ends the running slide where it stands, without its end call.</summary>
    public void Stop() => running_.Stop();
}
