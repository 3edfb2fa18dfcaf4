using Platform.Objects;
using Platform.Runtime;
using Platform.Sprites;
using Platform.Widgets;

namespace Web.Rendering;

/// <summary>
/// The pictures a scene may show, read from every one of its objects, shown or not: the sprites' pictures and every
/// frame of their animators' clips. Named as the draw list names them.
/// </summary>
internal static class ScenePictures
{
    public static string[] Of(Engine engine)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in engine.Roots)
            Collect(root, keys);
        return [.. keys];
    }

    private static void Collect(SceneObject node, HashSet<string> keys)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case AtlasSprite { SpriteName.Length: > 0 } widget:
                    keys.Add(SpritePicture.ContentOf(widget.Atlas, widget.SpriteName));
                    break;
                case Sprite { SpriteName.Length: > 0 } sprite:
                    keys.Add(SpritePicture.ContentOf(sprite.Atlas, sprite.SpriteName));
                    break;
                case SpriteAnimator { Library: { } library }:
                    for (var i = 0; i < library.Count; i++)
                    {
                        foreach (var frame in library[i].Frames)
                            keys.Add(SpritePicture.ContentOf(library[i].Atlas, frame));
                    }
                    break;
            }
        }
        foreach (var child in node.Children)
            Collect(child, keys);
    }
}
