using Platform.Building;
using Platform.Runtime;

/// <summary>The splash scene: a UI root with the full-screen picture "Screen".</summary>
public static class SplashSceneBuilder
{
    public const string kAtlas = "Splash";
    public const string kPicture = "splash_screen";

    public static void Register(Engine engine) => engine.Scenes.Register(GameScenes.kSplashScene, () => Build(engine));

    private static void Build(Engine engine)
    {
        var root = engine.UiRoot(GameScenes.kSplashScene);
        root.Child("Screen").Picture(kAtlas, kPicture);
        root.With<SplashScene>();
    }
}
