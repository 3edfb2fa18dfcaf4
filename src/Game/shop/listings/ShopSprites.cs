using System.Globalization;

/// <summary>
/// The names of the diamond and gold shops' pictures: the frame, the cells and badges, the tabs, and per pack of
/// the catalogue "product" and its number, and its price currency by name. Their sizes and pictures are in the
/// sprite catalogue's data.
/// </summary>
public static class ShopSprites
{
    public const string kAtlas = LobbySprites.kAtlas;

    public const string kBackground = "bg_shop";
    public const string kTitleDiamond = "title_diamond_shop";
    public const string kTitleGold = "title_gold_shop";
    public const string kClose = AccountSprites.kClose;
    public const string kSlot = "shop_slot";
    public const string kLimited = "limited";
    public const string kEventBonus = "event_bonus_badge";
    public const string kTabGold = "tab_gold";
    public const string kTabDiamond = "tab_diamond";
    public const string kPriceButton = "shop_buy";

    public const string kProductPrefix = "product";

    public static string ProductPicture(int productId) => kProductPrefix + productId.ToString(CultureInfo.InvariantCulture);
}
