namespace Platform.Rendering;

/// <summary>Where the shown part of a filled sprite starts and which way it grows.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>Clockwise around the centre, from twelve o'clock.</summary>
    Radial,
}
