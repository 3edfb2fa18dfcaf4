using Platform.Audio;
using Platform.Logging;

/// <summary>The one music track and the one tutorial voice.</summary>
public sealed partial class SoundManager
{
    public enum MusicIds
    {
        kMenu = 0,
        kStageMode1 = 1,
        kStageMode2 = 2,
        kRankingMode = 3,
        /// <summary>No track.</summary>
        kMaxId = 4,
    }

    /// <summary>The tracks by <see cref="MusicIds"/>; the two stage modes share one file.</summary>
    public readonly string[] kMusicFiles = ["BGM/ingame_bgm1", "BGM/ingame_bgm2", "BGM/ingame_bgm2", "BGM/ranking_bgm"];

    /// <summary>The track whose clip the music source holds.</summary>
    public MusicIds musicId_ = MusicIds.kMaxId;

    /// <summary>The looping music source.</summary>
    public SoundSource music_ = null!;

    /// <summary>
    /// Switches to the track (whatever the music option, so that a later <see cref="PlayMusic()"/> plays it) and
    /// starts it. The track already held goes on unbroken; switching restarts even the shared stage file.
    /// </summary>
    public void PlayMusic(MusicIds id)
    {
        if (id < 0 || id >= MusicIds.kMaxId)
        {
            Log.Warning("Music " + (int)id + " is no track");
            return;
        }
        if (id != musicId_)
        {
            music_.Stop();
            music_.Clip = Clip(kMusicFiles[(int)id]);
            musicId_ = id;
        }
        PlayMusic();
    }

    /// <summary>Starts the current track from its beginning when it is not playing and the music option is on.</summary>
    public void PlayMusic()
    {
        if (music_.IsPlaying || !User.optionMusic)
            return;
        music_.Play();
        Log.Info("----- PLAY MUSIC -----");
    }

    /// <summary>Stops the music; the track stays loaded.</summary>
    public void StopMusic()
    {
        music_.Stop();
        Log.Info("----- STOP MUSIC -----");
    }

    /// <summary>Replaces the tutorial voice; null only stops the current one. With the sound option off nothing changes.</summary>
    public void PlayTutorAudio(string? audioFile)
    {
        if (!SoundOn)
            return;
        if (tutorSources != null)
        {
            tutorSources.Stop();
            tutorSources.Destroy();
            tutorSources = null;
        }
        if (audioFile == null || Clip(audioFile) is not { } clip)
            return;
        tutorSources = NewSource(clip, loop: false);
        tutorSources.Play();
    }
}
