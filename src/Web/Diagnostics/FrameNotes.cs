using System.Diagnostics;
using Platform.Runtime;

namespace Web.Diagnostics;

/// <summary>
/// What each frame call did, for measurements: the engine's step and the draw list's build and packing in
/// milliseconds, the objects and components made, the collections run, the texts and textures that crossed to the
/// page, and whether a scene was loaded. Kept as <see cref="Fields"/> numbers per frame, in that order.
/// </summary>
internal sealed class FrameNotes
{
    public const int Fields = 9;

    // Room for a long run from the start: growing the list in the middle of a run would cost a frame a collection.
    private readonly List<double> taken = new(Fields * 60 * 60 * 5);
    private long start;
    private long stepped;
    private long objects;
    private long components;
    private int minor;
    private int major;
    private int strings;
    private int textures;
    private int scenes;

    public void Begin(Engine engine, int stringCrossings, int textureCrossings)
    {
        objects = engine.ObjectsMade;
        components = engine.ComponentsAdded;
        minor = GC.CollectionCount(0);
        major = GC.CollectionCount(GC.MaxGeneration);
        strings = stringCrossings;
        textures = textureCrossings;
        scenes = engine.Scenes.LoadCount;
        start = Stopwatch.GetTimestamp();
    }

    public void Stepped() => stepped = Stopwatch.GetTimestamp();

    public void End(Engine engine, int stringCrossings, int textureCrossings)
    {
        var end = Stopwatch.GetTimestamp();
        taken.Add(Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds);
        taken.Add(Stopwatch.GetElapsedTime(stepped, end).TotalMilliseconds);
        taken.Add(engine.ObjectsMade - objects);
        taken.Add(engine.ComponentsAdded - components);
        taken.Add(GC.CollectionCount(0) - minor);
        taken.Add(GC.CollectionCount(GC.MaxGeneration) - major);
        taken.Add(stringCrossings - strings);
        taken.Add(textureCrossings - textures);
        taken.Add(engine.Scenes.LoadCount - scenes);
    }

    public double[] Taken() => [.. taken];
}
