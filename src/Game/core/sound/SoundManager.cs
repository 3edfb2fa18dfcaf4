using Platform.Audio;
using Platform.Resources;

/// <summary>
/// The one audio service: stage effects by <see cref="SoundId"/>, table sounds by <see cref="SoundData.ID"/>, one
/// music track and one tutorial voice. The sound option gates every effect and voice and the music option the
/// music, read at each request; switching an option off stops nothing by itself. Missing clips are skipped silently.
/// </summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    /// <summary>The tutorial voice loaded now.</summary>
    public SoundSource? tutorSources;

    /// <summary>The stage effects by id; a slot whose clip is missing stays empty.</summary>
    public SoundSource?[] audioSources = new SoundSource?[SoundEffects.Count];

    private static UserManager User => Singleton<UserManager>.Instance!;

    private static bool SoundOn => User.optionSound;

    protected override void OnCreated()
    {
        for (var id = 0; id < SoundEffects.Count; id++)
        {
            if (Clip(SoundEffects.rows[id].Path) is { } clip)
                audioSources[id] = NewSource(clip, loop: false);
        }
        music_ = NewSource(null, loop: true);
    }

    public void Play(SoundId eIndex)
    {
        if (!SoundOn || Effect(eIndex) is not { } source)
            return;
        source.Loop = SoundEffects.rows[(int)eIndex].Loops;
        source.Play();
    }

    public void Play(int sound_id) => Play((SoundId)sound_id);

    public bool IsPlaying(SoundId eIndex) => SoundOn && Effect(eIndex) is { IsPlaying: true };

    /// <summary>Stops the effect whatever the options.</summary>
    public void Stop(SoundId id) => Effect(id)?.Stop();

    /// <summary>The volume of every effect and of the tutorial voice; table sounds and music keep theirs.</summary>
    public void AllAudioVolumn(float volume)
    {
        foreach (var source in audioSources.OfType<SoundSource>())
            source.Volume = volume;
        if (tutorSources != null)
            tutorSources.Volume = volume;
    }

    /// <summary>Stops every effect at full volume again, and the tutorial voice; table sounds and music go on.</summary>
    public void AllAudioStop()
    {
        foreach (var source in audioSources.OfType<SoundSource>())
        {
            source.Stop();
            source.Volume = 1f;
        }
        tutorSources?.Stop();
    }

    /// <summary>No vibration is ever issued; the option is only stored and shown.</summary>
    public void Vibrate()
    {
    }

    private SoundSource? Effect(SoundId id) => SoundEffects.Has(id) ? audioSources[(int)id] : null;

    private AudioClip? Clip(string path) => Engine.Resources.AudioClips.TryGet(path, out var clip) ? clip : null;

    private SoundSource NewSource(AudioClip? clip, bool loop)
    {
        var source = Object.Add<SoundSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = 1f;
        return source;
    }
}
