using System.Numerics;

namespace Platform.Widgets;

/// <summary>A rectangle a scroll view's visible area stays within, by its lower left and upper right corners.</summary>
public readonly record struct ScrollExtent(Vector2 Min, Vector2 Max)
{
    public static ScrollExtent Around(Vector2 centre, Vector2 size) => new(centre - size / 2f, centre + size / 2f);

    public ScrollExtent Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    /// <summary>
    /// The nearest centre of an area of that size inside the extent; along an axis where the extent is narrower than
    /// the area, the area's low end (left or bottom) stays at the extent's.
    /// </summary>
    public Vector2 Clamp(Vector2 centre, Vector2 size)
    {
        var low = Min + size / 2f;
        var high = Vector2.Max(low, Max - size / 2f);
        return Vector2.Clamp(centre, low, high);
    }
}
