/*
 * Simulates a rewarded video unit that is loaded again for each showing. Load queues its outcome
 * and Show uses up the loaded video, both reporting through the service on a later frame.
 */
using Platform.Logging;

namespace Platform.Ads;

/// <summary>The rewarded-video unit of <see cref="StandInUnitVideoAds"/>.</summary>
public sealed class StandInRewardedVideo : IRewardedVideoUnit
{
    private readonly StandInUnitVideoAds service;
    private int loadNumber;

    internal StandInRewardedVideo(StandInUnitVideoAds service) => this.service = service;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Rewarded;

    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public int LoadCount { get; private set; }

    public int ShowCount { get; private set; }

    public string? LastUnitId { get; private set; }

    public void Load(string unitId)
    {
        LastUnitId = unitId;
        LoadCount++;
        IsLoaded = false;
        // Two loads before the queue runs take numbers 1 and 2; the first report finds 1 against 2
        // and returns, so only the second raises an event.
        var number = ++loadNumber;
        service.Queue.Add(() =>
        {
            // A later load overtakes this one.
            if (number != loadNumber)
                return;
            if (service.LoadsSucceed)
            {
                IsLoaded = true;
                Loaded?.Invoke();
            }
            else
            {
                FailedToLoad?.Invoke(StandInUnitVideoAds.NoFill);
            }
        });
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            service.Engine.Logger.Write(LogSeverity.Warning, "Rewarded video not shown: none is loaded");
            return;
        }
        IsLoaded = false;
        ShowCount++;
        service.Play(result =>
        {
            // Rewarded comes before Closed, so a Closed handler can already know whether the
            // reward was earned; a skipped or failed video raises Closed alone.
            if (result == VideoResult.Finished)
                Rewarded?.Invoke();
            Closed?.Invoke();
        });
    }
}
