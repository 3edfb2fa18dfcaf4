using System.Collections;
using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Runtime;

/// <summary>
/// The replies to the requests that entering a store sends: the hard course's first block and the steak house's
/// entry bonus. They may arrive after the lobby has loaded, so a failure is said where the player is by then.
/// </summary>
public sealed partial class SelectStoreScene
{
    private const string kEntryRequest = "store entry";

    /// <summary>An accepted reply's player keys are applied; a refusal or a reply that cannot be read changes nothing and is said.</summary>
    public static void OnStageEventBonusRequestComplete(HttpRequest reply)
    {
        var data = JsonItem.ParseObject(reply.ReplyText);
        var status = data == null ? ReplyStatus.kUnreadable : ReplyStatus.Of(data, kEntryRequest);
        if (status == 0)
        {
            User.ParsingUserData(data!);
            return;
        }
        Log.Warning(kEntryRequest + ": " + (data == null ? "the reply is no JSON object" : "refused with status " + status) + "; nothing is taken");
        SayEntryFailure(LobbyStatusMessages.For(status) ?? StringData.ID.kStringErrorUnknown, retry: null);
    }

    /// <summary>A request that got no reply: the box said later sends this request again, whatever was started since.</summary>
    public static void OnStageEventBonusRequestError() =>
        SayEntryFailure(StringData.ID.kStringErrorNetwork, Singleton<ServerManager>.Instance!.Reporting);

    /// <summary>
    /// In the lobby, its boxes (the network-error box sends the request again); in the store choice, its message box
    /// (pressing the entry again sends the request again). The steak house is entered without waiting for the
    /// reply, so a failure that comes while a scene loads is said once that scene is there.
    /// </summary>
    private static void SayEntryFailure(StringData.ID message, Action? retry)
    {
        if (Engine.Current is { } engine)
            Singleton<ServerManager>.Instance!.StartRoutine(SayOnceLoaded(engine, message, retry));
    }

    private static IEnumerator SayOnceLoaded(Engine engine, StringData.ID message, Action? retry)
    {
        if (engine.Scenes.Pending != null)
        {
            while (engine.Scenes.Pending != null)
                yield return null;
            // The new scene's parts find one another on its first frame.
            yield return null;
        }
        if (engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>() is { } lobby)
        {
            if (retry != null)
                lobby.RetryConfirmBox(retry);
            else
                lobby.MessageBox(message);
        }
        else if (engine.FindComponent<SelectStoreScene>() is { } choice)
            choice.MessageBox(message);
        else
            Log.Warning(kEntryRequest + ": no scene to say the failure in");
    }
}
