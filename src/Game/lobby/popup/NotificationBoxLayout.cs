using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Objects;
using static NotificationBox;

/// <summary>
/// The two boxes as every scene lays them out, hidden: a "Title" bar, the "Message" and the buttons, over a shield
/// that takes every other touch while the box shows. The message box's "OK" and the confirm box's "Title", "Cancel"
/// and "OK" are buttons whose actions the scene binds.
/// </summary>
public static class NotificationBoxLayout
{
    private const float kButtonsY = -140f;
    private const float kButtonsApart = 140f;

    public static SceneObject MessageBox(SceneObject parent, string name, string atlas)
    {
        var box = Box(parent, name, atlas, BoxSprites.kMessageBoxBlue);
        box.Child(kOk, 0, kButtonsY).Picture(atlas, BoxSprites.kOkBrown, depth: 1).Button();
        return box;
    }

    public static SceneObject ConfirmBox(SceneObject parent, string name, string atlas)
    {
        var box = Box(parent, name, atlas, BoxSprites.kMessageBoxBrown);
        box.Find(kTitle)!.Button();
        box.Child(kCancel, -kButtonsApart, kButtonsY).Picture(atlas, BoxSprites.kCancelBrown, depth: 1).Button();
        box.Child(kOk, kButtonsApart, kButtonsY).Picture(atlas, BoxSprites.kOkBrown, depth: 1).Button();
        return box;
    }

    private static SceneObject Box(SceneObject parent, string name, string atlas, string spriteName)
    {
        var box = parent.Child(name).Picture(atlas, spriteName).With<NotificationBox>();
        // Behind the box's buttons and in front of everything beneath the box: a touch anywhere else goes nowhere.
        // Three screens each way, so it covers the screen all the way the box slides in and out.
        box.Child(kShield).Shield(3f * new Vector2(UiRoot.VirtualWidth, UiRoot.VirtualHeight), depth: -1);
        box.Child(kTitle, 0, 160).Picture(atlas, BoxSprites.kTitleBrown, depth: 1);
        box.Child(kMessage, 0, 20).Label(fontSize: 28f, depth: 1, size: new Vector2(560f, 200f));
        return box.Hidden();
    }
}
