using Platform.Resources;

namespace Platform.Audio;

/// <summary>The output of headless runs: plays nothing and lists every request, so tests can tell what was heard.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    private readonly List<AudioEvent> events = new();
    private readonly Dictionary<int, AudioEvent> channels = new();

    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Paths of the clips started, in order.</summary>
    public IEnumerable<string> Played => Of(AudioEventKind.Played);

    /// <summary>Paths of the clips stopped, in order.</summary>
    public IEnumerable<string> Stopped => Of(AudioEventKind.Stopped);

    /// <summary>Paths of the clips looping now.</summary>
    public IEnumerable<string> Looping => channels.Values.Where(c => c.Loop).Select(c => c.Path);

    public void Play(int channel, AudioClip clip, float volume, bool loop) =>
        Record(new AudioEvent(AudioEventKind.Played, channel, clip.Path, volume, loop));

    public void Stop(int channel)
    {
        if (channels.Remove(channel, out var last))
            events.Add(last with { Kind = AudioEventKind.Stopped });
    }

    public void SetVolume(int channel, float volume)
    {
        if (channels.TryGetValue(channel, out var last))
            Record(last with { Kind = AudioEventKind.VolumeSet, Volume = volume });
    }

    public void SetLoop(int channel, bool loop)
    {
        if (channels.TryGetValue(channel, out var last))
            Record(last with { Kind = AudioEventKind.LoopSet, Loop = loop });
    }

    public void Clear()
    {
        events.Clear();
        channels.Clear();
    }

    private void Record(AudioEvent e)
    {
        events.Add(e);
        channels[e.Channel] = e;
    }

    private IEnumerable<string> Of(AudioEventKind kind) => events.Where(e => e.Kind == kind).Select(e => e.Path);
}
