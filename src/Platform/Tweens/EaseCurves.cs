/*
 * Turns linear progress into eased progress, with no state between calls. Evaluate clamps its
 * input and picks a curve; most families define just their in-shape, and Out and InOut derive the
 * other two from it. Bounce is the exception: its out-shape is the formula and the in-shape is its
 * mirror.
 */
namespace Platform.Tweens;

/// <summary>
/// The easing curves: each maps progress 0..1 to 0..1 (back and elastic curves overshoot on the way).
/// In-curves start slowly, out-curves end slowly, in-out curves do both, each half a mirror of the other.
/// </summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far back curves swing out of range: BackIn is negative until t passes about 0.63
    /// and dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t)
    {
        // CircIn relies on this: t above 1 would put a negative number under its square root and
        // give NaN.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(t, static x => x * x),
            Ease.InOutQuad => InOut(t, static x => x * x),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, static x => x * x * x),
            Ease.InOutCubic => InOut(t, static x => x * x * x),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(t, static x => x * x * x * x),
            Ease.InOutQuart => InOut(t, static x => x * x * x * x),
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => Out(t, static x => x * x * x * x * x),
            Ease.InOutQuint => InOut(t, static x => x * x * x * x * x),
            Ease.InSine => SineIn(t),
            Ease.OutSine => Out(t, SineIn),
            Ease.InOutSine => InOut(t, SineIn),
            Ease.InExpo => ExpoIn(t),
            Ease.OutExpo => Out(t, ExpoIn),
            Ease.InOutExpo => InOut(t, ExpoIn),
            Ease.InCirc => CircIn(t),
            Ease.OutCirc => Out(t, CircIn),
            Ease.InOutCirc => InOut(t, CircIn),
            Ease.InBack => BackIn(t),
            Ease.OutBack => Out(t, BackIn),
            Ease.InOutBack => InOut(t, BackIn),
            Ease.InBounce => 1f - BounceOut(1f - t),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => InOut(t, static x => 1f - BounceOut(1f - x)),
            Ease.InElastic => ElasticIn(t),
            Ease.OutElastic => Out(t, ElasticIn),
            Ease.InOutElastic => InOut(t, ElasticIn),
            _ => t,
        };
    }

    /// <summary>
    /// Runs the in-curve backwards and upside down: quadratic at 0.25 gives 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Out(float t, Func<float, float> easeIn) => 1f - easeIn(1f - t);

    /// <summary>
    /// The halves meet at 0.5 because each in-curve returns 1 at 1. Quadratic gives 0.125 at 0.25
    /// and 0.875 at 0.75.
    /// </summary>
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? easeIn(t * 2f) / 2f : 1f - easeIn((1f - t) * 2f) / 2f;

    private static float SineIn(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    /// <summary>
    /// The power is still about 0.001 at t = 0, so zero is answered separately to start exactly at
    /// rest.
    /// </summary>
    private static float ExpoIn(float t) => t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));

    private static float CircIn(float t) => 1f - MathF.Sqrt(1f - t * t);

    private static float BackIn(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float ElasticIn(float t)
    {
        // The formula gives about -0.0005 at 0, and rounding could miss 1, so both ends are
        // returned exactly.
        if (t == 0f || t == 1f)
            return t;
        var shift = ElasticPeriod / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * (2f * MathF.PI) / ElasticPeriod);
    }

    /// <summary>
    /// Four parabolic arcs that join at 1, which works because n equals d squared; the later arcs
    /// bottom out at 0.75, 0.9375 and 0.984375.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
