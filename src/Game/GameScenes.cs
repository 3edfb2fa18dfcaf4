using Platform.Runtime;

/// <summary>The game's one entry point into an engine: its text resources, pictures, sounds, scenes and object templates.</summary>
public static class GameScenes
{
    /// <summary>The first scene of the build; it is never loaded by name.</summary>
    public const string kSplashScene = "SplashScene";

    public static void Register(Engine engine)
    {
        engine.Resources.Texts.AddAssembly(typeof(GameScenes).Assembly);
        SpriteCatalogue.Register(engine);
        SoundCatalogue.Register(engine);
        SplashSceneBuilder.Register(engine);
        LoadingSceneBuilder.Register(engine);
        StartSceneBuilder.Register(engine);
        SelectStoreSceneBuilder.Register(engine);
        StageMapBuilder.Register(engine);
        MissionListPopupLayout.Register(engine);
        MenuSceneBuilder.Register(engine);
        GameSceneBuilder.Register(engine);
        StageTemplates.Register(engine);
        UpgradeTemplates.Register(engine);
    }
}
