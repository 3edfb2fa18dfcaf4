using Platform.Json;
using Platform.Runtime;

namespace Web;

/// <summary>The game as the page runs it: its scenes, the splash first, and the game server it is served by.</summary>
internal static class GameEntry
{
    public const string FirstScene = GameScenes.kSplashScene;

    /// <summary>The game server's requests go under this path of the page's own origin.</summary>
    private const string ServerPath = "plome/";

    public static void Register(Engine engine, Uri pageAddress)
    {
        engine.Resources.Texts.Put(GameSettings.kResourcePath,
            new JsonObjectBuilder().Set("serverUrl", new Uri(pageAddress, "/" + ServerPath).AbsoluteUri).ToJson());
        GameScenes.Register(engine);
    }
}
