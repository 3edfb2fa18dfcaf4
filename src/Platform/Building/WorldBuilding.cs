using Platform.Cameras;
using Platform.Objects;
using Platform.Sprites;

namespace Platform.Building;

/// <summary>The sprite kit's pieces for <see cref="SceneBuilding"/> chains: camera, sprites, clips, buttons, text meshes.</summary>
public static class WorldBuilding
{
    public static SceneObject Camera(this SceneObject node, float orthographicSize, Action<Camera>? setup = null)
    {
        var camera = node.Add<Camera>();
        camera.OrthographicSize = orthographicSize;
        setup?.Invoke(camera);
        return node;
    }

    /// <summary>A world sprite; its size comes from the sprite catalogue (a missing picture is logged when it would draw).</summary>
    public static SceneObject Sprite(this SceneObject node, string atlas, string spriteName, int sortingOrder = 0,
        Action<Sprite>? setup = null)
    {
        var sprite = node.Add<Sprite>();
        sprite.SetPicture(atlas, spriteName);
        sprite.SortingOrder = sortingOrder;
        setup?.Invoke(sprite);
        return node;
    }

    /// <summary>An animator over the clip library, playing <paramref name="play"/> at once when given (a missing clip is logged).</summary>
    public static SceneObject Animator(this SceneObject node, ClipLibrary library, string? play = null,
        Action<SpriteAnimator>? setup = null)
    {
        var animator = node.Add<SpriteAnimator>();
        animator.Library = library;
        setup?.Invoke(animator);
        if (play != null)
            animator.Play(play);
        return node;
    }

    public static SceneObject SpriteButton(this SceneObject node, Action<SpriteButton> onPress)
    {
        node.Add<SpriteButton>().Pressed += onPress;
        return node;
    }

    public static SceneObject SpriteButton(this SceneObject node, Action onPress) => node.SpriteButton(_ => onPress());

    /// <summary>A text mesh showing <paramref name="text"/> at once (committed).</summary>
    public static SceneObject TextMesh(this SceneObject node, string text, float characterSize = 1f, int sortingOrder = 0,
        Action<TextMesh>? setup = null)
    {
        var mesh = node.Add<TextMesh>();
        (mesh.Text, mesh.CharacterSize, mesh.SortingOrder) = (text, characterSize, sortingOrder);
        setup?.Invoke(mesh);
        mesh.Commit();
        return node;
    }
}
