using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>Shows a texture made at run time (a profile picture, say), or a plain rectangle in its colour while it has none.</summary>
public sealed class TextureWidget : Widget
{
    public Texture? Texture { get; set; }

    private protected override bool Describe(ref DrawItem item, float pixelsPerUnit)
    {
        if (Texture == null)
        {
            item.Kind = DrawKind.Rectangle;
            return true;
        }
        item.Kind = DrawKind.Texture;
        item.Texture = Texture;
        item.Content = Texture.Address;
        return true;
    }
}
