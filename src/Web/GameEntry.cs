using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Logging;
using Platform.Runtime;

namespace Web;

/// <summary>
/// The game as the page runs it: its scenes, the splash first, and the game server it is served by. Its catalogues
/// are registered later (<see cref="PageCatalogues"/>).
/// </summary>
internal static class GameEntry
{
    public const string FirstScene = GameScenes.kSplashScene;

    /// <summary>The game server's requests go under this path of the page's own origin.</summary>
    private const string ServerPath = "/plome/";

    public static void Register(Engine engine, Uri pageAddress)
    {
        GameScenes.RegisterScenes(engine);
        var texts = engine.Resources.Texts;
        // The deployment's settings stay as they are, but the game talks to the server that served the page.
        var settings = texts.Has(GameSettings.kResourcePath) ? Parse(texts.Load(GameSettings.kResourcePath)) : new JsonObject();
        settings["serverUrl"] = new Uri(pageAddress, ServerPath).AbsoluteUri;
        texts.Put(GameSettings.kResourcePath, settings.ToJsonString());
    }

    private static JsonObject Parse(string? text)
    {
        try
        {
            if (JsonNode.Parse(text ?? "") is JsonObject found)
                return found;
            Log.Error("Front end: the settings resource is no JSON object; only the server address is set");
        }
        catch (JsonException e)
        {
            Log.Error($"Front end: the settings resource could not be read ({e.Message}); only the server address is set");
        }
        return new JsonObject();
    }
}
