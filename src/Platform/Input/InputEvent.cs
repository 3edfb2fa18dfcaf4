using System.Numerics;

namespace Platform.Input;

/// <summary>One thing the player did, in screen pixels (origin at the top left, y downward).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, int PointerId = 0, float Amount = 0)
{
    public static InputEvent Down(float x, float y, int pointer = 0) => new(InputEventKind.PointerDown, new Vector2(x, y), pointer);

    public static InputEvent Move(float x, float y, int pointer = 0) => new(InputEventKind.PointerMove, new Vector2(x, y), pointer);

    public static InputEvent Up(float x, float y, int pointer = 0) => new(InputEventKind.PointerUp, new Vector2(x, y), pointer);

    public static InputEvent Back(bool down) => new(down ? InputEventKind.BackDown : InputEventKind.BackUp);

    /// <summary>A wheel turn; positive steps turn it towards the player (down), as a page scrolls down.</summary>
    public static InputEvent Wheel(float x, float y, float steps) => new(InputEventKind.Wheel, new Vector2(x, y), 0, steps);
}
