/*
 * Holds the settings of one tween in a single value and builds that value from a table of named
 * arguments. Read starts from the defaults and offers each entry to Take, which stores it in a
 * field and answers whether it was taken, unusable or unknown; Read turns that answer into a log
 * line or an exception. Values works together with the Axes mask: only the components whose bit is
 * set count when TweenSystem works out the end of a move, scale or shake. The typed calls fill the
 * same fields directly, without Read.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Objects;

namespace Platform.Tweens;

/// <summary>
/// A tween as its arguments ask for it. Two tweens with equal specs on one object are identical: the second is
/// not started while the first runs.
/// </summary>
internal record struct TweenSpec
{
    /// <summary>
    /// Bits of the Axes mask, joined with "or": x and z give 1 | 4 = 5, and a move then leaves y as
    /// it is.
    /// </summary>
    public const int AxisX = 1;
    public const int AxisY = 2;
    public const int AxisZ = 4;
    public const int AllAxes = AxisX | AxisY | AxisZ;

    public TweenKind Kind;
    public Vector3 Values;
    public int Axes;
    public float From;
    public float To;
    public float Time;
    /// <summary>
    /// Above zero it replaces Time, except for shakes: 10 units at speed 5 take 2 seconds. Zero
    /// leaves Time in force.
    /// </summary>
    public float Speed;
    public float Delay;
    public Ease Ease;
    public TweenLoop Loop;
    public bool Local;
    /// <summary>
    /// Equality of specs goes through Equals here: equal method names match, but two delegates
    /// match only with the same method and the same target object.
    /// </summary>
    public object? OnDone;
    public SceneObject? OnDoneTarget;
    /// <summary>
    /// Tells an argument of null from no argument, as the end method is called with one value or
    /// with none accordingly.
    /// </summary>
    public bool HasOnDoneArgument;
    public object? OnDoneArgument;
    public object? OnStep;
    public SceneObject? OnStepTarget;

    /// <summary>What an alpha tween fades.</summary>
    public IFadeable? Faded;

    /// <summary>
    /// Reads the table; a value of the wrong kind or an unknown name is logged and left out, except for the
    /// completion and step arguments: a tween whose end call could never be made throws instead, so that nothing
    /// waits for it in vain.
    /// </summary>
    public static TweenSpec Read(TweenKind kind, TweenArguments arguments, Logger log)
    {
        var spec = new TweenSpec { Kind = kind, Time = Tween.DefaultTime, Ease = Tween.DefaultEase };
        foreach (var (key, value) in arguments)
        {
            // Take compares with lower-case constants, while the table keeps keys as they were
            // typed.
            var name = key.ToLowerInvariant();
            var usable = spec.Take(name, value);
            // Only an unusable value throws. "onstep" on a move is unknown to that kind (null), so
            // it is just logged.
            if (usable == false && IsCallArgument(name))
                throw new ArgumentException($"Tween argument '{key}' has an unusable value '{value}'", nameof(arguments));
            if (usable == null)
                log.Write(LogSeverity.Warning, $"Tween argument '{key}' is not one a {kind} tween uses; it is left out");
            else if (usable == false)
                log.Write(LogSeverity.Warning, $"Tween argument '{key}' has an unusable value '{value}'; it is left out");
        }
        return spec;
    }

    private static bool IsCallArgument(string name) =>
        name is TweenKey.OnDone or TweenKey.OnDoneTarget or TweenKey.OnStep or TweenKey.OnStepTarget;

    /// <summary>True when taken, false for an unusable value, null for a name this kind does not use.</summary>
    private bool? Take(string name, object? value)
    {
        switch (name)
        {
            case TweenKey.X:
                return SetAxis(AxisX, value);
            case TweenKey.Y:
                return SetAxis(AxisY, value);
            case TweenKey.Z:
                return SetAxis(AxisZ, value);
            case TweenKey.From or TweenKey.To when Kind == TweenKind.Value:
                if (!TryNumber(value, out var end))
                    return false;
                if (name == TweenKey.From)
                    From = end;
                else
                    To = end;
                return true;
            // Zero is accepted: a tween of no duration finishes in its first step, whatever its
            // loop.
            case TweenKey.Time or TweenKey.Speed or TweenKey.Delay:
                if (!TryNumber(value, out var seconds) || seconds < 0)
                    return false;
                if (name == TweenKey.Time)
                    Time = seconds;
                else if (name == TweenKey.Speed)
                    Speed = seconds;
                else
                    Delay = seconds;
                return true;
            case TweenKey.Ease:
                return TryChoice(value, ref Ease);
            case TweenKey.Loop:
                return TryChoice(value, ref Loop);
            case TweenKey.Local:
                Local = value is true;
                return value is bool;
            case TweenKey.OnDone:
                OnDone = value is string or Action ? value : null;
                return OnDone != null;
            case TweenKey.OnDoneTarget:
                OnDoneTarget = value as SceneObject;
                return OnDoneTarget != null;
            case TweenKey.OnDoneArgument:
                HasOnDoneArgument = true;
                OnDoneArgument = value;
                return true;
            case TweenKey.OnStep when Kind == TweenKind.Value:
                OnStep = value is string or Action<float> ? value : null;
                return OnStep != null;
            case TweenKey.OnStepTarget when Kind == TweenKind.Value:
                OnStepTarget = value as SceneObject;
                return OnStepTarget != null;
            default:
                // VectorKey falls back to "amount" for value tweens too, so the kind is tested
                // here to report that name as unknown.
                return name == Kind.VectorKey() && Kind != TweenKind.Value ? SetVector(value) : null;
        }
    }

    private bool? SetAxis(int axis, object? value)
    {
        if (Kind == TweenKind.Value || !TryNumber(value, out var number))
            return Kind == TweenKind.Value ? null : false;
        // The bit records that the axis was given, so an x of 0 differs from no x.
        Axes |= axis;
        Values = axis switch
        {
            AxisX => Values with { X = number },
            AxisY => Values with { Y = number },
            _ => Values with { Z = number },
        };
        return true;
    }

    private bool SetVector(object? value)
    {
        // Entries apply in table order: position (1, 2, 3) and then x 9 gives (9, 2, 3), the
        // reverse order gives (1, 2, 3).
        switch (value)
        {
            case Vector3 v:
                Values = v;
                Axes = AllAxes;
                return true;
            case Vector2 v:
                Values = new Vector3(v, Values.Z);
                Axes |= AxisX | AxisY;
                return true;
            default:
                var axes = Kind.NumberAxes();
                if (axes == 0 || !TryNumber(value, out var number))
                    return false;
                // Scale 2 gives (2, 2, 2); rotation 90 sets only z. Z needs no test because both
                // non-zero masks of NumberAxes contain it.
                Values = new Vector3((axes & AxisX) != 0 ? number : Values.X, (axes & AxisY) != 0 ? number : Values.Y, number);
                Axes |= axes;
                return true;
        }
    }

    private static bool TryNumber(object? value, out float number)
    {
        // Only these boxed types count as numbers; a text such as "3" or a null fails. Callers
        // must check the result before using the number.
        double? read = value switch
        {
            float f => f,
            double d => d,
            int i => i,
            long l => l,
            decimal m => (double)m,
            _ => null,
        };
        number = (float)(read ?? 0);
        return read is { } r && double.IsFinite(r);
    }

    private static bool TryChoice<T>(object? value, ref T choice) where T : struct, Enum
    {
        // Enum.TryParse also reads numeric text, so "2" is refused by the digit test while
        // "pingpong" passes. The parse comes first and fails on blank text, which keeps the [0] in
        // range. On failure the choice keeps its earlier value.
        if (value is T given && Enum.IsDefined(given))
            choice = given;
        else if (value is string text && Enum.TryParse(text, ignoreCase: true, out T named) && Enum.IsDefined(named) && !char.IsDigit(text.TrimStart()[0]))
            choice = named;
        else
            return false;
        return true;
    }
}
