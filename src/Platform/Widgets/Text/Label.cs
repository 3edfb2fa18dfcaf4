using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// A text shown exactly as given (no markup), in its colour, at its font size in virtual units, its lines wrapped at
/// its width and aligned across it.
/// </summary>
public sealed class Label : Widget, ITextDisplay
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; }

    private protected override bool Describe(ref DrawItem item, float pixelsPerUnit)
    {
        if (text.Length == 0)
            return false;
        item.Kind = DrawKind.Text;
        item.Content = text;
        item.FontSize = FontSize * pixelsPerUnit;
        item.Alignment = Alignment;
        return true;
    }
}
