using Platform.Runtime;

/// <summary>The pictures of the milestone list, its rows and the coupon display, with their pixel sizes, in the lobby's atlas.</summary>
public static class GiftSprites
{
    public const string kBackground = "bg_giftbox";
    public const string kCouponTab = "tab_coupon";
    public const string kGetGift = "get_gift";
    public const string kViewGift = "view_gift";
    public const string kGetGiftGray = "get_gift_gray";
    public const string kGiftNew = "gift_new_blue";
    public const string kGiftOpen = "gift_open_blue";
    public const string kSlot = "gift_slot_bg";
    public const string kSlotGray = "gift_slot_bg_gray";
    public const string kMark = "gift_mark";
    public const string kClear = "gift_clear";
    public const string kAwardBar = "award_bar";
    public const string kGauge = "award_gauge";
    public const string kCouponBackground = "bg_coupon";
    public const string kCoupon = "coupon_ticket";

    public const int kSlotWidth = 760;
    public const int kSlotHeight = 76;
    public const int kGaugeWidth = 200;
    public const int kGaugeHeight = 20;

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kBackground, 860, 600),
        (HistoryGiftboxPopup.kTitle, 420, 90),
        (HistoryGiftboxPopup.kTitleEnglish, 420, 90),
        (kCouponTab, 160, 64),
        (kGetGift, 140, 60),
        (kViewGift, 140, 60),
        (kGetGiftGray, 140, 60),
        (kGiftNew, 48, 48),
        (kGiftOpen, 56, 56),
        (kSlot, kSlotWidth, kSlotHeight),
        (kSlotGray, kSlotWidth, kSlotHeight),
        (kMark, 40, 40),
        (kClear, 120, 56),
        (kAwardBar, kGaugeWidth + 8, kGaugeHeight + 8),
        (kGauge, kGaugeWidth, kGaugeHeight),
        (kCouponBackground, 640, 420),
        (kCoupon, 520, 200),
        // The reward icons a gift can carry.
        ("gold", 56, 56),
        ("cash", 56, 56),
        (Gift.kCoupon, 56, 56),
    ];

    public static void Register(Engine engine) => SpriteSizes.Register(engine, LobbySprites.kAtlas, Pictures);
}
