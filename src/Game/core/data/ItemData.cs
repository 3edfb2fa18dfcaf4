/// <summary>
/// The item catalogue. Only ids below <see cref="Count"/> are items a player can hold;
/// the ids from <see cref="ID.MoreTime"/> on have no held count.
/// </summary>
public static class ItemData
{
    public enum ID
    {
        ExtraPlate = 0,
        Bingsoo = 1,
        TrashBin = 2,
        ExtraMagicSauce = 3,
        kItem4 = 4,
        kItem5 = 5,
        MagicSauce = 6,
        SecurityAlarm = 7,
        Speed = 8,
        kItem9 = 9,
        kItem10 = 10,
        kItemExp15 = 11,
        kItemExp30 = 12,
        kItemGold25 = 13,
        kItemGold50 = 14,
        ServiceFoodCooldown = 15,
        RankingScore1 = 16,
        RankingScore2 = 17,
        MoreTime = 18,
        THreeHands = 19,
        FlyingDish = 20,
        Tree = 21,
        Gold100Start = 22,
        Snowman = 23,
    }

    public static readonly int Count = 18;
}
