using System.Text;
using Vantelo;

namespace Restaurant.Server.Rules;

/// <summary>
/// Turns a packaged stage file into the short dialect of the stage download and reads its stars. The cells and the
/// wave row's layout are the game's own stage reader's, so both read a file alike.
/// </summary>
public static class StageFileConverter
{
    public static StageDefinition Convert(string fileText, int stage)
    {
        var output = new StringBuilder();
        int star1 = 0, star2 = 0, star3 = 0;
        int? closing = null;
        var waves = new List<StageWave>();
        foreach (var line in fileText.ReplaceLineEndings("\n").Split('\n'))
        {
            var cells = VNTStage.SplitCsvLine(line);
            if (cells.Length == 0) continue;
            switch (cells[0])
            {
                case "AUTHOR" or "COMMENT" or "VERSION" or "GUEST":
                    break;
                case "MISSION":
                    // A stage that ends at its clock whatever the score lets no wave in after it. The game reads the
                    // last whole mission row, and a clock it cannot read as 0.
                    if (cells.Length > 2 && int.TryParse(cells[1], out var mission))
                    {
                        int.TryParse(cells[2], out var seconds);
                        closing = mission == (int)MissionType.MISSION_NO_GAMEOVER ? seconds : null;
                    }
                    output.Append("M,").AppendJoin(',', cells.Skip(1).Take(2).Select(Cell)).Append('\n');
                    break;
                case "GGANG":
                    output.Append("G\n");
                    break;
                case "STAR":
                    if (cells.Length > 3 && int.TryParse(cells[1], out star1) && int.TryParse(cells[2], out star2)) int.TryParse(cells[3], out star3);
                    output.Append("S,").AppendJoin(',', cells.Skip(1).Take(3).Select(Cell)).Append('\n');
                    break;
                case "FIXED_COLOR":
                    output.Append("F,").Append(cells.Length > 1 ? Cell(cells[1]) : "0");
                    if (cells.Length > 2 && cells[2] == "TUTOR_TEXT") output.Append(",T,").AppendJoin(',', cells.Skip(3).Select(Cell));
                    output.Append('\n');
                    break;
                case "CHAIR":
                    output.Append('C').AppendJoin("", cells.Skip(1).Select(c => "," + Cell(c))).Append('\n');
                    break;
                default:
                    AppendWave(output, cells);
                    if (GameKeepsWave(cells)) waves.Add(WaveOf(cells));
                    break;
            }
        }
        return new StageDefinition(star1, star2, star3, output.ToString(), waves, closing);
    }

    /// <summary>A kept wave row's guests and the dishes of each.</summary>
    private static StageWave WaveOf(string[] cells)
    {
        const int first = VNTStage.kGuest1Cell, second = VNTStage.kGuest2Cell;
        var guest1 = new StageGuest(int.Parse(cells[first], System.Globalization.CultureInfo.InvariantCulture), Dishes(cells, first + 1).Count());
        return cells.Length >= second + 2 && int.TryParse(cells[second], out var kind2)
            ? new StageWave(guest1, new StageGuest(kind2, Dishes(cells, second + 1).Count()))
            : new StageWave(guest1);
    }

    /// <summary>A wave row: guest 1 with up to five dishes, then "P2", guest 2 and its dishes when there is a second guest.</summary>
    private static void AppendWave(StringBuilder output, string[] cells)
    {
        const int first = VNTStage.kGuest1Cell, second = VNTStage.kGuest2Cell;
        if (cells.Length <= first) return;
        output.Append(Cell(cells[first]));
        foreach (var dish in Dishes(cells, first + 1)) output.Append(',').Append(Cell(dish));
        if (cells.Length >= second + 2 && int.TryParse(cells[second], out _))
        {
            output.Append(',').Append(VNTStage.kPartnerMark).Append(',').Append(Cell(cells[second]));
            foreach (var dish in Dishes(cells, second + 1)) output.Append(',').Append(Cell(dish));
            output.Append('\n');
            return;
        }
        output.Append('\n');
    }

    /// <summary>Whether the game's stage reader keeps the row as a wave: its guests of known kinds, each with its dish cells.</summary>
    private static bool GameKeepsWave(string[] cells)
    {
        const int first = VNTStage.kGuest1Cell, second = VNTStage.kGuest2Cell, dishes = VNTStage.kMaxGuestFood;
        if (cells.Length < first + 1 + dishes || !int.TryParse(cells[first], out var guest1) || !IsGuestKind(guest1)) return false;
        if (cells.Length < second + 2 || !int.TryParse(cells[second], out var guest2)) return true;
        return cells.Length >= second + 1 + dishes && IsGuestKind(guest2);
    }

    private static bool IsGuestKind(int kind) => kind is >= VNTStage.kFirstGuestKind and <= VNTStage.kLastGuestKind;

    private static IEnumerable<string> Dishes(string[] cells, int first) =>
        cells.Skip(first).Take(VNTStage.kMaxGuestFood).TakeWhile(d => d.Length > 0);

    /// <summary>A cell that holds a comma or a quote goes back into quotes, as the download's splitter reads them.</summary>
    private static string Cell(string value) => value.AsSpan().IndexOfAny(",\"\n") >= 0 ? $"\"{value}\"" : value;
}
