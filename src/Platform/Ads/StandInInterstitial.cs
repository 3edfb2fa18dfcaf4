/*
 * Simulates an interstitial without a real ad: Load and Show only queue their outcome with the
 * service, so events arrive on a later frame. Each queued report checks IsDestroyed again when it
 * runs, because Destroy may come in between.
 */
using Platform.Logging;

namespace Platform.Ads;

/// <summary>An interstitial of <see cref="StandInUnitVideoAds"/>.</summary>
public sealed class StandInInterstitial : IInterstitialUnit
{
    private readonly StandInUnitVideoAds service;

    internal StandInInterstitial(StandInUnitVideoAds service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Closed;

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    public int ShowCount { get; private set; }

    public void Load()
    {
        if (IsDestroyed)
            return;
        service.Queue.Add(() =>
        {
            if (IsDestroyed)
                return;
            // Read when the report runs, so a change of LoadsSucceed after Load still decides the
            // outcome.
            IsLoaded = service.LoadsSucceed;
            if (IsLoaded)
                Loaded?.Invoke();
            else
                FailedToLoad?.Invoke(StandInUnitVideoAds.NoFill);
        });
    }

    public void Show()
    {
        if (!IsLoaded || IsDestroyed)
        {
            service.Engine.Logger.Write(LogSeverity.Warning, "Interstitial not shown: none is loaded");
            return;
        }
        // One load pays for one show; another Show before a new load succeeds only logs a warning.
        IsLoaded = false;
        ShowCount++;
        // The result is ignored: a failed or skipped showing raises Closed too.
        service.Play(_ =>
        {
            if (!IsDestroyed)
                Closed?.Invoke();
        });
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
    }
}
