using System.Runtime.InteropServices.JavaScript;
using Platform.Widgets;
using Web.Interop;

namespace Web.Input;

/// <summary>
/// Typed text from the page for the game's selected text input. The page keeps a hidden text field focused while an
/// input wants typing, so that phones show their keyboard and input methods compose there (Japanese among them);
/// each committed piece of text, each backspace and the enter key come here.
/// </summary>
internal static partial class BrowserTyping
{
    /// <summary>Whether an input of the game takes typing now.</summary>
    [JSExport]
    internal static bool Wanted() => Selected() != null;

    [JSExport]
    internal static void Type(string text) => Selected()?.Type(text);

    [JSExport]
    internal static void DeleteBack() => Selected()?.DeleteBack();

    [JSExport]
    internal static void Submit() => Selected()?.Submit();

    private static TextInput? Selected() => TextInput.Selected(FrameCalls.Session.Engine);
}
