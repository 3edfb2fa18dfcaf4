using System.Globalization;
using Platform.Runtime;

/// <summary>
/// The pictures of the diamond and gold shops with their pixel sizes: the frame, the cells and badges, the tabs,
/// the price currency, and one picture per pack of the packaged catalogue ("product" and its number).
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

    /// <summary>The packs of the packaged catalogue, diamond packs then gold packs.</summary>
    public static readonly int[] kProducts = [1, 2, 3, 4, 5, 6, 7, 11, 12, 13, 14, 15, 16];

    /// <summary>The price currencies the catalogue names.</summary>
    public static readonly string[] kCurrencies = ["KRW"];

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kBackground, 1100, 640),
        (kTitleDiamond, 400, 80),
        (kTitleGold, 400, 80),
        (kSlot, 230, 250),
        (kLimited, 90, 40),
        (kEventBonus, 100, 44),
        (kTabGold, 200, 72),
        (kTabDiamond, 200, 72),
        (kPriceButton, 180, 44),
    ];

    private static readonly (int Width, int Height) kProductSize = (130, 80);
    private static readonly (int Width, int Height) kCurrencySize = (40, 40);

    public static string ProductPicture(int productId) => "product" + productId.ToString(CultureInfo.InvariantCulture);

    public static void Register(Engine engine)
    {
        SpriteSizes.Register(engine, kAtlas, Pictures);
        SpriteSizes.Register(engine, kAtlas, kProducts.Select(id => (ProductPicture(id), kProductSize.Width, kProductSize.Height)));
        SpriteSizes.Register(engine, kAtlas, kCurrencies.Select(name => (name, kCurrencySize.Width, kCurrencySize.Height)));
    }
}
