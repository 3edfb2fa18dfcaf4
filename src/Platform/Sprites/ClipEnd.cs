using Platform.Routines;

namespace Platform.Sprites;

/// <summary>
/// The end of a clip on one animator, for a routine to wait on (see <see cref="SpriteAnimator.WaitForEnd()"/>).
/// The default value stands for nothing to wait for and is done.
/// </summary>
public readonly struct ClipEnd : IHandleOperation
{
    private readonly SpriteAnimator? animator;
    private readonly SpriteClip? clip;
    private readonly long mark;

    /// <summary>The run of the clip playing now: <paramref name="mark"/> is the animator's count of clip starts.</summary>
    internal ClipEnd(SpriteAnimator animator, long mark)
    {
        this.animator = animator;
        this.mark = mark;
    }

    /// <summary>The next end of <paramref name="clip"/>: <paramref name="mark"/> is the animator's count of ends.</summary>
    internal ClipEnd(SpriteAnimator animator, SpriteClip clip, long mark)
    {
        this.animator = animator;
        this.clip = clip;
        this.mark = mark;
    }

    public bool IsDone
    {
        get
        {
            if (animator is not { Exists: true })
                return true;
            if (clip != null)
                return animator.LastEndOf(clip) > mark;
            return animator.Starts != mark || !animator.IsPlaying;
        }
    }
}
