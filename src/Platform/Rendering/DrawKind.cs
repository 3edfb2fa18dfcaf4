namespace Platform.Rendering;

public enum DrawKind
{
    /// <summary>A picture from the sprite catalogue (painted as a placeholder until art exists).</summary>
    Sprite,

    /// <summary>A line or lines of text.</summary>
    Text,

    /// <summary>A plain filled rectangle.</summary>
    Rectangle,

    /// <summary>A picture made at run time (<see cref="DrawItem.Texture"/>).</summary>
    Texture,
}
