using Platform.Logging;
using Platform.Runtime;

namespace Platform.Ads;

/// <summary>
/// The placement-based ad service of headless runs and tests: once initialised its placements become ready on a
/// later frame while <see cref="HasVideos"/> is set, a show reports <see cref="StandInVideoAds.NextResult"/> on a
/// later frame, and the placement is ready again a frame after that. Showing a placement that is not ready reports a
/// failure.
/// </summary>
public sealed class StandInPlacementVideoAds : StandInVideoAds, IPlacementVideoAds
{
    private readonly Dictionary<string, long> readyFrom = new(StringComparer.Ordinal);
    private long initialisedReadyFrom = long.MaxValue;

    public StandInPlacementVideoAds(Engine engine)
        : base(engine)
    {
    }

    public bool HasVideos { get; set; } = true;

    public string? GameId { get; private set; }

    /// <summary>The placements shown, in order.</summary>
    public List<string> Shown { get; } = new();

    public void Initialise(string gameId)
    {
        GameId = gameId;
        initialisedReadyFrom = Math.Min(initialisedReadyFrom, Queue.DueFrame);
    }

    public bool IsReady(string placementId) =>
        HasVideos && Engine.Time.FrameCount >= (readyFrom.TryGetValue(placementId, out var from) ? from : initialisedReadyFrom);

    public void Show(string placementId, Action<VideoResult> onResult)
    {
        if (!IsReady(placementId))
        {
            Engine.Logger.Write(LogSeverity.Warning, $"Video placement '{placementId}' is not ready");
            Queue.Add(() => onResult(VideoResult.Failed));
            return;
        }
        Shown.Add(placementId);
        // Busy while the video plays, and ready again a while after it ends.
        readyFrom[placementId] = long.MaxValue;
        Play(result =>
        {
            readyFrom[placementId] = Queue.DueFrame;
            onResult(result);
        });
    }
}
