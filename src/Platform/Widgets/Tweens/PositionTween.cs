using System.Numerics;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>Tweens its object's local position.</summary>
public sealed class PositionTween : VectorTween
{
    public override Vector3 Current
    {
        get => Object.LocalPosition;
        set => Object.LocalPosition = value;
    }

    /// <summary>Moves the object from where it is to <paramref name="to"/> (local): a fresh once-only, linear, undelayed run.</summary>
    public static PositionTween Start(SceneObject target, float duration, Vector3 to) => StartVector<PositionTween>(target, duration, to);
}
