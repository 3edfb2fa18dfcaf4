using System.Numerics;

namespace Platform.Input;

/// <summary>What the player does this frame, taken once at the start of the frame.</summary>
public sealed class InputState
{
    private readonly List<InputEvent> events = new();
    private readonly HashSet<int> pointersDown = new();

    /// <summary>A pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>A pointer is down now.</summary>
    public bool PointerHeld => pointersDown.Count > 0;

    /// <summary>A pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Last known pointer position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public int TouchCount => pointersDown.Count;

    public bool BackPressed { get; private set; }

    public bool BackReleased { get; private set; }

    public bool BackHeld { get; private set; }

    public float WheelSteps { get; private set; }

    /// <summary>This frame's events in order, for the pointer router.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    internal void Take(IInputSource source)
    {
        events.Clear();
        source.Drain(events);
        PointerDown = PointerUp = BackPressed = BackReleased = false;
        WheelSteps = 0;
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    PointerDown = true;
                    pointersDown.Add(e.PointerId);
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    PointerUp |= pointersDown.Remove(e.PointerId);
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.BackDown:
                    BackPressed |= !BackHeld;
                    BackHeld = true;
                    break;
                case InputEventKind.BackUp:
                    BackReleased |= BackHeld;
                    BackHeld = false;
                    break;
                case InputEventKind.Wheel:
                    WheelSteps += e.Amount;
                    PointerPosition = e.Position;
                    break;
            }
        }
    }
}
