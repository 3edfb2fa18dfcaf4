using System.Numerics;
using Platform.Objects;

namespace Platform.Tweens;

/// <summary>One launched tween and where it stands; kept in a pool by the tween system.</summary>
internal sealed class ActiveTween
{
    public SceneObject Target = null!;
    public TweenSpec Spec;
    public long LaunchedInFrame;

    /// <summary>Tells apart the launches this pooled instance carries, so that a stale handle touches nothing.</summary>
    public long Serial;

    /// <summary>Scaled seconds since launch, the delay included.</summary>
    public double Clock;

    public bool Begun;
    public bool Ended;

    /// <summary>Ended by a stop: its completion, even one already due in this frame, is not called.</summary>
    public bool Stopped;

    /// <summary>What the tween goes from and to, fixed when it begins (a value tween uses X).</summary>
    public Vector3 Start;
    public Vector3 End;
    public float Duration;

    public void Reset(SceneObject target, in TweenSpec spec, long frame, long serial)
    {
        Serial = serial;
        Target = target;
        Spec = spec;
        LaunchedInFrame = frame;
        Clock = 0;
        Begun = false;
        Ended = false;
        Stopped = false;
        Start = End = Vector3.Zero;
        Duration = 0;
    }

    public void Stop()
    {
        Ended = true;
        Stopped = true;
    }

    public void Release()
    {
        Target = null!;
        Spec = default;
    }
}
