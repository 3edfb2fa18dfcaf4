using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// A message or confirm box: shown from above the screen into the middle, slid out to the right before a method
/// by name puts it away. Its buttons answer once each time it is shown, so a double tap cannot run an action twice.
/// </summary>
public sealed class NotificationBox : Component
{
    public const string kTitle = "Title";
    public const string kMessage = "Message";
    public const string kOk = "OK";
    public const string kCancel = "Cancel";
    public const string kShield = "Shield";

    public const float kSlideSeconds = 0.5f;
    public static readonly Vector3 kSlideOut = new(1280f, 0f, 0f);

    private bool answered_;
    private readonly PopupSlide slide_ = new();

    /// <summary>Places the box above the screen, activates it with the text and slides it to the middle.</summary>
    public void Show(string text)
    {
        answered_ = false;
        Object.SetActive(true);
        GameManager.SetLabel(Object.Find(kMessage), text);
        slide_.In(Object, Vector3.Zero, kSlideSeconds);
    }

    /// <summary>Slides the box out to the right; <paramref name="doneMethod"/> is called on <paramref name="doneTarget"/> when it is out.</summary>
    public void SlideOut(SceneObject doneTarget, string doneMethod)
    {
        answered_ = true;
        slide_.Move(Object, Object.LocalPosition + kSlideOut, kSlideSeconds, 0f, doneTarget, doneMethod);
    }

    /// <summary>Puts the box away at once, without a slide.</summary>
    public void Hide()
    {
        answered_ = true;
        slide_.Stop();
        Object.SetActive(false);
    }

    /// <summary>Gives the button its one click action (replacing the one it had).</summary>
    public void Bind(string buttonName, Action<SceneObject> action)
    {
        var button = Object.Find(buttonName)?.Get<Button>();
        if (button == null)
        {
            Log.Error("The box " + Object.Name + " has no button " + buttonName);
            return;
        }
        button.SetClickListener(pressed => Answer(pressed, action));
    }

    public void Bind(string buttonName, Action action) => Bind(buttonName, _ => action());

    private void Answer(SceneObject pressed, Action<SceneObject> action)
    {
        if (answered_)
            return;
        answered_ = true;
        action(pressed);
    }
}
