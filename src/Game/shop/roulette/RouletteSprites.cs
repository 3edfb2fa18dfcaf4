using System.Globalization;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The names of the pictures of the two roulettes and the reward popup; their sizes and pictures are in the sprite
/// catalogue's data. The wheel and the reward show the items' own icons (their kind, or "item" and two digits).
/// </summary>
public static class RouletteSprites
{
    public const string kAtlas = "Roulette";
    public const string kEnglishPrefix = "en_";

    public const string kPanel = "gamble_panel";
    public const string kFreePanel = "gamble_free_panel";
    public const string kResultPanel = "gamble_result_panel";
    public const string kBoard = "gamble_board";
    public const string kPin = "gamble_pin";
    public const string kPinMission = "gamble_pin_mission";
    public const string kTextBack = "gamble_text_bg";
    public const string kFreeTextBack = "gamble_free_text_bg";
    public const float kFreeTextWidth = 310f;
    public const string kSlotFrame = "gamble_slot";
    public const string kBuyDia = "buy_dia";
    public const string kBuyHeart = "buy_heart";
    public const string kPriceMarkerPrefix = "price_";
    public const string kCheck = "gamble_check";
    public const string kClose = "popup_close";
    public const string kEventBar = "event_bar";
    public const string kEventStar = "event_star";
    public const string kEventGoal = "event_goal";
    public const string kHalo = "icon_back";

    public const string kTitleCashGamble = "title_cash_gamble";
    public const string kGambleStage = "gamble_stage";
    public const string kAdView = "ad_view";
    public const string kStartGame = "start_game";
    public const string kTitleGambleResult = "title_gamble_result";
    public const string kOk = "messagebox_ok_brown";
    public const string kGambleTicket = "gamble_ticket";
    public const string kGambleCash = "gamble_cash";
    public const string kGamblePoint = "gamble_point";
    public const string kCashGambleTicket = "cash_gamble_ticket";
    public const string kPointGambleTicket = "point_gamble_ticket";

    public static readonly string[] kEventDay1Icons = ["event_nose", "event_hat", "event_sign"];
    public static readonly string[] kEventDay2Icons = ["event_sunglass", "event_hat_1", "event_sign_1"];

    // The kinds a reward can show; items show "item" and two digits.
    private static readonly string[] RewardIcons =
        ["cash", "gold", "point", "heart", "exp", "chocolate", "magic_capsule", "cash_gamble_ticket", "point_gamble_ticket", "coupon", "decoration"];

    /// <summary>The pictures chosen at run time: the slots' and rewards' icons, the spin prices, event marks, English variants.</summary>
    public static IEnumerable<string> Names()
    {
        var slots = Enumerable.Range(0, PreStageItems.kSlotCount).SelectMany(PreStageItems.Rows).Select(item => item.Icon);
        var prices = SpinPrices.Prices.Select(GoldPrice);
        var english = new[] { kTitleCashGamble, kGambleStage, kAdView, kStartGame, kTitleGambleResult, kOk }.Select(name => kEnglishPrefix + name);
        var items = Enumerable.Range(0, ItemData.Count).Select(id => new GiftItem { type = "item", value = id }.GetSpriteIconName());
        return slots.Concat(prices).Concat(english).Concat(RewardIcons).Concat(items).Concat(kEventDay1Icons).Concat(kEventDay2Icons).Distinct();
    }

    /// <summary>A purchase button's price marker: "price_" and the amount charged.</summary>
    public static string PriceMarker(int amount) => kPriceMarkerPrefix + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gold-spin button's picture: "G" and the price.</summary>
    public static string GoldPrice(int gold) => "G" + gold.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows another picture of this atlas on the object's sprite, keeping its size.</summary>
    public static void Show(SceneObject? target, string spriteName)
    {
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }
}
