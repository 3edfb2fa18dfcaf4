using Platform.Ads;
using Platform.Logging;
using Platform.Objects;

/// <summary>
/// The first video-ad service: keeps one rewarded video and one interstitial requested at all times, stops the
/// music while a video shows, and turns a watched rewarded video into a reward flag on the player model.
/// </summary>
public sealed class PrimaryAdManager : Component
{
    /// <summary>Request the service's published test units instead of the game's own.</summary>
    public bool testOn;

    /// <summary>A rewarded video has reported that it loaded since the last request.</summary>
    public bool rewardVideoReady;

    public IRewardedVideoUnit? rewardBasedVideo;

    public IInterstitialUnit? interVideo;

    private IUnitVideoAds service = null!;
    private AdIds ids = AdIds.StandIn;

    protected override void OnBegin()
    {
        service = AdServices.Of(Engine).Units;
        ids = Singleton<GameManager>.Instance!.Settings.adIds;
        service.Initialise(ids.ApplicationId);
        rewardBasedVideo = service.RewardedVideo;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.FailedToLoad += HandleAdFailedToLoad;
        rewardBasedVideo.Loaded += HandleRewardBaseAdLoaded;
        RequestRewardBasedVideo();
        RequestInterstitial();
    }

    // The rewarded video belongs to the service for the whole run; a wrapper of a scene that has gone must not
    // go on granting.
    protected override void OnDestroyed()
    {
        if (rewardBasedVideo == null)
            return;
        rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.FailedToLoad -= HandleAdFailedToLoad;
        rewardBasedVideo.Loaded -= HandleRewardBaseAdLoaded;
        interVideo?.Destroy();
    }

    public void RequestRewardBasedVideo()
    {
        rewardBasedVideo?.Load(testOn ? ids.TestRewardedUnit : ids.RewardedUnit);
        rewardVideoReady = false;
        Log.Info("REQ : REWARD");
    }

    public void RequestInterstitial()
    {
        interVideo = service.NewInterstitial(testOn ? ids.TestInterstitialUnit : ids.InterstitialUnit);
        interVideo.Load();
        interVideo.Closed += HandleOnInterstitialAdClosed;
        Log.Info("REQ : INTERSTITIAL");
    }

    public bool RewardVideoAdReady() => rewardBasedVideo is { IsLoaded: true } && rewardVideoReady;

    public bool InterVideoAdReady() => interVideo is { IsLoaded: true };

    /// <summary>Shows a loaded video with the music stopped; without one, requests another and leaves the music alone.</summary>
    public void ShowRewardVideo()
    {
        if (!RewardVideoAdReady())
        {
            RequestRewardBasedVideo();
            return;
        }
        Singleton<SoundManager>.Instance?.StopMusic();
        rewardBasedVideo!.Show();
    }

    public void ShowInterVideoAd()
    {
        if (!InterVideoAdReady())
        {
            RequestInterstitial();
            return;
        }
        Singleton<SoundManager>.Instance?.StopMusic();
        interVideo!.Show();
    }

    public void HandleRewardBasedVideoRewarded()
    {
        Log.Info("Rewarded");
        Singleton<UserManager>.Instance?.GrantVideoReward();
    }

    public void HandleRewardBasedVideoClosed()
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        RequestRewardBasedVideo();
        Singleton<SoundManager>.Instance?.PlayMusic();
    }

    public void HandleOnInterstitialAdClosed()
    {
        Log.Info("CLOSE INTERSTITIAL AD");
        interVideo?.Destroy();
        RequestInterstitial();
        Singleton<SoundManager>.Instance?.PlayMusic();
    }

    public void HandleRewardBaseAdLoaded()
    {
        rewardVideoReady = true;
        Log.Info("1111     1111    1111");
    }

    /// <summary>Ignored: the next show finds nothing ready and requests again.</summary>
    public void HandleAdFailedToLoad(string reason)
    {
    }

    public void RequestBanner()
    {
    }

    public void ShowBannerAd(int index)
    {
    }
}
