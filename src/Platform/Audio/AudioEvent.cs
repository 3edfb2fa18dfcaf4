namespace Platform.Audio;

/// <summary>What a sound source asked of the output.</summary>
public enum AudioEventKind
{
    Played,
    Stopped,
    VolumeSet,
    LoopSet,
}

/// <summary>One request to the output, with the clip its channel held then.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Channel, string Path, float Volume, bool Loop);
