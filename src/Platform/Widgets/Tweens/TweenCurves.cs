/*
 * Turns linear tween progress into shaped progress, with BounceIn computed as BounceOut reversed
 * in time and value.
 */
namespace Platform.Widgets;

internal static class TweenCurves
{
    /// <summary>The curve's value at progress t (0 to 1); 0 at the start and 1 at the end.</summary>
    public static float At(TweenCurve curve, float t) => curve switch
    {
        TweenCurve.EaseIn => t * t,
        TweenCurve.EaseOut => 1f - (1f - t) * (1f - t),
        TweenCurve.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        TweenCurve.BounceIn => 1f - BounceOut(1f - t),
        TweenCurve.BounceOut => BounceOut(t),
        _ => t,
    };

    private static float BounceOut(float t)
    {
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span)
            return strength * t * t;
        // The assignment shifts t before the last factor reads it, so the shifted value is
        // squared: t = 1.5/2.75 gives the dip of 0.75, and both ends of the arc reach 1.
        if (t < 2f / span)
            return strength * (t -= 1.5f / span) * t + 0.75f;
        if (t < 2.5f / span)
            return strength * (t -= 2.25f / span) * t + 0.9375f;
        return strength * (t -= 2.625f / span) * t + 0.984375f;
    }
}
