using System.Collections.Concurrent;
using System.Text;

namespace Restaurant.Server.Rules;

/// <summary>
/// A stage as the server knows it: its star thresholds, its text in the download dialect, the waves the game keeps of
/// it, and for a stage whose door closes on its clock, the seconds until it does (none for every other stage).
/// </summary>
public sealed record StageDefinition(int Star1, int Star2, int Star3, string DownloadText, IReadOnlyList<StageWave> WaveList, int? ClosingSeconds = null)
{
    public int Waves => WaveList.Count;

    public int Stars(int score) => score >= Star3 ? 3 : score >= Star2 ? 2 : score >= Star1 ? 1 : 0;

    // Records compare lists by reference; two readings of one file are the same stage.
    public bool Equals(StageDefinition? other) =>
        other is not null && (Star1, Star2, Star3, DownloadText, ClosingSeconds) ==
        (other.Star1, other.Star2, other.Star3, other.DownloadText, other.ClosingSeconds) && WaveList.SequenceEqual(other.WaveList);

    public override int GetHashCode() => HashCode.Combine(Star1, Star2, Star3, DownloadText, ClosingSeconds, Waves);
}

/// <summary>One wave of a stage: its first guest and, when it brings two, its second.</summary>
public sealed record StageWave(StageGuest First, StageGuest? Second = null)
{
    public IEnumerable<StageGuest> Guests => Second is { } second ? [First, second] : [First];
}

/// <summary>A guest of a wave: its kind and the dishes the stage file gives it.</summary>
public readonly record struct StageGuest(int Kind, int Dishes);

/// <summary>
/// Stage definitions for downloads and for judging finishes. A stage file packaged with the game
/// ("Stages/stage_N", "Stages_1/stage_N") is used when there is one, turned into the short download
/// dialect. The packaged courses fill the default stage limits; a server set to longer courses serves
/// the stages beyond them made by a simple rule, the same every time.
/// </summary>
public sealed class StageCatalog
{
    private readonly ConcurrentDictionary<(int Store, int Stage), StageDefinition> cache = new();
    private readonly ConcurrentDictionary<int, int> dishMost = new();
    private readonly Func<string, string?> packagedText;

    public StageCatalog() : this(ReadPackaged) { }

    /// <summary>Takes the packaged stage files from the given lookup (path without extension → text).</summary>
    public StageCatalog(Func<string, string?> packagedText) => this.packagedText = packagedText;

    /// <summary>The most one served dish of the store can score, by its food table as the stage engine reads it.</summary>
    public int MostPerDish(int store) =>
        dishMost.GetOrAdd(store, s => FoodPriceTable.MostPerDish(packagedText(s == StageNumbers.SteakHouse ? "Stages_1/System_Food" : "Stages/System_Food")));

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

    /// <summary>
    /// The made-up stage n: guests grow with n, hard mode's twice as many; the thresholds are a share of the score
    /// its guests can pay, a person's play of them.
    /// </summary>
    internal static StageDefinition Generate(int store, int stage)
    {
        var n = stage % StageNumbers.HardOffset;
        var hard = stage >= StageNumbers.HardOffset && stage < StageNumbers.RankingFirst;
        var waves = (6 + n / 10) * (hard ? 2 : 1);
        var dishes = Dishes[store];
        var dishCount = Math.Min(3 + n / 5, dishes.Length);
        // Guest kinds are 1 to 21; later stages bring more of them.
        var kinds = Math.Min(1 + n / 15, 21);
        var rows = new StringBuilder();
        var list = new List<StageWave>();
        for (var w = 0; w < waves; w++)
        {
            var kind = (w * 7 + n) % kinds + 1;
            rows.Append(kind).Append(',').Append(dishes[(w + n) % dishCount]);
            StageGuest? second = null;
            if (w % 3 == 2)
            {
                second = new StageGuest(kind % kinds + 1, 1);
                rows.Append(",P2,").Append(second.Value.Kind).Append(',').Append(dishes[(w + 1) % dishCount]);
            }
            rows.Append('\n');
            list.Add(new StageWave(new StageGuest(kind, 1), second));
        }
        // Each dish served well, without the items: about a third of the most.
        var served = list.Sum(wave => wave.Guests.Count()) * MadeUpDishPoints;
        var (star1, star2, star3) = (served / 2, served * 3 / 4, served);
        var text = $"M,0,0\nS,{star1},{star2},{star3}\nF,0\n" + rows;
        return new StageDefinition(star1, star2, star3, text, list);
    }

    /// <summary>What a made-up stage's thresholds count a served dish as.</summary>
    private const int MadeUpDishPoints = 20;
}
