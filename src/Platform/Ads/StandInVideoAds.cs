using Platform.Frames;
using Platform.Runtime;

namespace Platform.Ads;

/// <summary>What both stand-in ad services share: reports due on later frames, and the result of the next show.</summary>
public abstract class StandInVideoAds : IFrameSystem
{
    protected StandInVideoAds(Engine engine)
    {
        Engine = engine;
        Queue = new FrameQueue(engine);
        engine.AddSystem(this);
    }

    internal Engine Engine { get; }

    internal FrameQueue Queue { get; }

    /// <summary>How the next shown video ends.</summary>
    public VideoResult NextResult { get; set; } = VideoResult.Finished;

    /// <summary>Frames a load, a show or readiness takes; at least one.</summary>
    public int FramesToReport
    {
        get => Queue.Delay;
        set => Queue.Delay = value;
    }

    public void OnFrame(long frame) => Queue.Run(frame);
}
