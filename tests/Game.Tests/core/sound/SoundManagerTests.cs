/*
 * Drives the SoundManager of a booted headless game and checks what the audio recorder heard:
 * which clips started, stopped or looped, and in what order. Three kinds of sound are kept apart:
 * effects in the audioSources array, table sounds in audio_sounds_ by id, and the single music and
 * tutorial sources. The constructor boots the game and replaces the clips before each test. Since
 * clips have one known length, tests move time with RunFor to decide whether a sound has run out.
 * The sound and music options are switched through the UserManager singleton.
 */
using Game.Tests.Support;
using Platform.Audio;
using Platform.Headless;
using Platform.Logging;
using Platform.Resources;

namespace Game.Tests.Core.Sound;

public class SoundManagerTests
{
    /// <summary>
    /// The length given to each registered clip, in seconds. Tests build their waiting times on it,
    /// so a change here must be checked against the fixed delays further down.
    /// </summary>
    private const float kClipSeconds = 1f;

    private readonly HeadlessDriver driver;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with a freshly
    /// booted game and its own clip set.
    /// </summary>
    public SoundManagerTests()
    {
        driver = GameDriver.Started();
        var clips = driver.Engine.Resources.AudioClips;
        // The game's own clips make way for clips of one length, with a few left out.
        clips.Clear();
        // Sound/boil is left out on purpose, as the missing effect clip of a later test. Only two
        // music files and two tutorial voices are added, so the ranking track and tuto_1_1's other
        // neighbours have no clip either.
        foreach (var path in SoundEffects.rows.Select(row => row.Path).Where(path => path != "Sound/boil")
            .Concat(SoundData.data.Select(row => row.filename)).Concat(["BGM/ingame_bgm1", "BGM/ingame_bgm2", "VOICE_GAME_T/tuto_1_1", "VOICE_GAME_T/tuto_1_2"]))
            clips.Add(path, new AudioClip(path, kClipSeconds));
    }

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    private static UserManager User => Singleton<UserManager>.Instance!;

    private AudioRecorder Heard => AudioService.Of(driver.Engine).Recorder!;

    [Fact]
    public void With_the_sound_option_off_no_effect_or_voice_starts_and_no_table_sound_gets_a_source_but_stops_work()
    {
        Sound.Play(SoundId.MIXER);
        Sound.PlaySound(SoundData.ID.kSoundButton, true);
        // The mixer and the looping button sound must start before the option goes off; otherwise
        // there would be nothing for the stop calls below to act on.
        User.optionSound = false;

        Sound.Play(SoundId.TOUCH);
        Sound.PlaySound(SoundData.ID.kSoundPopup, false);
        Sound.PlayServeSound(SoundData.ID.kVoiceChar0Hello, false);
        Sound.PlayTutorAudio("VOICE_GAME_T/tuto_1_1");
        Sound.PlaySoundDelay(SoundData.ID.kSoundCancel, 0.5f);
        // One second goes past the 0.5 second delay, so the delayed sound has had its chance to
        // start before the lists are checked.
        driver.RunFor(1);
        Sound.Stop(SoundId.MIXER);
        Sound.StopSound(SoundData.ID.kSoundButton);

        Assert.Equal(["Sound/mixer", "Sound/button_com"], Heard.Played);
        Assert.Equal(["Sound/mixer", "Sound/button_com"], Heard.Stopped);
        // The popup, serve and delayed sounds were refused before a source was made, which is why
        // the button is the only key.
        Assert.Equal([SoundData.ID.kSoundButton], Sound.audio_sounds_.Keys);
        Assert.False(Sound.IsPlaying(SoundId.MIXER));
    }

    [Theory]
    [InlineData(SoundId.MIXER, true)]
    [InlineData(SoundId.BINGSU, true)]
    [InlineData(SoundId.CHEF_COOK, true)]
    [InlineData(SoundId.TIME, true)]
    [InlineData(SoundId.TOUCH, false)]
    [InlineData(SoundId.GAME_START, false)]
    public void The_four_machine_and_clock_effects_loop_until_stopped_the_others_play_once(SoundId id, bool loops)
    {
        Sound.Play(id);
        // Three clip lengths are enough for a one-time effect to end by itself. A looping one is
        // still on, yet has only one Played event, which Single relies on.
        driver.RunFor(kClipSeconds * 3);

        Assert.Equal(loops, Sound.IsPlaying(id));
        Assert.Equal(loops, Heard.Events.Single(e => e.Kind == AudioEventKind.Played).Loop);
        Sound.Stop(id);
        Assert.False(Sound.IsPlaying(id));
    }

    /// <summary>
    /// Valid effects run from 0 to 19. The value 20 is the first one past the end and -1 the one
    /// before the start; Play, Stop and IsPlaying must all accept them without throwing.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(25)]
    [InlineData(31)]
    [InlineData(-1)]
    public void Effect_values_beyond_the_twenty_have_no_clip_and_do_nothing(int value)
    {
        Sound.Play(value);
        Sound.Stop((SoundId)value);

        Assert.Empty(Heard.Events);
        Assert.False(Sound.IsPlaying((SoundId)value));
    }

