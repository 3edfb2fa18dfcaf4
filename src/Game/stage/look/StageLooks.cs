using Platform.Logging;
using Platform.Objects;
using Platform.Runtime;
using Platform.Sprites;
using Vantelo;

/// <summary>
/// The stage's pictures and clips, read from one data table: each look (the clips of one object template, or one
/// still) with its pixel size and clip lengths, and the HUD's widget pictures. Registering them puts every frame
/// into the sprite catalogue; the clip library of a look is made once and shared by every copy.
/// </summary>
public sealed class StageLooks
{
    public const string kTable = "Stage_Look/looks";
    public const string kAtlasPrefix = "Stage/";

    private readonly Dictionary<string, Entry> looks = new(StringComparer.Ordinal);

    private sealed record Entry(int Width, int Height, ClipLibrary? Clips);

    public IEnumerable<string> Names => looks.Keys;

    public static StageLooks Register(Engine engine)
    {
        var looks = new StageLooks();
        var text = engine.Resources.Texts.Load(kTable);
        if (text == null)
        {
            Log.Error("The stage's look table " + kTable + " is missing; the stage draws without pictures");
            return looks;
        }
        foreach (var row in StageRow.DataRows(kTable, text))
            looks.Read(engine, row);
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

    /// <summary>Gives the object the look's sprite and, for a look with clips, its animator and clip controller.</summary>
    public SceneObject Dress(SceneObject node, string look)
    {
        if (!looks.ContainsKey(look))
            Log.Error("Look '" + look + "' is not in " + kTable + "; '" + node.Name + "' draws nothing");
        var sprite = node.Add<Sprite>();
        sprite.SetPicture(Atlas(look), FirstPicture(look));
        if (Clips(look) is { } clips)
        {
            node.Add<SpriteAnimator>().Library = clips;
            node.Add<Anim_Item>();
        }
        return node;
    }

    private static string StillName(string look) => look[(look.LastIndexOf('/') + 1)..];

    private void Read(Engine engine, StageRow row)
    {
        switch (row[0])
        {
            case "look" when row.Require(4) && row.Int(2, out var width) && row.Int(3, out var height):
                ReadLook(engine, row, width, height);
                break;
            case "picture" when row.Require(5) && row.Int(3, out var width) && row.Int(4, out var height):
                SpriteSizes.Register(engine, row[1], [(row[2], width, height)]);
                break;
            case "look" or "picture":
                break;
            default:
                row.Fault("'" + row[0] + "' is neither a look nor a picture");
                break;
        }
    }

    private void ReadLook(Engine engine, StageRow row, int width, int height)
    {
        var name = row[1];
        var atlas = Atlas(name);
        var clips = new List<SpriteClip>();
        foreach (var spec in row.Has(4) ? row[4].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [])
        {
            if (ReadClip(row, atlas, spec) is { } clip && clips.All(c => c.Name != clip.Name))
                clips.Add(clip);
        }
        var frames = clips.Count > 0 ? clips.SelectMany(c => c.Frames) : [StillName(name)];
        SpriteSizes.Register(engine, atlas, frames.Select(frame => (frame, width, height)));
        looks[name] = new Entry(width, height, clips.Count > 0 ? new ClipLibrary(clips.ToArray()) : null);
    }

    /// <summary>name:frames:fps:loop|once; a malformed clip is reported and left out.</summary>
    private static SpriteClip? ReadClip(StageRow row, string atlas, string spec)
    {
        var parts = spec.Split(':');
        if (parts.Length == 4 && parts[0].Length > 0
            && StageRow.IsInt(parts[1], out var frames) && frames > 0
            && StageRow.IsInt(parts[2], out var fps) && fps > 0
            && parts[3] is "loop" or "once")
            return SpriteClip.Numbered(parts[0], atlas, frames, fps, parts[3] == "loop");
        row.Fault("clip '" + spec + "' is not name:frames:fps:loop|once", "the clip is left out");
        return null;
    }
}
