/*
 * Checks EaseCurves.Evaluate in two ways: each member of Ease must run from 0 to 1, and chosen
 * curves must give fixed values in between.
 */
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class EaseCurveTests
{
    /// <summary>
    /// Read from the enum, so a newly added curve is tested without editing this class.
    /// </summary>
    public static TheoryData<Ease> Every => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Every))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// InOutQuad at 0.25 is 2 x 0.25 squared, or 0.125. Back and elastic curves may leave the range
    /// 0 to 1, but the input may not: 1.5 is treated as 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutCirc, 0.6f, 0.916515f)]
    [InlineData(Ease.Linear, 1.5f, 1f)]
    public void Curves_take_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);
}
