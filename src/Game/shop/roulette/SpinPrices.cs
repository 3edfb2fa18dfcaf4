/// <summary>
/// Gold price of unlocking the item roulette's spin, by the chosen stage id (ranking, time-limit and mission stages
/// by their id ranges, hard-mode stages among the later map stages). The roulette shows it and the server charges it.
/// </summary>
public static class SpinPrices
{
    // Lowest stage id of each price, highest first.
    private static readonly (int From, int Gold)[] Table =
    [
        (30000, 15000),
        (20000, 12000),
        (10000, 8000),
        (630, 7000),
        (540, 6000),
        (450, 5000),
        (360, 4000),
        (195, 2000),
        (105, 1500),
        (45, 1000),
        (int.MinValue, 500),
    ];

    /// <summary>Every price the table asks.</summary>
    public static IEnumerable<int> Prices => Table.Select(row => row.Gold);

    public static int Gold(int stageId)
    {
        foreach (var (from, gold) in Table)
        {
            if (stageId >= from)
                return gold;
        }
        return Table[^1].Gold;
    }
}
