using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Platform.Runtime;
using Platform.Widgets;

/// <summary>The lobby scene "MenuScene": its controller under a UI root, with the shared loading indicator.</summary>
public static class MenuSceneBuilder
{
    private const float kLoadingSize = 96f;
    private const int kMapDepth = 1;

    public static void Register(Engine engine) => engine.Scenes.Register(Constants.SCENE_MAP, () => Build(engine));

    private static void Build(Engine engine)
    {
        var root = new SceneObject(engine, Constants.SCENE_MAP) { Tag = MenuScene.kControllerTag };
        root.Add<UiRoot>();
        StageMapBuilder.Map(root, kMapDepth);

        var indicator = new SceneObject(engine, MenuScene.kLoadingName);
        indicator.SetParent(root);
        var picture = indicator.Add<AtlasSprite>();
        picture.SpriteName = "loading";
        picture.Size = new Vector2(kLoadingSize, kLoadingSize);
        // In front of every popup and box of the lobby.
        picture.Depth = 1000;

        root.Add<MenuScene>();
    }
}
