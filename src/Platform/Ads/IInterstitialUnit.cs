namespace Platform.Ads;

/// <summary>One interstitial of an <see cref="IUnitVideoAds"/> service; made for one load and destroyed after use.</summary>
public interface IInterstitialUnit
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();

    /// <summary>Shows the loaded interstitial; without one nothing happens.</summary>
    void Show();

    /// <summary>Gives the unit up; it reports nothing more.</summary>
    void Destroy();
}
