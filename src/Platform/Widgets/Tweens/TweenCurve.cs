namespace Platform.Widgets;

/// <summary>How a widget tween's progress is shaped between its start and end values.</summary>
public enum TweenCurve
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Small bounces that grow into the end value.</summary>
    BounceIn,

    /// <summary>Reaches the end value and bounces back on it, settling.</summary>
    BounceOut,
}
