using System.Diagnostics;
using System.Runtime.CompilerServices;
using Platform.Json;
using Platform.Logging;
using Platform.Resources;
using Platform.Runtime;
using Platform.Sprites;

/// <summary>
/// The game's pictures as data, in the text resource "Catalogue/sprites": every sprite with its atlas, name, pixel
/// size and the recipe the front end paints it from, and the sprite clips with their frames. A sprite may be a
/// variant of another of its atlas ("like"), taking that one's size and picture. A sprite without a recipe is
/// painted as a placeholder. An entry, sprite or clip, may name several atlases (pictures that several scenes or
/// objects show, each in its own atlas; a variant takes the picture of its original in each). Entries that cannot be
/// read are logged and left out. The data is read once for every engine that reads the same text (reading it is most
/// of a second engine's start, such as the page's rehearsal), and a page may read it ahead a part at a time.
/// </summary>
public sealed class SpriteCatalogue
{
    public const string kResourcePath = "Catalogue/sprites";

    private static readonly SpriteCatalogue Empty = new("");
    private static readonly ConditionalWeakTable<Engine, SpriteCatalogue> Registered = new();
    private static readonly Lock Gate = new();
    // The last text read through, and the one being read ahead; both only under the gate.
    private static SpriteCatalogue? lastRead;
    private static Reading? ahead;

    private readonly string text;
    private readonly HashSet<(string Atlas, string Name)> pictured = new();
    private readonly Dictionary<(string Atlas, string Name), SpriteInfo> byName = new();
    private readonly Dictionary<(string Atlas, string Name), SpriteClip> clips = new();
    private readonly Dictionary<string, List<SpriteClip>> clipsByAtlas = new(StringComparer.Ordinal);
    private readonly List<SpriteInfo> sprites = new();

    private SpriteCatalogue(string text) => this.text = text;

    /// <summary>The catalogue that <see cref="Register"/> read into the engine (empty before).</summary>
    public static SpriteCatalogue Of(Engine engine) => Registered.TryGetValue(engine, out var catalogue) ? catalogue : Empty;

    /// <summary>Every sprite of the catalogue, in the order of the data.</summary>
    public IReadOnlyList<SpriteInfo> Sprites => sprites;

    /// <summary>Reads the data into the engine's sprite catalogue; the clips are kept here.</summary>
    public static SpriteCatalogue Register(Engine engine)
    {
        var text = engine.Resources.Texts.Load(kResourcePath) ?? "";
        SpriteCatalogue catalogue;
        lock (Gate)
            catalogue = ReadThrough(text);
        foreach (var sprite in catalogue.sprites)
            engine.Resources.Sprites.Add((sprite.Atlas, sprite.Name), sprite);
        Registered.AddOrUpdate(engine, catalogue);
        return catalogue;
    }

    /// <summary>
    /// Reads the data for about that many milliseconds, at least one entry, so that a later <see cref="Register"/> of
    /// the same text finds it read; the first call only loads the text. Returns how far the reading has come, 1 once over.
    /// </summary>
    public static double ReadAhead(TextResources texts, double milliseconds)
    {
        lock (Gate)
        {
            if (ahead == null)
            {
                var text = texts.Load(kResourcePath) ?? "";
                if (ReadAlready(text))
                    return 1;
                ahead = new Reading(text);
                return 0;
            }
            if (!ahead.ReadFor(milliseconds))
                return ahead.Progress;
            lastRead = ahead.Catalogue;
            ahead = null;
            return 1;
        }
    }

    private static SpriteCatalogue ReadThrough(string text)
    {
        if (ReadAlready(text))
            return lastRead!;
        var reading = ahead != null && string.Equals(ahead.Catalogue.text, text, StringComparison.Ordinal) ? ahead : new Reading(text);
        if (reading == ahead)
            ahead = null;
        reading.ReadFor(double.PositiveInfinity);
        return lastRead = reading.Catalogue;
    }

    private static bool ReadAlready(string text) => lastRead != null && string.Equals(lastRead.text, text, StringComparison.Ordinal);

    /// <summary>Whether the sprite has a recipe (of its own or of the sprite it is a variant of).</summary>
    public bool HasPicture(string atlas, string name) => pictured.Contains((atlas, name));

    /// <summary>The clip of that atlas and name, or null (with a log line).</summary>
    public SpriteClip? Clip(string atlas, string name)
    {
        if (clips.TryGetValue((atlas, name), out var clip))
            return clip;
        Log.Warning($"Sprite catalogue: no clip '{name}' in atlas '{atlas}'");
        return null;
    }

