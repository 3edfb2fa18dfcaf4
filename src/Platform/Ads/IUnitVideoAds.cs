namespace Platform.Ads;

/// <summary>
/// A video-ad service that loads its ads into ad units by unit id: one rewarded-video unit kept for the whole run,
/// and a new interstitial unit per request. It reports through events on later frames.
/// </summary>
public interface IUnitVideoAds
{
    void Initialise(string applicationId);

    IRewardedVideoUnit RewardedVideo { get; }

    IInterstitialUnit NewInterstitial(string unitId);
}
