using Platform.Rendering;
using Platform.Widgets;

/// <summary>The colours that the popups' own texts share, readable on their light panels.</summary>
public static class PopupColours
{
    /// <summary>Dark brown, the panels' outline colour.</summary>
    public static readonly Colour kText = Colour.FromBytes(0x5a, 0x34, 0x13);

    /// <summary>A label's set-up in the building kit: the shared text colour.</summary>
    public static void DarkText(Label label) => label.Colour = kText;
}
