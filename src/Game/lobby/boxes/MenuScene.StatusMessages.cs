using System.Diagnostics.CodeAnalysis;
using Platform.Json;
using Platform.Logging;
using Platform.Objects;

/// <summary>Messages for refusing replies, and the wording of purchases in the game's currencies.</summary>
public sealed partial class MenuScene
{
    /// <summary>The message for a refusing "status"; nothing for 0.</summary>
    public void MessageBoxNetworkError(int status)
    {
        if (LobbyStatusMessages.For(status) is { } id)
            MessageBox(id);
    }

    /// <summary>
    /// Whether a reply may be applied: a JSON object whose "status" is 0. A refusal shows its message and a reply that
    /// is no JSON object, or has no readable status, the unknown-error message, each with a log line naming the request.
    /// <paramref name="reply"/> is the reply when it carries a readable status (a refusal's player keys are the
    /// server's), else null.
    /// </summary>
    public bool ReplyAccepted(string request, string? replyText, [NotNullWhen(true)] out JsonItem? reply)
    {
        reply = JsonItem.ParseObject(replyText);
        if (reply == null)
        {
            Log.Error(request + ": the reply is no JSON object");
            MessageBox(StringData.ID.kStringErrorUnknown);
            return false;
        }
        var status = ReplyStatus.Of(reply, request);
        if (status == 0)
            return true;
        if (!ReplyStatus.Readable(status))
            reply = null;
        else
            Log.Warning(request + " refused with status " + status);
        MessageBoxNetworkError(status);
        return false;
    }

    /// <summary>
    /// The same for a request the network-error box may send again: a reply that cannot be read offers that box
    /// instead, and <paramref name="reply"/> is then null; a refusal shows its message and keeps its reply.
    /// </summary>
    public bool ReplyAcceptedElseRetry(string request, string? replyText, [NotNullWhen(true)] out JsonItem? reply)
    {
        reply = JsonItem.ParseObject(replyText);
        var status = reply == null ? ReplyStatus.kUnreadable : ReplyStatus.Of(reply, request);
        if (reply == null || !ReplyStatus.Readable(status))
        {
            Log.Error(request + ": the reply cannot be read (" + (replyText?.Length ?? 0) + " characters); nothing is taken");
            reply = null;
            Singleton<ServerManager>.Instance!.KeepForRetry();
            RetryConfirmBox();
            return false;
        }
        if (status == 0)
            return true;
        Log.Warning(request + " refused with status " + status + "; nothing is taken");
        MessageBoxNetworkError(status);
        return false;
    }

    public void PurchaseConfirm(int currency, Action<SceneObject> cb)
    {
        var id = currency == Currency.kGold ? StringData.ID.kStringBuyItemByGold
            : currency == Currency.kPoint ? StringData.ID.kStringBuyItemByPoint
            : StringData.ID.kStringBuyItemByDiamond;
        ConfirmBox(id, cb, false);
    }

    public void PurchaseNotEnoughCurrency(int currency)
    {
        var id = currency == Currency.kGold ? StringData.ID.kStringNotEnoughGold
            : currency == Currency.kPoint ? StringData.ID.kStringNotEnoughPoint
            : StringData.ID.kStringNotEnoughDiamond;
        MessageBox(id);
    }
}
