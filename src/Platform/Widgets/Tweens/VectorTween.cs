using System.Numerics;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>A widget tween of one of its object's local vectors.</summary>
public abstract class VectorTween : WidgetTween
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>The vector the tween drives.</summary>
    public abstract Vector3 Current { get; set; }

    private protected override void Apply(float amount) => Current = From + (To - From) * amount;

    private protected static T StartVector<T>(SceneObject target, float duration, Vector3 to) where T : VectorTween, new()
    {
        var tween = Prepare<T>(target, duration);
        tween.From = tween.Current;
        tween.To = to;
        tween.Restart();
        return tween;
    }
}
