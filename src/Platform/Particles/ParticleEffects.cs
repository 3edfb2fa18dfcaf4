namespace Platform.Particles;

/// <summary>Plays and stops effects that may be missing: a call on none does nothing.</summary>
public static class ParticleEffects
{
    public static void Play(ParticleEffect? effect)
    {
        if (effect is { Exists: true })
            effect.Play();
    }

    public static void Stop(ParticleEffect? effect)
    {
        if (effect is { Exists: true })
            effect.Stop();
    }

    public static bool IsPlaying(ParticleEffect? effect) => effect is { Exists: true, IsPlaying: true };
}
