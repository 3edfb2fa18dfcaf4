namespace StageDesign;

/// <summary>
/// One row of the design table: a band of stages of one course that share their mission pattern, wave count, dishes
/// and guest kinds. Mission rows band by difficulty level instead of by number.
/// </summary>
public sealed record DesignRow(
    string Course, int From, int To, int[] Missions, int SecondsPerWave, int FirstWaves, int LastWaves, int PairEvery,
    int MostDishes, string[] Dishes, int Menu, int[] Kinds, string[] Chairs, int TutorScene, int[] TutorLines, int[] Variants)
{
    private static readonly string[] Header =
        ["course", "from", "to", "missions", "seconds", "waves", "pair", "order", "dishes", "menu", "kinds", "chairs", "tutorial", "variants"];

    /// <summary>The rows of the table text; its first line is the header.</summary>
    public static List<DesignRow> Parse(string text)
    {
        var lines = text.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != string.Join(",", Header))
            throw new FormatException("design table: the first line must be " + string.Join(",", Header));
        return lines.Skip(1).Select((line, n) => ParseRow(line, n + 2)).ToList();
    }

    private static DesignRow ParseRow(string line, int number)
    {
        var cells = line.Split(',');
        if (cells.Length != Header.Length)
            throw new FormatException($"design table line {number}: {cells.Length} cells, not {Header.Length}");
        var waves = Numbers(cells[5], '-');
        var tutorial = cells[12].Split(':');
        return new DesignRow(cells[0], int.Parse(cells[1]), int.Parse(cells[2]), Numbers(cells[3], ' '), int.Parse(cells[4]),
            waves[0], waves[^1], int.Parse(cells[6]), int.Parse(cells[7]), Words(cells[8]), int.Parse(cells[9]), Numbers(cells[10], ' '), Words(cells[11]),
            tutorial.Length == 2 ? int.Parse(tutorial[0]) : 0, tutorial.Length == 2 ? Numbers(tutorial[1], ' ') : [], Numbers(cells[13], ' '));
    }

    private static string[] Words(string cell) => cell.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static int[] Numbers(string cell, char separator) =>
        cell.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    /// <summary>
    /// The arrangement of the band's i-th stage: which guest and dish come in which wave. The variants were chosen
    /// by playing: a stage whose first arrangement asked too much of the waiter takes another one.
    /// </summary>
    public int Variant(int i) => i < Variants.Length ? Variants[i] : 0;

    /// <summary>The dishes of stage number n: the band's new dishes and then the band's dishes in turn, Menu of them.</summary>
    public string[] MenuOf(int n, int v, IEnumerable<string> newDishes) =>
        newDishes.Concat(Enumerable.Range(0, Dishes.Length).Select(k => Dishes[(n * 2 + k + v) % Dishes.Length])).Distinct().Take(Math.Max(Menu, newDishes.Count())).ToArray();

    /// <summary>Waves of the band's i-th stage: from the first count to the last, evenly.</summary>
    public int Waves(int i) => To == From ? FirstWaves : FirstWaves + (LastWaves - FirstWaves) * i / (To - From);
}
