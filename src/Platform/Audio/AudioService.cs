using System.Runtime.CompilerServices;
using Platform.Runtime;

namespace Platform.Audio;

/// <summary>The sound output of one engine; an <see cref="AudioRecorder"/> until the front end sets its own.</summary>
public sealed class AudioService
{
    private static readonly ConditionalWeakTable<Engine, AudioService> Services = new();

    private int lastChannel;

    private AudioService()
    {
    }

    public static AudioService Of(Engine engine) => Services.GetValue(engine, static _ => new AudioService());

    public IAudioOutput Output { get; set; } = new AudioRecorder();

    /// <summary>The output when it is the recorder (headless runs), else null.</summary>
    public AudioRecorder? Recorder => Output as AudioRecorder;

    internal int NewChannel() => ++lastChannel;
}
