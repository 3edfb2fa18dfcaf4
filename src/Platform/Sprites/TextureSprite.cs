using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;
using Platform.Tweens;

namespace Platform.Sprites;

/// <summary>
/// A texture made at run time (a downloaded picture, say) placed in the world at its object's position and seen
/// through a camera, at its pixel size over <see cref="PixelsPerUnit"/> times its object's scale. Nothing is drawn
/// while it has no texture.
/// </summary>
public sealed class TextureSprite : Component, IDrawable, IFadeable
{
    public Texture? Texture { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public int SortingOrder { get; set; }

    public float PixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>The camera the picture is seen through; the scene's first live camera when none is chosen.</summary>
    public Camera? Camera { get; set; }

    public void Draw(DrawList list)
    {
        if (Texture is not { } texture || PixelsPerUnit <= 0 || WorldView.Resolve(Engine, Camera) is not { } camera)
            return;
        var position = Object.Position;
        var scale = Object.Scale;
        var worldSize = new System.Numerics.Vector2(texture.Width / PixelsPerUnit * MathF.Abs(scale.X), texture.Height / PixelsPerUnit * MathF.Abs(scale.Y));
        if (!WorldView.ToScreen(camera, position, worldSize, out var centre, out var size))
            return;
        ref var item = ref list.Append();
        WorldView.Fill(ref item, DrawKind.Texture, SortingOrder, position, centre, Object.Rotation, Colour, texture.Address ?? "");
        (item.Texture, item.Width, item.Height, item.FlipX) = (texture, size.X, size.Y, scale.X < 0);
    }
}
