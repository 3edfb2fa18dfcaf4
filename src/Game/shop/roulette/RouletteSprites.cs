using System.Globalization;
using Platform.Objects;
using Platform.Runtime;
using Platform.Widgets;

/// <summary>
/// The pictures of the two roulettes and the reward popup with their pixel sizes, so that they draw (and touch)
/// before there is art.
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
    public const string kSlotFrame = "gamble_slot";
    public const string kBuyDia = "buy_dia";
    public const string kBuyHeart = "buy_heart";
    public const string kPriceMarker = "price_";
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

    private static readonly int[] GoldPrices = [500, 1000, 1500, 2000, 4000, 5000, 6000, 7000, 8000, 12000, 15000];

    // The kinds a reward can show, and the items of the catalogue ("item" and two digits).
    private static readonly string[] RewardIcons =
        ["cash", "gold", "point", "heart", "exp", "chocolate", "magic_capsule", "cash_gamble_ticket", "point_gamble_ticket", "coupon", "decoration"];

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kPanel, 1160, 660),
        (kFreePanel, 760, 620),
        (kResultPanel, 620, 460),
        (kBoard, 440, 440),
        (kPin, 60, 80),
        (kPinMission, 60, 80),
        (kTextBack, 560, 150),
        (kSlotFrame, 104, 104),
        (kBuyDia, 96, 40),
        (kBuyHeart, 96, 40),
        (kPriceMarker + 1, 28, 28),
        (kPriceMarker + 2, 28, 28),
        (kPriceMarker + 3, 28, 28),
        (kCheck, 64, 64),
        (kClose, 64, 64),
        (kEventBar, 300, 24),
        (kEventStar, 40, 40),
        (kEventGoal, 56, 56),
        (kHalo, 240, 240),
        (kTitleCashGamble, 420, 72),
        (kGambleStage, 130, 130),
        (kAdView, 180, 72),
        (kStartGame, 200, 80),
        (kTitleGambleResult, 420, 72),
        (kOk, 200, 80),
        (kGambleTicket, 130, 130),
        (kGambleCash, 130, 130),
        (kGamblePoint, 130, 130),
        .. WithEnglish(kTitleCashGamble, 420, 72),
        .. WithEnglish(kGambleStage, 130, 130),
        .. WithEnglish(kAdView, 180, 72),
        .. WithEnglish(kStartGame, 200, 80),
        .. WithEnglish(kTitleGambleResult, 420, 72),
        .. WithEnglish(kOk, 200, 80),
        .. kEventDay1Icons.Concat(kEventDay2Icons).Select(name => (name, 48, 48)),
        .. GoldPrices.Select(gold => (GoldPrice(gold), 180, 72)),
        .. PreStageIcons().Select(name => (name, 72, 72)),
        .. RewardIcons.Select(name => (name, 120, 120)),
        .. Enumerable.Range(0, ItemData.Count).Select(id => (new GiftItem { type = "item", value = id }.GetSpriteIconName(), 120, 120)),
    ];

    /// <summary>The gold-spin button's picture: "G" and the price.</summary>
    public static string GoldPrice(int gold) => "G" + gold.ToString(CultureInfo.InvariantCulture);

    public static void Register(Engine engine) => SpriteSizes.Register(engine, kAtlas, Pictures);

    /// <summary>Shows another picture of this atlas on the object's sprite, keeping its size.</summary>
    public static void Show(SceneObject? target, string spriteName)
    {
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }

    private static IEnumerable<(string, int, int)> WithEnglish(string name, int width, int height) => [(kEnglishPrefix + name, width, height)];

    private static IEnumerable<string> PreStageIcons() =>
        Enumerable.Range(0, PreStageItems.kSlotCount)
            .SelectMany(slot => PreStageItems.Rows(slot).Select(item => item.Icon))
            .Distinct();
}
