using System.Runtime.InteropServices.JavaScript;

namespace Web.Diagnostics;

/// <summary>What the frame calls did, for the benchmarks' stage runs.</summary>
internal static partial class DebugHooks
{
    /// <summary>Starts noting what each frame call does, afresh, or stops.</summary>
    [JSExport]
    internal static void NoteFrames(bool noting) => Session.Notes = noting ? new FrameNotes() : null;

    /// <summary>The notes so far, <see cref="FrameNotes.Fields"/> numbers per frame call; empty when not noting.</summary>
    [JSExport]
    internal static double[] NotedFrames() => Session.Notes?.Taken() ?? [];
}
