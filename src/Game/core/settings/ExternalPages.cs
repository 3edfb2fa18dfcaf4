/// <summary>
/// The web pages the game opens in the device's browser: its page in the app store (an outdated build is sent
/// there), the community page (maintenance and server delays) and the privacy page. Deployment settings; by
/// default the stand-in pages of the game server the game talks to.
/// </summary>
public sealed record ExternalPages(string Store, string Community, string Privacy)
{
    public const string kStandInPath = "/pages/";

    /// <summary>The stand-in pages on the host of the game server's base address.</summary>
    public static ExternalPages StandInOf(string serverUrl)
    {
        var origin = new Uri(serverUrl).GetLeftPart(UriPartial.Authority);
        return new(origin + kStandInPath + "store", origin + kStandInPath + "community", origin + kStandInPath + "privacy");
    }
}
