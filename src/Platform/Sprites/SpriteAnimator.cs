using Platform.Logging;
using Platform.Objects;

namespace Platform.Sprites;

/// <summary>
/// Plays clips of a <see cref="ClipLibrary"/> on the <see cref="Sprite"/> of its object. A clip that plays once
/// ends on its last frame and then reports to the one <see cref="Completed"/> handler, after the frame's steps.
/// Pausing holds the clip where it is; starting another clip does not lift the pause.
/// </summary>
public sealed class SpriteAnimator : Component
{
    // Fixed frame times add up with rounding errors; a frame boundary reached within this much counts as reached.
    private const double FrameTolerance = 1e-4;

    private SpriteClip? clip;
    private double clipTime;
    private int shownFrame;
    private long startedInFrame;
    private Sprite? sprite;
    private long ends;

    // Which end count each clip last ended at; kept only once a routine waits on a clip by name.
    private Dictionary<SpriteClip, long>? lastEnds;

    internal bool Listed;

    public ClipLibrary? Library { get; set; }

    /// <summary>The one completion handler; assigning another replaces it. Loops never complete.</summary>
    public Action<SpriteAnimator, SpriteClip>? Completed { get; set; }

    public SpriteClip? CurrentClip => clip;

    /// <summary>The clip shown now, or "" before any has played.</summary>
    public string CurrentClipName => clip?.Name ?? "";

    public int CurrentFrame => shownFrame;

    /// <summary>A clip is running (paused ones too); false once a clip that plays once has ended or after a stop.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>How many times a clip was started (a replay of the running clip that goes on undisturbed does not count).</summary>
    internal long Starts { get; private set; }

    /// <summary>
    /// The end of the run playing now: done once it ends, is stopped or replaced by another clip, or when nothing
    /// plays. A loop that goes on is never done.
    /// </summary>
    public ClipEnd WaitForEnd() => new(this, Starts);

    /// <summary>The next end of the named clip, whenever it is played; done at once when the clip is missing.</summary>
    public ClipEnd WaitForEnd(string clipName)
    {
        var found = Find(clipName);
        if (found == null)
            return default;
        lastEnds ??= new Dictionary<SpriteClip, long>();
        return new ClipEnd(this, found, ends);
    }

    internal long LastEndOf(SpriteClip ended) => lastEnds != null && lastEnds.TryGetValue(ended, out var at) ? at : 0;

    /// <summary>The clip's index in the library, or <see cref="ClipLibrary.Missing"/>.</summary>
    public int ClipIndex(string name) => Library?.IndexOf(name) ?? ClipLibrary.Missing;

    /// <summary>Plays the clip from its start; the clip already running goes on undisturbed. False for a missing clip.</summary>
    public bool Play(string name)
    {
        var found = Find(name);
        if (found == null)
            return false;
        if (found != clip || !IsPlaying)
            Start(found, 0);
        return true;
    }

    /// <summary>Plays the clip from the given frame (clamped to its frames), also when it is running already.</summary>
    public bool PlayFromFrame(string name, int frame)
    {
        var found = Find(name);
        if (found == null)
            return false;
        Start(found, Math.Clamp(frame, 0, found.FrameCount - 1));
        return true;
    }

    /// <summary>Stops the clip on the frame it shows, without completion.</summary>
    public void Stop() => IsPlaying = false;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    protected internal override void OnEnabled()
    {
        if (IsPlaying)
            AnimatorSystem.Of(Engine).Add(this);
    }

    private SpriteClip? Find(string name)
    {
        var index = ClipIndex(name);
        if (index != ClipLibrary.Missing)
            return Library![index];
        Engine.Logger.Write(LogSeverity.Warning, $"Clip '{name}' is not in the clip library of '{Object.Name}'");
        return null;
    }

    private void Start(SpriteClip next, int frame)
    {
        clip = next;
        Starts++;
        clipTime = frame / (double)next.Fps;
        startedInFrame = Engine.Time.FrameCount;
        IsPlaying = true;
        Show(frame, force: true);
        if (IsActiveAndEnabled)
            AnimatorSystem.Of(Engine).Add(this);
    }

    /// <summary>One frame of the running clip; false when the animator no longer needs frames.</summary>
    internal bool Advance(long frame, float delta, out SpriteClip? endedClip)
    {
        endedClip = null;
        if (!IsPlaying || !IsActiveAndEnabled || clip == null)
            return false;
        // A clip started during this frame shows its first frame until the next one.
        if (IsPaused || frame <= startedInFrame)
            return true;
        clipTime += delta;
        var position = clipTime * clip.Fps + FrameTolerance;
        if (clip.Loops)
        {
            if (position >= clip.FrameCount)
            {
                clipTime = Math.Max(0, clipTime - Math.Floor(position / clip.FrameCount) * clip.FrameCount / (double)clip.Fps);
                position = clipTime * clip.Fps + FrameTolerance;
            }
            Show(Math.Min((int)position, clip.FrameCount - 1));
            return true;
        }
        if (position >= clip.FrameCount)
        {
            Show(clip.FrameCount - 1);
            IsPlaying = false;
            endedClip = clip;
            ends++;
            if (lastEnds != null)
                lastEnds[clip] = ends;
            return false;
        }
        Show((int)position);
        return true;
    }

    private void Show(int frame, bool force = false)
    {
        if (frame == shownFrame && !force)
            return;
        shownFrame = frame;
        if (sprite is not { Exists: true })
            sprite = Object.Get<Sprite>();
        if (sprite != null)
            clip!.Show(sprite, frame);
    }
}
