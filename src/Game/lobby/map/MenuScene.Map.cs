using Platform.Logging;
using Platform.Objects;

/// <summary>
/// The least of the lobby's popup table and boxes that the map, the unlock popup and the mission list call: a
/// popup is the child of "Popup" named after its slot, opened over the dimmed lobby.
/// </summary>
public sealed partial class MenuScene
{
    public void NickPopup() => StartPopup(PopupIndex.kPopupNickName);

    public void StartPopup(PopupIndex index)
    {
        PopupFade(true);
        Popup(index, true);
    }

    public void Popup(PopupIndex index, bool ani)
    {
        if (GetPopupGameObject(index) is not { } popup)
            return;
        popup.SetActive(true);
        popup.Get<BasePopup>()?.Open(ani);
    }

    public void ClosePopup(PopupIndex index, bool ani)
    {
        var popup = GetPopupGameObject(index);
        if (ani)
            popup?.Get<BasePopup>()?.ButtonClose();
        else
            popup?.SetActive(false);
    }

    public SceneObject? GetPopupGameObject(PopupIndex index)
    {
        var name = index.ToString()["kPopup".Length..] + "Popup";
        var popup = panel_popup_?.Find(name);
        if (popup == null)
            Log.Warning("The lobby has no popup " + name);
        return popup;
    }

    public void MessageBox(StringData.ID id)
    {
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundPopup, false);
        message_box?.Get<NotificationBox>()?.Show(GameManager.GetString(id));
    }

    /// <summary>The confirm box: OK runs <paramref name="ok"/>, "Title" and "Cancel" close it.</summary>
    public void ConfirmBox(StringData.ID id, Action<SceneObject> ok, bool GDPR)
    {
        if (confirm_box?.Get<NotificationBox>() is not { } box)
            return;
        box.Bind(NotificationBox.kOk, ok);
        box.Bind(NotificationBox.kCancel, _ => ButtonCloseConfirmBox());
        box.Bind(NotificationBox.kTitle, _ => ButtonCloseConfirmBox());
        box.Show(GameManager.GetString(id));
    }

    public void ButtonCloseConfirmBox() => confirm_box?.Get<NotificationBox>()?.Hide();

    /// <summary>The network-error box: OK sends the remembered request again, cancel forgets it.</summary>
    public void RetryConfirmBox()
    {
        var server = Singleton<ServerManager>.Instance!;
        ConfirmBox(StringData.ID.kStringErrorNetwork, _ =>
        {
            ButtonCloseConfirmBox();
            server.Retry();
        }, false);
        foreach (var cancel in new[] { NotificationBox.kCancel, NotificationBox.kTitle })
        {
            confirm_box?.Get<NotificationBox>()?.Bind(cancel, _ =>
            {
                ButtonCloseConfirmBox();
                server.ResetCallback();
            });
        }
    }
}
