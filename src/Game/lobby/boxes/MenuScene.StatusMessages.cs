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
