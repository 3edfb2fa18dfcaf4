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

    /// <summary>The stand-in weather service of the game server, asked for the map's place.</summary>
    public const string kStandInWeatherPath = "/stand-in/weather?place=28289188";

    private GameSettings(string serverUrl, AdIds adIds, ExternalPages pages, string weatherUrl)
    {
        this.serverUrl = serverUrl;
        this.adIds = adIds;
        this.pages = pages;
        this.weatherUrl = weatherUrl;
    }

    /// <summary>Base address of the game server, ending in "/" after its path "/plome/".</summary>
    public readonly string serverUrl;

    /// <summary>The game's ids at the video-ad services.</summary>
    public readonly AdIds adIds;

    /// <summary>The store, community and privacy pages.</summary>
    public readonly ExternalPages pages;

    /// <summary>
    /// The weather query of the lobby map: any service whose reply carries the condition code at
    /// "query/results/channel/item/condition/code"; by default the game server's stand-in.
    /// </summary>
    public readonly string weatherUrl;

    public static GameSettings Load(Engine engine)
    {
        var texts = engine.Resources.Texts;
        var root = texts.Has(kResourcePath) ? JsonItem.ParseObject(texts.Load(kResourcePath)) : null;
        if (texts.Has(kResourcePath) && root == null)
            Log.Error("settings: the resource is no JSON object; built-in values are used");
        var serverUrl = ServerUrlOf(root);
        var origin = new Uri(serverUrl).GetLeftPart(UriPartial.Authority);
        return new GameSettings(serverUrl, AdIdsOf(root), PagesOf(root, ExternalPages.StandInOf(serverUrl)),
            PageOf(root, "weatherUrl", origin + kStandInWeatherPath));
    }

    private static ExternalPages PagesOf(JsonItem? root, ExternalPages standIn) => new(
        PageOf(root, "storePageUrl", standIn.Store),
        PageOf(root, "communityPageUrl", standIn.Community),
        PageOf(root, "privacyPageUrl", standIn.Privacy));

    // Only web addresses are handed to the device's browser or asked for weather.
    private static string PageOf(JsonItem? root, string key, string fallback)
    {
        if (root?[key] is not { } item)
            return fallback;
        var url = item.AsText();
        if (IsWebAddress(url))
            return url;
        Log.Error("settings: " + key + " '" + url + "' is no http(s) address; " + fallback + " is used");
        return fallback;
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

    private static bool IsBaseAddress(string url) => IsWebAddress(url) && url.EndsWith('/');

    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
