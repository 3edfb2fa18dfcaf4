/*
 * Turns a frame's input events into callbacks on registered touch targets. Dispatch walks the
 * events in order and follows one press at a time: the pointer that starts it owns it until
 * release or until its target is removed. Other pointers' presses are ignored meanwhile, while
 * wheel turns go to whatever lies under them.
 */
using System.Numerics;

namespace Platform.Input;

/// <summary>Hands each press to the front-most target under the pointer and follows it until release.</summary>
public sealed class PointerRouter
{
    private readonly List<IPointerTarget> targets = new();
    private IPointerTarget? pressed;
    private int pressedPointer;
    private Vector2 lastPosition;

    public IReadOnlyList<IPointerTarget> Targets => targets;

    public IPointerTarget? Pressed => pressed;

    public void Add(IPointerTarget target)
    {
        if (!targets.Contains(target))
            targets.Add(target);
    }

    public void Remove(IPointerTarget target)
    {
        targets.Remove(target);
        // A target removed in mid-press gets no OnPointerUp, and the rest of that gesture is
        // dropped.
        if (pressed == target)
            pressed = null;
    }

    /// <summary>The front-most target hit by the point, or null.</summary>
    public IPointerTarget? HitTest(Vector2 point)
    {
        IPointerTarget? best = null;
        var bestOrder = float.NegativeInfinity;
        foreach (var target in targets)
        {
            // On equal order the later-added target wins, because >= lets it replace the earlier
            // one. A target's HitTest must not add or remove targets, as that would break this
            // enumeration.
            if (target.HitTest(point, out var order) && (best == null || order >= bestOrder))
            {
                best = target;
                bestOrder = order;
            }
        }
        return best;
    }

    internal void Dispatch(InputState input)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when pressed == null:
                    // A press that hits nothing leaves pressed null, so its moves and release are
                    // skipped.
                    pressed = HitTest(e.Position);
                    pressedPointer = e.PointerId;
                    lastPosition = e.Position;
                    pressed?.OnPointerDown(e.Position);
                    break;
                case InputEventKind.PointerMove when pressed != null && e.PointerId == pressedPointer:
                    var delta = e.Position - lastPosition;
                    lastPosition = e.Position;
                    // Drags carry the step since the last event: x going 10, 14, 14 gives one drag
                    // of 4.
                    if (delta != Vector2.Zero)
                        pressed.OnPointerDrag(e.Position, delta);
                    break;
                case InputEventKind.PointerUp when pressed != null && e.PointerId == pressedPointer:
                    var target = pressed;
                    // Cleared before the callback, so a handler already sees Pressed as null.
                    pressed = null;
                    target.OnPointerUp(e.Position, HitTest(e.Position) == target);
                    break;
                case InputEventKind.Wheel:
                    HitTest(e.Position)?.OnWheel(e.Amount);
                    break;
            }
        }
    }
}
