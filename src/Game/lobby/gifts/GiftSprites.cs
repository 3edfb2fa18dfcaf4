/// <summary>The pictures of the milestone list, its rows and the coupon display, in the lobby's atlas; their sizes and pictures are in the sprite catalogue's data.</summary>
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
}
