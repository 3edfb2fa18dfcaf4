using Platform.Net;

/// <summary>
/// The ranking boards' own requests: each board shows the loading indicator and hides it itself; a failure leaves the
/// request for the network-error box to send again to the same board.
/// </summary>
public sealed partial class ServerManager
{
    /// <summary>The week's top three, the player's place and last week's reward.</summary>
    public void LoadRanking(CommonComplete? onComplete, CommonError? onError) =>
        Issue(new ServerRequest("loadRanking.php", UserForm()) { Loading = LoadingUse.ShowOnly }, Complete(onComplete), onError);

    /// <summary>The ten best of one stage in the current store.</summary>
    public void RankingRequest(int stage_id, CommonComplete? onComplete, CommonError? onError)
        => Issue(new ServerRequest("rankingRequest.php", new HttpForm().Add("stage_id", stage_id).Add("store", StoreName()))
        { Loading = LoadingUse.ShowOnly }, Complete(onComplete), onError);
}
