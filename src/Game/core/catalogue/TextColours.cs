using Platform.Rendering;

/// <summary>The colours of texts drawn on the game's light panels, where the labels' white would not read.</summary>
public static class TextColours
{
    public static readonly Colour kOnLightPanel = new(0.25f, 0.14f, 0.05f);
}
