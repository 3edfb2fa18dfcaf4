using Platform.Frames;
using Platform.Runtime;

namespace Platform.Ads;

/// <summary>
/// What both stand-in ad services share: reports due on later frames, and how a shown video plays: at once with
/// the result of the next show, or through a player such as the browser's overlay.
/// </summary>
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

    /// <summary>
    /// Plays a shown video and calls back with how it ended, at once or on any later call. Unset, every video ends
    /// as <see cref="NextResult"/> says.
    /// </summary>
    public Action<Action<VideoResult>>? Player { get; set; }

    /// <summary>Frames a load, a show or readiness takes; at least one.</summary>
    public int FramesToReport
    {
        get => Queue.Delay;
        set => Queue.Delay = value;
    }

    public void OnFrame(long frame) => Queue.Run(frame);

    /// <summary>Plays a video; how it ended is reported on a frame after it ended.</summary>
    internal void Play(Action<VideoResult> ended)
    {
        if (Player == null)
        {
            var result = NextResult;
            Queue.Add(() => ended(result));
            return;
        }
        Player(result => Queue.Add(() => ended(result)));
    }
}
