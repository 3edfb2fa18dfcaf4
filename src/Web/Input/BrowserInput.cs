using System.Numerics;
using System.Runtime.InteropServices.JavaScript;
using Platform.Input;
using Platform.Logging;
using Web.Interop;

namespace Web.Input;

/// <summary>
/// Input gathered by the page: pointer, touch, wheel and the back key (Escape). The page writes each event into a
/// pinned buffer in the runtime's memory, <see cref="EventFloats"/> floats each (kind, x, y in screen pixels,
/// pointer id, amount), and the frame call says how many it wrote.
/// </summary>
internal sealed partial class BrowserInput : IInputSource
{
    public const int EventFloats = 5;
    public const int Capacity = 256;

    private readonly float[] buffer = GC.AllocateArray<float>(Capacity * EventFloats, pinned: true);
    private int count;

    public unsafe BrowserInput()
    {
        fixed (float* start = buffer)
            UseInputBuffer((int)start, Capacity);
    }

    /// <summary>The page wrote this many events since the last frame.</summary>
    public void Arrived(int events) => count = Math.Clamp(events, 0, Capacity);

    public void Drain(List<InputEvent> into)
    {
        for (var i = 0; i < count; i++)
        {
            var at = i * EventFloats;
            var kind = (InputEventKind)(int)buffer[at];
            if (!Enum.IsDefined(kind))
            {
                Log.Warning($"Input: the page sent an event of unknown kind {buffer[at]}; it is ignored");
                continue;
            }
            into.Add(new InputEvent(kind, new Vector2(buffer[at + 1], buffer[at + 2]), (int)buffer[at + 3], buffer[at + 4]));
        }
        count = 0;
    }

    [JSImport("useInputBuffer", PageModules.Input)]
    private static partial void UseInputBuffer(int address, int capacity);
}
