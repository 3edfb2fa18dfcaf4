using Platform.Json;
using Platform.Logging;
using Platform.Resources;
using Platform.Runtime;

/// <summary>
/// The game's sounds as data, in the text resource "Catalogue/sounds": every clip by its path with its length in
/// seconds and the parameters the front end's synthesiser makes it from (an effect, a music loop or a voice cue).
/// Entries that cannot be read are logged and left out, and so play nothing.
/// </summary>
public static class SoundCatalogue
{
    public const string kResourcePath = "Catalogue/sounds";

    /// <summary>The kinds of recipe the synthesiser knows.</summary>
    private static readonly string[] Recipes = ["effect", "music", "voice"];

    public static void Register(Engine engine)
    {
        var root = JsonItem.ParseObject(engine.Resources.Texts.Load(kResourcePath));
        if (root == null)
        {
            Log.Error($"Sound catalogue: the resource {kResourcePath} is missing or no JSON object; the game is silent");
            return;
        }
        foreach (var entry in root["clips"]?.Elements ?? [])
        {
            var path = entry["path"]?.AsText() ?? "";
            var seconds = entry["seconds"]?.AsReal() ?? 0;
            if (path.Length == 0 || seconds <= 0 || !Recipes.Any(entry.Has))
            {
                Log.Error($"Sound catalogue: a clip needs a path, a positive length and a recipe ({string.Join(", ", Recipes)}): {entry.ToJson()}");
                continue;
            }
            engine.Resources.AudioClips.Add(path, new AudioClip(path, (float)seconds));
        }
    }
}
