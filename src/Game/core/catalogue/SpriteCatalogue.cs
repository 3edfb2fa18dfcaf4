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
/// read are logged and left out.
/// </summary>
public sealed class SpriteCatalogue
{
    public const string kResourcePath = "Catalogue/sprites";

    private static readonly ConditionalWeakTable<Engine, SpriteCatalogue> Catalogues = new();
    private static ParsedText? lastParsed;

    private readonly HashSet<(string Atlas, string Name)> pictured = new();
    private readonly Dictionary<(string Atlas, string Name), SpriteClip> clips = new();
    private readonly Dictionary<string, List<SpriteClip>> clipsByAtlas = new(StringComparer.Ordinal);
    private readonly List<SpriteInfo> sprites = new();

    private SpriteCatalogue()
    {
    }

    /// <summary>The catalogue that <see cref="Register"/> read into the engine (empty before).</summary>
    public static SpriteCatalogue Of(Engine engine) => Catalogues.GetValue(engine, static _ => new SpriteCatalogue());

    /// <summary>Every sprite of the catalogue, in the order of the data.</summary>
    public IReadOnlyList<SpriteInfo> Sprites => sprites;

    /// <summary>Reads the data into the engine's sprite catalogue; the clips are kept here.</summary>
    public static SpriteCatalogue Register(Engine engine)
    {
        var catalogue = Of(engine);
        var root = Parse(engine.Resources.Texts.Load(kResourcePath));
        if (root == null)
        {
            Log.Error($"Sprite catalogue: the resource {kResourcePath} is missing or no JSON object; every sprite is a placeholder");
            return catalogue;
        }
        foreach (var entry in root["sprites"]?.Elements ?? [])
        {
            foreach (var atlas in Atlases(entry))
                catalogue.AddSprite(engine, atlas, entry);
        }
        foreach (var entry in root["clips"]?.Elements ?? [])
        {
            foreach (var atlas in Atlases(entry))
                catalogue.AddClip(atlas, entry);
        }
        return catalogue;
    }

    /// <summary>Whether the sprite has a recipe (of its own or of the sprite it is a variant of).</summary>
    /// <summary>
    /// The catalogue's text parsed, once for every engine that reads the same text (the parse is most of a second
    /// engine's start, such as the page's rehearsal); parsed items are only read.
    /// </summary>
    private static JsonItem? Parse(string? text)
    {
        if (lastParsed is { } last && string.Equals(last.Text, text, StringComparison.Ordinal))
            return last.Root;
        var root = JsonItem.ParseObject(text);
        if (root != null)
            lastParsed = new ParsedText(text!, root);
        return root;
    }

    private sealed record ParsedText(string Text, JsonItem Root);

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

    private void AddSprite(Engine engine, string atlas, JsonItem entry)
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
            if (!engine.Resources.Sprites.TryGet((atlas, like), out var original))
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
        engine.Resources.Sprites.Add((atlas, name), info);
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
