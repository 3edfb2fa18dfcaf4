using System.Numerics;
using Platform.Objects;
using Platform.Tweens;

namespace Platform.Widgets;

/// <summary>
/// Groups the widgets below it: its alpha multiplies theirs, its depth sorts them as one block, and with clipping
/// on, only what lies inside its clip region is drawn and can be touched. The clip region is in the panel's local
/// units; a scroll view moves the panel and shifts the region back, so that the region stays where it is on screen.
/// </summary>
public sealed class Panel : Component, IFadeable
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Widgets of a deeper panel are drawn in front of those of a shallower one, whatever their own depth.</summary>
    public int Depth { get; set; }

    public bool Clipping { get; set; }

    public Vector2 ClipSize { get; set; }

    /// <summary>The centre of the clip region as laid out.</summary>
    public Vector2 ClipCentre { get; set; }

    /// <summary>How far scrolling has moved the clip region from its laid-out centre.</summary>
    public Vector2 ClipShift { get; set; }

    /// <summary>The centre of the visible area, in the panel's local units.</summary>
    public Vector2 ClipRegionCentre => ClipCentre + ClipShift;
}
