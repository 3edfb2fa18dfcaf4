using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Platform.Logging;
using Platform.Net;
using Vantelo;

/// <summary>
/// The game server client: one operation per request kind. Each runs its request as a waiting routine, reports
/// through exactly one of the caller's callbacks, and is remembered so that the network-error boxes can send it
/// again (<see cref="Retry()"/>) or forget it (<see cref="ResetCallback()"/>).
/// </summary>
public sealed partial class ServerManager : Singleton<ServerManager>, IStageDownloader
{
    /// <summary>The request has succeeded; the reply is the finished request.</summary>
    public delegate void CommonComplete(HttpRequest reply);

    /// <summary>The transfer failed or the HTTP status was 400 or above.</summary>
    public delegate void CommonError();

    public delegate void UpgradeEquipComplete(HttpRequest reply);

    public delegate void BuyItemComplete(ItemData.ID itemId, HttpRequest reply);

    public delegate void FetchGiftBoxComplete(GambleType gambleType, HttpRequest reply);

    public delegate void FechShopsCompelete(MenuScene.PopupIndex index, HttpRequest reply);

    /// <summary>Sends the request started last again, the same request with the same callbacks; null when none is remembered.</summary>
    public Action? retry;

    /// <summary>
    /// While a request's completion or error callback runs, how to send that request again; else null. A box that
    /// offers a retry takes it then, so that its OK sends the request that failed, whatever was started since.
    /// </summary>
    public Action? Reporting { get; private set; }

    // Set by a completion callback for the reply it is handed; read once that callback has returned.
    private bool keepForRetry_;

    // Each retry action handed out, with the request it sends and its reply handler, for as long as someone holds the action.
    private readonly ConditionalWeakTable<Action, Issued> issued_ = new();

    private sealed record Issued(ServerRequest Request, Action<HttpRequest>? OnComplete);

    private static UserManager User => Singleton<UserManager>.Instance!;

    public void Retry() => Retry(retry);

    /// <summary>Sends the request again (one that <see cref="Reporting"/> or <see cref="retry"/> gave), which makes it the remembered one.</summary>
    public void Retry(Action? request)
    {
        if (request == null)
        {
            Log.Info("ServerManager -> retry callback is null");
            return;
        }
        request();
    }

    public void ResetCallback() => retry = null;

    /// <summary>Forgets the request when it is the remembered one; a newer request stays remembered.</summary>
    public void ResetCallback(Action? request)
    {
        if (request != null)
            Forget(request);
    }

    /// <summary>
    /// Called by a completion callback whose reply could not be read: the request stays remembered, so that the
    /// network-error box can send it again.
    /// </summary>
    public void KeepForRetry() => keepForRetry_ = true;

    /// <summary>
    /// Starts the request (its first step sends it at once) and remembers how to send it again: the same request,
    /// form and all, so that a purchase sent again carries the id the server knows it by.
    /// </summary>
    private void Issue(ServerRequest request, Action<HttpRequest>? onComplete, CommonError? onError)
    {
        Action? again = null;
        again = () => Send(request, again!, onComplete, onError);
        issued_.Add(again, new Issued(request, onComplete));
        again();
    }

    // The one gate of every request that charges or grants: none goes out before the game knows what the player holds.
    private void Send(ServerRequest request, Action again, Action<HttpRequest>? onComplete, CommonError? onError)
    {
        if (request.ChargesOrGrants && !PlayerKnownElseAsk())
        {
            Log.Warning("A request that charges or grants is not sent while the player is unknown; the server is asked first");
            return;
        }
        StartRoutine(Run(request, again, onComplete, onError));
        retry = again;
    }

    private IEnumerator Run(ServerRequest request, Action again, Action<HttpRequest>? onComplete, CommonError? onError)
    {
        if (request.Loading != LoadingUse.None)
            ShowLoading(true);
        if (request.Traced)
            Log.Info("USER_ID = " + LogMask.Id(User.userId));
        var web = Start(request);
        yield return web;

        if (request.Traced)
            Log.Info("---WWW---" + (Engine.DebugBuild ? web.ReplyText : web.ReplyText.Length + " characters"));
        if (request.Loading == LoadingUse.ShowAndHide)
            ShowLoading(false);
        if (!web.Succeeded)
        {
            if (request.Traced)
                Log.Error(web.ErrorText);
            Report(again, onError == null ? null : () => onError());
            yield break;
        }
        // The server may have carried out a purchase whose reply came cut short: that leaves the doubt a lost reply does.
        if (request.ChargesOrGrants && !ReplyStatus.IsReadable(web.ReplyText))
        {
            Log.Warning("The reply to a request that charges or grants cannot be read (" + web.ReplyText.Length + " characters); it counts as lost");
            Report(again, onError == null ? null : () => onError());
            yield break;
        }
        if (request.Memory == RetryMemory.ForgetBeforeComplete)
            Forget(again);
        keepForRetry_ = false;
        Report(again, onComplete == null ? null : () => onComplete(web));
        if (keepForRetry_)
            retry = again;
        else if (request.Memory == RetryMemory.ForgetAfterComplete)
            Forget(again);
        keepForRetry_ = false;
    }

    private HttpRequest Start(ServerRequest request)
    {
        var address = Singleton<GameManager>.Instance!.kServerUrl + request.Endpoint;
        var headers = request.WithHeaders ? User.MakeHeaders() : null;
        return request.Get
            ? Engine.Http.Get(address, headers)
            : Engine.Http.Post(address, request.Body, HttpForm.ContentType, headers);
    }

    private void Report(Action again, Action? callback)
    {
        Reporting = again;
        try
        {
            callback?.Invoke();
        }
        finally
        {
            Reporting = null;
        }
    }

    // Only the request that is remembered is forgotten by its own success: an older request that succeeds later
    // must not take the retry away from a newer one that failed.
    private void Forget(Action again)
    {
        if (ReferenceEquals(retry, again))
            retry = null;
    }

    /// <summary>The open scene's indicator; where there is none (outside the lobby) nothing happens.</summary>
    private void ShowLoading(bool show) => Engine.FindComponent<ILoadingIndicator>()?.ShowLoading(show);

    /// <summary>
    /// A resource path: in the template, {0}, {1}, ... take the values, each percent-encoded as one path segment
    /// (integers in decimal).
    /// </summary>
    private static string Resource(string template, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, template, values.Select(Segment).ToArray<object>());

    private static string Segment(object? value) =>
        UrlEncoding.PathSegment(value is IFormattable number ? number.ToString(null, CultureInfo.InvariantCulture) : value?.ToString());

    /// <summary>The current store as the stage and ranking requests name it.</summary>
    private static string StoreName() => Singleton<GameManager>.Instance!.storeType == StoreType.kSteakHouse ? "Steak" : "Zorni";

    /// <summary>A file name with the account key as its query.</summary>
    private static string WithUserQuery(string file) => file + "?" + DeviceIdField.kName + "=" + UrlEncoding.FormValue(User.userId);

    /// <summary>The form that most requests send: the account key first.</summary>
    private static HttpForm UserForm() => new HttpForm().Add(DeviceIdField.kName, User.userId);

    /// <summary>A purchase's or a prize's form: the account key and an id made for this request alone.</summary>
    private static HttpForm PurchaseForm() => UserForm().Add(RequestId.kField, RequestId.New());

    /// <summary>For a resource path that names the account itself: the request's id alone.</summary>
    private static HttpForm RequestIdForm() => new HttpForm().Add(RequestId.kField, RequestId.New());
}
