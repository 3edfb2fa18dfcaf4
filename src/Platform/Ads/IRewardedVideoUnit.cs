namespace Platform.Ads;

/// <summary>The rewarded-video unit of an <see cref="IUnitVideoAds"/> service.</summary>
public interface IRewardedVideoUnit
{
    /// <summary>A video has loaded and can be shown.</summary>
    event Action? Loaded;

    /// <summary>Loading failed, with the service's reason.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The player watched the video to its end.</summary>
    event Action? Rewarded;

    /// <summary>The video was closed, watched or not.</summary>
    event Action? Closed;

    bool IsLoaded { get; }

    /// <summary>Loads a video for the unit; the one loaded before is given up.</summary>
    void Load(string unitId);

    /// <summary>Shows the loaded video; without one nothing happens.</summary>
    void Show();
}
