using Platform.Logging;
using Platform.Objects;
using Platform.Resources;

namespace Platform.Audio;

/// <summary>
/// Plays one clip at a time on the engine's sound output. Playing again starts the clip over; a clip that does not
/// loop stops playing after its length (in unscaled time). Disabling or destroying the source silences it.
/// </summary>
public sealed class SoundSource : Component
{
    private int channel;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool started;
    private double startedAt;
    private double endsAt;

    /// <summary>The clip to play; another clip stops the one sounding.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
                return;
            Stop();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
                Output.SetVolume(channel, volume);
        }
    }

    /// <summary>Loops the clip; turned off while it plays, the clip ends after the running pass.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (value == loop)
                return;
            var sounding = IsPlaying;
            loop = value;
            if (!sounding)
                return;
            endsAt = loop ? double.PositiveInfinity : EndOfRunningPass();
            Output.SetLoop(channel, loop);
        }
    }

    public bool IsPlaying => started && Now < endsAt;

    private double Now => Engine.Time.UnscaledSinceStart;

    private IAudioOutput Output => AudioService.Of(Engine).Output;

    /// <summary>Takes the clip at the path from the audio clips; false (and no clip) when there is none.</summary>
    public bool UseClip(string path)
    {
        Clip = Engine.Resources.AudioClips.Load(path);
        return clip != null;
    }

    public void Play()
    {
        if (clip == null)
            return;
        if (!IsActiveAndEnabled)
        {
            Engine.Logger.Write(LogSeverity.Warning, $"Sound '{clip.Path}' not played: its source on '{Object.Name}' is disabled or inactive");
            return;
        }
        if (channel == 0)
            channel = AudioService.Of(Engine).NewChannel();
        started = true;
        startedAt = Now;
        endsAt = loop ? double.PositiveInfinity : startedAt + clip.LengthSeconds;
        Output.Play(channel, clip, volume, loop);
    }

    public void Stop()
    {
        if (IsPlaying)
            Output.Stop(channel);
        started = false;
    }

    protected internal override void OnDisabled() => Stop();

    private double EndOfRunningPass()
    {
        var length = clip!.LengthSeconds;
        if (length <= 0)
            return Now;
        var passes = Math.Floor((Now - startedAt) / length) + 1;
        return startedAt + passes * length;
    }
}
