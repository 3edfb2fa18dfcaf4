using Platform.Device;
using Platform.Json;
using Platform.Logging;
using Platform.Net;

/// <summary>The title's answers to the login reply, a failed login and the configuration fetch.</summary>
public sealed partial class StartScene
{
    // The staff character that the timed offer would sell.
    private const int kTimedOfferCharacter = 4;
    private const int kTimedOfferHours = 5;

    // Far above any id, token, nickname or date the server sends; a longer text is no login reply of ours.
    private const int kLongestLoginText = 256;

    public void OnServerLoginComplete(HttpRequest reply)
    {
        var text = reply.ReplyText;
        Log.Info("------ LOGIN DATA ------");
        Log.Info(Engine.DebugBuild ? text : text.Length + " characters");
        var data = JsonItem.ParseObject(text);
        if (data == null)
        {
            Log.Error("Login: the reply is no JSON object; the server is treated as delayed");
            ShowServerDelay();
            return;
        }
        var status = ReplyStatus.Of(data, "Login");
        if (!ReplyStatus.Readable(status))
        {
            ShowServerDelay();
            return;
        }
        Log.Info("STATUS --- " + status);
        switch (status)
        {
            case 0 when data.LongestTextLength > kLongestLoginText:
                Log.Error("Login: the accepted reply holds a text of " + data.LongestTextLength + " characters; it is refused");
                ShowServerDelay();
                break;
            case 0:
                AcceptLogin(data);
                break;
            case 401:
            case -13:
                ShowLoginFailure(StringData.ID.kStringErrorUnknown);
                break;
            case -12:
                state = States.STATE_SERVICE_NOT_AVAILABLE;
                MessageBox(StringData.ID.kStringServiceNotAvailable);
                break;
            case -11:
                // The server's only withdrawn account is one whose data a transfer code moved to another device.
                ShowConfirmBox(StringData.ID.kStringAccountMoved, OnCloseConfirmBoxCancel, OnCloseConfirmBoxOK);
                break;
            case -10:
                state = States.STATE_RESTRICTED_VERSION;
                MessageBox(StringData.ID.kStringVersionRestricted);
                break;
            default:
                Log.Warning("Login: status " + status + " is none the title knows");
                ShowLoginFailure(StringData.ID.kStringErrorUnknown);
                break;
        }
    }

    /// <summary>A transport failure of the login.</summary>
    public void OnServerLoginError()
    {
        state = States.STATE_ERROR;
        if (Engine.Device.Reachability == Reachability.NotReachable)
            ShowConfirmBox(StringData.ID.kStringErrorNetwork, OnCloseNetWorkErrorConfirmBoxCancel, OnCloseNetWorkErrorConfirmBoxOk);
        else
            ShowServerDelay();
    }

    public void OnFetchConfigComplete(bool success, string result)
    {
        if (success)
        {
            state = States.TOUCH_TO_START;
            Singleton<GameConfigManager>.Instance!.OnFetchConfigComplete(true, result);
            return;
        }
        state = States.STATE_ERROR;
        ShowConfirmBox(StringData.ID.kStringErrorNetwork, OnCloseNetWorkErrorConfirmBoxCancel, OnCloseFetchConfigErrorConfirmBoxOk);
    }

    private void AcceptLogin(JsonItem data)
    {
        var uid = data["_id"]?.AsText() ?? "";
        if (uid.Length == 0)
        {
            // Without the server's id no later request would be accepted.
            Log.Error("Login: the accepted reply has no _id; the server is treated as delayed");
            ShowServerDelay();
            return;
        }
        User.TakeAccessToken(data);
        User.SetId(uid);
        User.ParsingUserData(data);
        if (data[ReplySteps.kStarTable] is { Kind: JsonKind.Array } stars)
            User.KeepStarTable(ReplySteps.StarTableStore(data), stars);
        var analytics = Singleton<AnalyticsManager>.Instance!;
        analytics.SetUserId(uid);
        analytics.SetUserLevel(User.level);

        if (data["attend_index"] is { } attendIndex)
        {
            User.attend_index = attendIndex.AsInt();
            Engine.Store.SetInt(UserStoreKeys.attendanceIndex.Name, User.attend_index);
        }
        if (data["attendace_event_item"] is { } attendanceItem)
        {
            Log.Info("ATTENDANCE ITEM------");
            Log.Info(attendanceItem.ToJson());
            Game.attendace_event_item = new GiftItem(attendanceItem);
        }
        if (data["login_event_item"] is { } loginItem)
            Game.login_event_item = new GiftItem(loginItem);
        RememberTimedOffer();

        state = States.FETCH_GAME_CONFIG;
    }

    /// <summary>
    /// The first login without the offered character stores the date and raises the offer; later logins raise it
    /// when the hours part of the time since that date is above five. The date is never renewed.
    /// </summary>
    private void RememberTimedOffer()
    {
        if (User.characters[kTimedOfferCharacter].status == CharInfo.Status.kBuy)
            return;
        var now = Engine.Clock.LocalNow;
        var stored = User.lastCheckSpeicalPopup;
        if (stored.Length > 0 && GameDates.TryParse(stored, out var since))
        {
            if ((now - since).Hours > kTimedOfferHours)
                Game.isShowTimeSpecialPopup = true;
            return;
        }
        if (stored.Length > 0)
            Log.Warning("Stored " + UserStoreKeys.lastCheckSpeicalPopup.Name + " '" + stored + "' is no date; it is started afresh");
        User.lastCheckSpeicalPopup = GameDates.Format(now);
        Game.isShowTimeSpecialPopup = true;
    }

    /// <summary>A refused login: the box, and once it is closed a touch tries again.</summary>
    private void ShowLoginFailure(StringData.ID message)
    {
        MessageBox(message);
        state = States.STATE_LOGIN_FAILED;
    }

    private void ShowServerDelay()
    {
        MessageBox(StringData.ID.kStringServerDelayMessage);
        state = States.STATE_SERVICE_NOT_AVAILABLE;
    }
}
