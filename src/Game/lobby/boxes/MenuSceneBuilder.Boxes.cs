using Platform.Building;
using Platform.Objects;
using static MenuScene;

/// <summary>The lobby's "NotificationPanel": the message box, the confirm box with its privacy button, and in front of them the scene fade.</summary>
public static partial class MenuSceneBuilder
{
    private static void Notifications(SceneObject popup)
    {
        var notification = popup.Child(kNotificationPanelName).Panel(kNotificationDepth);
        NotificationBoxLayout.MessageBox(notification, kMessageBoxName, LobbySprites.kAtlas);
        NotificationBoxLayout.ConfirmBox(notification, kConfirmBoxName, LobbySprites.kAtlas)
            .Child(kBoxLearnMore, 0, -60).Art(LobbySprites.kLearnMore, 1).Button().Hidden();
        // The lobby fades in from black and out to black before a stage.
        Screen(notification, kSceneFadeName, 1f, 0f, 10);
    }
}
