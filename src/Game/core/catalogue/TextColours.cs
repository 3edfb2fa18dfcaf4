using Platform.Rendering;
using Platform.Widgets;

/// <summary>The colours of texts drawn on the game's light panels, where the labels' white would not read.</summary>
public static class TextColours
{
    public static readonly Colour kOnLightPanel = new(0.25f, 0.14f, 0.05f);

    /// <summary>A label's set-up in the building kit: the dark text of light panels.</summary>
    public static void OnLightPanel(Label label) => label.Colour = kOnLightPanel;
}
