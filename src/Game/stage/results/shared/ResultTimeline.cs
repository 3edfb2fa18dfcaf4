using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The moments the result screens' own animations mark: an object's motion plays when the object is first shown
/// and, at its end, calls its screen's method by name (the opening motion, a star's stamp, the new-record mark).
/// </summary>
public static class ResultTimeline
{
    /// <summary>The object grows (or shrinks) from <paramref name="fromScale"/> to its size, then calls <paramref name="method"/> on <paramref name="screen"/>.</summary>
    public static SceneObject ScaleIn(this SceneObject node, float fromScale, float seconds, Ease curve, SceneObject screen, string method) =>
        node.With<ScaleTween>(motion =>
        {
            (motion.From, motion.To, motion.Duration, motion.Curve) = (new Vector3(fromScale, fromScale, 1f), Vector3.One, seconds, curve);
            motion.CallOnFinish(screen, method);
        });

    /// <summary>A short burst: the object grows from nothing and fades out, without a call.</summary>
    public static SceneObject Burst(this SceneObject node, float toScale, float seconds) =>
        node.With<ScaleTween>(grow => (grow.From, grow.To, grow.Duration, grow.Curve) = (Vector3.Zero, new Vector3(toScale, toScale, 1f), seconds, Ease.OutQuad))
            .With<AlphaTween>(fade => (fade.From, fade.To, fade.Duration) = (1f, 0f, seconds));
}
