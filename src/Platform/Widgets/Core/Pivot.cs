using System.Numerics;

namespace Platform.Widgets;

/// <summary>The point of a widget that sits at its object's position.</summary>
public enum Pivot
{
    Centre,
    TopLeft,
    Top,
    TopRight,
    Left,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

internal static class PivotPoints
{
    /// <summary>The pivot as a fraction of the widget's size, measured from its bottom-left corner.</summary>
    public static Vector2 Fraction(Pivot pivot) => pivot switch
    {
        Pivot.TopLeft => new(0f, 1f),
        Pivot.Top => new(0.5f, 1f),
        Pivot.TopRight => new(1f, 1f),
        Pivot.Left => new(0f, 0.5f),
        Pivot.Right => new(1f, 0.5f),
        Pivot.BottomLeft => new(0f, 0f),
        Pivot.Bottom => new(0.5f, 0f),
        Pivot.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>Where the centre of a widget of that size lies from its pivot, in local units.</summary>
    public static Vector2 CentreOffset(Pivot pivot, Vector2 size)
    {
        var fraction = Fraction(pivot);
        return new Vector2((0.5f - fraction.X) * size.X, (0.5f - fraction.Y) * size.Y);
    }
}
