using System.Text.RegularExpressions;

namespace Vantelo;

public sealed partial class VNTStage
{
    // One match per cell, the cell being group x: an empty cell before a separator, a quoted cell (doubled quotes
    // stay doubled) or a plain run. The download dialect never has CR inside a line.
    private static readonly Regex StageFileCells = new(
        "(((?<x>(?=[,\\r\\n]+))|\"(?<x>([^\"]|\"\")+)\"|(?<x>[^,\\r\\n]+)),?)",
        RegexOptions.ExplicitCapture | RegexOptions.CultureInvariant);

    private static readonly Regex DownloadCells = new(
        "(((?<x>(?=[,\\n]+))|\"(?<x>([^\"]|\"\")+)\"|(?<x>[^,\\n]+)),?)",
        RegexOptions.ExplicitCapture | RegexOptions.CultureInvariant);

    /// <summary>The cells of one stage file line.</summary>
    public static string[] SplitCsvLine(string line) => Cells(StageFileCells, line);

    /// <summary>The cells of one line of a downloaded definition.</summary>
    public static string[] SplitCsvLine2(string line) => Cells(DownloadCells, line);

    private static string[] Cells(Regex pattern, string line) =>
        pattern.Matches(line).Select(match => match.Groups["x"].Value).ToArray();
}
