using Platform.Objects;

namespace Platform.Particles;

/// <summary>
/// A particle effect on its object (rain, snow, sparks). It plays for <see cref="Duration"/> seconds of scaled
/// time, or until stopped when it loops; disabling it stops it.
/// </summary>
public sealed class ParticleEffect : Component
{
    private bool started;
    private double endsAt;

    public float Duration { get; set; } = 1f;

    public bool Loops { get; set; }

    public int PlayCount { get; private set; }

    public bool IsPlaying => started && (Loops || Engine.Time.SinceStart < endsAt);

    /// <summary>Starts the effect over.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        started = true;
        endsAt = Engine.Time.SinceStart + Math.Max(0, Duration);
        PlayCount++;
    }

    public void Stop() => started = false;

    protected internal override void OnDisabled() => Stop();
}
