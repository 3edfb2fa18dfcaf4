using System.Globalization;
using Platform.Logging;
using Platform.Runtime;

/// <summary>
/// The tutorial guide's lines by scene and number, read once per engine from the text resource: one line a row,
/// "scene, number, text" separated by tabs.
/// </summary>
public sealed class GuideLines
{
    public const string kResourcePath = "Guide/guide_lines";

    private static readonly EngineLocal<GuideLines?> loaded_ = new();

    private readonly Dictionary<(int Scene, int Number), string> lines_ = [];

    public int Count => lines_.Count;

    public IEnumerable<(int Scene, int Number, string Text)> All => lines_.Select(pair => (pair.Key.Scene, pair.Key.Number, pair.Value));

    public static GuideLines Of(Engine engine) => loaded_[engine] ??= Read(engine.Resources.Texts.Load(kResourcePath));

    /// <summary>The text of the key; none for a key the table does not have.</summary>
    public string? Line(int scene, int number) => lines_.GetValueOrDefault((scene, number));

    public static GuideLines Read(string? text)
    {
        var table = new GuideLines();
        if (text == null)
        {
            Log.Error("The guide lines " + kResourcePath + " are missing");
            return table;
        }
        foreach (var row in text.Split('\n'))
        {
            var cells = row.TrimEnd('\r').Split('\t');
            if (cells.Length != 3 || !int.TryParse(cells[0], NumberStyles.None, CultureInfo.InvariantCulture, out var scene)
                || !int.TryParse(cells[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || cells[2].Length == 0)
            {
                if (row.Trim().Length > 0)
                    Log.Warning("A guide line that is no \"scene, number, text\" row is left out");
                continue;
            }
            table.lines_[(scene, number)] = cells[2];
        }
        return table;
    }
}