    [Fact]
    public void An_effect_whose_clip_is_missing_has_an_empty_slot_and_is_skipped_without_a_log_line()
    {
        // Only lines logged after this point count, so warnings from booting cannot fail the test.
        var before = driver.Log.Lines.Count;

        Sound.Play(SoundId.BOIL);

        Assert.Null(Sound.audioSources[(int)SoundId.BOIL]);
        // Twenty effects less the one clip left out by the constructor make 19 sources; the slot
        // stays null so that the other effects keep their index.
        Assert.Equal(19, Sound.audioSources.Count(source => source != null));
        Assert.Empty(Heard.Events);
        Assert.DoesNotContain(driver.Log.Lines.Skip(before), line => line.Severity != LogSeverity.Info);
    }

    [Fact]
    public void A_serve_voice_asked_for_while_the_last_one_plays_is_dropped_and_the_next_after_it_becomes_the_last()
    {
        Sound.PlayServeSound(SoundData.ID.kVoiceChar0Hello, false);
        Sound.PlayServeSound(SoundData.ID.kVoiceChar1Hello, false);
        Assert.Equal(["VOICE/serve_normal/gibon_game_1"], Heard.Played);

        // The extra 0.1 second makes sure that the first voice has ended, since a request made
        // while it still plays is dropped and not queued.
        driver.RunFor(kClipSeconds + 0.1);
        Sound.PlayServeSound(SoundData.ID.kVoiceChar2Hello, false);

        Assert.Equal(["VOICE/serve_normal/gibon_game_1", "VOICE/serve_blonde/candy_game_2"], Heard.Played);
        Assert.Equal(SoundData.ID.kVoiceChar2Hello, Sound.save_serve_id);
    }

    [Fact]
    public void Before_any_serve_voice_the_announcers_amazing_counts_as_the_last_one()
    {
        // The amazing voice is started through the plain table call, yet it blocks the serve
        // voice: the check looks at whether the remembered id is playing, and that id starts out
        // as this one.
        Sound.PlaySound(SoundData.ID.kVoiceAmazing, false);

        Sound.PlayServeSound(SoundData.ID.kVoiceChar0Hello, false);

        Assert.Equal(["VOICE/ment/9_amazing"], Heard.Played);
    }

    [Fact]
    public void A_table_sound_played_again_restarts_on_its_one_source()
    {
        Sound.PlaySound(SoundData.ID.kSoundScoreCount, false);
        Sound.PlaySound(SoundData.ID.kSoundScoreCount, false);

        var plays = Heard.Events.Where(e => e.Kind == AudioEventKind.Played).ToList();
        Assert.Equal(2, plays.Count);
        // Both starts come from the same channel, and the dictionary holds one entry, so repeating
        // a sound does not pile up sources.
        Assert.Single(plays.Select(e => e.Channel).Distinct());
        Assert.Single(Sound.audio_sounds_);
    }

    [Fact]
    public void A_timed_loop_stops_after_its_seconds_and_a_delayed_sound_waits()
    {
        // A number as second argument is a loop time in seconds, where the bool overload only says
        // whether to loop.
        Sound.PlaySound(SoundData.ID.kRouletteSlow, 2.5f);
        Sound.PlaySoundDelay(SoundData.ID.kSoundClearStamp, 1f);
        driver.RunFor(0.9);
        Assert.Equal(["Sound/rulet_slow"], Heard.Played);

        // The total is now 2.9 seconds, past the 2.5 second loop. The stamp began at about 1
        // second and its clip ran out by itself, so it is not among the stopped sounds: that list
        // holds only those ended by a call or a timer.
        driver.RunFor(2);

        Assert.Equal(["Sound/rulet_slow", "Sound/clear_stamp"], Heard.Played);
        Assert.Equal(["Sound/rulet_slow"], Heard.Stopped);
        Assert.True(Heard.Events.First().Loop);
    }

    [Fact]
    public void Stopping_all_effects_leaves_table_sounds_and_music_playing_and_sets_effect_volumes_back_to_1()
    {
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        Sound.PlaySound(SoundData.ID.kSoundLevelFillup, true);
        Sound.Play(SoundId.MIXER);
        Sound.PlayTutorAudio("VOICE_GAME_T/tuto_1_1");
        // The volume call reaches the effects and the tutorial voice but not the table sounds,
        // whose volume stays at 1.
        Sound.AllAudioVolumn(0.5f);
        Assert.Equal((0.5f, 0.5f), (Sound.audioSources[(int)SoundId.MIXER]!.Volume, Sound.tutorSources!.Volume));
        Assert.Equal(1f, Sound.audio_sounds_[SoundData.ID.kSoundLevelFillup].Volume);

        Sound.AllAudioStop();

        Assert.Equal(["Sound/mixer", "VOICE_GAME_T/tuto_1_1"], Heard.Stopped);
        // Stopping also undoes the lowered volume; otherwise the next effect would play at half
        // strength.
        Assert.Equal(1f, Sound.audioSources[(int)SoundId.MIXER]!.Volume);
        Assert.True(Sound.music_.IsPlaying);
        Assert.True(Sound.audio_sounds_[SoundData.ID.kSoundLevelFillup].IsPlaying);
    }

