/*
 * Gives widget drawing and panel clipping their upright pixel bounds, built from a centre and
 * size, then tested or narrowed.
 */
using System.Numerics;

namespace Platform.Widgets;

/// <summary>An upright rectangle in screen pixels (origin top left, y down).</summary>
internal readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    public static ScreenRect Around(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2f, centre.Y - height / 2f, centre.X + width / 2f, centre.Y + height / 2f);

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Top && point.Y <= Bottom;

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap, though Contains
    /// accepts edge points.
    /// </summary>
    public bool Overlaps(ScreenRect other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// <summary>
    /// Disjoint spans come out inverted: 0–10 with 20–30 gives Left 20, Right 10, which contains no
    /// point.
    /// </summary>
    public ScreenRect Intersect(ScreenRect other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
}
