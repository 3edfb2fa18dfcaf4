using Platform.Logging;
using Platform.Objects;
using Platform.Runtime;
using Platform.Sprites;

/// <summary>
/// The stage's looks, taken from the sprite catalogue: a look is the atlas "Stage/" + its name, with the clips the
/// catalogue lists for that atlas (their frames are the atlas's sprites), or one still picture named like the look's
/// last part. The clip library of a look is made once and shared by every copy.
/// </summary>
public sealed class StageLooks
{
    public const string kAtlasPrefix = "Stage/";

    private readonly Dictionary<string, Entry> looks = new(StringComparer.Ordinal);

    /// <summary>A look as read once: its size, clips, first picture and the name of the copies' root.</summary>
    private sealed record Entry(int Width, int Height, ClipLibrary? Clips, SpritePicture First, string NodeName);

    public IEnumerable<string> Names => looks.Keys;

    /// <summary>The looks of the catalogue that <see cref="SpriteCatalogue.Register"/> read into the engine.</summary>
    public static StageLooks Register(Engine engine)
    {
        var looks = new StageLooks();
        var catalogue = SpriteCatalogue.Of(engine);
        foreach (var sprite in catalogue.Sprites)
        {
            if (!sprite.Atlas.StartsWith(kAtlasPrefix, StringComparison.Ordinal) || looks.looks.ContainsKey(sprite.Atlas[kAtlasPrefix.Length..]))
                continue;
            var clips = catalogue.ClipsOf(sprite.Atlas);
            var look = sprite.Atlas[kAtlasPrefix.Length..];
            var first = clips.Count > 0 ? clips[0].Frames[0] : StillName(sprite.Atlas);
            var (width, height) = FirstSize(engine, sprite.Atlas, first);
            looks.looks[look] = new Entry(width, height, clips.Count > 0 ? new ClipLibrary(clips.ToArray()) : null,
                new SpritePicture(sprite.Atlas, first), StillName(look));
        }
        if (looks.looks.Count == 0)
            Log.Error("The sprite catalogue has no stage looks (atlases " + kAtlasPrefix + "...); the stage draws placeholders");
        return looks;
    }

    public bool Has(string look) => looks.ContainsKey(look);

    public static string Atlas(string look) => kAtlasPrefix + look;

    public ClipLibrary? Clips(string look) => looks.GetValueOrDefault(look)?.Clips;

    /// <summary>Pixel size of the look's pictures; zero for an unknown look.</summary>
    public (int Width, int Height) Size(string look) =>
        looks.TryGetValue(look, out var entry) ? (entry.Width, entry.Height) : (0, 0);

    /// <summary>Size in world units (the hall's 20 pixels to a unit).</summary>
    public (float Width, float Height) WorldSize(string look)
    {
        var (width, height) = Size(look);
        return (width / Sprite.DefaultPixelsPerUnit, height / Sprite.DefaultPixelsPerUnit);
    }

    /// <summary>The picture a copy shows before any clip plays: the first frame of its first clip, or its still.</summary>
    public string FirstPicture(string look) =>
        Clips(look) is { Count: > 0 } clips ? clips[0].Frames[0] : StillName(look);

    /// <summary>The name of a copy's root: the last part of the look's path.</summary>
    public string NodeName(string look) => looks.TryGetValue(look, out var entry) ? entry.NodeName : StillName(look);

    /// <summary>Gives the object the look's sprite and, for a look with clips, its animator and clip controller.</summary>
    public SceneObject Dress(SceneObject node, string look)
    {
        var sprite = node.Add<Sprite>();
        if (!looks.TryGetValue(look, out var entry))
        {
            Log.Error("Look '" + look + "' is not in the sprite catalogue (atlas " + Atlas(look) + "); '" + node.Name + "' draws nothing");
            sprite.SetPicture(Atlas(look), StillName(look));
        }
        else
        {
            sprite.SetPicture(entry.First);
        }
        if (entry?.Clips is { } clips)
        {
            node.Add<SpriteAnimator>().Library = clips;
            node.Add<Anim_Item>();
        }
        return node;
    }

    private static string StillName(string look) => look[(look.LastIndexOf('/') + 1)..];

    private static (int Width, int Height) FirstSize(Engine engine, string atlas, string picture)
    {
        if (engine.Resources.Sprites.TryGet((atlas, picture), out var info))
            return (info.Width, info.Height);
        Log.Error("Stage look " + atlas + " has no picture '" + picture + "' to take its size from");
        return (0, 0);
    }
}
