using Platform.Objects;

/// <summary>The title's own message box and confirm box, and what their buttons do.</summary>
public sealed partial class StartScene
{
    private const string kQuittingMessage = "Quitting the game";

    private NotificationBox? MessageBoxPart => message_box_?.Get<NotificationBox>();

    private NotificationBox? ConfirmBoxPart => confirm_box_?.Get<NotificationBox>();

    public void MessageBox(StringData.ID id) => MessageBox(GameManager.GetString(id));

    public void MessageBox(string text)
    {
        if (MessageBoxPart is not { } box)
            return;
        Sound.PlaySound(SoundData.ID.kSoundPopup, false);
        box.Show(text);
    }

    /// <summary>The message box's OK.</summary>
    public void ButtonMessageBox()
    {
        if (MessageBoxPart is not { } box)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        box.SlideOut(Object, nameof(OnCloseMessageBox));
    }

    public void OnCloseMessageBox()
    {
        message_box_?.SetActive(false);
        var pages = Game.Settings.pages;
        switch (state)
        {
            case States.STATE_RESTRICTED_VERSION:
                Engine.Device.OpenAddress(pages.Store);
                break;
            case States.STATE_SERVICE_NOT_AVAILABLE:
                Engine.Device.OpenAddress(pages.Community);
                state = States.STATE_LOGIN_RETRY;
                break;
            case States.STATE_LOGIN_FAILED:
                state = States.STATE_LOGIN_RETRY;
                break;
            case States.STATE_ERROR:
                Engine.Device.Quit();
                break;
            default:
                MainGameStart();
                break;
        }
    }

    /// <summary>Shows the confirm box: its "Title" and "Cancel" run <paramref name="cancel"/>, its "OK" runs <paramref name="ok"/>.</summary>
    public void ShowConfirmBox(StringData.ID id, Action<SceneObject> cancel, Action<SceneObject> ok)
    {
        if (ConfirmBoxPart is not { } box)
            return;
        box.Bind(kBoxTitle, cancel);
        box.Bind(kBoxCancel, cancel);
        box.Bind(kBoxOk, ok);
        box.Show(GameManager.GetString(id));
    }

    public void OnCloseConfirmBox() => ConfirmBoxPart?.SlideOut(Object, nameof(DeActiveConfirmBox));

    public void DeActiveConfirmBox() => confirm_box_?.SetActive(false);

    /// <summary>Retry box of a failed login: sends the login again.</summary>
    public void OnCloseNetWorkErrorConfirmBoxOk(SceneObject pressed)
    {
        OnCloseConfirmBox();
        Singleton<ServerManager>.Instance!.Retry();
    }

    /// <summary>Declining a retry ends the game once the message is read (the state is an error).</summary>
    public void OnCloseNetWorkErrorConfirmBoxCancel(SceneObject pressed)
    {
        ConfirmBoxPart?.Hide();
        MessageBox(kQuittingMessage);
    }

    /// <summary>Retry box of a failed configuration fetch: fetches again.</summary>
    public void OnCloseFetchConfigErrorConfirmBoxOk(SceneObject pressed)
    {
        OnCloseConfirmBox();
        state = States.FETCH_GAME_CONFIG;
    }

    /// <summary>A new game in place of the account moved away: the login is sent again, asking for it.</summary>
    public void OnCloseConfirmBoxOK(SceneObject pressed)
    {
        OnCloseConfirmBox();
        welcome_back_mode_ = true;
        newGameAsked_ = true;
        state = States.GAME_LOGIN;
    }

    /// <summary>
    /// No new game: once the box is out, the title waits for a touch, whose login the server answers as before, so
    /// that the question comes again.
    /// </summary>
    public void OnCloseConfirmBoxCancel(SceneObject pressed)
    {
        newGameAsked_ = false;
        ConfirmBoxPart?.SlideOut(Object, nameof(OnWithdrawnAccountLeft));
    }

    public void OnWithdrawnAccountLeft()
    {
        DeActiveConfirmBox();
        state = States.STATE_LOGIN_RETRY;
    }
}
