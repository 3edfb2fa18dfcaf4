using Platform.Building;
using Platform.Objects;
using Platform.Widgets;
using static MenuScene;

/// <summary>
/// The lobby's "NotificationPanel": the message box, the confirm box and, in front of them, the scene fade. The
/// confirm box's "Title" and "Cancel" close it until a question binds them.
/// </summary>
public static partial class MenuSceneBuilder
{
    private const float kBoxButtonY = -140f;

    private static void Notifications(SceneObject popup, MenuScene lobby)
    {
        var notification = popup.Child(kNotificationPanel).Panel(kNotificationDepth);

        var messageBox = Box(notification, "MessageBoxBlue", LobbySprites.kMessageBoxBlue);
        messageBox.Child(kBoxOk, 0, kBoxButtonY).BoxArt(LobbySprites.kBoxOkBrown).Button(lobby.ButtonCloseMessageBox);
        messageBox.Hidden();

        var confirmBox = Box(notification, "MessageBoxBrown", LobbySprites.kMessageBoxBrown);
        confirmBox.Find(kBoxTitle)!.Button(lobby.ButtonCloseConfirmBox);
        confirmBox.Child(kBoxCancel, -140, kBoxButtonY).BoxArt(LobbySprites.kBoxCancelBrown).Button(lobby.ButtonCloseConfirmBox);
        confirmBox.Child(kBoxOk, 140, kBoxButtonY).BoxArt(LobbySprites.kBoxOkBrown).Button();
        confirmBox.Child(kBoxLearnMore, 0, -60).BoxArt(LobbySprites.kBoxLearnMore).Button(lobby.LearnMore).Hidden();
        confirmBox.Hidden();

        // The lobby fades in from black and out to black before a stage.
        Screen(notification, 1f, 0f, depth: 10);
    }

    /// <summary>A box with its "Title" and "Message"; the controller slides it in and out.</summary>
    private static SceneObject Box(SceneObject notification, string name, string spriteName)
    {
        var box = notification.Child(name).Picture(LobbySprites.kBoxAtlas, spriteName);
        box.Child(kBoxTitle, 0, 160).BoxArt(LobbySprites.kBoxTitleBrown);
        box.Child(kBoxMessage, 0, 20).Label("", 28f, 2, new System.Numerics.Vector2(560f, 200f));
        return box;
    }

    /// <summary>A picture of a box's part, in front of the box.</summary>
    private static SceneObject BoxArt(this SceneObject node, string spriteName) => node.Picture(LobbySprites.kBoxAtlas, spriteName, 1);
}
