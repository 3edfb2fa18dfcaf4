using Platform.Logging;
using Platform.Messages;
using Platform.Objects;

namespace Platform.Tweens;

/// <summary>
/// The tween library: each call starts one tween on a scene object from a table of named arguments
/// (<see cref="TweenKey"/>). A tween begins in the frame after it is started (after its delay), runs in the tween
/// phase, and calls its end method by name once it has reached its end. A new tween replaces the running one that
/// writes the same thing (position, scale, rotation) on the object when it begins; one identical to a tween
/// already waiting or running on the object is not started at all (the call hands back the one running). The
/// typed calls (Tween.Typed.cs) are the form to use unless the end call is made by method name.
/// </summary>
public static partial class Tween
{
    /// <summary>Seconds a tween takes when neither a time nor a speed is given.</summary>
    public const float DefaultTime = 1f;

    public const Ease DefaultEase = Ease.OutExpo;

    /// <summary>Moves to a position (or along the given axes), in the world unless "local" is set.</summary>
    public static TweenHandle MoveTo(SceneObject target, TweenArguments arguments) => Launch(target, TweenKind.MoveTo, arguments);

    /// <summary>Jumps to the given position at once and moves back to where the object was.</summary>
    public static TweenHandle MoveFrom(SceneObject target, TweenArguments arguments) => LaunchFrom(target, TweenKind.MoveTo, arguments);

    /// <summary>Moves by an amount from wherever the object is when the tween begins.</summary>
    public static TweenHandle MoveBy(SceneObject target, TweenArguments arguments) => Launch(target, TweenKind.MoveBy, arguments);

    /// <summary>Scales (the local scale) to the given scale or along the given axes.</summary>
    public static TweenHandle ScaleTo(SceneObject target, TweenArguments arguments) => Launch(target, TweenKind.ScaleTo, arguments);

    /// <summary>Jumps to the given scale at once and scales back to the object's scale.</summary>
    public static TweenHandle ScaleFrom(SceneObject target, TweenArguments arguments) => LaunchFrom(target, TweenKind.ScaleTo, arguments);

    /// <summary>Turns about the depth axis to the given degrees, the short way round.</summary>
    public static TweenHandle RotateTo(SceneObject target, TweenArguments arguments) => Launch(target, TweenKind.RotateTo, arguments);

    /// <summary>Turns about the depth axis by an amount in full turns (positive is counter-clockwise).</summary>
    public static TweenHandle RotateBy(SceneObject target, TweenArguments arguments) => Launch(target, TweenKind.RotateBy, arguments);

    /// <summary>Runs a number from "from" to "to", handing each step's value to the "onstep" method or delegate.</summary>
    public static TweenHandle Value(SceneObject owner, TweenArguments arguments) => Launch(owner, TweenKind.Value, arguments);

    /// <summary>Shakes the position around where it is by up to the amount, calming down, and puts it back at the end.</summary>
    public static TweenHandle Shake(SceneObject target, TweenArguments arguments) => Launch(target, TweenKind.Shake, arguments);

    /// <summary>Ends every tween of the object at once, where it stands and without completion calls.</summary>
    public static void Stop(SceneObject target) => TweenSystem.Of(target.Engine).Stop(target);

    /// <summary>How many tweens of the object are waiting or running.</summary>
    public static int CountOn(SceneObject target) => TweenSystem.Of(target.Engine).CountOn(target);

    private static TweenHandle Launch(SceneObject target, TweenKind kind, TweenArguments arguments)
    {
        if (!Startable(target))
            return default;
        return TweenSystem.Of(target.Engine).Launch(target, ReadCalls(target, kind, arguments));
    }

    private static TweenHandle LaunchFrom(SceneObject target, TweenKind kind, TweenArguments arguments)
    {
        if (!Startable(target))
            return default;
        var spec = ReadCalls(target, kind, arguments);
        var now = kind == TweenKind.ScaleTo ? target.LocalScale : spec.Local ? target.LocalPosition : target.Position;
        var from = TweenSystem.Replace(now, spec.Values, spec.Axes);
        if (kind == TweenKind.ScaleTo)
            target.LocalScale = from;
        else if (spec.Local)
            target.LocalPosition = from;
        else
            target.Position = from;
        return TweenSystem.Of(target.Engine).Launch(target, spec with { Values = now });
    }

    /// <summary>Reads the table and makes sure that the calls it names by method have a receiver now.</summary>
    private static TweenSpec ReadCalls(SceneObject target, TweenKind kind, TweenArguments arguments)
    {
        var spec = TweenSpec.Read(kind, arguments, target.Engine.Logger);
        if (spec.OnDone is string done)
            RequireReceiver(spec.OnDoneTarget ?? target, done, spec.HasOnDoneArgument, spec.OnDoneArgument);
        if (spec.OnStep is string step)
            RequireReceiver(spec.OnStepTarget ?? target, step, hasArgument: true, 0f);
        return spec;
    }

    private static void RequireReceiver(SceneObject receiver, string method, bool hasArgument, object? argument)
    {
        if (!MessageDispatcher.HasReceiver(receiver, method, hasArgument, argument))
            throw new ArgumentException($"Tween call '{method}' has no receiver on '{receiver.Name}'");
    }

    private static bool Startable(SceneObject? target)
    {
        if (SceneObject.IsAlive(target))
            return true;
        Log.Warning($"Tween not started: its object {(target == null ? "is missing" : $"'{target.Name}' is destroyed")}");
        return false;
    }
}
