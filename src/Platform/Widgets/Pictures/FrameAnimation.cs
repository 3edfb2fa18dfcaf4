using Platform.Logging;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>
/// Flips the <see cref="AtlasSprite"/> on its object through the pictures named <see cref="Prefix"/> followed by 1, 2,
/// 3, ... (as many as its atlas holds in a row), <see cref="FramesPerSecond"/> a second, once or in a loop.
/// </summary>
public sealed class FrameAnimation : Component
{
    private string prefix = "";
    private string[] frames = [];
    private string framesAtlas = "";
    private bool framesKnown;
    private float elapsed;

    public string Prefix
    {
        get => prefix;
        set
        {
            if (value == prefix)
                return;
            prefix = value ?? "";
            framesKnown = false;
        }
    }

    public float FramesPerSecond { get; set; } = 10f;

    public bool Loop { get; set; } = true;

    public bool IsPlaying { get; private set; } = true;

    /// <summary>Index of the frame on show, from 0.</summary>
    public int Frame { get; private set; }

    public int FrameCount
    {
        get
        {
            LearnFrames();
            return frames.Length;
        }
    }

    /// <summary>Shows the first frame and plays from there.</summary>
    public void Rewind()
    {
        Frame = 0;
        elapsed = 0f;
        IsPlaying = true;
        Show();
    }

    protected internal override void OnBegin() => Show();

    protected internal override void Step()
    {
        if (!IsPlaying || FramesPerSecond <= 0f || FrameCount == 0)
            return;
        elapsed += Engine.Time.Delta;
        var perFrame = 1f / FramesPerSecond;
        while (elapsed >= perFrame && IsPlaying)
        {
            elapsed -= perFrame;
            if (Frame + 1 < frames.Length)
                Frame++;
            else if (Loop)
                Frame = 0;
            else
                IsPlaying = false;
        }
        Show();
    }

    private void Show()
    {
        var sprite = Object.Get<AtlasSprite>();
        if (sprite == null || FrameCount == 0)
            return;
        sprite.SpriteName = frames[Math.Min(Frame, frames.Length - 1)];
    }

    /// <summary>Reads the frame names from the catalogue once per prefix and atlas, so that playing allocates nothing.</summary>
    private void LearnFrames()
    {
        var sprite = Object.Get<AtlasSprite>();
        var atlas = sprite?.Atlas ?? "";
        if (framesKnown && atlas == framesAtlas)
            return;
        framesKnown = true;
        framesAtlas = atlas;
        var names = new List<string>();
        while (sprite != null && prefix.Length > 0 && sprite.HasPicture($"{prefix}{names.Count + 1}"))
            names.Add($"{prefix}{names.Count + 1}");
        frames = names.ToArray();
        Frame = Math.Min(Frame, Math.Max(0, frames.Length - 1));
        if (frames.Length == 0)
            Engine.Logger.Write(LogSeverity.Warning, $"Frame animation '{prefix}' of '{Object.Name}' finds no frames in atlas '{atlas}'");
    }
}
