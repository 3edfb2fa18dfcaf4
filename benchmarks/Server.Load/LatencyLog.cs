namespace Restaurant.Server.Load;

/// <summary>Latencies of one phase, and the figures a run reports.</summary>
internal sealed class LatencyLog(string phase)
{
    private readonly List<double> milliseconds = [];
    private int failures;

    public void Add(double ms, bool ok)
    {
        lock (milliseconds)
        {
            milliseconds.Add(ms);
            if (!ok) failures++;
        }
    }

    public string Phase => phase;

    /// <summary>Requests the target answered as accepted.</summary>
    public int Accepted
    {
        get
        {
            lock (milliseconds)
                return milliseconds.Count - failures;
        }
    }

    /// <summary>The garbage-collection pauses of the process (server and load alike) during the phase.</summary>
    public TimeSpan GcPause { get; set; }
    /// <summary>Bytes the process (server and load alike) allocated during the phase.</summary>
    public long Allocated { get; set; }

    public string Report(TimeSpan elapsed)
    {
        var sorted = milliseconds.Order().ToArray();
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return $"{phase,-14} {sorted.Length,8} requests  {sorted.Length / elapsed.TotalSeconds,9:F0} req/s  " +
               $"p50 {At(0.50),6:F2} ms  p99 {At(0.99),6:F2} ms  max {At(1.0),7:F2} ms  refused or failed {failures}  gc pauses {GcPause.TotalMilliseconds,6:F0} ms  " +
               $"{(sorted.Length == 0 ? 0 : Allocated / sorted.Length / 1024.0),5:F1} KiB allocated per request";
    }
}
