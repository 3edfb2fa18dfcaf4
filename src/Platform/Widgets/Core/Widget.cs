using System.Numerics;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// Something drawn in UI space: a rectangle of <see cref="Size"/> virtual units placed by its object's transform at
/// its <see cref="Pivot"/>, tinted by its colour, and sorted by its depth within its panel.
/// </summary>
public abstract class Widget : Component, IDrawable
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
    public float EffectiveAlpha => Alpha * PanelChain.Of(Object, UiSpace.Of(Object)).Alpha;

    /// <summary>The centre of the widget's rectangle in its object's local units.</summary>
    internal Vector2 LocalCentre => PivotPoints.CentreOffset(Pivot, Size);

    /// <summary>Where the widget's centre is on screen, in pixels.</summary>
    public Vector2 ScreenCentre => UiSpace.Of(Object).ToScreen(Object.TransformPoint(new Vector3(LocalCentre, 0f)));

    public void Draw(DrawList list)
    {
        var space = UiSpace.Of(Object);
        var panels = PanelChain.Of(Object, space);
        var alpha = Alpha * panels.Alpha;
        if (alpha <= 0f)
            return;
        var scale = space.ScaleOf(Object);
        var centre = space.ToScreen(Object.TransformPoint(new Vector3(LocalCentre, 0f)));
        var width = Math.Abs(Width * scale.X) * space.PixelsPerUnit;
        var height = Math.Abs(Height * scale.Y) * space.PixelsPerUnit;
        if (panels.Clipped && !panels.Clip.Overlaps(ScreenRect.Around(centre, width, height)))
            return;
        var item = new DrawItem
        {
            Layer = DrawLayer.Ui,
            Order = panels.OrderOf(Depth),
            X = centre.X,
            Y = centre.Y,
            Width = width,
            Height = height,
            Rotation = space.RotationOf(Object),
            Colour = Colour.WithAlpha(alpha),
            FontSize = 0f,
            Fill = 1f,
            FlipX = scale.X < 0f,
            Clipped = panels.Clipped,
            ClipLeft = panels.Clip.Left,
            ClipTop = panels.Clip.Top,
            ClipRight = panels.Clip.Right,
            ClipBottom = panels.Clip.Bottom,
        };
        if (Describe(ref item, Math.Abs(scale.Y) * space.PixelsPerUnit))
            list.Add(item);
    }

    /// <summary>
    /// Fills in what the widget shows (kind, content, font size, fill); false when it shows nothing.
    /// <paramref name="pixelsPerUnit"/> is the screen pixels of one of its local units, upward.
    /// </summary>
    private protected abstract bool Describe(ref DrawItem item, float pixelsPerUnit);
}
