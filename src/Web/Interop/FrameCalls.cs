using System.Runtime.InteropServices.JavaScript;

namespace Web.Interop;

/// <summary>
/// What the page calls, synchronously: start the game after the start screen's click, then one call per
/// animation frame that steps the game and leaves the packed draw list in the draw buffer.
/// </summary>
internal static partial class FrameCalls
{
    private static GameSession? session;

    public static GameSession Session => session ?? throw new InvalidOperationException("The game is not prepared yet");

    public static void Prepare(Uri pageAddress)
    {
        session = new GameSession(pageAddress);
        PageModules.Ready();
    }

    [JSExport]
    internal static void Start() => Session.Start();

    /// <summary>Makes the catalogues ready for about that many milliseconds; returns how far it has come, 1 once over.</summary>
    [JSExport]
    internal static double PrepareCatalogues(double milliseconds) => Session.PrepareCatalogues(milliseconds);

    /// <summary>Rehearses a stage for about that many milliseconds, before play starts; returns how far it has come, 1 once over.</summary>
    [JSExport]
    internal static double Rehearse(double milliseconds) => Session.Rehearse(milliseconds);

    /// <summary>Has the page draw ahead the pictures the rehearsal showed.</summary>
    [JSExport]
    internal static void DrawRehearsedAhead() => Session.DrawRehearsedAhead();

    /// <summary>Steps one frame; returns the number of items in the draw buffer.</summary>
    [JSExport]
    internal static int Frame(double seconds, int inputEvents) => Session.Frame(seconds, inputEvents);

    /// <summary>The page was hidden (true) or shown again (false).</summary>
    [JSExport]
    internal static void SetPaused(bool paused) => Session.SetPaused(paused);
}
