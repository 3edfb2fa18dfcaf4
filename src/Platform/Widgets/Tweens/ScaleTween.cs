using System.Numerics;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>Tweens its object's local scale.</summary>
public sealed class ScaleTween : VectorTween
{
    public ScaleTween()
    {
        From = Vector3.One;
        To = Vector3.One;
    }

    public override Vector3 Current
    {
        get => Object.LocalScale;
        set => Object.LocalScale = value;
    }

    /// <summary>Scales the object from its scale now to <paramref name="to"/>: a fresh once-only, linear, undelayed run.</summary>
    public static ScaleTween Start(SceneObject target, float duration, Vector3 to) => StartVector<ScaleTween>(target, duration, to);
}
