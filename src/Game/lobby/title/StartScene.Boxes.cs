using System.Numerics;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>The title's own message box and confirm box, and what their buttons do.</summary>
public sealed partial class StartScene
{
    private const string kQuittingMessage = "Quitting the game";
    private const float kSlideSeconds = 0.5f;
    private static readonly Vector3 kBoxAbove = new(0f, 720f, 0f);
    private static readonly Vector3 kBoxOut = new(1280f, 0f, 0f);

    public void MessageBox(StringData.ID id) => MessageBox(GameManager.GetString(id));

    public void MessageBox(string text)
    {
        if (message_box_ == null)
            return;
        Sound.PlaySound(SoundData.ID.kSoundPopup, false);
        message_box_.LocalPosition = kBoxAbove;
        message_box_.SetActive(true);
        GameManager.SetLabel(message_box_.Find(kBoxMessage), text);
        Slide(message_box_, Vector3.Zero, null);
    }

    /// <summary>The message box's OK.</summary>
    public void ButtonMessageBox()
    {
        if (message_box_ == null)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        Slide(message_box_, message_box_.LocalPosition + kBoxOut, nameof(OnCloseMessageBox));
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
        if (confirm_box_ == null)
            return;
        confirm_box_.SetActive(true);
        confirm_box_.LocalPosition = kBoxAbove;
        GameManager.SetLabel(confirm_box_.Find(kBoxMessage), GameManager.GetString(id));
        Bind(kBoxTitle, cancel);
        Bind(kBoxCancel, cancel);
        Bind(kBoxOk, ok);
        Slide(confirm_box_, Vector3.Zero, null);
    }

    public void OnCloseConfirmBox()
    {
        if (confirm_box_ == null)
            return;
        // A second press while the box slides out would repeat its action.
        foreach (var name in new[] { kBoxTitle, kBoxCancel, kBoxOk })
            confirm_box_.Find(name)?.Get<Button>()?.ClearClickListeners();
        Slide(confirm_box_, kBoxOut, nameof(DeActiveConfirmBox));
    }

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
        confirm_box_?.SetActive(false);
        MessageBox(kQuittingMessage);
    }

    /// <summary>Retry box of a failed configuration fetch: fetches again.</summary>
    public void OnCloseFetchConfigErrorConfirmBoxOk(SceneObject pressed)
    {
        OnCloseConfirmBox();
        state = States.FETCH_GAME_CONFIG;
    }

    /// <summary>A withdrawn account taken back: the login is sent again.</summary>
    public void OnCloseConfirmBoxOK(SceneObject pressed)
    {
        OnCloseConfirmBox();
        welcome_back_mode_ = true;
        state = States.GAME_LOGIN;
    }

    /// <summary>A withdrawn account left so: the title stays as it is.</summary>
    public void OnCloseConfirmBoxCancel(SceneObject pressed)
    {
        OnCloseConfirmBox();
        state = States.STANDBY;
    }

    private void Bind(string buttonName, Action<SceneObject> action) =>
        confirm_box_?.Find(buttonName)?.Get<Button>()?.SetClickListener(action);

    private void Slide(SceneObject box, Vector3 to, string? then)
    {
        var arguments = TweenArguments.Of(
            TweenKey.Position, to,
            TweenKey.Time, kSlideSeconds,
            TweenKey.Ease, Ease.OutExpo,
            TweenKey.Local, true);
        if (then != null)
        {
            arguments.Add(TweenKey.OnDone, then);
            arguments.Add(TweenKey.OnDoneTarget, Object);
        }
        Tween.MoveTo(box, arguments);
    }
}
