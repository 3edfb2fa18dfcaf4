namespace Platform.Sprites;

/// <summary>The clips an animated template offers, by name. Made once per template and shared by its copies.</summary>
public sealed class ClipLibrary
{
    /// <summary>What <see cref="IndexOf"/> answers for a name that is no clip of the library.</summary>
    public const int Missing = -1;

    private readonly SpriteClip[] clips;
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public ClipLibrary(params SpriteClip[] clips)
    {
        this.clips = clips.ToArray();
        for (var i = 0; i < this.clips.Length; i++)
        {
            if (!byName.TryAdd(this.clips[i].Name, i))
                throw new ArgumentException($"Clip '{this.clips[i].Name}' is in the library twice", nameof(clips));
        }
    }

    public int Count => clips.Length;

    public SpriteClip this[int index] => clips[index];

    /// <summary>The clip's index, or <see cref="Missing"/>.</summary>
    public int IndexOf(string? name) => name != null && byName.TryGetValue(name, out var index) ? index : Missing;
}
