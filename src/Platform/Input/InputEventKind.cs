namespace Platform.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    BackDown,
    BackUp,
    /// <summary>A mouse wheel turn; Y holds the steps, positive away from the player.</summary>
    Wheel,
}
