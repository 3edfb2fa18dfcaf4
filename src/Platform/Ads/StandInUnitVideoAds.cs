using Platform.Runtime;

namespace Platform.Ads;

/// <summary>
/// The unit-based ad service of headless runs and tests: loads and shows end on a later frame, loads succeed
/// while <see cref="LoadsSucceed"/> is set, and a shown video ends as <see cref="StandInVideoAds.NextResult"/> says
/// (only a finished one reports its reward; every one reports its close).
/// </summary>
public sealed class StandInUnitVideoAds : StandInVideoAds, IUnitVideoAds
{
    internal const string NoFill = "No ad to show";

    private readonly List<StandInInterstitial> interstitials = new();

    public StandInUnitVideoAds(Engine engine)
        : base(engine) => RewardedVideo = new StandInRewardedVideo(this);

    public bool LoadsSucceed { get; set; } = true;

    public string? ApplicationId { get; private set; }

    public StandInRewardedVideo RewardedVideo { get; }

    IRewardedVideoUnit IUnitVideoAds.RewardedVideo => RewardedVideo;

    /// <summary>Every interstitial made so far, the newest last.</summary>
    public IReadOnlyList<StandInInterstitial> Interstitials => interstitials;

    public void Initialise(string applicationId) => ApplicationId = applicationId;

    public IInterstitialUnit NewInterstitial(string unitId)
    {
        var interstitial = new StandInInterstitial(this, unitId);
        interstitials.Add(interstitial);
        return interstitial;
    }
}
