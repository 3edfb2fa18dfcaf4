namespace Platform.Tweens;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>Stops there and reports completion.</summary>
    None,

    /// <summary>Starts again from its start, for ever.</summary>
    Loop,

    /// <summary>Goes back to its start and forth again, each way taking the tween's time, for ever.</summary>
    PingPong,
}
