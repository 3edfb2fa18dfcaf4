/*
 * Shows and hides the store choice's message box: MessageBox fills and opens it, ButtonMessageBox
 * starts the slide out, and OnCloseMessageBox deactivates the object. Without a box, a message is
 * dropped silently.
 */
using Platform.Logging;

/// <summary>The store choice's own message box, slid in and out like the title's.</summary>
public sealed partial class SelectStoreScene
{
    private NotificationBox? Box => message_box_?.Get<NotificationBox>();

    public void MessageBox(StringData.ID id) => MessageBox(GameManager.GetString(id));

    public void MessageBox(string text)
    {
        if (Box is not { } box)
            return;
        Sound.PlaySound(SoundData.ID.kSoundPopup, false);
        box.Show(text);
    }

    /// <summary>The box's OK.</summary>
    public void ButtonMessageBox()
    {
        if (Box is not { } box)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        // The callback is passed by name and must stay a method of this component's object.
        box.SlideOut(Object, nameof(OnCloseMessageBox));
    }

    public void OnCloseMessageBox()
    {
        message_box_?.SetActive(false);
        Log.Info("-----------");
    }
}
