namespace Platform.Sprites;

/// <summary>
/// A named run of pictures of one atlas shown at a fixed rate, either looping or once. A clip that plays once lasts
/// its frame count over its frame rate and then holds its last frame.
/// </summary>
public sealed class SpriteClip
{
    private readonly string[] frames;
    private readonly string[] contents;

    public SpriteClip(string name, string atlas, IReadOnlyList<string> frames, float fps, bool loops)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fps);
        if (frames.Count == 0)
            throw new ArgumentException($"Clip '{name}' has no frames", nameof(frames));
        Name = name;
        Atlas = atlas ?? "";
        this.frames = frames.ToArray();
        contents = this.frames.Select(f => SpritePicture.ContentOf(Atlas, f)).ToArray();
        Fps = fps;
        Loops = loops;
    }

    /// <summary>A clip whose pictures are named after it with a two-digit frame number: "walk_00", "walk_01"...</summary>
    public static SpriteClip Numbered(string name, string atlas, int frameCount, float fps, bool loops) =>
        new(name, atlas, Enumerable.Range(0, frameCount).Select(i => $"{name}_{i:00}").ToArray(), fps, loops);

    public string Name { get; }

    public string Atlas { get; }

    public IReadOnlyList<string> Frames => frames;

    public int FrameCount => frames.Length;

    public float Fps { get; }

    public bool Loops { get; }

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Duration => frames.Length / Fps;

    internal void Show(Sprite sprite, int frame) => sprite.ShowPicture(Atlas, frames[frame], contents[frame]);

    public override string ToString() => Name;
}
