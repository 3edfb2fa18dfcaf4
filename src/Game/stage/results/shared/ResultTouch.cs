using Platform.Objects;
using Platform.Widgets;

/// <summary>The result screens keep their buttons dead until the sequence hands over; this switches them all at once.</summary>
public static class ResultTouch
{
    /// <summary>Switches the touch areas of the object and of every active control under it.</summary>
    public static void SetButton(SceneObject screen, bool on)
    {
        foreach (var button in screen.GetAllInChildren<Button>())
            button.TouchArea.Enabled = on;
    }
}
