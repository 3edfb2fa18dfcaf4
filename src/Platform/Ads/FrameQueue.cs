using Platform.Runtime;

namespace Platform.Ads;

/// <summary>Reports the stand-in services owe, each due on a frame; those added while reporting wait for a later frame.</summary>
internal sealed class FrameQueue(Engine engine)
{
    private readonly List<(long Due, Action Report)> waiting = new();
    private readonly List<Action> due = new();

    /// <summary>Frames from now to a report; at least one, so reports always arrive on a later frame.</summary>
    public int Delay { get; set; } = 1;

    public long DueFrame => engine.Time.FrameCount + Math.Max(1, Delay);

    public void Add(Action report) => waiting.Add((DueFrame, report));

    public void Run(long frame)
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Due > frame)
                continue;
            due.Add(waiting[i].Report);
            waiting.RemoveAt(i--);
        }
        foreach (var report in due)
            engine.Guard(null, "video ad report", report);
        due.Clear();
    }
}
