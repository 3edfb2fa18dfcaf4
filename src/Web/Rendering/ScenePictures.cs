using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Sprites;
using Platform.Widgets;

namespace Web.Rendering;

/// <summary>
/// The pictures scenes may show, read from every one of their objects, shown or not: the sprites' pictures, the
/// tinted copies their colours ask for, and every frame of their animators' clips. Named as the draw list names them,
/// each with its tint as the page keys it (-1 for none).
/// </summary>
internal sealed class ScenePictures
{
    private const int Untinted = -1;
    private readonly HashSet<(string Key, int Tint)> wanted = [];

    public void Add(Engine engine)
    {
        foreach (var root in engine.Roots)
            Collect(root);
    }

    public void Add(ScenePictures other) => wanted.UnionWith(other.wanted);

    /// <summary>The pictures a frame's draw list shows, those of objects that come and go within moments too.</summary>
    public void Add(DrawList list)
    {
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind == DrawKind.Sprite && item.Content is { Length: > 0 } key)
                Want(key, item.Colour);
        }
    }

    /// <summary>Every catalogue picture in an atlas under one of the paths but none of the others (untinted).</summary>
    public void AddAtlases(Engine engine, string[] paths, string[] except)
    {
        static bool Under(string atlas, string[] paths) => Array.Exists(paths, path => atlas.StartsWith(path, StringComparison.Ordinal));
        foreach (var (atlas, name) in engine.Resources.Sprites.Keys)
        {
            if (Under(atlas, paths) && !Under(atlas, except))
                wanted.Add((SpritePicture.ContentOf(atlas, name), Untinted));
        }
    }

    /// <summary>
    /// Hands the page every picture named so far, for it to draw ahead: a scene's, which is all that scene needs, or
    /// before play the stages' own, kept through every scene.
    /// </summary>
    public void Prepare(bool sceneLoaded) =>
        PaintBridge.PreparePictures([.. wanted.Select(w => w.Key)], [.. wanted.Select(w => w.Tint)], sceneLoaded);

    private void Collect(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case AtlasSprite { SpriteName.Length: > 0 } widget:
                    Want(SpritePicture.ContentOf(widget.Atlas, widget.SpriteName), widget.Colour);
                    break;
                case Sprite { SpriteName.Length: > 0 } sprite:
                    Want(SpritePicture.ContentOf(sprite.Atlas, sprite.SpriteName), sprite.Colour);
                    break;
                case SpriteAnimator { Library: { } library }:
                    for (var i = 0; i < library.Count; i++)
                    {
                        foreach (var frame in library[i].Frames)
                            Want(SpritePicture.ContentOf(library[i].Atlas, frame), Colour.White);
                    }
                    break;
            }
        }
        foreach (var child in node.Children)
            Collect(child);
    }

    private void Want(string key, Colour colour)
    {
        wanted.Add((key, Untinted));
        if (TintOf(colour) is { } tint)
            wanted.Add((key, tint));
    }

    // The page paints a colour this close to white untinted, and keys its tinted copies by rounded 0-255 channels.
    private static int? TintOf(Colour colour)
    {
        if (colour.R >= 0.999f && colour.G >= 0.999f && colour.B >= 0.999f)
            return null;
        return (Channel(colour.R) << 16) | (Channel(colour.G) << 8) | Channel(colour.B);
    }

    private static int Channel(float value) => Math.Clamp((int)Math.Floor(value * 255.0 + 0.5), 0, 255);
}
