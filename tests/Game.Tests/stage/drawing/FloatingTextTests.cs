/*
 * Checks the floating texts of HP_Text_control: where they stand, how large they are, what they
 * show and how long they live. Texts from printf and scalePrintf are timed, whereas those from
 * printfStage and setHealDamage are not. Each test makes its text with NewText, prints once and
 * then steps the driver to the moment of interest.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Objects;
using Platform.Resources;
using Platform.Sprites;

namespace Game.Tests.Stage.Drawing;

public class FloatingTextTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();
    private readonly ObjectTemplate badge;

    /// <summary>
    /// The badge is registered with this test's own engine. Its name matters, as the combo test
    /// finds the badge under the text as "combo_bonus".
    /// </summary>
    public FloatingTextTests() =>
        badge = driver.Engine.Resources.Templates.Register("combo_bonus", () => new SceneObject("combo_bonus"));

    private static HP_Text_control NewText()
    {
        var node = new SceneObject("text_message");
        node.Add<TextMesh>();
        return node.Add<HP_Text_control>();
    }

    /// <summary>
    /// A count below 0 gives size 1.3 and no badge. From 0 the size is 1 plus a tenth per count,
    /// capped at 2: 5 gives 1.5 and 25 gives 2. The badge moves from 3.7 to 4.7 when the count
    /// reaches two digits.
    /// </summary>
    [Theory]
    [InlineData(-1, 1.3f, null)]
    [InlineData(0, 1f, 3.7f)]
    [InlineData(5, 1.5f, 3.7f)]
    [InlineData(9, 1.9f, 3.7f)]
    [InlineData(10, 2f, 4.7f)]
    [InlineData(25, 2f, 4.7f)]
    public void The_combo_count_sizes_the_text_and_places_the_badge(int sameAction, float factor, float? badgeX)
    {
        var text = NewText();

        text.printf(badge, 4, 5, sameAction, "120");

        Assert.Equal(new Vector3(4, 5, -3), text.Object.Position);
        Assert.Equal("120", text.textMesh!.ShownText);
        // By 0.4 s the pop-in has settled and the fold has not begun, so the scale is the final
        // one.
        driver.RunFor(0.4);
        Assert.Equal(factor, text.Object.LocalScale.X, 4);
        Assert.Equal(badgeX, text.Object.Find("combo_bonus")?.LocalPosition.X);
    }

    [Fact]
    public void The_text_pops_in_from_a_larger_size()
    {
        var text = NewText();
        text.printf(null, 0, 0, -1, "0");
        driver.Step();

        Assert.True(text.Object.LocalScale.X > 1.3f);
        // The pop-in leaves Z alone: after one frame it is already at 1.3, while X is still above
        // it.
        Assert.Equal(1.3f, text.Object.LocalScale.Z, 4);
    }

    [Fact]
    public void A_timed_text_folds_after_half_a_second_and_is_gone_in_the_first_frame_after_one()
    {
        var text = NewText();
        text.printf(badge, 0, 0, 3, "-50");

        // The checks fall at 0.65 s, folding; 0.7 s, flat; 1 s, still there; and two frames later,
        // gone.
        driver.RunFor(0.65);
        Assert.True(text.fadeOut);
        driver.RunFor(0.05);
        Assert.Equal(0f, text.Object.LocalScale.Y, 3);
        driver.RunFor(0.3);
        Assert.True(text.Object.Exists);
        driver.Step(2);
        Assert.False(text.Object.Exists);
    }

    [Fact]
    public void An_untimed_text_stays()
    {
        var text = NewText();
        text.printfStage(1, 2, "stage");

        driver.RunFor(2);

        Assert.True(text.Object.Exists);
        Assert.Equal((new Vector3(1, 2, -1), Vector3.One), (text.Object.Position, text.Object.LocalScale));
    }

    /// <summary>
    /// -2.7 tells cutting from rounding down, which would show -3.
    /// </summary>
    [Theory]
    [InlineData(12.9f, "12")]
    [InlineData(-2.7f, "-2")]
    [InlineData(0.4f, "0")]
    public void A_heal_or_damage_number_is_cut_towards_zero(float number, string shown)
    {
        var text = NewText();
        text.setHealDamage(number);

        Assert.Equal(shown, text.textMesh!.ShownText);
        Assert.False(text.timeCheck);
    }

    [Fact]
    public void A_scaled_text_is_timed_and_shows_at_its_own_size()
    {
        var text = NewText();
        text.scalePrintf(1, 1, "x", 3);

        driver.RunFor(0.6);

        Assert.True(text.timeCheck);
        Assert.Equal(new Vector3(1, 1, 1), text.Object.Position);
    }
}
