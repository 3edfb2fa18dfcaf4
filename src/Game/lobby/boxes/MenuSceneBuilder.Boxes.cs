using Platform.Objects;
using Platform.Widgets;
using static MenuScene;

/// <summary>The lobby's "NotificationPanel": the message box, the confirm box and, in front of them, the scene fade.</summary>
public static partial class MenuSceneBuilder
{
    private const float kBoxButtonY = -140f;

    private static SceneObject Notifications(SceneObject popup)
    {
        var notification = Child(popup, kNotificationPanel);
        notification.Add<Panel>().Depth = kNotificationDepth;

        var messageBox = Box(notification, "MessageBoxBlue", LobbySprites.kMessageBoxBlue);
        BoxPicture(Child(messageBox, kBoxOk, 0, kBoxButtonY), LobbySprites.kBoxOkBrown);
        var confirmBox = Box(notification, "MessageBoxBrown", LobbySprites.kMessageBoxBrown);
        BoxPicture(Child(confirmBox, kBoxCancel, -140, kBoxButtonY), LobbySprites.kBoxCancelBrown).Add<Button>();
        BoxPicture(Child(confirmBox, kBoxOk, 140, kBoxButtonY), LobbySprites.kBoxOkBrown).Add<Button>();
        confirmBox.Find(kBoxTitle)!.Add<Button>();
        BoxPicture(Child(confirmBox, kBoxLearnMore, 0, -60), LobbySprites.kBoxLearnMore).SetActive(false);

        // The lobby fades in from black and out to black before a stage.
        Screen(notification, 1f, 0f, depth: 10);
        return notification;
    }

    /// <summary>A box, hidden, with its "Title" and "Message".</summary>
    private static SceneObject Box(SceneObject notification, string name, string spriteName)
    {
        var box = BoxPicture(Child(notification, name), spriteName);
        BoxPicture(Child(box, kBoxTitle, 0, 160), LobbySprites.kBoxTitleBrown);
        Text(Child(box, kBoxMessage, 0, 20), 28f, 2, 560f).Get<Label>()!.Height = 200f;
        box.SetActive(false);
        return box;
    }

    private static SceneObject BoxPicture(SceneObject node, string spriteName) =>
        Picture(node, spriteName, node.Parent?.Get<AtlasSprite>() == null ? 0 : 1, LobbySprites.kBoxAtlas);

    /// <summary>The message box's OK closes it; the confirm box's "Title" and "Cancel" close it until a question binds them.</summary>
    private static void BindBoxes(SceneObject notification, MenuScene lobby)
    {
        OnClick(notification.Find("MessageBoxBlue/" + kBoxOk)!, lobby.ButtonCloseMessageBox);
        var confirmBox = notification.Find("MessageBoxBrown")!;
        OnClick(confirmBox.Find(kBoxTitle)!, lobby.ButtonCloseConfirmBox);
        OnClick(confirmBox.Find(kBoxCancel)!, lobby.ButtonCloseConfirmBox);
        OnClick(confirmBox.Find(kBoxLearnMore)!, lobby.LearnMore);
    }
}
