using System.Numerics;
using Platform.Logging;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>
/// Scrolls the content of the clipping <see cref="Panel"/> on its object: moving the content moves the panel and
/// shifts its clip region back by the same amount, so the visible area stays on screen while the content slides.
/// Content moves by drags (on the view or on buttons inside it), wheel steps and springs, and stops at its ends: the
/// visible area stays within <see cref="Extent"/>. <see cref="Changed"/> reports every movement, the frames of a
/// spring included.
/// </summary>
public sealed class ScrollView : TouchTarget
{
    /// <summary>Distance under which a spring ends at its target.</summary>
    private const float SpringRest = 0.01f;

    private bool started;
    private Vector3 startPosition;
    private Vector2 startShift;
    private Vector3 springTarget;
    private float springStrength;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Horizontal;

    /// <summary>Virtual units the view moves per wheel step.</summary>
    public float WheelStep { get; set; } = 10f;

    /// <summary>Screen pixels a press on a button inside the view must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    public bool IsSpringing { get; private set; }

    /// <summary>
    /// Where the visible area may go, in the panel's local units. When not set it is what the content covers (the
    /// widgets below the view, measured at each movement) together with where the area was laid out.
    /// </summary>
    public ScrollExtent? Extent { get; set; }

    /// <summary>Runs after every movement of the content.</summary>
    public event Action? Changed;

    public Panel? Panel => Object.Get<Panel>();

    protected internal override void OnCreated()
    {
        if (Panel == null)
            Engine.Logger.Write(LogSeverity.Warning, $"Scroll view '{Object.Name}' has no panel; it does not scroll");
    }

    protected internal override void OnBegin() => RememberStart();

    /// <summary>Moves the content by whole wheel steps: positive steps bring what lies right (or below) into view.</summary>
    public void ScrollBy(float steps)
    {
        var distance = steps * WheelStep;
        MoveContent(Restrict(new Vector3(-distance, distance, 0f)));
    }

    /// <summary>
    /// Eases the panel to a local position (the nearest one within the extent), each frame a share of the way left
    /// that grows with the strength (1 - e^(-strength x seconds)); without strength it jumps there.
    /// </summary>
    public void SpringTo(Vector3 localPosition, float strength)
    {
        RememberStart();
        if (strength <= 0f)
        {
            IsSpringing = false;
            MoveContent(localPosition - Object.LocalPosition);
            return;
        }
        springTarget = Object.LocalPosition + Bounded(localPosition - Object.LocalPosition);
        springStrength = strength;
        IsSpringing = true;
    }

    /// <summary>Puts the content back where it was laid out.</summary>
    public void ReturnToStart()
    {
        RememberStart();
        IsSpringing = false;
        if (Panel is not { } panel)
            return;
        Object.LocalPosition = startPosition;
        panel.ClipShift = startShift;
        Changed?.Invoke();
    }

    /// <summary>Moves the content by a screen-pixel drag.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        IsSpringing = false;
        // The content moves in the panel's parent's units.
        var parent = UiPlacement.Of(Object.Parent ?? Object);
        var scale = Object.Parent == null ? Vector3.One : parent.Scale;
        var units = new Vector3(
            SafeDivide(screenDelta.X, parent.PixelsPerUnit * scale.X),
            SafeDivide(-screenDelta.Y, parent.PixelsPerUnit * scale.Y),
            0f);
        MoveContent(Restrict(units));
    }

    protected internal override void Step()
    {
        if (!IsSpringing)
            return;
        var position = Object.LocalPosition;
        var next = Vector3.Lerp(position, springTarget, 1f - MathF.Exp(-springStrength * Engine.Time.Delta));
        if (Vector3.Distance(next, springTarget) < SpringRest)
        {
            next = springTarget;
            IsSpringing = false;
        }
        // Content that has shrunk since can leave the target out of reach: the spring ends at the end it meets.
        if (MoveContent(next - position) == Vector3.Zero)
            IsSpringing = false;
    }

    private Vector3 Restrict(Vector3 move) => Movement switch
    {
        ScrollMovement.Horizontal => move with { Y = 0f },
        ScrollMovement.Vertical => move with { X = 0f },
        _ => move,
    };

    /// <summary>
    /// Moves the panel by the offset in its parent's units, as far as the extent lets it, and the clip region back,
    /// so it stays on screen. Gives the offset it moved by.
    /// </summary>
    private Vector3 MoveContent(Vector3 offset)
    {
        var panel = Panel;
        if (panel == null || offset == Vector3.Zero)
            return Vector3.Zero;
        RememberStart();
        offset = Bounded(offset);
        if (offset == Vector3.Zero)
            return Vector3.Zero;
        Object.LocalPosition += offset;
        var scale = Object.LocalScale;
        panel.ClipShift -= new Vector2(SafeDivide(offset.X, scale.X), SafeDivide(offset.Y, scale.Y));
        Changed?.Invoke();
        return offset;
    }

    /// <summary>The part of the offset that keeps the visible area within the extent, along the axes it moves on.</summary>
    private Vector3 Bounded(Vector3 offset)
    {
        if (Panel is not { } panel)
            return offset;
        var scale = Object.LocalScale;
        var centre = panel.ClipRegionCentre;
        var wanted = centre - new Vector2(SafeDivide(offset.X, scale.X), SafeDivide(offset.Y, scale.Y));
        var reached = (Extent ?? MeasuredExtent(panel)).Clamp(wanted, panel.ClipSize);
        return new Vector3(
            offset.X == 0f ? 0f : (centre.X - reached.X) * scale.X,
            offset.Y == 0f ? 0f : (centre.Y - reached.Y) * scale.Y,
            offset.Z);
    }

    /// <summary>Where the area was laid out, and every shown widget below the view, in the panel's local units.</summary>
    private ScrollExtent MeasuredExtent(Panel panel)
    {
        var extent = ScrollExtent.Around(panel.ClipCentre, panel.ClipSize);
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
            Measure(children[i], UiFrame.Identity.Child(children[i]), ref extent);
        return extent;
    }

    private static void Measure(SceneObject node, in UiFrame frame, ref ScrollExtent extent)
    {
        if (!node.ActiveSelf)
            return;
        if (node.Get<Widget>() is { } widget)
        {
            var half = widget.Size / 2f;
            var centre = widget.LocalCentre;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)])
            {
                var point = frame.TransformPoint(new Vector3(centre + corner * half, 0f));
                extent = extent.Including(new Vector2(point.X, point.Y));
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Measure(children[i], frame.Child(children[i]), ref extent);
    }

    private void RememberStart()
    {
        if (started || Panel is not { } panel)
            return;
        started = true;
        startPosition = Object.LocalPosition;
        startShift = panel.ClipShift;
    }

    public override bool HitTest(Vector2 screenPoint, out float order)
    {
        var placement = UiPlacement.Of(Object);
        // Behind the widgets of its own panel, so buttons inside it take their presses first.
        order = placement.BackOrder;
        return Panel is { Clipping: true } && placement.Shows(screenPoint);
    }

    public override Vector2 ScreenPoint
    {
        get
        {
            var centre = Panel?.ClipRegionCentre ?? Vector2.Zero;
            return UiPlacement.Of(Object).ToScreen(new Vector3(centre, 0f));
        }
    }

    public override void OnPointerDown(Vector2 screenPoint) => IsSpringing = false;

    public override void OnPointerDrag(Vector2 screenPoint, Vector2 delta) => DragBy(delta);

    public override void OnWheel(float steps) => ScrollBy(steps);

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
