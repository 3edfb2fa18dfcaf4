namespace Platform.Tweens;

/// <summary>What a running tween changes. Move-from and scale-from run as their "to" forms once they have jumped.</summary>
internal enum TweenKind
{
    MoveTo,
    MoveBy,
    ScaleTo,
    RotateTo,
    RotateBy,
    Value,
    Shake,
    Alpha,
}

/// <summary>What a tween writes; a new tween replaces the running one of the same channel on its object.</summary>
internal enum TweenChannel
{
    None,
    Position,
    Scale,
    Rotation,
    Shake,
    Alpha,
}

internal static class TweenKinds
{
    public static TweenChannel Channel(this TweenKind kind) => kind switch
    {
        TweenKind.MoveTo or TweenKind.MoveBy => TweenChannel.Position,
        TweenKind.ScaleTo => TweenChannel.Scale,
        TweenKind.RotateTo or TweenKind.RotateBy => TweenChannel.Rotation,
        TweenKind.Shake => TweenChannel.Shake,
        TweenKind.Alpha => TweenChannel.Alpha,
        _ => TweenChannel.None,
    };

    /// <summary>The argument that carries the whole vector of the kind.</summary>
    public static string VectorKey(this TweenKind kind) => kind switch
    {
        TweenKind.MoveTo => TweenKey.Position,
        TweenKind.ScaleTo => TweenKey.Scale,
        TweenKind.RotateTo => TweenKey.Rotation,
        _ => TweenKey.Amount,
    };

    /// <summary>A single number stands for every axis of a scale and for the depth axis of a rotation.</summary>
    public static int NumberAxes(this TweenKind kind) => kind switch
    {
        TweenKind.ScaleTo => TweenSpec.AllAxes,
        TweenKind.RotateTo or TweenKind.RotateBy => TweenSpec.AxisZ,
        _ => 0,
    };
}
