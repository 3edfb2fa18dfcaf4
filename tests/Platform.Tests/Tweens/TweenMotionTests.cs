/*
 * Checks where moves, scales, rotations, value tweens and shakes take an object, in world and in
 * local terms. The object hangs under a parent that is shifted and scaled, so that mixing up the
 * two spaces gives a different number. Most tests use linear half-second tweens from Linear, where
 * frame 15 is halfway and frame 30 the end.
 */
using System.Numerics;
using Platform.Headless;
using Platform.Objects;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class TweenMotionTests
{
    private readonly HeadlessDriver driver = new();
    private readonly SceneObject parent;
    private readonly SceneObject item;

    public TweenMotionTests()
    {
        parent = new SceneObject("Panel") { LocalPosition = new Vector3(100, 50, 0), LocalScale = new Vector3(2, 2, 1) };
        // The local position is kept when the parent is set, which puts the box at (102, 54, 3) in
        // the world.
        item = new SceneObject("Box") { LocalPosition = new Vector3(1, 2, 3) };
        item.SetParent(parent);
    }

    /// <summary>
    /// The extra pairs come last and a repeated name keeps its last value, so a caller can override
    /// the ease or the time.
    /// </summary>
    private static TweenArguments Linear(params object?[] more) => TweenArguments.Of([TweenKey.Ease, Ease.Linear, TweenKey.Time, 0.5f, .. more]);

    [Fact]
    public void A_move_goes_to_a_world_position_unless_local_is_asked_for()
    {
        // The parent's offset and scale turn this into the local position ((110 - 100) / 2, (60 -
        // 50) / 2, 0) = (5, 5, 0).
        Tween.MoveTo(item, Linear(TweenKey.Position, new Vector3(110, 60, 0)));
        driver.RunFor(1);
        Assert.Equal(new Vector3(110, 60, 0), item.Position);

        Tween.MoveTo(item, Linear(TweenKey.Position, new Vector3(0, 720, 0), TweenKey.Local, true));
        driver.RunFor(1);
        Assert.Equal(new Vector3(0, 720, 0), item.LocalPosition);
    }

    [Fact]
    public void A_move_along_one_axis_leaves_the_other_axes_to_others()
    {
        Tween.MoveTo(item, Linear(TweenKey.X, 9f, TweenKey.Local, true));
        driver.Step(15);
        // Another writer changes Y in mid-flight; a tween that wrote whole positions would undo
        // this in the next frame.
        item.LocalPosition = item.LocalPosition with { Y = -4 };
        driver.Step(15);

        Assert.Equal(new Vector3(9, -4, 3), item.LocalPosition);
    }

    [Fact]
    public void A_move_from_jumps_there_at_once_and_comes_back()
    {
        Tween.MoveFrom(item, Linear(TweenKey.Position, new Vector3(0, 720, 0), TweenKey.Local, true));
        // Checked before any step, since the jump belongs to the call itself.
        Assert.Equal(new Vector3(0, 720, 0), item.LocalPosition);

        driver.Step(15);
        // Halfway between (0, 720, 0) and its own (1, 2, 3): Y is (720 + 2) / 2 = 361.
        Assert.Equal(new Vector3(0.5f, 361, 1.5f), item.LocalPosition);
        driver.Step(15);
        Assert.Equal(new Vector3(1, 2, 3), item.LocalPosition);
    }

    [Fact]
    public void A_scale_from_pops_from_the_given_scale_back_to_the_own_one()
    {
        item.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);

        Tween.ScaleFrom(item, TweenArguments.Of(TweenKey.Scale, new Vector3(1.56f, 1.56f, 1.3f), TweenKey.Time, 0.35f));
        Assert.Equal(new Vector3(1.56f, 1.56f, 1.3f), item.LocalScale);

        driver.Step(21);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1.3f), item.LocalScale);
    }

    [Theory]
    [InlineData(2f, 2f, 2f)]
    [InlineData(1.5f, 1.5f, 1.5f)]
    public void A_scale_to_one_number_scales_every_axis(float scale, float expectedXy, float expectedZ)
    {
        Tween.ScaleTo(item, Linear(TweenKey.Scale, scale));
        driver.RunFor(1);

        Assert.Equal(new Vector3(expectedXy, expectedXy, expectedZ), item.LocalScale);
    }

    [Fact]
    public void A_scale_along_one_axis_flattens_only_that_axis()
    {
        // The second Time replaces the 0.5 that Linear puts in.
        Tween.ScaleTo(item, Linear(TweenKey.Y, 0f, TweenKey.Time, 0.15f));
        driver.RunFor(1);

        Assert.Equal(new Vector3(1, 0, 1), item.LocalScale);
    }

    [Fact]
    public void A_rotation_by_turns_turns_that_many_times_round_the_depth_axis()
    {
        item.LocalRotation = 30;

        Tween.RotateBy(item, TweenArguments.Of(TweenKey.Z, 5.25f, TweenKey.Time, 3f, TweenKey.Ease, Ease.InOutQuad));
        driver.Step(90);
        // InOutQuad is symmetrical, so half the time gives half the way: 30 + 945 = 975 degrees.
        // Angles are not wrapped at 360, or the full turns would be lost.
        Assert.Equal(30 + 5.25f * 180, item.LocalRotation, 2);
        driver.Step(90);
        Assert.Equal(30 + 5.25f * 360, item.LocalRotation, 2);

        Tween.RotateBy(item, TweenArguments.Of(TweenKey.Amount, -0.5f, TweenKey.Time, 1f));
        driver.RunFor(2);
        // Half a turn back from 5.25 turns leaves 4.75.
        Assert.Equal(30 + 4.75f * 360, item.LocalRotation, 2);
    }

    /// <summary>
    /// The end may lie outside 0 to 360: from 350 to 10 is 20 degrees forward, passing 360 and
    /// ending at 370, while 10 to 350 goes back to -10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 360f, 370f)]
    [InlineData(10f, 350f, 0f, -10f)]
    [InlineData(0f, 90f, 45f, 90f)]
    public void A_rotation_to_an_angle_takes_the_short_way(float from, float to, float halfway, float end)
    {
        item.LocalRotation = from;

        Tween.RotateTo(item, Linear(TweenKey.Rotation, to, TweenKey.Local, true));
        driver.Step(15);
        Assert.Equal(halfway, item.LocalRotation, 2);
        driver.Step(15);

        Assert.Equal(end, item.LocalRotation, 2);
    }

    [Fact]
    public void A_world_rotation_counts_the_parents_turn()
    {
        parent.LocalRotation = 30;

        Tween.RotateTo(item, Linear(TweenKey.Rotation, 90f));
        driver.RunFor(1);

        // The parent supplies 30 of the 90 degrees, so 60 remain for the object itself.
        Assert.Equal((90f, 60f), (item.Rotation, item.LocalRotation));
    }

    [Fact]
    public void A_value_tween_hands_each_step_to_a_delegate_or_a_method_by_name()
    {
        var probe = item.Add<TweenProbe>();
        var seen = new List<float>();

        Tween.Value(item, Linear(TweenKey.From, 0f, TweenKey.To, 100f, TweenKey.OnStep, (Action<float>)seen.Add));
        // Runs beside the first value tween instead of replacing it: both receive all 30 values.
        Tween.Value(item, Linear(TweenKey.From, 1f, TweenKey.To, 0f, TweenKey.OnStep, "OnValue"));
        driver.RunFor(1);

        Assert.Equal(30, seen.Count);
        // The first call already carries one frame of progress, not the start value.
        Assert.Equal(100f / 30, seen[0], 3);
        Assert.Equal(100f, seen[^1]);
        Assert.Equal((30, 0f), (probe.Values.Count, probe.Values[^1]));
    }

    [Fact]
    public void A_shake_stays_within_its_amount_calms_down_and_puts_the_object_back()
    {
        var start = item.Position;
        var offsets = new List<float>();

        Tween.Shake(item, TweenArguments.Of(TweenKey.Amount, new Vector3(0.5f, 0.25f, 0), TweenKey.Time, 1f));
        for (var i = 0; i < 59; i++)
        {
            driver.Step();
            var offset = item.Position - start;
            Assert.True(MathF.Abs(offset.X) <= 0.5f && MathF.Abs(offset.Y) <= 0.25f && offset.Z == 0);
            offsets.Add(MathF.Abs(offset.X));
        }
        driver.Step();

        Assert.Equal(start, item.Position);
        // Compares the means of the first and the last 20 of 59 frames, because a single offset
        // may be small at any time.
        Assert.True(offsets.Take(20).Average() > offsets.Skip(39).Average());
    }
}
