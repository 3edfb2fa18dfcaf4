using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Widgets;

/// <summary>The loading scene: a UI root with a black screen that fades in and a caption.</summary>
public static class LoadingSceneBuilder
{
    private const float kFadeSeconds = 0.5f;

    public static void Register(Engine engine) => engine.Scenes.Register(Constants.SCENE_LOADING, () => Build(engine));

    private static void Build(Engine engine)
    {
        var root = new SceneObject(engine, Constants.SCENE_LOADING);
        root.Add<UiRoot>();

        var screen = new SceneObject(engine, "Screen");
        screen.SetParent(root);
        var cover = screen.Add<AtlasSprite>();
        cover.Size = new Vector2(UiRoot.VirtualWidth, UiRoot.VirtualHeight);
        cover.Colour = Colour.Black;
        var fade = screen.Add<AlphaTween>();
        (fade.From, fade.To, fade.Duration) = (0f, 1f, kFadeSeconds);

        var text = new SceneObject(engine, "Text");
        text.SetParent(root);
        var caption = text.Add<Label>();
        caption.Depth = 1;

        var scene = root.Add<LoadingScene>();
        scene.screen_ = screen;
        scene.text_ = caption;
        fade.Finished = scene.UpdateState;
    }
}
