using System.Numerics;
using Platform.Cameras;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Resources;
using Platform.Tweens;

namespace Platform.Sprites;

/// <summary>
/// A picture from the sprite catalogue placed in the world at its object's position and seen through a camera.
/// Its size is the picture's pixel size over <see cref="PixelsPerUnit"/>, times its own scale and its object's.
/// A larger <see cref="SortingOrder"/> is drawn in front; within one sorting order a smaller depth (z) is.
/// </summary>
public sealed class Sprite : Component, IDrawable, IFadeable
{
    public const float DefaultPixelsPerUnit = 20f;

    private string atlas = "";
    private string spriteName = "";
    private string content = "";
    private SpriteInfo info;
    private bool found;
    private bool reportedMissing;
    private int lookedUpAtCount = -1;

    public string Atlas
    {
        get => atlas;
        set => SetPicture(value, spriteName);
    }

    public string SpriteName
    {
        get => spriteName;
        set => SetPicture(atlas, value);
    }

    /// <summary>Tint and alpha the picture is drawn with.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The alpha of its colour.</summary>
    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The sprite's own scale, on top of its object's; a negative x mirrors the picture.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Mirrors the picture alone, leaving the object and its children as they are.</summary>
    public bool FlipX { get; set; }

    public int SortingOrder { get; set; }

    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>The camera the sprite is seen through; the scene's first live camera when none is chosen.</summary>
    public Camera? Camera { get; set; }

    public void SetPicture(string newAtlas, string newName)
    {
        newAtlas ??= "";
        newName ??= "";
        if (newAtlas == atlas && newName == spriteName)
            return;
        ShowPicture(newAtlas, newName, SpritePicture.ContentOf(newAtlas, newName));
    }

    public void SetPicture(SpritePicture picture)
    {
        if (picture.Atlas == atlas && picture.Name == spriteName)
            return;
        ShowPicture(picture.Atlas, picture.Name, picture.Content);
    }

    /// <summary>Shows a picture whose draw content is already known, so clip frames cost no text building.</summary>
    internal void ShowPicture(string newAtlas, string newName, string newContent)
    {
        atlas = newAtlas;
        spriteName = newName;
        content = newContent;
        found = false;
        reportedMissing = false;
        lookedUpAtCount = -1;
    }

    /// <summary>Size in world units at the sprite's own scale and its object's; zero while the picture is unknown.</summary>
    public Vector2 WorldSize => LookUp() ? SizeAt(Scale * Object.Scale) : Vector2.Zero;

    public void Draw(DrawList list)
    {
        if (spriteName.Length == 0 || PixelsPerUnit <= 0 || !LookUp())
            return;
        var camera = WorldView.Resolve(Engine, Camera);
        if (camera == null)
            return;
        var position = Object.Position;
        var scale = Scale * Object.Scale;
        if (!WorldView.ToScreen(camera, position, SizeAt(scale), out var centre, out var size))
            return;
        ref var item = ref list.Append();
        WorldView.Fill(ref item, DrawKind.Sprite, SortingOrder, position, centre, Object.Rotation, Colour, content);
        item.Width = size.X;
        item.Height = size.Y;
        item.FlipX = FlipX != scale.X < 0;
    }

    private Vector2 SizeAt(Vector3 scale) =>
        new(info.Width / PixelsPerUnit * MathF.Abs(scale.X), info.Height / PixelsPerUnit * MathF.Abs(scale.Y));

    /// <summary>Finds the picture in the catalogue, again only when the catalogue has grown since the last miss.</summary>
    private bool LookUp()
    {
        if (found)
            return true;
        if (spriteName.Length == 0)
            return false;
        var catalogue = Engine.Resources.Sprites;
        if (lookedUpAtCount == catalogue.Count)
            return false;
        lookedUpAtCount = catalogue.Count;
        found = catalogue.TryGet((atlas, spriteName), out info);
        if (!found && !reportedMissing)
        {
            reportedMissing = true;
            Engine.Logger.Write(LogSeverity.Warning, $"Sprite '{content}' on '{Object.Name}' is not in the sprite catalogue");
        }
        return found;
    }
}
