using Platform.Objects;

/// <summary>The network-retry box: a failed request is sent again or forgotten.</summary>
public sealed partial class MenuScene
{
    /// <summary>The lobby's answer to a request that got no reply.</summary>
    public void RetryConfirmBox() => ConfirmBox(StringData.ID.kStringErrorNetwork, OnCancelRetry, OnOkRetry);

    public void OnOkRetry(SceneObject go)
    {
        ButtonCloseConfirmBox();
        Singleton<ServerManager>.Instance!.Retry();
    }

    public void OnCancelRetry(SceneObject go)
    {
        ButtonCloseConfirmBox();
        Singleton<ServerManager>.Instance!.ResetCallback();
    }
}
