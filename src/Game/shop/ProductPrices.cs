/// <summary>
/// Prices of every level of the fifteen upgradeable products, in diamonds and gold.
/// Raising a product from level L to L + 1 costs entry L of its diamond table and entry L of
/// its gold table together; the length of a product's tables is its highest level.
/// The upgrade view copies its price fields from here, and the game server charges by the same data.
/// </summary>
public static class ProductPrices
{
    public static ReadOnlySpan<int> kFryCash => [0, 0, 3, 5, 5, 5, 2, 2, 2, 3, 3, 3, 5, 5, 5, 7, 7, 7, 10, 10, 10];
    public static ReadOnlySpan<int> kBoilCash => [0, 0, 3, 5, 5, 5, 2, 2, 2, 3, 3, 3, 5, 5, 5, 7, 7, 7, 10, 10, 10];
    public static ReadOnlySpan<int> kChairCash => [0, 0, 0, 2, 3, 0, 0, 0, 0, 0, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3];
    public static ReadOnlySpan<int> kBottomSpaceCash => [0, 0, 5, 10];
    public static ReadOnlySpan<int> kKimsoonSpaceCash => [0, 0, 5, 10];
    public static ReadOnlySpan<int> kBlenderCash => [0, 10, 2, 3, 5, 7, 10];
    public static ReadOnlySpan<int> kMixerCash => [0, 10, 2, 2, 3, 3, 5, 5, 7, 7, 10, 10];
    public static ReadOnlySpan<int> kSignboardCash => [10, 20];
    public static ReadOnlySpan<int> kTreeCash => [100, 200];
    public static ReadOnlySpan<int> kChefCash => [0, 2, 3, 5, 10, 20];
    public static ReadOnlySpan<int> kAlarmCash => [0, 3, 5, 10, 10, 10];
    public static ReadOnlySpan<int> kCharacterCash => [15, 25, 50, 50, 120];
    public static ReadOnlySpan<int> kZorniCash => [0, 2, 3, 5, 7, 10];
    public static ReadOnlySpan<int> kFishCakeCash => [0, 2, 3, 5, 7, 10];
    public static ReadOnlySpan<int> kMagicSauceCash => [0, 2, 3, 5, 7, 10];

    public static ReadOnlySpan<int> kFryGold => [0, 100, 10000, 20000, 20000, 20000, 3000, 3000, 3000, 5000, 5000, 5000, 10000, 10000, 10000, 15000, 15000, 15000, 20000, 20000, 20000];
    public static ReadOnlySpan<int> kBoilGold => [0, 100, 10000, 20000, 20000, 20000, 3000, 3000, 3000, 5000, 5000, 5000, 10000, 10000, 10000, 15000, 15000, 15000, 20000, 20000, 20000];
    public static ReadOnlySpan<int> kChairGold => [0, 0, 100, 10000, 15000, 15000, 15000, 15000, 15000, 15000, 20000, 25000, 30000, 35000, 40000, 50000, 50000, 50000, 50000, 50000];
    public static ReadOnlySpan<int> kBottomSpaceGold => [0, 100, 5000, 10000];
    public static ReadOnlySpan<int> kKimsoonSpaceGold => [0, 100, 7000, 15000];
    public static ReadOnlySpan<int> kBlenderGold => [0, 10000, 3000, 5000, 10000, 15000, 20000];
    public static ReadOnlySpan<int> kMixerGold => [0, 10000, 3000, 3000, 5000, 5000, 10000, 10000, 15000, 15000, 20000, 20000];
    public static ReadOnlySpan<int> kSignboardGold => [5000, 10000];
    public static ReadOnlySpan<int> kTreeGold => [10000, 20000];
    public static ReadOnlySpan<int> kChefGold => [0, 10000, 15000, 25000, 30000, 40000];
    public static ReadOnlySpan<int> kAlarmGold => [0, 1000, 2000, 3000, 4000, 5000];
    public static ReadOnlySpan<int> kCharacterGold => [1000, 3000, 10000, 50000, 150000];
    public static ReadOnlySpan<int> kZorniGold => [0, 5000, 10000, 15000, 20000, 30000];
    public static ReadOnlySpan<int> kFishCakeGold => [0, 5000, 10000, 15000, 20000, 30000];
    public static ReadOnlySpan<int> kMagicSauceGold => [0, 5000, 10000, 15000, 20000, 30000];

    /// <summary>The diamond table of a product slot; empty for a slot outside 0 to 14.</summary>
    public static ReadOnlySpan<int> CashTable(int slot) => slot switch
    {
        0 => kFryCash,
        1 => kBoilCash,
        2 => kChairCash,
        3 => kBottomSpaceCash,
        4 => kKimsoonSpaceCash,
        5 => kBlenderCash,
        6 => kMixerCash,
        7 => kSignboardCash,
        8 => kTreeCash,
        9 => kChefCash,
        10 => kAlarmCash,
        11 => kCharacterCash,
        12 => kZorniCash,
        13 => kFishCakeCash,
        14 => kMagicSauceCash,
        _ => [],
    };

    /// <summary>The gold table of a product slot; empty for a slot outside 0 to 14.</summary>
    public static ReadOnlySpan<int> GoldTable(int slot) => slot switch
    {
        0 => kFryGold,
        1 => kBoilGold,
        2 => kChairGold,
        3 => kBottomSpaceGold,
        4 => kKimsoonSpaceGold,
        5 => kBlenderGold,
        6 => kMixerGold,
        7 => kSignboardGold,
        8 => kTreeGold,
        9 => kChefGold,
        10 => kAlarmGold,
        11 => kCharacterGold,
        12 => kZorniGold,
        13 => kFishCakeGold,
        14 => kMagicSauceGold,
        _ => [],
    };

    /// <summary>Highest level of a product: the length of its tables.</summary>
    public static int MaxLevel(int slot) => CashTable(slot).Length;
}
