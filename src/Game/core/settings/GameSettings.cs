using Platform.Json;
using Platform.Logging;
using Platform.Runtime;

/// <summary>
/// Values that differ between deployments, read from the optional text resource "settings" (a JSON object).
/// A deployment puts its own resource in place (the front end may also hand the text in at start-up); without
/// one, the game talks to the local game server.
/// </summary>
public sealed class GameSettings
{
    public const string kResourcePath = "settings";
    public const string kDefaultServerUrl = "http://127.0.0.1:5080/plome/";

    private GameSettings(string serverUrl, AdIds adIds)
    {
        this.serverUrl = serverUrl;
        this.adIds = adIds;
    }

    /// <summary>Base address of the game server, ending in "/" after its path "/plome/".</summary>
    public readonly string serverUrl;

    /// <summary>The game's ids at the video-ad services.</summary>
    public readonly AdIds adIds;

    public static GameSettings Load(Engine engine)
    {
        var texts = engine.Resources.Texts;
        var root = texts.Has(kResourcePath) ? JsonItem.ParseObject(texts.Load(kResourcePath)) : null;
        if (texts.Has(kResourcePath) && root == null)
            Log.Error("settings: the resource is no JSON object; built-in values are used");
        return new GameSettings(ServerUrlOf(root), AdIdsOf(root));
    }

    private static AdIds AdIdsOf(JsonItem? root)
    {
        var standIn = AdIds.StandIn;
        string Text(string key, string fallback) => root?[key]?.AsText() is { Length: > 0 } text ? text : fallback;
        return new AdIds(
            Text("adApplicationId", standIn.ApplicationId),
            Text("adRewardedUnit", standIn.RewardedUnit),
            Text("adInterstitialUnit", standIn.InterstitialUnit),
            Text("adTestRewardedUnit", standIn.TestRewardedUnit),
            Text("adTestInterstitialUnit", standIn.TestInterstitialUnit),
            Text("adGameId", standIn.GameId));
    }

    private static string ServerUrlOf(JsonItem? root)
    {
        if (root?["serverUrl"] is not { } item)
            return kDefaultServerUrl;
        var url = item.AsText();
        if (IsBaseAddress(url))
            return url;
        Log.Error("settings: serverUrl '" + url + "' is no http(s) address ending in '/'; the local server is used");
        return kDefaultServerUrl;
    }

    private static bool IsBaseAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && url.EndsWith('/');
}
