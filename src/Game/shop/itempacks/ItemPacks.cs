/// <summary>The two packs of stage items the upgrade view sells for diamonds, by pack number.</summary>
public static class ItemPacks
{
    public const int kGiftBox = 0;
    public const int kEnergyDrink = 1;

    public static readonly (string Button, int Price, string Text)[] rows =
    [
        ("GiftBox", 10, "*フードギフトボックス5個 *\n価格：10ダイヤ\n"),
        ("EnergyDrink", 5, "*お客さんの忍耐力100%回復*\nエネルギードリンク5個\n価格：5ダイヤ\n"),
    ];

    public const string kShort = "ダイヤが足りません。";
    public const string kConfirm = "購入しますか？";
}
