/*
 * Checks how named tween arguments are read and what becomes of unusable ones: they are logged as
 * warnings and left out, and the tween runs with the rest. Each test acts on one object, steps the
 * driver by hand, then compares the object's position or the driver's log. xUnit makes a new
 * instance for each test, so log and object start fresh.
 */
using Platform.Headless;
using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class TweenArgumentTests
{
    private readonly HeadlessDriver driver = new();
    private readonly SceneObject pin = new("Pin");

    /// <summary>
    /// The query runs anew at each read, so it also sees lines logged after an earlier read.
    /// </summary>
    private IEnumerable<string> Warnings => driver.Log.Lines.Where(l => l.Severity == LogSeverity.Warning).Select(l => l.Message);

    [Fact]
    public void Names_are_read_without_regard_to_case_and_choices_by_their_names()
    {
        var arguments = new TweenArguments { { "Y", 0.01f }, { "TIME", 0.2 }, { "Ease", "linear" }, { "LOOP", "pingpong" } };

        Tween.MoveBy(pin, arguments);
        // 0.35 s: back on the way down, a quarter of the way up.
        driver.Step(21);

        Assert.Equal(0.0025f, pin.Position.Y, 5);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_name_given_twice_keeps_its_last_value()
    {
        var arguments = TweenArguments.Of(TweenKey.X, 1f, TweenKey.X, 4f);

        Assert.Equal((1, (object?)4f), (arguments.Count, arguments[TweenKey.X]));
    }

    [Theory]
    [InlineData(TweenKey.Time, -1f, "unusable value")]
    [InlineData(TweenKey.Time, "fast", "unusable value")]
    [InlineData(TweenKey.Ease, "wobbly", "unusable value")]
    [InlineData(TweenKey.Ease, "3", "unusable value")]
    [InlineData(TweenKey.Loop, 7, "unusable value")]
    [InlineData(TweenKey.Scale, 2f, "not one a MoveTo tween uses")]
    [InlineData("colour", 1f, "not one a MoveTo tween uses")]
    public void A_bad_argument_is_logged_and_left_out(string name, object value, string complaint)
    {
        // With no usable time the default of one second applies, so the move arrives in frame 60
        // and not yet in frame 59.
        Tween.MoveTo(pin, TweenArguments.Of(TweenKey.X, 10f, name, value, TweenKey.OnDone, () => { }));
        driver.Step(59);
        Assert.NotEqual(10f, pin.Position.X);
        driver.Step();

        Assert.Equal(10f, pin.Position.X);
        Assert.Contains(Warnings, w => w.Contains($"'{name}'") && w.Contains(complaint));
    }

    [Fact]
    public void A_pair_without_a_text_name_or_a_value_is_logged_and_left_out()
    {
        // Five items make two pairs and a lone name: 5 is no text and Time has no value, hence two
        // warnings.
        var arguments = TweenArguments.Of(TweenKey.X, 1f, 5, 2f, TweenKey.Time);

        Assert.Equal(1, arguments.Count);
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_not_started()
    {
        pin.Destroy();
        driver.Step();

        Tween.MoveTo(pin, TweenArguments.Of(TweenKey.X, 1f));

        Assert.Equal(0, Tween.CountOn(pin));
        Assert.Contains(Warnings, w => w.Contains("'Pin' is destroyed"));
    }
}
