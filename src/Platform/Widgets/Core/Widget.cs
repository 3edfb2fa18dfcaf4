using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Tweens;

namespace Platform.Widgets;

/// <summary>
/// Something drawn in UI space: a rectangle of <see cref="Size"/> virtual units placed by its object's transform at
/// its <see cref="Pivot"/>, tinted by its colour, and sorted by its depth within its panel.
/// </summary>
public abstract class Widget : Component, IDrawable, IFadeable
{
    public int Depth { get; set; }

    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;

    public Vector2 Size
    {
        get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    public Pivot Pivot { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The widget's own alpha (that of its colour).</summary>
    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The alpha it is drawn with: its own times that of every panel above it.</summary>
    public float EffectiveAlpha => Alpha * UiPlacement.Of(Object).Alpha;

    /// <summary>The centre of the widget's rectangle in its object's local units.</summary>
    internal Vector2 LocalCentre => PivotPoints.CentreOffset(Pivot, Size);

    public void Draw(DrawList list)
    {
        ref readonly var placement = ref UiPlacement.Of(Object);
        var alpha = Alpha * placement.Alpha;
        if (alpha <= 0f)
            return;
        var scale = placement.Scale;
        var centre = placement.ToScreen(new Vector3(LocalCentre, 0f));
        var width = Math.Abs(Width * scale.X) * placement.PixelsPerUnit;
        var height = Math.Abs(Height * scale.Y) * placement.PixelsPerUnit;
        var clip = placement.Clip;
        if (placement.Clipped && !clip.Overlaps(ScreenRect.Around(centre, width, height)))
            return;
        ref var item = ref list.Append();
        item.Layer = DrawLayer.Ui;
        item.Order = placement.OrderOf(Depth);
        item.X = centre.X;
        item.Y = centre.Y;
        item.Width = width;
        item.Height = height;
        item.Rotation = placement.Rotation;
        item.Colour = Colour.WithAlpha(alpha);
        item.Fill = 1f;
        item.FlipX = scale.X < 0f;
        item.Clipped = placement.Clipped;
        item.ClipLeft = clip.Left;
        item.ClipTop = clip.Top;
        item.ClipRight = clip.Right;
        item.ClipBottom = clip.Bottom;
        if (!Describe(ref item, Math.Abs(scale.Y) * placement.PixelsPerUnit))
            list.DropLast();
    }

    /// <summary>
    /// Fills in what the widget shows (kind, content, font size, fill); false when it shows nothing.
    /// <paramref name="pixelsPerUnit"/> is the screen pixels of one of its local units, upward.
    /// </summary>
    private protected abstract bool Describe(ref DrawItem item, float pixelsPerUnit);
}
