using System.Collections;
using Platform.Audio;
using Platform.Logging;
using Platform.Routines;

/// <summary>The table sounds: one source each, made at its first play and kept; and the one-at-a-time serve voices.</summary>
public sealed partial class SoundManager
{
    public Dictionary<SoundData.ID, SoundSource> audio_sounds_ = new(SoundData.Count);

    /// <summary>The serve voice started last; a new one waits for nothing and is dropped while it plays.</summary>
    public SoundData.ID save_serve_id = SoundData.ID.kVoiceAmazing;

    public void PlaySound(SoundData.ID id, bool loop)
    {
        if (!SoundOn || TableSound(id) is not { } source)
            return;
        source.Loop = loop;
        source.Play();
    }

    /// <summary>Loops for that many seconds, or plays once when loop is 0 or less.</summary>
    public void PlaySound(SoundData.ID id, float loop)
    {
        if (!SoundOn)
            return;
        PlaySound(id, loop > 0);
        if (loop > 0)
            StartRoutine(StopSoundAfter(id, loop));
    }

    /// <summary>The sound option is looked at when the sound is due.</summary>
    public void PlaySoundDelay(SoundData.ID id, float delay) => StartRoutine(PlaySoundAfter(id, delay));

    /// <summary>Stops the table sound whatever the options.</summary>
    public void StopSound(SoundData.ID id)
    {
        if (audio_sounds_.TryGetValue(id, out var source))
            source.Stop();
    }

    /// <summary>At most one serve voice at a time: while the last one plays, the new one is dropped, not queued.</summary>
    public void PlayServeSound(SoundData.ID id, bool loop)
    {
        if (!SoundOn || TableSound(id) is not { } source || TableSound(save_serve_id) is not { } last)
            return;
        if (last.IsPlaying)
            return;
        save_serve_id = id;
        source.Loop = loop;
        source.Play();
    }

    public void PlayChefSound(SoundId id, bool priority)
    {
    }

    /// <summary>Gives the table sound a source of its own (silent when its clip is missing), replacing an earlier one.</summary>
    public void LoadSound(SoundData.ID id)
    {
        if (!IsTableSound(id))
            return;
        if (audio_sounds_.Remove(id, out var earlier))
            earlier.Destroy();
        var source = NewSource(Clip(SoundData.data[(int)id].filename), loop: false);
        audio_sounds_[id] = source;
    }

    public void LoadSoundAll()
    {
        for (var id = 0; id < SoundData.Count; id++)
            LoadSound((SoundData.ID)id);
    }

    private SoundSource? TableSound(SoundData.ID id)
    {
        if (!audio_sounds_.ContainsKey(id))
            LoadSound(id);
        return audio_sounds_.GetValueOrDefault(id);
    }

    private static bool IsTableSound(SoundData.ID id)
    {
        if (id >= 0 && (int)id < SoundData.Count)
            return true;
        Log.Warning("Sound " + (int)id + " is not in the sound table");
        return false;
    }

    private IEnumerator StopSoundAfter(SoundData.ID id, float seconds)
    {
        yield return new WaitSeconds(seconds);
        StopSound(id);
    }

    private IEnumerator PlaySoundAfter(SoundData.ID id, float seconds)
    {
        yield return new WaitSeconds(seconds);
        PlaySound(id, false);
    }
}
