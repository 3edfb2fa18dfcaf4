/*
 * Registers a builder under the loading scene's name; the builder creates the object tree, then
 * wires the black screen's fade to the LoadingScene component.
 */
using System.Numerics;
using Platform.Building;
using Platform.Cameras;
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
        var root = engine.UiRoot(Constants.SCENE_LOADING);
        var screen = root.Child("Screen")
            .Rectangle(new Vector2(UiRoot.VirtualWidth, UiRoot.VirtualHeight), Colour.Black)
            .With(out AlphaTween fade, f => (f.From, f.To, f.Duration) = (0f, 1f, kFadeSeconds));
        root.Child("Text").With(out Label caption, label => label.Depth = 1);
        // screen_ must be the object carrying the tween: UpdateState looks the tween up there and
        // silently skips the fade when it finds none.
        root.With(out LoadingScene scene, s => (s.screen_, s.text_) = (screen, caption));
        // Each finished fade advances state_ by one.
        fade.Finished = scene.UpdateState;
    }
}
