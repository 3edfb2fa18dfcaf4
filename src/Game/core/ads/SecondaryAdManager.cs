/*
 * Plays rewarded and interstitial videos through the engine's placement service, which OnBegin
 * initialises with the game id from the settings. Each show method checks readiness, stops the
 * music and hands the service a callback. The result arrives in that callback, which starts the
 * music again and, for a finished rewarded video, grants the reward through UserManager.
 */
using Platform.Ads;
using Platform.Logging;
using Platform.Objects;

/// <summary>
/// The second video-ad service, which keeps its placements loaded by itself: a rewarded video ("rewardedVideo")
/// and an interstitial ("video"). Music stops while one shows; only a finished rewarded video grants.
/// </summary>
public sealed class SecondaryAdManager : Component
{
    public const string kRewardedPlacement = "rewardedVideo";
    public const string kInterstitialPlacement = "video";

    private IPlacementVideoAds Service => AdServices.Of(Engine).Placements;

    protected override void OnBegin() => Service.Initialise(Singleton<GameManager>.Instance!.Settings.adIds.GameId);

    public bool RewardVideoAdReady() => Service.IsReady(kRewardedPlacement);

    public bool InterVideoAdReady() => Service.IsReady(kInterstitialPlacement);

    public void ShowRewardVideo()
    {
        // With nothing ready the music plays on and no callback is registered; unlike
        // PrimaryAdManager, no new request is made.
        if (!RewardVideoAdReady())
            return;
        Singleton<SoundManager>.Instance?.StopMusic();
        Service.Show(kRewardedPlacement, HandleShowResult);
    }

    public void ShowInterVideoAd()
    {
        if (!InterVideoAdReady())
            return;
        Singleton<SoundManager>.Instance?.StopMusic();
        Service.Show(kInterstitialPlacement, HandleInterShowResult);
    }

    public void HandleShowResult(VideoResult result)
    {
        switch (result)
        {
            case VideoResult.Finished:
                Log.Info("The ad was successfully shown.");
                Singleton<UserManager>.Instance?.GrantVideoReward();
                break;
            case VideoResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            case VideoResult.Failed:
                Log.Error("The ad failed to be shown.");
                break;
        }
        // Outside the switch, so a skipped or failed video also brings back the music that
        // ShowRewardVideo stopped.
        Singleton<SoundManager>.Instance?.PlayMusic();
    }

    /// <summary>
    /// The result is ignored, as an interstitial grants nothing.
    /// </summary>
    public void HandleInterShowResult(VideoResult result) => Singleton<SoundManager>.Instance?.PlayMusic();
}
