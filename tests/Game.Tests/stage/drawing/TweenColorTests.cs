/*
 * Drives Tween_Color frame by frame and checks both the sprite colours it writes and the slots of
 * its colorTween table. SetTweenColor takes a slot for the object and for the sprites below it and
 * returns an index, or -1 when the table is full; later frames write the colours and free the
 * slots that are over. The constructor sets the frame length and runs one frame before each test,
 * so times in the tests are multiples of 0.05 s unless a test changes it. One test covers
 * Timer_Destroy, which shares only the driver.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Objects;
using Platform.Rendering;
using Platform.Sprites;
using static _Tween_Color_Type;

namespace Game.Tests.Stage.Drawing;

public class TweenColorTests
{
    // Frames of exactly 0.05 s, so the midpoints fall on frames.
    private readonly HeadlessDriver driver = GameDriver.Started();
    private readonly Tween_Color tweens;

    public TweenColorTests()
    {
        driver.FrameSeconds = 0.05;
        tweens = new SceneObject("SpriteManager").Add<Tween_Color>();
        driver.Step();
    }

    private static SceneObject Target(string name = "guest") => new SceneObject(name).Also(o => o.Add<Sprite>());

    /// <summary>
    /// Turns seconds into whole frames, with at least one so that a very short tween is still seen:
    /// 0.25 s is 5 frames, and 0.005 s rounds to 0 and becomes 1.
    /// </summary>
    private static int Frames(float seconds) => Math.Max(1, (int)Math.Round(seconds / 0.05f));

    private static Colour ColourOf(SceneObject target) => target.Get<Sprite>()!.Colour;

    /// <summary>
    /// Compares to three decimals, because the tweened channels are computed in floating point.
    /// </summary>
    private static void Near(Colour expected, Colour actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    // Kind, start colour, duration, then the colour at the midpoint and once past the end.
    public static TheoryData<_Tween_Color_Type, Colour, float, Colour, Colour> Kinds => new()
    {
        { COLOR_FADEIN, new Colour(0, 0, 0, 0), 0.5f, new Colour(1, 1, 1, 0.5f), Colour.White },
        { COLOR_FADEOUT, Colour.White, 1f, new Colour(0.5f, 0.5f, 0.5f, 0.5f), new Colour(1, 1, 1, 0) },
        { COLOR_PINGPONG, new Colour(0, 1, 0, 1), 0.1f, new Colour(0.5f, 1, 0.5f, 1), new Colour(0, 1, 0, 1) },
        { COLOR_SET, new Colour(1, 1, 0, 1), 0.01f, new Colour(1, 1, 0, 1), new Colour(1, 1, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_at_its_midpoint_and_past_its_end(_Tween_Color_Type kind, Colour from, float seconds, Colour middle, Colour end)
    {
        var target = Target();
        tweens.SetTweenColor(target, from, kind, seconds);

        // For the 0.5 s fade-in this is 5 frames, or 0.25 s; for the 0.1 s ping-pong it is 1
        // frame, half of the way out.
        driver.Step(Frames(seconds / 2));
        Near(middle, ColourOf(target));
        // A ping-pong has fallen back to its colour a full period on; the others are over.
        driver.Step(Frames(kind == COLOR_PINGPONG ? seconds * 1.5f : seconds / 2 + 0.1f));
        Near(end, ColourOf(target));
        // A ping-pong goes on until it is stopped or its object is gone, so it alone still holds a
        // slot.
        Assert.Equal(kind == COLOR_PINGPONG, tweens.colorTween.Any(s => s.exist));
    }

    [Fact]
    public void A_linear_tween_ends_without_a_last_write()
    {
        var target = Target();
        // 0.52 s is no multiple of the frame, so no frame falls on the end. The last write comes
        // at 0.5 s, with red at 0.5 / 0.52, about 0.96; the frame at 0.55 s frees the slot without
        // writing white.
        tweens.SetTweenColor(target, new Colour(0, 0.5f, 1, 1), COLOR_LINEAR, 0.52f);

        driver.RunFor(0.25);
        Near(new Colour(0.25f / 0.52f, 0.5f + 0.5f * 0.25f / 0.52f, 1, 1), ColourOf(target));
        driver.RunFor(0.35);

        Near(new Colour(0.5f / 0.52f, 0.5f + 0.5f * 0.5f / 0.52f, 1, 1), ColourOf(target));
        Assert.DoesNotContain(tweens.colorTween, s => s.exist);
    }

    [Fact]
    public void A_second_tween_on_an_object_reuses_its_slot_and_restarts_the_clock()
    {
        var target = Target();
        var first = tweens.SetTweenColor(target, new Colour(0, 0, 0, 0), COLOR_FADEIN, 0.5f);
        driver.RunFor(0.25);

        var second = tweens.SetTweenColor(target, new Colour(0, 0, 0, 0), COLOR_FADEIN, 0.5f);
        driver.Step();

        Assert.Equal(first, second);
        Assert.Single(tweens.colorTween, s => s.exist);
        // One frame into the restarted clock alpha is 0.05 / 0.5 = 0.1. Had the first clock run
        // on, it would be 0.3 / 0.5 = 0.6.
        Assert.Equal(0.1f, ColourOf(target).A, 3);
    }

    [Fact]
    public void The_tween_reaches_every_sprite_below_through_a_chain_of_sprites_only()
    {
        var target = Target();
        target.Child("a");
        target.Child("b").Child("b1");
        // The spriteless child breaks the chain, so the sprite below it gets no slot and stays
        // white. The four slots are the target, a, b and b1.
        target.Child("shield", sprite: false).Child("hidden");

        tweens.SetTweenColor(target, new Colour(1, 0, 0), COLOR_SET, 0.01f);

        Assert.Equal(4, tweens.colorTween.Count(s => s.exist));
        driver.Step();
        Assert.Equal(new Colour(1, 0, 0), ColourOf(target.Find("b/b1")!));
        Assert.Equal(Colour.White, ColourOf(target.Find("shield/hidden")!));
    }

    [Fact]
    public void A_full_table_logs_the_overflow_and_leaves_the_colour()
    {
        // Each tween needs an object of its own, since a second one on the same object would reuse
        // its slot. Ping-pongs are used because they do not run out and free a slot.
        for (var i = 0; i < Tween_Color.MAX_COLOR_TWEEN; i++)
            tweens.SetTweenColor(Target("g" + i), Colour.Black, COLOR_PINGPONG, 0.1f);
        var late = Target();

        Assert.Equal(-1, tweens.SetTweenColor(late, Colour.Black, COLOR_SET, 0.01f));
        Assert.True(driver.Log.Contains("Overflow Max Tween Color Size : 30"));
        driver.Step();
        Assert.Equal(Colour.White, ColourOf(late));
    }

    [Fact]
    public void Destroyed_objects_free_their_slots_and_a_stop_shows_white()
    {
        var gone = Target();
        var stopped = Target();
        tweens.SetTweenColor(gone, Colour.Black, COLOR_PINGPONG, 0.1f);
        var slot = tweens.SetTweenColor(stopped, Colour.Black, COLOR_PINGPONG, 0.1f);
        // The frames after the destruction let the table drop the slot by itself; only the other
        // tween is stopped by hand.
        gone.Destroy();
        driver.Step(2);

        tweens.StopTweenColor(slot);
        // -1 is what a full table returns, so a caller may pass that result on and nothing
        // happens.
        tweens.StopTweenColor(-1);

        Assert.DoesNotContain(tweens.colorTween, s => s.exist);
        Assert.Equal(Colour.White, ColourOf(stopped));
    }

    [Fact]
    public void A_frame_late_by_more_than_a_half_period_advances_a_ping_pong_by_one_half_only()
    {
        var target = Target();
        tweens.SetTweenColor(target, new Colour(0, 1, 1, 1), COLOR_PINGPONG, 0.1f);
        // One frame of 0.25 s spans two and a half halves of 0.1 s. The start time moves on by a
        // single half, which leaves it 0.15 s behind the current time, and ping has flipped once.
        driver.FrameSeconds = 0.25;
        driver.Step();

        var slot = tweens.colorTween.Single(s => s.exist);
        Assert.False(slot.ping);
        Assert.Equal(tweens.currentTime - 0.15f, slot.startMakingTime, 3);
    }

    /// <summary>
    /// Elapsed time over a zero duration could be 0 / 0, which is NaN and would spread into the
    /// colour.
    /// </summary>
    [Fact]
    public void A_zero_duration_is_taken_as_through()
    {
        var target = Target();
        tweens.SetTweenColor(target, new Colour(0, 0, 0, 1), COLOR_PINGPONG, 0);
        driver.Step();

        Assert.False(float.IsNaN(ColourOf(target).R));
    }

    [Fact]
    public void Timer_Destroy_removes_its_object_on_the_first_frame_after_its_time()
    {
        var node = new SceneObject("effect");
        node.Add<Timer_Destroy>();
        // 1.95 s is one frame short of 2 s, and the two further frames reach 2.05 s.
        driver.RunFor(1.95);
        Assert.True(node.Exists);
        driver.Step(2);
        Assert.False(node.Exists);
    }
}

internal static class ObjectExtensions
{
    /// <summary>
    /// Runs the action and hands back the same value, so that Target can add a sprite in one
    /// expression and still return the object, not the component.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
