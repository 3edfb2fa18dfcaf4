/*
 * Plays clips on a headless scene object to pin down how Anim_Item chooses, remembers and returns
 * to them. Two names are kept apart: _clipName is the clip that was really started, while
 * IsThisClip asks for the one last given to SetClip, to which a once clip returns. Every test gets
 * a fresh game and node, and time passes only when it steps the driver.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Objects;
using Platform.Sprites;

namespace Game.Tests.Stage.Drawing;

public class AnimItemTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();
    /// <summary>
    /// The "!" is not part of a clip's name: the tests play and read back "goodjob" and "special".
    /// </summary>
    private readonly SceneObject node = StageObjects.Animated("cooker", "ready", "ing", "done", "goodjob!", "special!");

    private Anim_Item Clips => node.Get<Anim_Item>()!;

    private string Shown => node.Animator().CurrentClipName;

    [Fact]
    public void A_missing_clip_is_logged_once_and_still_remembered_as_the_clip_to_return_to()
    {
        Clips.SetClip("ready");
        // Clearing the log here lets the counts below cover the missing clip alone.
        driver.Log.Clear();

        Clips.SetClip("ready_steak");

        Assert.Equal(("ready", "ready"), (Shown, Clips._clipName));
        Assert.Single(driver.Log.Lines);
        Assert.Equal("ready_steak is not existed", driver.Log.Lines[0].Message);
        Assert.True(Clips.IsThisClip("ready_steak"));

        Clips.SetClip("ready_steak");
        // The clip to return to does not exist, so the once clip stays shown after its end, and
        // neither the repeated request nor the return logs a second line.
        Clips.SetClipOnce("goodjob");
        driver.RunFor(0.5);
        Assert.Equal("goodjob", Shown);
        Assert.Single(driver.Log.Lines);
    }

    [Fact]
    public void A_once_clip_returns_to_the_clip_last_given_to_SetClip_from_its_start()
    {
        Clips.SetClip("ing");
        driver.Step(2);
        Clips.SetClipOnce("goodjob");
        Assert.Equal("goodjob", Clips._clipName);
        Assert.True(Clips.IsThisClip("ing"));

        // Long enough for the once clip to end. A frame of 0 or 1 then shows that "ing" was
        // started anew.
        driver.RunFor(0.45);

        Assert.Equal("ing", Shown);
        Assert.True(node.Animator().CurrentFrame <= 1);
    }

    [Fact]
    public void A_once_and_destroy_clip_removes_the_object_at_its_end_unless_a_later_once_clip_took_the_handler()
    {
        // The control: it gets the same call without a later once clip, so its removal proves that
        // the time was long enough and that node was spared by the replaced handler.
        var other = StageObjects.Animated("effect", "loop", "goodjob!");
        other.Get<Anim_Item>()!.SetClipOnceAndDestroy("goodjob");
        Clips.SetClipOnceAndDestroy("goodjob");
        Clips.SetClipOnce("goodjob");

        driver.RunFor(0.5);

        Assert.False(other.Exists);
        Assert.True(node.Exists);
    }

    [Fact]
    public void A_once_clip_that_is_missing_still_installs_its_handler()
    {
        Clips.SetClipOnceAndDestroy("nothing");

        Assert.Equal(Clips.DestroyComplete, node.Animator().Completed);
        Assert.Equal("", Clips._clipName);
    }

    [Fact]
    public void During_a_special_action_SetClip_is_ignored_and_the_sprite_stays_on_its_last_frame()
    {
        Clips.SetClip("ready");
        Clips.SetClipOnceSpecialAction("special");
        // The request is dropped altogether and not even remembered, so nothing switches to "done"
        // when the special clip ends. It must be asked for again once keepAnmationToTheEnd is
        // false.
        Clips.SetClip("done");
        Assert.False(Clips.IsThisClip("done"));

        driver.RunFor(0.5);

        Assert.Equal(("special", 3), (Shown, node.Animator().CurrentFrame));
        Assert.False(Clips.keepAnmationToTheEnd);
        Clips.SetClip("done");
        Assert.Equal("done", Shown);
    }

    [Fact]
    public void SetFlip_mirrors_for_any_direction_but_0()
    {
        var sprite = node.Get<Sprite>()!;
        Clips.SetFlip(1);
        // The repeat shows that the direction is set, not toggled; a toggle would undo the
        // mirroring here.
        Clips.SetFlip(1);
        Assert.True(sprite.Scale.X < 0);
        Clips.SetFlip(3);
        Assert.True(sprite.Scale.X < 0);
        Clips.SetFlip(0);
        Assert.Equal(1f, sprite.Scale.X);
    }

    [Fact]
    public void The_remembered_clip_is_asked_by_name_and_by_part_of_its_name()
    {
        Assert.False(Clips.IsThisClip(""));
        Assert.False(Clips.IsThisClipIncludeString("ing"));
        // The node has no such clip, but the name is remembered all the same, which is enough for
        // these questions. The whole-name question for "ing" still fails.
        Clips.SetClip("ing_2");

        Assert.True(Clips.IsThisClipIncludeString("ing"));
        Assert.True(Clips.IsThisClipIncludeString("ing_2"));
        Assert.False(Clips.IsThisClipIncludeString("ing_1"));
        Assert.False(Clips.IsThisClip("ing"));
    }

    [Fact]
    public void Pause_and_play_act_on_the_clip_started_last()
    {
        // Nothing has been started yet, so the pause has no effect.
        Clips.PauseClip();
        Assert.False(node.Animator().IsPaused);

        Clips.SetClip("ing");
        Clips.PauseClip();
        driver.Step(10);
        Assert.Equal(0, node.Animator().CurrentFrame);

        Clips.PlayClip();
        driver.Step(10);
        Assert.False(node.Animator().IsPaused);
        Assert.True(node.Animator().CurrentFrame > 0);
    }
}
