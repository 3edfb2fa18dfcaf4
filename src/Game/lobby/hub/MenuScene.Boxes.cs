using Platform.Json;
using Platform.Logging;
using Platform.Objects;

/// <summary>
/// The lobby's shared message and confirm boxes, which every lobby popup stays untouchable under, the network-retry
/// question, and whether a reply may be applied.
/// </summary>
public sealed partial class MenuScene
{
    public const string kNotificationPanelName = "NotificationPanel";
    public const string kMessageBoxName = "MessageBoxBlue";
    public const string kConfirmBoxName = "MessageBoxBrown";

    public SceneObject? message_box;
    public SceneObject? confirm_box;

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    public void MessageBox(StringData.ID id) => MessageBox(GameManager.GetString(id));

    /// <summary>The message box with the text; its OK slides it out.</summary>
    public void MessageBox(string msg)
    {
        if (BringIn(message_box) is not { } box)
            return;
        box.Bind(NotificationBox.kOk, ButtonCloseMessageBox);
        box.Show(msg);
    }

    /// <summary>A question: OK runs <paramref name="cb"/> (which closes the box when done), "Title" and "Cancel" close it.</summary>
    public void ConfirmBox(StringData.ID id, Action<SceneObject> cb, bool GDPR) => ConfirmBox(GameManager.GetString(id), _ => ButtonCloseConfirmBox(), cb);

    /// <summary>A question with two actions: "Title" and "Cancel" run <paramref name="cancel"/>, OK runs <paramref name="ok"/>.</summary>
    public void ConfirmBox(string msg, Action<SceneObject> cancel, Action<SceneObject> ok)
    {
        if (BringIn(confirm_box) is not { } box)
            return;
        box.Bind(NotificationBox.kTitle, cancel);
        box.Bind(NotificationBox.kCancel, cancel);
        box.Bind(NotificationBox.kOk, ok);
        box.Show(msg);
    }

    public void ButtonCloseMessageBox()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        message_box?.Get<NotificationBox>()?.SlideOut(Object, nameof(OnCloseMessageBox));
    }

    public void OnCloseMessageBox() => message_box?.SetActive(false);

    /// <summary>Slides the confirm box out; the actions given to the box call this when they are done with it.</summary>
    public void ButtonCloseConfirmBox()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        confirm_box?.Get<NotificationBox>()?.SlideOut(Object, nameof(OnCloseConfirmBox));
    }

    public void OnCloseConfirmBox() => confirm_box?.SetActive(false);

    /// <summary>The lobby's answer to a request that got no reply: OK sends it again, cancel forgets it.</summary>
    public void RetryConfirmBox() => ConfirmBox(GameManager.GetString(StringData.ID.kStringErrorNetwork), OnCancelRetry, OnOkRetry);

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

    /// <summary>
    /// Whether a reply may be applied: a JSON object whose "status" is 0 or absent. A refusal shows its message and
    /// a reply that is no JSON object the unknown-error message, each with a log line naming the request.
    /// </summary>
    public bool ReplyAccepted(string request, string? replyText, out JsonItem reply)
    {
        reply = JsonItem.ParseObject(replyText)!;
        if (reply == null)
        {
            Log.Error(request + ": the reply is no JSON object");
            MessageBox(StringData.ID.kStringErrorUnknown);
            return false;
        }
        var status = reply["status"]?.AsInt() ?? 0;
        if (status == 0)
            return true;
        Log.Warning(request + " refused with status " + status);
        MessageBox(status switch
        {
            -1 => StringData.ID.kStringNotEnoughDiamond,
            -2 => StringData.ID.kStringNotEnoughGold,
            -4 => StringData.ID.kStringNotEnoughHeart,
            -10 => StringData.ID.kStringVersionRestricted,
            -12 => StringData.ID.kStringServiceNotAvailable,
            _ => StringData.ID.kStringErrorUnknown,
        });
        return false;
    }

    /// <summary>Every box hides the loading indicator and sounds as it comes in.</summary>
    private static NotificationBox? BringIn(SceneObject? box)
    {
        if (box?.Get<NotificationBox>() is not { } component)
            return null;
        if (SceneObject.IsAlive(loading))
            loading!.SetActive(false);
        Sound.PlaySound(SoundData.ID.kSoundPopup, false);
        return component;
    }

    private void FindBoxes()
    {
        message_box = Part(kPopupName + "/" + kNotificationPanelName + "/" + kMessageBoxName);
        confirm_box = Part(kPopupName + "/" + kNotificationPanelName + "/" + kConfirmBoxName);
        message_box?.SetActive(false);
        confirm_box?.SetActive(false);
    }
}
