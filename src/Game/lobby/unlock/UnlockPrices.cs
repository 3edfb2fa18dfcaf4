/// <summary>
/// The prices of opening the next block of stages: diamonds always the same, gold by the first store's progress
/// (the steak house always pays the lowest).
/// </summary>
public static class UnlockPrices
{
    public const int kDiamonds = 5;
    public const int kLowestGold = 10000;

    // The first row whose top the progress does not pass; beyond the last, the last price.
    private static readonly (int UpToProgress, int Gold)[] GoldByProgress =
    [
        (1000, 10000),
        (1049, 20000),
        (1149, 25000),
        (1249, 30000),
        (1349, 35000),
        (1449, 40000),
        (1549, 45000),
    ];

    private const int kHighestGold = 50000;

    public static int Gold(StoreType store, int firstStoreProgress)
    {
        if (store == StoreType.kSteakHouse)
            return kLowestGold;
        foreach (var (upTo, gold) in GoldByProgress)
        {
            if (firstStoreProgress <= upTo)
                return gold;
        }
        return kHighestGold;
    }
}
