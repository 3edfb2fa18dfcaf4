using Platform.Logging;
using Platform.Objects;

namespace Platform.Widgets;

/// <summary>Tweens the alpha of the panel on its object, or else of its widget.</summary>
public sealed class AlphaTween : WidgetTween
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    /// <summary>The alpha the tween drives now (1 when the object has neither a panel nor a widget).</summary>
    public float Current => Object.Get<Panel>()?.Alpha ?? Object.Get<Widget>()?.Alpha ?? 1f;

    /// <summary>Fades the object from its alpha now to <paramref name="to"/>: a fresh once-only, linear, undelayed run.</summary>
    public static AlphaTween Start(SceneObject target, float duration, float to)
    {
        var tween = Prepare<AlphaTween>(target, duration);
        tween.From = tween.Current;
        tween.To = to;
        tween.Restart();
        return tween;
    }

    protected internal override void OnCreated()
    {
        if (Object.Get<Panel>() == null && Object.Get<Widget>() == null)
            Engine.Logger.Write(LogSeverity.Warning, $"Alpha tween on '{Object.Name}' has neither a panel nor a widget to fade");
    }

    private protected override void Apply(float amount)
    {
        var alpha = From + (To - From) * amount;
        if (Object.Get<Panel>() is { } panel)
            panel.Alpha = alpha;
        else if (Object.Get<Widget>() is { } widget)
            widget.Alpha = alpha;
    }
}
