using System.Numerics;
using Platform.Objects;

namespace Platform.Tweens;

/// <summary>
/// The typed calls: the same tweens as the named-argument form (frame phase, curves, loop kinds, replacement of a
/// tween on the same channel), with their values and completion checked by the compiler. Each returns a handle
/// that stops that tween alone and that a routine can wait on. A completion runs once, on a later frame than the
/// call; a looping tween never completes.
/// </summary>
public static partial class Tween
{
    /// <summary>Moves to a position, in the world unless <paramref name="local"/>.</summary>
    public static TweenHandle MoveTo(SceneObject target, Vector3 position, float seconds = DefaultTime, Ease ease = DefaultEase,
        TweenLoop loop = TweenLoop.None, float delay = 0f, bool local = false, Action? onDone = null) =>
        Start(target, Motion(TweenKind.MoveTo, position, TweenSpec.AllAxes, seconds, ease, loop, delay, local, onDone));

    /// <summary>Moves by an amount from wherever the object is when the tween begins.</summary>
    public static TweenHandle MoveBy(SceneObject target, Vector3 amount, float seconds = DefaultTime, Ease ease = DefaultEase,
        TweenLoop loop = TweenLoop.None, float delay = 0f, bool local = false, Action? onDone = null) =>
        Start(target, Motion(TweenKind.MoveBy, amount, TweenSpec.AllAxes, seconds, ease, loop, delay, local, onDone));

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public static TweenHandle ScaleTo(SceneObject target, Vector3 scale, float seconds = DefaultTime, Ease ease = DefaultEase,
        TweenLoop loop = TweenLoop.None, float delay = 0f, Action? onDone = null) =>
        Start(target, Motion(TweenKind.ScaleTo, scale, TweenSpec.AllAxes, seconds, ease, loop, delay, local: false, onDone));

    /// <summary>Turns about the depth axis to <paramref name="degrees"/>, the short way round.</summary>
    public static TweenHandle RotateTo(SceneObject target, float degrees, float seconds = DefaultTime, Ease ease = DefaultEase,
        TweenLoop loop = TweenLoop.None, float delay = 0f, bool local = false, Action? onDone = null) =>
        Start(target, Motion(TweenKind.RotateTo, new Vector3(0, 0, degrees), TweenSpec.AxisZ, seconds, ease, loop, delay, local, onDone));

    /// <summary>Turns about the depth axis by <paramref name="turns"/> full turns (positive is counter-clockwise).</summary>
    public static TweenHandle RotateBy(SceneObject target, float turns, float seconds = DefaultTime, Ease ease = DefaultEase,
        TweenLoop loop = TweenLoop.None, float delay = 0f, bool local = false, Action? onDone = null) =>
        Start(target, Motion(TweenKind.RotateBy, new Vector3(0, 0, turns), TweenSpec.AxisZ, seconds, ease, loop, delay, local, onDone));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each step's value to <paramref name="onStep"/>.</summary>
    public static TweenHandle Value(SceneObject owner, float from, float to, Action<float> onStep, float seconds = DefaultTime,
        Ease ease = DefaultEase, TweenLoop loop = TweenLoop.None, float delay = 0f, Action? onDone = null)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var spec = Motion(TweenKind.Value, Vector3.Zero, 0, seconds, ease, loop, delay, local: false, onDone);
        return Start(owner, spec with { From = Finite(from), To = Finite(to), OnStep = onStep });
    }

    /// <summary>Fades a widget, panel or world sprite from its alpha when the tween begins to <paramref name="alpha"/>.</summary>
    public static TweenHandle AlphaTo<T>(T faded, float alpha, float seconds = DefaultTime, Ease ease = DefaultEase,
        TweenLoop loop = TweenLoop.None, float delay = 0f, Action? onDone = null) where T : Component, IFadeable
    {
        ArgumentNullException.ThrowIfNull(faded);
        var spec = Motion(TweenKind.Alpha, Vector3.Zero, 0, seconds, ease, loop, delay, local: false, onDone);
        return Start(faded.Exists ? faded.Object : null, spec with { To = Finite(alpha), Faded = faded });
    }

    private static TweenSpec Motion(TweenKind kind, Vector3 values, int axes, float seconds, Ease ease, TweenLoop loop,
        float delay, bool local, Action? onDone)
    {
        if (!float.IsFinite(values.X) || !float.IsFinite(values.Y) || !float.IsFinite(values.Z))
            throw new ArgumentOutOfRangeException(nameof(values), values, "A tween goes to finite values");
        if (!Enum.IsDefined(ease))
            throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        if (!Enum.IsDefined(loop))
            throw new ArgumentOutOfRangeException(nameof(loop), loop, null);
        return new TweenSpec
        {
            Kind = kind,
            Values = values,
            Axes = axes,
            Time = Seconds(seconds),
            Delay = Seconds(delay),
            Ease = ease,
            Loop = loop,
            Local = local,
            OnDone = onDone,
        };
    }

    private static TweenHandle Start(SceneObject? target, in TweenSpec spec) =>
        Startable(target) ? TweenSystem.Of(target!.Engine).Launch(target, spec) : default;

    private static float Seconds(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0 ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds are finite and not negative");

    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A tween goes to finite values");
}
