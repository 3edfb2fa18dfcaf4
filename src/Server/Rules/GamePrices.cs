namespace Restaurant.Server.Rules;

/// <summary>
/// What the server charges and grants besides the game's own tables (the product upgrades' <see cref="ProductPrices"/>,
/// the roulettes' <see cref="SpinPrices"/>, <see cref="PreStageItems"/> and <see cref="FreeRoulettePrizes"/>).
/// </summary>
public static class GamePrices
{
    public const int ContinueCash = 5;
    public const int UnlockStageCash = 5;
    public const int RouletteSpinCashCost = 5;
    public const int ReviewRewardCash = 10;
    public const int EventBonusCash = 10;
    public const int FreeGiftGold = 1000;
    public const int MaxHearts = 99;
    public const int DailyHearts = 5;
    public const int MaxItemsHeld = 999;

    /// <summary>Gold for places 1 to 3 of last week's ranking board.</summary>
    public static ReadOnlySpan<int> WeekRankGold => [30000, 20000, 10000];

    /// <summary>Item packs of the upgrade view: pack 0 five gift boxes for 10 diamonds, pack 1 five energy drinks for 5.</summary>
    public static (int Cash, int GiftBoxes, int EnergyDrinks)? ItemPack(int pack) => pack switch
    {
        0 => (10, 5, 0),
        1 => (5, 0, 5),
        _ => null,
    };

    /// <summary>Gold price of unlocking the next block, by the store and the first store's progress.</summary>
    public static int UnlockStageGold(int store, int progress1) => store == StageNumbers.SteakHouse ? 10000 : progress1 switch
    {
        <= 1000 => 10000,
        < 1050 => 20000,
        < 1150 => 25000,
        < 1250 => 30000,
        < 1350 => 35000,
        < 1450 => 40000,
        < 1550 => 45000,
        _ => 50000,
    };
}
