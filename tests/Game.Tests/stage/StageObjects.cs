using Platform.Objects;
using Platform.Sprites;

namespace Game.Tests.Stage;

/// <summary>Small hall objects for the stage tests: a sprite with an animator over the given clips and a clip controller.</summary>
public static class StageObjects
{
    public const int kFps = 10;

    /// <summary>Clips of 4 frames at 10 fps (0.4 s); a name ending in "!" plays once, the others loop.</summary>
    public static SceneObject Animated(string name, params string[] clips)
    {
        var node = new SceneObject(name);
        node.Add<Sprite>();
        var library = new ClipLibrary(clips.Select(c => SpriteClip.Numbered(c.TrimEnd('!'), "Test", 4, kFps, loops: !c.EndsWith('!'))).ToArray());
        node.Add<SpriteAnimator>().Library = library;
        node.Add<Anim_Item>();
        return node;
    }

    public static SpriteAnimator Animator(this SceneObject node) => node.Get<SpriteAnimator>()!;

    public static SceneObject Child(this SceneObject parent, string name, bool sprite = true)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        if (sprite)
            child.Add<Sprite>();
        return child;
    }
}
