using System.Numerics;
using Platform.Building;
using Platform.Runtime;

/// <summary>The lobby scene "MenuScene": its controller under a UI root, with the shared loading indicator.</summary>
public static class MenuSceneBuilder
{
    private const float kLoadingSize = 96f;

    // In front of every popup and box of the lobby.
    private const int kLoadingDepth = 1000;

    public static void Register(Engine engine) => engine.Scenes.Register(Constants.SCENE_MAP, () => Build(engine));

    private static void Build(Engine engine)
    {
        var root = engine.UiRoot(Constants.SCENE_MAP).Tagged(MenuScene.kControllerTag);
        root.Child(MenuScene.kLoadingName).Picture("", "loading", kLoadingDepth, new Vector2(kLoadingSize, kLoadingSize));
        root.With<MenuScene>();
    }
}
