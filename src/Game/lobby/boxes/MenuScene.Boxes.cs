using Platform.Objects;

/// <summary>
/// The lobby's shared message box (one OK) and confirm box (title, cancel, OK and a hidden privacy button), which
/// every lobby popup and request uses and every lobby popup stays untouchable under.
/// </summary>
public sealed partial class MenuScene
{
    public const string kNotificationPanelName = "NotificationPanel";
    public const string kMessageBoxName = "MessageBoxBlue";
    public const string kConfirmBoxName = "MessageBoxBrown";

    public SceneObject? message_box;
    public SceneObject? confirm_box;

    private NotificationBox? MessageBoxPart => message_box?.Get<NotificationBox>();

    private NotificationBox? ConfirmBoxPart => confirm_box?.Get<NotificationBox>();

    private void SetUpBoxes()
    {
        message_box = Part(kMessageBoxPath);
        confirm_box = Part(kConfirmBoxPath);
        message_box?.SetActive(false);
        confirm_box?.SetActive(false);
        SetSprite(message_box?.Find(kBoxTitle), BoxSprites.kTitleBrown);
        SetSprite(message_box?.Find(kBoxOk), BoxSprites.kOkBrown);
        SetSprite(confirm_box?.Find(kBoxTitle), BoxSprites.kTitleBrown);
        SetSprite(confirm_box?.Find(kBoxOk), BoxSprites.kOkBrown);
        SetSprite(confirm_box?.Find(kBoxCancel), BoxSprites.kCancelBrown);
        MessageBoxPart?.Bind(kBoxOk, ButtonCloseMessageBox);
        ConfirmBoxPart?.Bind(kBoxLearnMore, LearnMore);
    }

    public void MessageBox(StringData.ID id) => MessageBox(GameManager.GetString(id));

    public void MessageBox(string msg)
    {
        if (MessageBoxPart is { } box)
            BringIn(box, msg);
    }

    /// <summary>
    /// A question with one action: OK runs <paramref name="cb"/>, "Title" and "Cancel" only close the box (an action
    /// of an earlier question never answers this one).
    /// </summary>
    public void ConfirmBox(string msg, Action<SceneObject> cb, bool GDPR) =>
        AskConfirm(msg, _ => ButtonCloseConfirmBox(), cb, GDPR);

    /// <summary>A question with two actions: "Title" and "Cancel" run <paramref name="cancel"/>, OK runs <paramref name="ok"/>.</summary>
    public void ConfirmBox(string msg, Action<SceneObject> cancel, Action<SceneObject> ok) => AskConfirm(msg, cancel, ok, false);

    public void ConfirmBox(StringData.ID id, Action<SceneObject> cb, bool GDPR) => ConfirmBox(GameManager.GetString(id), cb, GDPR);

    public void ConfirmBox(StringData.ID id, Action<SceneObject> cancel, Action<SceneObject> ok) =>
        ConfirmBox(GameManager.GetString(id), cancel, ok);

    /// <summary>The message box's OK.</summary>
    public void ButtonCloseMessageBox()
    {
        if (MessageBoxPart is not { } box)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        box.SlideOut(Object, nameof(OnCloseMessageBox));
    }

    public void OnCloseMessageBox() => message_box?.SetActive(false);

    /// <summary>Slides the confirm box out; the actions given to the box call this when they are done with it.</summary>
    public void ButtonCloseConfirmBox()
    {
        if (ConfirmBoxPart is not { } box)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        box.SlideOut(Object, nameof(OnCloseConfirmBox));
    }

    public void OnCloseConfirmBox()
    {
        Sound.PlaySound(SoundData.ID.kSoundCancel, false);
        confirm_box?.SetActive(false);
    }

    /// <summary>The confirm box's privacy button.</summary>
    public void LearnMore() => Engine.Device.OpenAddress(Game.Settings.pages.Privacy);

    public void ApplicationQuit(SceneObject go) => Engine.Device.Quit();

    /// <summary>The back key over the bare lobby: a box goes first, else the quit question.</summary>
    private void HandleEscape()
    {
        if (message_box is { ActiveSelf: true })
        {
            MessageBoxPart?.Hide();
            return;
        }
        if (confirm_box is { ActiveSelf: true })
        {
            Sound.PlaySound(SoundData.ID.kSoundCancel, false);
            ButtonCloseConfirmBox();
            return;
        }
        ConfirmBox(StringData.ID.kStringApplicationQuit, ApplicationQuit, false);
    }

    private void AskConfirm(string msg, Action<SceneObject> cancel, Action<SceneObject> ok, bool GDPR)
    {
        if (ConfirmBoxPart is not { } box)
            return;
        confirm_box!.Find(kBoxLearnMore)?.SetActive(GDPR);
        box.Bind(kBoxTitle, cancel);
        box.Bind(kBoxCancel, cancel);
        box.Bind(kBoxOk, ok);
        BringIn(box, msg);
    }

    /// <summary>Every box hides the loading indicator and slides in from 720 above with the new text.</summary>
    private static void BringIn(NotificationBox box, string msg)
    {
        if (SceneObject.IsAlive(loading))
            loading!.SetActive(false);
        Sound.PlaySound(SoundData.ID.kSoundPopup, false);
        box.Show(msg);
    }
}
