namespace Platform.Tweens;

/// <summary>The names a <see cref="TweenArguments"/> table understands (compared without regard to case).</summary>
public static class TweenKey
{
    /// <summary>Vector3 (or Vector2 for x and y) where a move goes to or comes from.</summary>
    public const string Position = "position";

    /// <summary>One axis of the position, scale or amount; the other axes keep their values.</summary>
    public const string X = "x";
    public const string Y = "y";
    public const string Z = "z";

    /// <summary>How far a move-by, rotate-by (turns about the depth axis) or shake goes.</summary>
    public const string Amount = "amount";

    /// <summary>Vector3, Vector2 or one number for all axes: the scale a scale tween goes to or comes from.</summary>
    public const string Scale = "scale";

    /// <summary>Degrees about the depth axis that a rotate-to turns to.</summary>
    public const string Rotation = "rotation";

    /// <summary>Start and end of a value tween.</summary>
    public const string From = "from";
    public const string To = "to";

    /// <summary>Seconds the tween takes (each way for ping-pong); the library's default when absent.</summary>
    public const string Time = "time";

    /// <summary>Units (degrees, for rotations) per second, instead of a time.</summary>
    public const string Speed = "speed";

    /// <summary>Seconds to wait before the tween begins.</summary>
    public const string Delay = "delay";

    /// <summary>An <see cref="Tweens.Ease"/> or its name.</summary>
    public const string Ease = "ease";

    /// <summary>A <see cref="TweenLoop"/> or its name.</summary>
    public const string Loop = "loop";

    /// <summary>True to move and rotate in the parent's space instead of the world's.</summary>
    public const string Local = "local";

    /// <summary>
    /// Name of the method called when the tween ends, or an <see cref="Action"/>. Any other value, or a name that no
    /// component of the receiver answers with the given argument, makes the tween call throw.
    /// </summary>
    public const string OnDone = "ondone";

    /// <summary>The scene object whose components receive the end call; the tweened object when absent.</summary>
    public const string OnDoneTarget = "ondonetarget";

    /// <summary>The one argument of the end call.</summary>
    public const string OnDoneArgument = "ondoneargument";

    /// <summary>Value tweens: name of the method called with each step's value, or an Action&lt;float&gt;.</summary>
    public const string OnStep = "onstep";

    /// <summary>The scene object whose components receive the step calls; the tweened object when absent.</summary>
    public const string OnStepTarget = "onsteptarget";
}
