using Platform.Runtime;

/// <summary>
/// The rewarded-video service a roulette offers: the first ad service or the second. The wrapper is looked up until
/// found, since the lobby makes it beside the popups.
/// </summary>
public sealed class RouletteVideo(Engine engine, bool primary)
{
    private PrimaryAdManager? primary_;
    private SecondaryAdManager? secondary_;

    public bool Ready => primary ? Primary?.RewardVideoAdReady() ?? false : Secondary?.RewardVideoAdReady() ?? false;

    public void Show()
    {
        if (primary)
            Primary?.ShowRewardVideo();
        else
            Secondary?.ShowRewardVideo();
    }

    private PrimaryAdManager? Primary => primary_ is { Exists: true } ? primary_ : primary_ = engine.FindComponent<PrimaryAdManager>();

    private SecondaryAdManager? Secondary => secondary_ is { Exists: true } ? secondary_ : secondary_ = engine.FindComponent<SecondaryAdManager>();
}