    /// <summary>The clips of the atlas in the order of the data (none for an atlas without clips).</summary>
    public IReadOnlyList<SpriteClip> ClipsOf(string atlas) => clipsByAtlas.TryGetValue(atlas, out var list) ? list : [];

    private static IEnumerable<string> Atlases(JsonItem entry) =>
        entry["atlas"] is { Kind: JsonKind.Array } several ? several.Elements.Select(a => a.AsText()) : [entry["atlas"]?.AsText() ?? ""];

    /// <summary>The data read into a catalogue entry by entry; the catalogue is shared once the reading is over.</summary>
    private sealed class Reading(string text)
    {
        private readonly JsonElementStream stream = new(text);
        private int entries;

        public SpriteCatalogue Catalogue { get; } = new(text);

        public double Progress => stream.Progress;

        /// <summary>Reads on for about that many milliseconds, at least one entry; true once over.</summary>
        public bool ReadFor(double milliseconds)
        {
            var clock = Stopwatch.StartNew();
            do
            {
                if (!stream.TryNext(out var member, out var entry))
                {
                    if (stream.Fault != null)
                        Log.Error(entries == 0
                            ? $"Sprite catalogue: the resource {kResourcePath} is missing or no JSON object ({stream.Fault}); every sprite is a placeholder"
                            : $"Sprite catalogue: the resource {kResourcePath} cannot be read on ({stream.Fault}); the sprites after that are placeholders");
                    return true;
                }
                entries++;
                if (member == "sprites")
                {
                    foreach (var atlas in Atlases(entry))
                        Catalogue.AddSprite(atlas, entry);
                }
                else if (member == "clips")
                {
                    foreach (var atlas in Atlases(entry))
                        Catalogue.AddClip(atlas, entry);
                }
            }
            while (clock.Elapsed.TotalMilliseconds < milliseconds);
            return false;
        }
    }

    private void AddSprite(string atlas, JsonItem entry)
    {
        var name = entry["name"]?.AsText() ?? "";
        if (name.Length == 0)
        {
            Log.Error($"Sprite catalogue: an entry of atlas '{atlas}' has no name: {entry.ToJson()}");
            return;
        }
        int width, height;
        var pictureOf = (atlas, name);
        if (entry["like"]?.AsText() is { Length: > 0 } like)
        {
            if (!byName.TryGetValue((atlas, like), out var original))
            {
                Log.Error($"Sprite catalogue: '{atlas}/{name}' is a variant of '{like}', which comes later or not at all");
                return;
            }
            (width, height) = (original.Width, original.Height);
            pictureOf = (atlas, like);
        }
        else if (entry["size"] is { Count: 2 } size && size[0]!.AsInt() > 0 && size[1]!.AsInt() > 0)
        {
            (width, height) = (size[0]!.AsInt(), size[1]!.AsInt());
            if (entry.Has("picture"))
                pictured.Add(pictureOf);
        }
        else
        {
            Log.Error($"Sprite catalogue: '{atlas}/{name}' has neither a size of two positive numbers nor a sprite it is like");
            return;
        }
        if (pictured.Contains(pictureOf))
            pictured.Add((atlas, name));
        var info = new SpriteInfo(atlas, name, width, height);
        byName[(atlas, name)] = info;
        sprites.Add(info);
    }

    private void AddClip(string atlas, JsonItem entry)
    {
        var name = entry["name"]?.AsText() ?? "";
        var frames = entry["frames"]?.Elements.Select(f => f.AsText()).Where(f => f.Length > 0).ToArray() ?? [];
        var fps = entry["fps"]?.AsReal() ?? 0;
        if (name.Length == 0 || frames.Length == 0 || fps <= 0)
        {
            Log.Error($"Sprite catalogue: a clip needs a name, frames and a positive frame rate: {entry.ToJson()}");
            return;
        }
        var clip = new SpriteClip(name, atlas, frames, (float)fps, entry["loops"]?.AsFlag() ?? false);
        if (!clips.TryAdd((atlas, name), clip))
        {
            Log.Error($"Sprite catalogue: the clip '{atlas}/{name}' is in the data twice; the first is kept");
            return;
        }
        if (!clipsByAtlas.TryGetValue(atlas, out var list))
            clipsByAtlas[atlas] = list = [];
        list.Add(clip);
    }
}
