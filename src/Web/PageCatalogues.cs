using Platform.Logging;
using Platform.Runtime;
using Web.Audio;
using Web.Rendering;

namespace Web;

/// <summary>
/// The sprite and sound catalogues made ready in the page's engine and handed to the page, which paints the pictures
/// and makes the clips from them. Reading the sprites' data is most of the engine's start (a third of a second on a
/// desktop), so it is read a part at a time while the start screen shows, and what is registered from it and handed
/// over goes in parts too, one a slice, as none of it is needed before the game's first scene. A part that fails
/// costs its own effect only, with one warning, and the rest still come, so that the game always starts.
/// </summary>
internal sealed class PageCatalogues
{
    // The share of the whole that the reading takes; the parts after it share the rest.
    private const double ReadingShare = 0.6;

    private readonly Engine engine;
    private readonly IReadOnlyList<Action> parts;
    private double reading;
    private int partsDone;

    public PageCatalogues(Engine engine)
    {
        this.engine = engine;
        var texts = engine.Resources.Texts;
        parts =
        [
            .. GameScenes.CatalogueParts.Select(part => (Action)(() => part(engine))),
            () => PaintBridge.DefinePictures(texts.Load(SpriteCatalogue.kResourcePath) ?? ""),
            () => WebAudioOutput.DefineSounds(texts.Load(SoundCatalogue.kResourcePath) ?? ""),
        ];
    }

    public bool Done => partsDone == parts.Count;

    private double Progress => ReadingShare * reading + (1 - ReadingShare) * partsDone / parts.Count;

    /// <summary>Goes on for about that many milliseconds, one part at most; returns how far it has come, 1 once over.</summary>
    public double RunFor(double milliseconds)
    {
        try
        {
            if (reading < 1)
                reading = SpriteCatalogue.ReadAhead(engine.Resources.Texts, milliseconds);
            // Counted before it runs: a part that fails is not run again.
            else if (!Done)
                parts[partsDone++]();
        }
        catch (Exception e)
        {
            // A reading that failed is left to the registration, which reads whatever is left at once.
            reading = 1;
            Log.Warning($"Front end: a part of the catalogues failed ({e.GetType().Name}: {e.Message}); some pictures or sounds are missing");
        }
        return Progress;
    }

    /// <summary>Whatever is left, at once: the game's first scene needs it.</summary>
    public void Finish()
    {
        while (!Done)
            RunFor(double.PositiveInfinity);
    }
}
