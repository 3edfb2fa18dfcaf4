namespace Platform.Widgets;

/// <summary>What a widget tween does at its end.</summary>
public enum TweenRepeat
{
    /// <summary>Stops there (the component disables itself) and reports that it finished.</summary>
    Once,

    /// <summary>Starts again from its beginning.</summary>
    Loop,

    /// <summary>Turns round and runs back, for ever.</summary>
    PingPong,
}
