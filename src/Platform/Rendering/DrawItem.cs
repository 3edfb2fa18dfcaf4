namespace Platform.Rendering;

/// <summary>
/// One thing to paint, in screen pixels (origin top left, y down). Items are painted in order of layer, then
/// <see cref="Order"/> (smaller first, so larger is in front).
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public DrawLayer Layer;
    public float Order;

    /// <summary>Centre of the item.</summary>
    public float X;
    public float Y;
    public float Width;
    public float Height;

    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float Rotation;

    public Colour Colour;

    /// <summary>Sprite name for sprites ("atlas/name" where an atlas is known), the text for texts, the texture's name for textures.</summary>
    public string? Content;

    /// <summary>The picture of a texture item.</summary>
    public Texture? Texture;

    /// <summary>Text size in pixels.</summary>
    public float FontSize;

    /// <summary>Where a text's lines sit across its rectangle (which is also the width they wrap at).</summary>
    public TextAlignment Alignment;

    /// <summary>Part of a filled sprite that is shown, 0 to 1 (1 for whole pictures).</summary>
    public float Fill;

    /// <summary>Which way a filled sprite fills.</summary>
    public FillDirection FillDirection;

    public bool FlipX;

    /// <summary>Clip rectangle in screen pixels (left, top, right, bottom) when a panel clips the item.</summary>
    public bool Clipped;
    public float ClipLeft;
    public float ClipTop;
    public float ClipRight;
    public float ClipBottom;
}
