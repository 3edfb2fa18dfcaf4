using System.Numerics;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The lobby's shared message box (one OK) and confirm box (title, cancel, OK and a hidden privacy button), which
/// every lobby popup and request uses: they slide in from above and out to the right.
/// </summary>
public sealed partial class MenuScene
{
    private const float kBoxSlideSeconds = 0.5f;
    private static readonly Vector3 kBoxAbove = new(0f, 720f, 0f);
    private static readonly Vector3 kBoxOut = new(1280f, 0f, 0f);

    private void SetUpBoxes()
    {
        message_box = Part(kMessageBoxPath);
        confirm_box = Part(kConfirmBoxPath);
        message_box?.SetActive(false);
        confirm_box?.SetActive(false);
        SetSprite(message_box?.Find(kBoxTitle), LobbySprites.kBoxTitleBrown);
        SetSprite(message_box?.Find(kBoxOk), LobbySprites.kBoxOkBrown);
        SetSprite(confirm_box?.Find(kBoxTitle), LobbySprites.kBoxTitleBrown);
        SetSprite(confirm_box?.Find(kBoxOk), LobbySprites.kBoxOkBrown);
        SetSprite(confirm_box?.Find(kBoxCancel), LobbySprites.kBoxCancelBrown);
    }

    public void MessageBox(StringData.ID id) => MessageBox(GameManager.GetString(id));

    public void MessageBox(string msg)
    {
        if (BringIn(message_box, msg))
            SlideBoxIn(message_box!);
    }

    /// <summary>
    /// A question with one action: OK runs <paramref name="cb"/>, "Title" and "Cancel" only close the box (an action
    /// of an earlier question never answers this one).
    /// </summary>
    public void ConfirmBox(string msg, Action<SceneObject> cb, bool GDPR)
    {
        if (!BringIn(confirm_box, msg))
            return;
        confirm_box!.Find(kBoxLearnMore)?.SetActive(GDPR);
        BindConfirm(_ => ButtonCloseConfirmBox(), cb);
        SlideBoxIn(confirm_box);
    }

    /// <summary>A question with two actions: "Title" and "Cancel" run <paramref name="cancel"/>, OK runs <paramref name="ok"/>.</summary>
    public void ConfirmBox(string msg, Action<SceneObject> cancel, Action<SceneObject> ok)
    {
        if (!BringIn(confirm_box, msg))
            return;
        confirm_box!.Find(kBoxLearnMore)?.SetActive(false);
        BindConfirm(cancel, ok);
        SlideBoxIn(confirm_box);
    }

    public void ConfirmBox(StringData.ID id, Action<SceneObject> cb, bool GDPR) => ConfirmBox(GameManager.GetString(id), cb, GDPR);

    public void ConfirmBox(StringData.ID id, Action<SceneObject> cancel, Action<SceneObject> ok) =>
        ConfirmBox(GameManager.GetString(id), cancel, ok);

    /// <summary>The message box's OK.</summary>
    public void ButtonCloseMessageBox()
    {
        if (message_box == null)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        SlideBoxOut(message_box, OnCloseMessageBox);
    }

    public void OnCloseMessageBox() => message_box?.SetActive(false);

    /// <summary>Slides the confirm box out; the actions given to the box call this when they are done with it.</summary>
    public void ButtonCloseConfirmBox()
    {
        if (confirm_box == null)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        // A second press while the box slides out would run its action again.
        foreach (var name in new[] { kBoxTitle, kBoxCancel, kBoxOk })
            confirm_box.Find(name)?.Get<Button>()?.ClearClickListeners();
        SlideBoxOut(confirm_box, OnCloseConfirmBox);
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
            message_box.SetActive(false);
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

    /// <summary>Every box hides the loading indicator and starts 720 above its rest with the new text.</summary>
    private bool BringIn(SceneObject? box, string msg)
    {
        if (box == null)
            return false;
        if (SceneObject.IsAlive(loading))
            loading!.SetActive(false);
        Sound.PlaySound(SoundData.ID.kSoundPopup, false);
        box.LocalPosition = kBoxAbove;
        box.SetActive(true);
        GameManager.SetLabel(box.Find(kBoxMessage), msg);
        return true;
    }

    private void BindConfirm(Action<SceneObject> cancel, Action<SceneObject> ok)
    {
        Bind(kBoxTitle, cancel);
        Bind(kBoxCancel, cancel);
        Bind(kBoxOk, ok);
    }

    private void Bind(string buttonName, Action<SceneObject> action) =>
        confirm_box?.Find(buttonName)?.Get<Button>()?.SetClickListener(action);

    private static void SlideBoxIn(SceneObject box) => Tween.MoveTo(box, Vector3.Zero, kBoxSlideSeconds, Ease.OutExpo, local: true);

    private static void SlideBoxOut(SceneObject box, Action then) =>
        Tween.MoveTo(box, box.LocalPosition + kBoxOut, kBoxSlideSeconds, Ease.OutExpo, local: true, onDone: then);
}
