using Platform.Routines;

namespace Platform.Tweens;

/// <summary>
/// One started tween. Stopping it ends that tween alone, where it stands and without its completion; a routine
/// that yields the handle resumes once the tween has ended, been stopped or lost its object. The default handle
/// stands for a tween that never started and is done.
/// </summary>
public readonly struct TweenHandle : IHandleOperation
{
    private readonly ActiveTween? tween;
    private readonly long serial;

    internal TweenHandle(ActiveTween tween)
    {
        this.tween = tween;
        serial = tween.Serial;
    }

    public bool IsDone => !Owns || tween!.Ended;

    /// <summary>Ends the tween now, without completion; nothing when it is over already.</summary>
    public void Stop()
    {
        if (Owns)
            tween!.Stop();
    }

    private bool Owns => tween != null && tween.Serial == serial;
}
