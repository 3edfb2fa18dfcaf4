namespace Platform.Ads;

/// <summary>
/// A video-ad service that keeps its placements loaded by itself: the game asks whether a placement is ready and
/// shows it with a handler that receives the result on a later frame.
/// </summary>
public interface IPlacementVideoAds
{
    void Initialise(string gameId);

    bool IsReady(string placementId);

    void Show(string placementId, Action<VideoResult> onResult);
}
