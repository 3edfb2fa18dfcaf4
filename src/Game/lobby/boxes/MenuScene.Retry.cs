using Platform.Objects;

/// <summary>The network-retry box: a failed request is sent again or forgotten.</summary>
public sealed partial class MenuScene
{
    // The request the open retry box is about, and what its cancel does besides forgetting it.
    private Action? retryRequest_;
    private Action? retryDeclined_;

    /// <summary>
    /// The lobby's answer to a request that got no reply. Opened from the request's callback, its OK sends that
    /// request again; otherwise the one remembered last.
    /// </summary>
    public void RetryConfirmBox()
    {
        var server = Singleton<ServerManager>.Instance!;
        RetryConfirmBox(server.Reporting ?? server.retry);
    }

    /// <summary>The box about a request taken earlier (a failure said once the lobby is there); the decline runs after the cancel.</summary>
    public void RetryConfirmBox(Action? request, Action? declined = null)
    {
        (retryRequest_, retryDeclined_) = (request, declined);
        ConfirmBox(StringData.ID.kStringErrorNetwork, OnCancelRetry, OnOkRetry);
    }

    public void OnOkRetry(SceneObject go)
    {
        ButtonCloseConfirmBox();
        var request = retryRequest_;
        (retryRequest_, retryDeclined_) = (null, null);
        Singleton<ServerManager>.Instance!.Retry(request);
    }

    public void OnCancelRetry(SceneObject go)
    {
        ButtonCloseConfirmBox();
        var (request, declined) = (retryRequest_, retryDeclined_);
        (retryRequest_, retryDeclined_) = (null, null);
        Singleton<ServerManager>.Instance!.ResetCallback(request);
        Singleton<ServerManager>.Instance!.GiveUp(request);
        declined?.Invoke();
    }
}
