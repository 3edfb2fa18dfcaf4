using Platform.Objects;

/// <summary>The lobby's shared message and confirm boxes, which every lobby popup stays untouchable under.</summary>
public sealed partial class MenuScene
{
    public const string kNotificationPanelName = "NotificationPanel";
    public const string kMessageBoxName = "MessageBoxBlue";
    public const string kConfirmBoxName = "MessageBoxBrown";

    public SceneObject? message_box;
    public SceneObject? confirm_box;

    private void FindBoxes()
    {
        message_box = Part(kPopupName + "/" + kNotificationPanelName + "/" + kMessageBoxName);
        confirm_box = Part(kPopupName + "/" + kNotificationPanelName + "/" + kConfirmBoxName);
        message_box?.SetActive(false);
        confirm_box?.SetActive(false);
    }
}
