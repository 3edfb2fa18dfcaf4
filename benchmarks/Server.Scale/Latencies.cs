/*
 * Collects request times from concurrent senders through Add, then works out quantiles and a
 * report line. Elapsed is set by the caller, and the request rate depends on it.
 */
namespace Restaurant.Server.Scale;

/// <summary>The latencies of one kind of request at one file size.</summary>
internal sealed class Latencies(string request)
{
    private readonly List<double> milliseconds = [];
    private int refused;

    public string Request { get; } = request;
    public TimeSpan Elapsed { get; set; }
    public int Count => milliseconds.Count;
    public int Refused => refused;

    public void Add(double ms, bool accepted)
    {
        lock (milliseconds)
        {
            milliseconds.Add(ms);
            if (!accepted) refused++;
        }
    }

    public double At(double quantile)
    {
        // With 500 samples, quantile 0.5 reads index 250, and quantile 1 gives 500, which is held
        // to 499, the slowest.
        var sorted = milliseconds.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(quantile * sorted.Length))];
    }

    /// <summary>
    /// The tiny floor under the seconds keeps the rate finite while Elapsed is still zero.
    /// </summary>
    public string Report() =>
        $"{Request,-24} {Count,7} requests {Count / Math.Max(Elapsed.TotalSeconds, 1e-9),8:F0} req/s  p50 {At(0.5),8:F2} ms  p99 {At(0.99),8:F2} ms  " +
        $"max {At(1),8:F2} ms  refused or failed {refused}";
}
