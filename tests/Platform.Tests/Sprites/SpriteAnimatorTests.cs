/*
 * Checks how SpriteAnimator picks clips, advances pictures, reports ends and reacts to pausing,
 * restarting and inactive objects. Each test starts a clip from the shared library, steps the
 * headless driver by a counted number of frames and reads back the picture name on the sprite.
 * Play shows the first picture immediately, and time counts from the next driver frame. At 60
 * frames per second a "walk" or "hit" picture lasts 6 frames, which is the basis of the step
 * counts used here.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Sprites;

namespace Platform.Tests.Sprites;

public class SpriteAnimatorTests
{
    private static readonly ClipLibrary Library = SpriteScene.GuestClips;

    private readonly SpriteScene scene = new();
    private readonly SpriteAnimator animator;
    private readonly Sprite sprite;
    private readonly List<string> ends = new();

    public SpriteAnimatorTests()
    {
        sprite = scene.MakeSprite("Guest", Vector3.Zero);
        animator = sprite.Object.Add<SpriteAnimator>();
        // Clips are looked up by name in this library, so it has to be set before Play is called.
        animator.Library = Library;
    }

    /// <summary>
    /// Assigns the handler instead of adding to it, so a second call replaces the first. An entry
    /// looks like "end:hit@18:Guest": label, clip, frame number and object name.
    /// </summary>
    private void RecordEnds(string label) =>
        animator.Completed = (who, clip) => ends.Add($"{label}:{clip.Name}@{scene.Driver.Engine.Time.FrameCount}:{who.Object.Name}");

    /// <summary>
    /// The index is the clip's position in the library. Matching is case-sensitive, so "Walk" is
    /// missing although "walk" exists.
    /// </summary>
    [Theory]
    [InlineData("walk", 0)]
    [InlineData("hit", 1)]
    [InlineData("idle", 2)]
    [InlineData("run", ClipLibrary.Missing)]
    [InlineData("Walk", ClipLibrary.Missing)]
    public void A_clip_is_looked_up_by_its_exact_name(string name, int index) => Assert.Equal(index, animator.ClipIndex(name));

    [Fact]
    public void Playing_a_missing_clip_is_reported_and_changes_nothing()
    {
        animator.Play("walk");

        Assert.False(animator.Play("run"));
        Assert.False(animator.PlayFromFrame("run", 2));

        // A refused request leaves the running clip and its picture alone, and each of the two
        // calls logs its own line.
        Assert.Equal("walk", animator.CurrentClipName);
        Assert.Equal("walk_00", sprite.SpriteName);
        Assert.Equal(2, scene.Driver.Log.Lines.Count(l => l.Message.Contains("'run'")));
    }

    /// <summary>
    /// The picture index is frames / 6, rounded down, modulo 4: 17 gives 2, 24 wraps to 0, and 31
    /// gives 5, which wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(0, "walk_00")]
    [InlineData(6, "walk_01")]
    [InlineData(17, "walk_02")]
    [InlineData(18, "walk_03")]
    [InlineData(24, "walk_00")]
    [InlineData(31, "walk_01")]
    public void A_looping_clip_steps_through_its_frames_at_its_rate_from_the_frame_after_it_was_started(int frames, string shown)
    {
        animator.Play("walk");
        Assert.Equal("guest", sprite.Atlas);

        scene.Driver.Step(frames);

        Assert.Equal(shown, sprite.SpriteName);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void A_clip_played_once_holds_its_last_frame_and_reports_its_end_once_after_its_duration()
    {
        RecordEnds("end");
        animator.Play("hit");

        // One frame short of the end. The ten steps that follow pass frame 18 and go on to 27,
        // which would reveal a repeated report.
        scene.Driver.Step(17);
        Assert.Empty(ends);
        Assert.True(animator.IsPlaying);

        scene.Driver.Step(10);

        Assert.Equal(["end:hit@18:Guest"], ends);
        Assert.False(animator.IsPlaying);
        Assert.Equal("hit_02", sprite.SpriteName);
        Assert.Equal(2, animator.CurrentFrame);
    }

    [Fact]
    public void Looping_clips_never_report_an_end()
    {
        RecordEnds("end");
        animator.Play("walk");

        // 200 frames cover eight full loops of 24 frames, so the wrap is passed many times without
        // a report.
        scene.Driver.Step(200);

        Assert.Empty(ends);
    }

    [Fact]
    public void Only_the_last_assigned_completion_handler_hears_the_end()
    {
        RecordEnds("first");
        RecordEnds("second");
        animator.Play("hit");

        // One second is 60 frames, well beyond the 18 that "hit" needs.
        scene.Driver.RunFor(1);

        Assert.Equal(["second:hit@18:Guest"], ends);
    }

    [Fact]
    public void The_end_is_reported_after_the_frame_steps_and_before_the_late_steps()
    {
        var order = sprite.Object.Add<FrameOrderProbe>();
        animator.Completed = (_, _) => order.Seen.Add($"end {scene.Driver.Engine.Time.FrameCount}");
        animator.Play("hit");

        scene.Driver.Step(18);

        // Only the last three entries matter, as earlier frames add step and late lines of their
        // own.
        Assert.Equal(["step 18", "end 18", "late 18"], order.Seen.Skip(order.Seen.Count - 3));
    }

    [Fact]
    public void A_handler_can_go_back_to_a_looping_clip_which_starts_from_its_first_frame()
    {
        animator.Play("walk");
        scene.Driver.Step(7);
        // Starts "walk" from within the completion call, so the animator must accept a new clip
        // while it is still reporting the old one.
        animator.Completed = (who, _) => who.Play("walk");
        animator.Play("hit");

        scene.Driver.Step(18);
        // The handler ran in the frame where "hit" ended, and that frame is not charged to "walk":
        // its first picture still gets a full 6 frames.
        Assert.Equal(("walk", "walk_00"), (animator.CurrentClipName, sprite.SpriteName));

        scene.Driver.Step(6);
        Assert.Equal("walk_01", sprite.SpriteName);
    }

    [Fact]
    public void Playing_the_running_clip_again_goes_on_while_playing_from_a_frame_jumps_there()
    {
        animator.Play("walk");
        scene.Driver.Step(7);

        // Playing the running clip again is no restart; otherwise "walk_00" would be shown.
        animator.Play("walk");
        Assert.Equal("walk_01", sprite.SpriteName);

        animator.PlayFromFrame("walk", 3);
        Assert.Equal("walk_03", sprite.SpriteName);
        // Six more frames use up the last picture and wrap to the first.
        scene.Driver.Step(6);
        Assert.Equal("walk_00", sprite.SpriteName);

        // A frame past the end is limited to the last index, 3 for a clip of four pictures.
        animator.PlayFromFrame("walk", 99);
        Assert.Equal(3, animator.CurrentFrame);
    }

    [Fact]
    public void A_finished_clip_played_again_starts_over()
    {
        animator.Play("hit");
        scene.Driver.Step(20);

        // Unlike a running clip, one that has ended does restart when played again.
        animator.Play("hit");

        Assert.True(animator.IsPlaying);
        Assert.Equal("hit_00", sprite.SpriteName);
    }

    [Fact]
    public void Pausing_holds_the_frame_until_resumed_and_a_new_clip_stays_paused()
    {
        RecordEnds("end");
        animator.Play("hit");
        scene.Driver.Step(7);
        animator.Pause();

        scene.Driver.Step(60);
        // After 7 frames the second picture is up, and 60 paused frames change nothing. A paused
        // clip still counts as playing.
        Assert.Equal(("hit_01", true, true), (sprite.SpriteName, animator.IsPaused, animator.IsPlaying));
        Assert.Empty(ends);

        // Play switches the picture at once but does not lift the pause, so ten steps leave
        // "walk_00" in place.
        animator.Play("walk");
        scene.Driver.Step(10);
        Assert.Equal("walk_00", sprite.SpriteName);

        animator.Resume();
        scene.Driver.Step(7);
        Assert.Equal(("walk_01", false), (sprite.SpriteName, animator.IsPaused));
    }

    [Fact]
    public void A_clip_waits_while_its_object_is_inactive_or_the_animator_disabled()
    {
        animator.Play("walk");
        scene.Driver.Step(3);

        sprite.Object.SetActive(false);
        scene.Driver.Step(30);
        sprite.Object.SetActive(true);
        animator.Enabled = false;
        // Neither block of 30 idle frames is counted. The clip has used 3 frames, and the 4 below
        // make 7, enough for the second picture.
        scene.Driver.Step(30);
        animator.Enabled = true;
        Assert.Equal("walk_00", sprite.SpriteName);

        scene.Driver.Step(4);
        Assert.Equal("walk_01", sprite.SpriteName);
    }

    [Fact]
    public void A_clip_started_while_a_template_is_built_plays_once_the_copy_is_live()
    {
        // Play is called while the template is being built, before any live copy exists. The copy
        // must carry on with that clip, reaching "walk_01" after 7 frames of its own.
        var template = scene.Driver.Engine.Resources.Templates.Register("Game/guest", () =>
        {
            var made = new SceneObject("Copy");
            made.Add<Sprite>();
            var copyAnimator = made.Add<SpriteAnimator>();
            copyAnimator.Library = Library;
            copyAnimator.Play("walk");
            return made;
        });

        var copy = template.Make(scene.Driver.Engine);
        scene.Driver.Step(7);

        Assert.Equal("walk_01", copy.Get<Sprite>()!.SpriteName);
    }

    /// <summary>
    /// Records the frame number in both hooks, so the completion call can be placed between them.
    /// </summary>
    private sealed class FrameOrderProbe : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void Step() => Seen.Add($"step {Engine.Time.FrameCount}");

        protected internal override void LateStep() => Seen.Add($"late {Engine.Time.FrameCount}");
    }
}
