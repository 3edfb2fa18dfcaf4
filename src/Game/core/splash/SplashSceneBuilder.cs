using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Platform.Runtime;
using Platform.Widgets;

/// <summary>The splash scene: a UI root with the full-screen picture "Screen".</summary>
public static class SplashSceneBuilder
{
    public const string kAtlas = "Splash";
    public const string kPicture = "splash_screen";

    public static void Register(Engine engine) => engine.Scenes.Register(GameScenes.kSplashScene, () => Build(engine));

    private static void Build(Engine engine)
    {
        var root = new SceneObject(engine, GameScenes.kSplashScene);
        root.Add<UiRoot>();
        var screen = new SceneObject(engine, "Screen");
        screen.SetParent(root);
        var picture = screen.Add<AtlasSprite>();
        picture.Atlas = kAtlas;
        picture.SpriteName = kPicture;
        picture.Size = new Vector2(UiRoot.VirtualWidth, UiRoot.VirtualHeight);
        root.Add<SplashScene>();
    }
}
