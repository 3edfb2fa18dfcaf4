using Platform.Runtime;

/// <summary>The game's one entry point into an engine: its text resources, pictures, sounds, scenes and object templates.</summary>
public static class GameScenes
{
    /// <summary>The first scene of the build; it is never loaded by name.</summary>
    public const string kSplashScene = "SplashScene";

    public static void Register(Engine engine)
    {
        RegisterScenes(engine);
        RegisterCatalogues(engine);
    }

    /// <summary>
    /// The text resources and the scenes, which are built from their registrations only when loaded, so that a page
    /// can show a screen of its own before the catalogues are read (<see cref="RegisterCatalogues"/>).
    /// </summary>
    public static void RegisterScenes(Engine engine)
    {
        engine.Resources.Texts.AddAssembly(typeof(GameScenes).Assembly);
        SplashSceneBuilder.Register(engine);
        LoadingSceneBuilder.Register(engine);
        StartSceneBuilder.Register(engine);
        SelectStoreSceneBuilder.Register(engine);
        StageMapBuilder.Register(engine);
        MissionListPopupLayout.Register(engine);
        MenuSceneBuilder.Register(engine);
        GameSceneBuilder.Register(engine);
    }

    /// <summary>
    /// The pictures and sounds, and the object templates made from the pictures' data, in the order they are
    /// registered, each a part that a page may register in a slice of its own; all before any scene loads.
    /// </summary>
    public static readonly IReadOnlyList<Action<Engine>> CatalogueParts =
        [engine => SpriteCatalogue.Register(engine), SoundCatalogue.Register, engine => StageTemplates.Register(engine), UpgradeTemplates.Register];

    public static void RegisterCatalogues(Engine engine)
    {
        foreach (var part in CatalogueParts)
            part(engine);
    }
}
