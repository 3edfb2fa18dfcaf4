/// <summary>
/// The ids the game has at the two video-ad services: the first service's application and units (and its
/// published test units), the second service's game id. Deployment settings; the defaults suit the stand-in services.
/// </summary>
public sealed record AdIds(
    string ApplicationId,
    string RewardedUnit,
    string InterstitialUnit,
    string TestRewardedUnit,
    string TestInterstitialUnit,
    string GameId)
{
    public static readonly AdIds StandIn = new("local-app", "local-rewarded", "local-interstitial", "test-rewarded", "test-interstitial", "local-game");
}
