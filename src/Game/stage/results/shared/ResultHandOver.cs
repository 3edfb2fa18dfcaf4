using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// How the result screens hand over: their buttons stay dead until the sequence is through, and a popup over a
/// screen disables it until the popup's close brings it back with its buttons on.
/// </summary>
public static class ResultHandOver
{
    /// <summary>Switches the touch areas of the object and of every active control under it.</summary>
    public static void SetButton(SceneObject screen, bool on)
    {
        foreach (var button in screen.GetAllInChildren<Button>())
            button.TouchArea.Enabled = on;
    }

    /// <summary>Disables the screen and shows the popup over it.</summary>
    public static void Cover(Component screen, SceneObject? popup)
    {
        screen.Enabled = false;
        popup?.SetActive(true);
    }

    /// <summary>Enables the screen again with its buttons on and hides the popup.</summary>
    public static void Uncover(Component screen, SceneObject? popup)
    {
        screen.Enabled = true;
        SetButton(screen.Object, true);
        popup?.SetActive(false);
    }
}
