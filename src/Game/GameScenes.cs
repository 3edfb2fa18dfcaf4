using Platform.Building;
using Platform.Runtime;

/// <summary>The game's one entry point into an engine: its text resources, scenes and object templates.</summary>
public static class GameScenes
{
    /// <summary>The first scene of the build; it is never loaded by name.</summary>
    public const string kSplashScene = "SplashScene";

    // Scenes whose content later parts of the game build; until then they open empty.
    private static readonly string[] Placeholders = [Constants.SCENE_GAME];

    public static void Register(Engine engine)
    {
        engine.Resources.Texts.AddAssembly(typeof(GameScenes).Assembly);
        SplashSceneBuilder.Register(engine);
        LoadingSceneBuilder.Register(engine);
        StartSceneBuilder.Register(engine);
        MenuSceneBuilder.Register(engine);
        StoreChoiceHandOver.Register(engine);
        foreach (var name in Placeholders)
            engine.Scenes.Register(name, () => _ = engine.Root(name));
    }
}
