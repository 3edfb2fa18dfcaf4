namespace Platform.Widgets;

/// <summary>The directions in which a scroll view moves its content.</summary>
public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Free,
}
