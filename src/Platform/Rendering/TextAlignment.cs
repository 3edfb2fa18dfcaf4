namespace Platform.Rendering;

/// <summary>Where the lines of a text sit across its rectangle.</summary>
public enum TextAlignment
{
    Centre,
    Left,
    Right,
}
