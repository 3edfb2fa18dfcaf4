/*
 * Drives a SoundSource on a headless engine and checks its effect through a recorder that lists
 * the audio events it receives. The constructor registers two clips, one of 0.5 and one of 1
 * second, then adds the source to a scene object and takes the recorder from the engine's audio
 * service. Tests pick a clip, play it, move time on with the driver, and compare the playing state
 * or the recorded events.
 */
using Platform.Audio;
using Platform.Headless;
using Platform.Objects;
using Platform.Resources;

namespace Platform.Tests.Audio;

public class SoundSourceTests
{
    private readonly HeadlessDriver driver = new();
    private readonly SoundSource source;
    private readonly AudioRecorder recorder;

    public SoundSourceTests()
    {
        driver.Engine.Resources.AudioClips.Add("Sound/touch", new AudioClip("Sound/touch", 0.5f));
        driver.Engine.Resources.AudioClips.Add("Sound/mixer", new AudioClip("Sound/mixer", 1f));
        // The scene object is given no engine, so the driver has to exist first; its field
        // initialiser runs before this constructor body.
        source = new SceneObject("(singleton) SoundManager").Add<SoundSource>();
        recorder = AudioService.Of(driver.Engine).Recorder!;
    }

    [Fact]
    public void A_clip_plays_for_its_length_unless_it_loops()
    {
        Assert.True(source.UseClip("Sound/touch"));
        source.Play();

        // The 0.5 second clip lasts 30 steps: it still plays after 29 and has ended after one
        // more, which fits 60 steps a second.
        driver.Step(29);
        Assert.True(source.IsPlaying);
        driver.Step();
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        driver.RunFor(5);

        Assert.True(source.IsPlaying);
        Assert.Equal(["Sound/touch", "Sound/touch"], recorder.Played);
        // Both plays are in Played, but Looping has one entry because the first play started with
        // Loop off.
        Assert.Equal(["Sound/touch"], recorder.Looping);
    }

    [Fact]
    public void Playing_again_starts_over_and_stop_silences()
    {
        source.UseClip("Sound/touch");
        source.Play();
        driver.Step(20);

        source.Play();
        // Twenty steps before and twenty after make 40, past the clip's 30, so it still plays only
        // if the second Play restarted the count.
        driver.Step(20);
        Assert.True(source.IsPlaying);

        source.Stop();
        // The second Stop finds nothing playing and must add no event. The restart above likewise
        // records no Stopped between the two Played events.
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal([AudioEventKind.Played, AudioEventKind.Played, AudioEventKind.Stopped], recorder.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Volume_and_loop_reach_the_sound_that_plays()
    {
        source.UseClip("Sound/mixer");
        source.Volume = 0.5f;
        source.Play();

        // A volume of 3 is limited to 1, as the VolumeSet event below shows.
        source.Volume = 3f;
        source.Loop = true;

        Assert.Equal(
            [(AudioEventKind.Played, 0.5f, false), (AudioEventKind.VolumeSet, 1f, false), (AudioEventKind.LoopSet, 1f, true)],
            recorder.Events.Select(e => (e.Kind, e.Volume, e.Loop)));
    }

    [Fact]
    public void A_loop_turned_off_ends_after_the_running_pass()
    {
        source.UseClip("Sound/mixer");
        source.Loop = true;
        source.Play();
        // After 2.5 seconds the one-second clip is halfway through its third pass. Turning the
        // loop off lets that pass end at 3.0, so it plays at 2.9 and is silent at 3.1.
        driver.RunFor(2.5);

        source.Loop = false;
        driver.RunFor(0.4);
        Assert.True(source.IsPlaying);
        driver.RunFor(0.2);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_gives_no_clip_and_plays_nothing()
    {
        Assert.False(source.UseClip("Sound/none"));

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(recorder.Events);
        Assert.Contains(driver.Log.Lines, l => l.Message.Contains("'Sound/none'"));
    }

    [Fact]
    public void Changing_the_clip_disabling_or_destroying_the_source_silences_it()
    {
        source.UseClip("Sound/mixer");
        source.Play();
        // Choosing another clip stops the one that plays, which gives the first entry in Stopped;
        // disabling gives the second and destroying the third.
        source.UseClip("Sound/touch");
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        source.Object.Destroy();
        // A frame passes before the check, so a stop made during that frame counts too.
        driver.Step();

        Assert.Equal(["Sound/mixer", "Sound/touch", "Sound/touch"], recorder.Stopped);
    }

    [Fact]
    public void A_disabled_source_does_not_play()
    {
        source.UseClip("Sound/touch");
        source.Enabled = false;

        source.Play();

        Assert.Empty(recorder.Events);
        Assert.Contains(driver.Log.Lines, l => l.Message.Contains("not played"));
    }

    [Fact]
    public void Every_source_plays_on_its_own_channel_of_the_chosen_output()
    {
        var output = new AudioRecorder();
        AudioService.Of(driver.Engine).Output = output;
        var other = source.Object.Add<SoundSource>();
        source.UseClip("Sound/mixer");
        other.UseClip("Sound/touch");

        source.Play();
        other.Play();
        other.Stop();

        // Distinct channels keep the two sources apart: stopping the other one leaves no stop for
        // the mixer sound.
        Assert.Equal(2, output.Events.Select(e => e.Channel).Distinct().Count());
        Assert.Equal(["Sound/touch"], output.Stopped);
        Assert.Empty(recorder.Events);
    }
}
