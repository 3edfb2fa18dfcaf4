/*
 * Checks the operations returned by WaitForEnd, both polled through IsDone and yielded from a
 * routine. Without a name the wait follows the run now playing and is over once that run ends or
 * is cut short; with a name it lasts until the next end of that clip. Routines run on a Probe
 * beside the animator and journal the frame number at which they resume.
 */
using System.Collections;
using System.Numerics;
using Platform.Routines;
using Platform.Sprites;
using Platform.Tests.Support;

namespace Platform.Tests.Sprites;

public class ClipEndTests
{
    private readonly SpriteScene scene = new();
    private readonly SpriteAnimator animator;
    private readonly Probe owner;
    private readonly List<string> journal = new();

    public ClipEndTests()
    {
        var sprite = scene.MakeSprite("Guest", Vector3.Zero);
        animator = sprite.Object.Add<SpriteAnimator>();
        animator.Library = SpriteScene.GuestClips;
        owner = sprite.Object.Add<Probe>();
    }

    private long Frame => scene.Driver.Engine.Time.FrameCount;

    // "hit" plays once over 18 frames at 60 frames per second; "walk" loops.
    [Fact]
    public void A_routine_waiting_on_the_clip_now_playing_resumes_the_frame_after_it_ends()
    {
        animator.Play("hit");
        // The wait is made after Play, because it binds to whatever is playing at the time of the
        // call.
        owner.StartRoutine(Wait(animator.WaitForEnd()));

        // "hit" ends in frame 18, but the waiting routine is only picked up again in frame 19.
        scene.Driver.Step(18);
        Assert.Empty(journal);
        scene.Driver.Step();

        Assert.Equal(["resumed 19"], journal);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("replaced")]
    [InlineData("destroyed")]
    public void The_wait_on_the_playing_clip_ends_when_its_run_is_cut_short(string how)
    {
        // A looping clip never ends by itself, so only the interruption below can finish this
        // wait.
        animator.Play("walk");
        var end = animator.WaitForEnd();
        scene.Driver.Step(5);
        Assert.False(end.IsDone);

        if (how == "stopped")
            animator.Stop();
        else if (how == "replaced")
            animator.Play("hit");
        else
            animator.Object.Destroy();
        scene.Driver.Step();

        Assert.True(end.IsDone);
    }

    [Fact]
    public void Nothing_playing_or_a_clip_that_has_ended_is_no_wait_at_all()
    {
        // A wait that is already done does not suspend the routine: it runs to its end inside
        // StartRoutine, giving "resumed 0" now and "resumed 18" after the clip has ended.
        owner.StartRoutine(Wait(animator.WaitForEnd()));
        animator.Play("hit");
        scene.Driver.Step(18);
        owner.StartRoutine(Wait(animator.WaitForEnd()));

        Assert.Equal(["resumed 0", "resumed 18"], journal);
    }

    [Fact]
    public void A_wait_on_a_named_clip_ends_at_its_next_end_whenever_it_is_played()
    {
        animator.Play("hit");
        scene.Driver.Step(18);
        // The run of "hit" that has just ended does not count, and neither do 30 frames of "walk";
        // only the second run completes the wait.
        var end = animator.WaitForEnd("hit");
        animator.Play("walk");
        scene.Driver.Step(30);
        Assert.False(end.IsDone);

        animator.Play("hit");
        scene.Driver.Step(18);

        Assert.True(end.IsDone);
    }

    [Fact]
    public void A_wait_on_a_missing_clip_is_reported_and_done()
    {
        // An unknown name gives a finished operation, so a routine yielding it would not hang.
        Assert.True(animator.WaitForEnd("run").IsDone);
        Assert.Contains(scene.Driver.Log.Lines, l => l.Message.Contains("'run'"));
    }

    private IEnumerator Wait(IPendingOperation end)
    {
        yield return end;
        journal.Add($"resumed {Frame}");
    }
}
