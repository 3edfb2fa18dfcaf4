using Platform.Building;
using Platform.Cameras;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>
/// The scenes whose content later parts of the game build: until then each opens as a plain background with the
/// scene's title, so that reaching one does not look like a crash.
/// </summary>
public static class PlaceholderScenes
{
    private static readonly Colour kBackground = new(0.23f, 0.15f, 0.09f);

    private static readonly (string Scene, string Title)[] Titles =
    [
        (Constants.SCENE_GAME, "ゲーム"),
    ];

    public static void Register(Engine engine)
    {
        foreach (var (scene, title) in Titles)
            engine.Scenes.Register(scene, () => Build(engine, scene, title));
    }

    private static void Build(Engine engine, string scene, string title)
    {
        var root = engine.UiRoot(scene);
        root.Child("Background").Rectangle(new(UiRoot.VirtualWidth, UiRoot.VirtualHeight), kBackground);
        root.Child("Title", 0f, 250f).Label(title, 48f, depth: 1, size: new(UiRoot.VirtualWidth, 72f));
    }
}
