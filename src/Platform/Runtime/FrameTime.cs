namespace Platform.Runtime;

/// <summary>The engine's clocks. Scaled time drives steps, timed waits and tweens.</summary>
public sealed class FrameTime
{
    /// <summary>Longest frame the engine accepts, so a stall does not jump the game ahead.</summary>
    public float MaxDelta { get; set; } = 1f / 3f;

    public float Scale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double SinceStart { get; private set; }

    public double UnscaledSinceStart { get; private set; }

    /// <summary>Number of the frame running now, or of the last one run; 0 before the first.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; the front end paces its frames by it, -1 for the display's own.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDelta = Math.Clamp(realSeconds, 0f, MaxDelta);
        Delta = UnscaledDelta * Scale;
        SinceStart += Delta;
        UnscaledSinceStart += UnscaledDelta;
        FrameCount++;
    }
}
