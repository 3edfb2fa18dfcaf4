using System.Numerics;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>
/// Something the player presses. A press that is released over the button clicks it: every click listener runs,
/// in the order added, with the pressed object. Inside a scroll view a press that turns into a drag scrolls the
/// view instead and does not click. The touchable part is the object's <see cref="TouchArea"/>.
/// </summary>
public sealed class Button : TouchTarget
{
    private readonly List<ClickListener> listeners = new();
    private ScrollView? dragging;
    private Vector2 travelled;

    /// <summary>While false the button still takes presses (and drags) but clicks do nothing.</summary>
    public bool AcceptsPresses { get; set; } = true;

    /// <summary>The scroll view a drag on the button moves; the one among the button's parents when not set.</summary>
    public ScrollView? DragTarget { get; set; }

    public TouchArea TouchArea => TouchArea.On(Object);

    public void AddClickListener(Action<SceneObject> listener) => listeners.Add(new ClickListener(listener, null, null, false, null));

    /// <summary>A listener that also receives an argument bound now.</summary>
    public void AddClickListener<T>(Action<SceneObject, T> listener, T argument) =>
        AddClickListener(pressed => listener(pressed, argument));

    /// <summary>Calls the method by name on the target's components, passing the pressed object.</summary>
    public void AddClickCall(SceneObject target, string methodName) => listeners.Add(new ClickListener(null, target, methodName, false, null));

    /// <summary>Calls the method by name on the target's components, passing the bound argument.</summary>
    public void AddClickCall(SceneObject target, string methodName, object? argument) =>
        listeners.Add(new ClickListener(null, target, methodName, true, argument));

    /// <summary>Makes the listener the button's only one.</summary>
    public void SetClickListener(Action<SceneObject> listener)
    {
        listeners.Clear();
        AddClickListener(listener);
    }

    public void ClearClickListeners() => listeners.Clear();

    protected internal override void OnCreated() => TouchArea.On(Object);

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        dragging = null;
    }

    public override bool HitTest(Vector2 screenPoint, out float order) => TouchArea.HitTest(screenPoint, out order);

    public override Vector2 ScreenPoint => TouchArea.ScreenCentre;

    public override void OnPointerDown(Vector2 screenPoint)
    {
        dragging = null;
        travelled = Vector2.Zero;
    }

    public override void OnPointerDrag(Vector2 screenPoint, Vector2 delta)
    {
        if (dragging != null)
        {
            dragging.DragBy(delta);
            return;
        }
        var view = DragTarget ?? Object.GetInParents<ScrollView>();
        if (view == null)
            return;
        travelled += delta;
        if (travelled.Length() < view.DragThreshold)
            return;
        // From here on the press is a drag: the finger's whole way so far moves the view.
        dragging = view;
        view.DragBy(travelled);
    }

    public override void OnPointerUp(Vector2 screenPoint, bool over)
    {
        var wasDrag = dragging != null;
        dragging = null;
        if (over && !wasDrag && AcceptsPresses)
            Click();
    }

    public override void OnWheel(float steps) => (DragTarget ?? Object.GetInParents<ScrollView>())?.ScrollBy(steps);

    private void Click()
    {
        // A listener may replace the listeners (a box that shows another box); this click runs the ones it found.
        foreach (var listener in listeners.ToArray())
            Engine.Guard(this, "click", () => listener.Invoke(Object));
    }
}