    [Fact]
    public void With_the_music_option_off_the_track_is_chosen_but_only_played_once_the_option_is_on()
    {
        User.optionMusic = false;
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        // The id and the clip are set even while the option is off, so that PlayMusic without an
        // argument later knows which track to start.
        Assert.Equal((SoundManager.MusicIds.kMenu, "BGM/ingame_bgm1", false), (Sound.musicId_, Sound.music_.Clip?.Path, Sound.music_.IsPlaying));

        User.optionMusic = true;
        Sound.PlayMusic();

        Assert.Equal(["BGM/ingame_bgm1"], Heard.Played);
        Assert.Contains("BGM/ingame_bgm1", Heard.Looping);
        Assert.True(driver.Log.Contains("----- PLAY MUSIC -----"));
    }

    [Fact]
    public void The_playing_track_asked_for_again_goes_on_and_the_other_stage_mode_restarts_the_shared_file()
    {
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        Sound.PlayMusic(SoundManager.MusicIds.kStageMode1);
        // The two stage modes share one file but have different ids. The running track is
        // recognised by id, so this call stops ingame_bgm2 and starts it again, while the repeated
        // menu call above does nothing.
        Sound.PlayMusic(SoundManager.MusicIds.kStageMode2);

        Assert.Equal(["BGM/ingame_bgm1", "BGM/ingame_bgm2", "BGM/ingame_bgm2"], Heard.Played);
        Assert.Equal(["BGM/ingame_bgm1", "BGM/ingame_bgm2"], Heard.Stopped);
    }

    [Fact]
    public void Stopped_music_keeps_its_track_and_the_music_goes_on_across_a_scene_load()
    {
        Sound.PlayMusic(SoundManager.MusicIds.kStageMode1);
        VNT.LoadScene(Constants.SCENE_MAP);
        // The steps let the requested scene load before the music is checked.
        driver.Step(2);
        Assert.True(Sound.music_.IsPlaying);

        Sound.StopMusic();

        // Stopping leaves the id in place, so the track last chosen can still be read afterwards.
        Assert.Equal((SoundManager.MusicIds.kStageMode1, false), (Sound.musicId_, Sound.music_.IsPlaying));
        Assert.True(driver.Log.Contains("----- STOP MUSIC -----"));
    }

    [Fact]
    public void A_track_without_a_clip_leaves_the_music_silent()
    {
        // This track's file is not among the two music clips that the constructor registers, so
        // there is nothing to load and no Played event follows.
        Sound.PlayMusic(SoundManager.MusicIds.kRankingMode);

        Assert.Null(Sound.music_.Clip);
        Assert.Empty(Heard.Played);
    }

    [Fact]
    public void Each_tutorial_voice_replaces_the_last_and_null_or_an_unknown_path_leaves_none()
    {
        Sound.PlayTutorAudio("VOICE_GAME_T/tuto_1_1");
        Sound.PlayTutorAudio("VOICE_GAME_T/tuto_1_2");
        // A frame passes before the sources are counted, so that the replaced voice's source is no
        // longer on the object.
        driver.Step();
        Assert.Single(Sound.Object.GetAll<SoundSource>(), source => source.Clip?.Path.StartsWith("VOICE_GAME_T") == true);

        // Null ends the second voice without starting another, which is why both voices appear in
        // the stopped list.
        Sound.PlayTutorAudio(null);
        Assert.Null(Sound.tutorSources);
        Sound.PlayTutorAudio("VOICE_GAME_T/tuto_9_9");
        Assert.Null(Sound.tutorSources);

        Assert.Equal(["VOICE_GAME_T/tuto_1_1", "VOICE_GAME_T/tuto_1_2"], Heard.Played);
        Assert.Equal(["VOICE_GAME_T/tuto_1_1", "VOICE_GAME_T/tuto_1_2"], Heard.Stopped);
    }

    [Fact]
    public void Loading_every_table_sound_gives_each_of_the_114_rows_one_source()
    {
        // One row has its source before the full load, so the load has to skip it; a second source
        // for that row would break the count at the end.
        Sound.PlaySound(SoundData.ID.kSoundSit, false);

        Sound.LoadSoundAll();
        driver.Step();

        Assert.Equal(Enumerable.Range(0, 114).Select(id => (SoundData.ID)id), Sound.audio_sounds_.Keys.Order());
        // The sum is 114 table sounds, 19 effects with a clip and one music source, 134 in all. No
        // tutorial voice was played, so none is counted.
        Assert.Equal(114 + 19 + 1, Sound.Object.GetAll<SoundSource>().Count());
    }
}
