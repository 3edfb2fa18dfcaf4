using System.Collections.Concurrent;
using System.Text;

namespace Restaurant.Server.Rules;

/// <summary>
/// A stage as the server knows it: its star thresholds, its text in the download dialect, the guests and waves it
/// holds, and for a stage whose door closes on its clock, the seconds until it does (0 for every other stage).
/// </summary>
public sealed record StageDefinition(int Star1, int Star2, int Star3, string DownloadText, int Guests, int Waves, int ClosingSeconds = 0)
{
    public int Stars(int score) => score >= Star3 ? 3 : score >= Star2 ? 2 : score >= Star1 ? 1 : 0;
}

/// <summary>
/// Stage definitions for downloads and for judging finishes. A stage file packaged with the game
/// ("Stages/stage_N", "Stages_1/stage_N") is used when there is one, turned into the short download
/// dialect. The packaged courses fill the default stage limits; a server set to longer courses serves
/// the stages beyond them made by a simple rule, the same every time.
/// </summary>
public sealed class StageCatalog
{
    private readonly ConcurrentDictionary<(int Store, int Stage), StageDefinition> cache = new();
    private readonly ConcurrentDictionary<int, int> highestPrices = new();
    private readonly Func<string, string?> packagedText;

    public StageCatalog() : this(ReadPackaged) { }

    /// <summary>Takes the packaged stage files from the given lookup (path without extension → text).</summary>
    public StageCatalog(Func<string, string?> packagedText) => this.packagedText = packagedText;

    /// <summary>The highest price of a dish in the store's food table, as the stage engine reads it.</summary>
    public int HighestPrice(int store) =>
        highestPrices.GetOrAdd(store, s => FoodPriceTable.HighestPrice(packagedText(s == StageNumbers.SteakHouse ? "Stages_1/System_Food" : "Stages/System_Food")));

    public StageDefinition? Find(int store, int stage)
    {
        if (store is not (StageNumbers.FirstStore or StageNumbers.SteakHouse) || !StageNumbers.Exists(store, stage)) return null;
        return cache.GetOrAdd((store, stage), key => Load(key.Store, key.Stage));
    }

    private StageDefinition Load(int store, int stage)
    {
        var path = (store == StageNumbers.SteakHouse ? "Stages_1/stage_" : "Stages/stage_") + stage;
        var text = packagedText(path);
        return text is null ? Generate(store, stage) : StageFileConverter.Convert(text, stage);
    }

    private static string? ReadPackaged(string path)
    {
        using var stream = typeof(ProductPrices).Assembly.GetManifestResourceStream(path);
        if (stream is null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    // Dishes of the made-up stages: the basic dishes of each store first, more of them as stages go on.
    private static readonly string[][] Dishes =
    [
        ["KB_1", "ZN_1", "FC_1", "S_1", "F1_1", "N1_1"],
        ["HD_1", "ST_1", "R_1", "S_1", "IC_1", "HD_2"],
    ];

    /// <summary>The made-up stage n: thresholds and guests grow with n; hard mode asks twice the score of twice the guests.</summary>
    internal static StageDefinition Generate(int store, int stage)
    {
        var n = stage % StageNumbers.HardOffset;
        var hard = stage >= StageNumbers.HardOffset && stage < StageNumbers.RankingFirst;
        var star1 = (300 + 30 * Math.Min(n, 999)) * (hard ? 2 : 1);
        var star2 = star1 * 3 / 2;
        var star3 = star1 * 2;
        var text = new StringBuilder();
        var guests = 0;
        text.Append("M,0,0\n");
        text.Append($"S,{star1},{star2},{star3}\n");
        text.Append("F,0\n");
        // Enough guests that the thresholds stay within what the stage can pay, hard mode's twice as many.
        var waves = (6 + n / 10) * (hard ? 2 : 1);
        var dishes = Dishes[store];
        var dishCount = Math.Min(3 + n / 5, dishes.Length);
        // Guest kinds are 1 to 21; later stages bring more of them.
        var kinds = Math.Min(1 + n / 15, 21);
        for (var w = 0; w < waves; w++)
        {
            var kind = (w * 7 + n) % kinds;
            text.Append(kind + 1).Append(',').Append(dishes[(w + n) % dishCount]);
            guests++;
            if (w % 3 == 2)
            {
                text.Append(",P2,").Append((kind + 1) % kinds + 1).Append(',').Append(dishes[(w + 1) % dishCount]);
                guests++;
            }
            text.Append('\n');
        }
        return new StageDefinition(star1, star2, star3, text.ToString(), guests, waves);
    }
}
