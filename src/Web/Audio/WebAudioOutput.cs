using System.Runtime.InteropServices.JavaScript;
using Platform.Audio;
using Platform.Resources;
using Web.Interop;

namespace Web.Audio;

/// <summary>The game's sound output on the page's Web Audio: the page makes each clip from the sound catalogue.</summary>
internal sealed partial class WebAudioOutput : IAudioOutput
{
    public void Play(int channel, AudioClip clip, float volume, bool loop) => PlayOnPage(channel, clip.Path, volume, loop);

    public void Stop(int channel) => StopOnPage(channel);

    public void SetVolume(int channel, float volume) => SetVolumeOnPage(channel, volume);

    public void SetLoop(int channel, bool loop) => SetLoopOnPage(channel, loop);

    /// <summary>Hands the page the sound catalogue's text, from which it makes the clips.</summary>
    [JSImport("defineSounds", PageModules.Audio)]
    public static partial void DefineSounds(string catalogue);

    [JSImport("play", PageModules.Audio)]
    private static partial void PlayOnPage(int channel, string path, double volume, bool loop);

    [JSImport("stop", PageModules.Audio)]
    private static partial void StopOnPage(int channel);

    [JSImport("setVolume", PageModules.Audio)]
    private static partial void SetVolumeOnPage(int channel, double volume);

    [JSImport("setLoop", PageModules.Audio)]
    private static partial void SetLoopOnPage(int channel, bool loop);
}
