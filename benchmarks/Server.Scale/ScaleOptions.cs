namespace Restaurant.Server.Scale;

/// <summary>
/// How big the files are, how long each measurement runs and how many ids one player sends before its purchase is
/// timed again. The quick mode (one small file, a few seconds) shows that the run works end to end.
/// </summary>
internal sealed record ScaleOptions(int[] Sizes, int Sample, TimeSpan PhaseTime, int Concurrency, int KeptIds)
{
    public static ScaleOptions Parse(string[] args)
    {
        if (args.Contains("--quick")) return new ScaleOptions([1_000], 200, TimeSpan.FromSeconds(0.5), 4, 10_000);
        var sizes = Array.IndexOf(args, "--sizes") is var i and >= 0 && i + 1 < args.Length
            ? args[i + 1].Split(',').Select(int.Parse).ToArray()
            : [10_000, 100_000, 1_000_000];
        if (sizes.Any(size => size < 2 * SampleFor(sizes))) throw new ArgumentException("every file needs more players than the sample");
        return new ScaleOptions(sizes, SampleFor(sizes), TimeSpan.FromSeconds(8), 8, 40_000);
    }

    private static int SampleFor(int[] sizes) => Math.Min(2_000, sizes.Min() / 4);
}
