using Platform.Logging;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// A picture from an atlas of the sprite catalogue. A filled sprite shows only <see cref="FillFraction"/> of its
/// picture, growing in <see cref="FillDirection"/>. Without a sprite name it is a plain rectangle in its colour.
/// </summary>
public sealed class AtlasSprite : Widget
{
    private string atlas = "";
    private string spriteName = "";
    // What the draw list names the picture by, worked out when the name changes rather than in every frame.
    private string content = "";
    private float fillFraction = 1f;

    public string Atlas
    {
        get => atlas;
        set
        {
            atlas = value ?? "";
            content = SpriteKeys.Of(atlas, spriteName);
        }
    }

    public string SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value ?? "";
            content = SpriteKeys.Of(atlas, spriteName);
        }
    }

    public bool Filled { get; set; }

    /// <summary>The part of a filled sprite that is shown, 0 to 1.</summary>
    public float FillFraction
    {
        get => fillFraction;
        set => fillFraction = Math.Clamp(value, 0f, 1f);
    }

    public FillDirection FillDirection { get; set; }

    /// <summary>Whether the sprite's atlas holds a picture of that name.</summary>
    public bool HasPicture(string name) => Engine.Resources.Sprites.Has((atlas, name));

    /// <summary>Gives the widget the pixel size of its picture (one virtual unit per pixel); false when the catalogue has no such picture.</summary>
    public bool ResizeToPicture()
    {
        if (!Engine.Resources.Sprites.TryGet((atlas, spriteName), out var picture))
        {
            Engine.Logger.Write(LogSeverity.Warning, $"Sprite '{SpriteKeys.Of(atlas, spriteName)}' of '{Object.Name}' is not in the sprite catalogue; its size stays");
            return false;
        }
        Width = picture.Width;
        Height = picture.Height;
        return true;
    }

    private protected override bool Describe(ref DrawItem item, float pixelsPerUnit)
    {
        if (spriteName.Length == 0)
        {
            item.Kind = DrawKind.Rectangle;
            return true;
        }
        item.Kind = DrawKind.Sprite;
        item.Content = content;
        if (Filled)
        {
            item.Fill = fillFraction;
            item.FillDirection = FillDirection;
        }
        return true;
    }
}
