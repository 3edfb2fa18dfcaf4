using System.Globalization;
using Platform.Logging;

namespace Vantelo;

/// <summary>
/// One split line of stage data. Reads never go past the row; a missing or non-integer cell that the row needs is
/// reported with the data's name and line number, and the caller then leaves the row out.
/// </summary>
internal sealed class StageRow(string source, int lineNumber, string[] cells)
{
    public int Count => cells.Length;

    public string this[int index] => cells[index];

    public bool Has(int index) => index < cells.Length;

    public static bool IsInt(string cell, out int value) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The integer in the cell; false, with a log line, when the cell is missing or holds something else.</summary>
    public bool Int(int index, out int value)
    {
        value = 0;
        if (!Require(index + 1))
            return false;
        if (IsInt(cells[index], out value))
            return true;
        Fault("cell " + index + " ('" + cells[index] + "') is no integer");
        return false;
    }

    /// <summary>The number in the cell; false, with a log line, when the cell is missing or holds something else.</summary>
    public bool Float(int index, out float value)
    {
        value = 0;
        if (!Require(index + 1))
            return false;
        if (float.TryParse(cells[index], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return true;
        Fault("cell " + index + " ('" + cells[index] + "') is no number");
        return false;
    }

    /// <summary>The comma-separated rows of a data text, blank lines and lines that begin with "#" left out.</summary>
    public static IEnumerable<StageRow> DataRows(string source, string text)
    {
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length > 0 && !line.StartsWith('#'))
                yield return new StageRow(source, n + 1, line.Split(',').Select(cell => cell.Trim()).ToArray());
        }
    }

    /// <summary>The integer in the cell, or 0 when it holds something else.</summary>
    public int IntOrZero(int index) => Has(index) && IsInt(cells[index], out var value) ? value : 0;

    /// <summary>Whether the row has at least that many cells; a log line when not.</summary>
    public bool Require(int count)
    {
        if (cells.Length >= count)
            return true;
        Fault("needs " + count + " cells but has " + cells.Length);
        return false;
    }

    public void Fault(string problem, string outcome = "the row is left out") =>
        Log.Error("stage data " + source + " line " + lineNumber + ": " + problem + "; " + outcome);
}
