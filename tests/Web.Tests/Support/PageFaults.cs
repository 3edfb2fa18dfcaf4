namespace Web.Tests.Support;

/// <summary>
/// The page's errors and warnings, which the page keeps itself from its first script on (<c>window.pageFaults</c>)
/// and which fail a browser test, but for the warnings the game means to give, listed here by name.
/// </summary>
public static class PageFaults
{
    /// <summary>Takes what the page kept since the last read, so that a reload loses none of it.</summary>
    public const string Take = "window.pageFaults?.splice(0) ?? []";

    private static readonly string[] Meant = [];

    /// <summary>The faults that are not meant.</summary>
    public static string[] Unmeant(IEnumerable<string> faults) =>
        faults.Where(fault => !Meant.Any(meant => fault.Contains(meant, StringComparison.Ordinal))).ToArray();
}
