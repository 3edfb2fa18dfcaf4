using Platform.Resources;

namespace Platform.Audio;

/// <summary>
/// The sound device as the sources see it. Every source plays on a channel of its own; playing on a channel that
/// sounds already starts it over with the new clip. A clip that does not loop falls silent by itself at its end.
/// </summary>
public interface IAudioOutput
{
    void Play(int channel, AudioClip clip, float volume, bool loop);

    void Stop(int channel);

    /// <summary>Volume from 0 (silent) to 1 of the sound on the channel.</summary>
    void SetVolume(int channel, float volume);

    /// <summary>Whether the sound on the channel starts over at its end; turned off, it ends after the running pass.</summary>
    void SetLoop(int channel, bool loop);
}
