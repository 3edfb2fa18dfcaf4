/// <summary>The names of the lobby scene's own pictures; their sizes and pictures are in the sprite catalogue's data.</summary>
public static class LobbySprites
{
    /// <summary>
    /// The pictures of GiftSprites are in the lobby's atlas too, so a name added here must not
    /// clash with one there.
    /// </summary>
    public const string kAtlas = "Lobby";

    /// <summary>
    /// The string values are what must match the sprite catalogue's data; a constant can be renamed
    /// freely, but a value only together with its entry.
    /// </summary>
    public const string kLoading = "loading";
    public const string kTopBar = "top_bar";
    public const string kTreasure = "treasure";
    /// <summary>
    /// SetFreeDiaButton uses this picture both during the wait and when a spin is ready; only the
    /// timer and "New" children tell the two apart.
    /// </summary>
    public const string kOfferOpen = "offer_01";
    public const string kOfferTimer = "offer_timer";
    /// <summary>
    /// Set once the day's prizes are used up. The button stays visible, and ButtonFreeGamble then
    /// answers with the daily-limit message.
    /// </summary>
    public const string kOfferSpent = "offer_00";
    public const string kNewBadge = "new_badge";
    /// <summary>
    /// Incomplete by itself: a suffix must follow. The zero is already included, so appending 3
    /// gives "my_char03".
    /// </summary>
    public const string kServingCharacterPrefix = "my_char0";
    public const string kTimeProgress = "time_progress";
    public const string kExpBar = "exp_bar";
    public const string kExpTrack = "exp_track";
    public const string kFreeGift = "free_gift";
    public const string kUpdate = "update";
    public const string kGoldBar = "gold_bar";
    public const string kPointBar = "point_bar";
    public const string kCashBar = "cash_bar";
    public const string kHeartBar = "heart_bar";
    public const string kBillboard = "billboard";
    public const string kEvents = "events";
    public const string kInvite = "invite";
    public const string kStoreChange = "store_change";
    public const string kOption = "option";
    public const string kGiftbox = "giftbox";
    public const string kGamble = "gamble";
    public const string kOfferWall = "offer_wall";
    public const string kZorniAd = "zorni_ad";
    public const string kRanking = "ranking";
    public const string kRankingLock = "ranking_lock";
    /// <summary>
    /// The language mark goes in front and the lock mark at the end, hence "en_ranking_lock" for
    /// the locked picture below.
    /// </summary>
    public const string kRankingEn = "en_ranking";
    public const string kRankingLockEn = "en_ranking_lock";
    public const string kTreasureBadge = "treasure_badge";
    public const string kMissionList = "mission_list";
    public const string kEventBonusCash = "event_bonus_cash";
    public const string kEventBonusGold = "event_bonus_gold";
    public const string kUpgradeButton = "upgrade_button";
    public const string kUnlockStage = "unlock_stage";
    public const string kScrollLeft = "scroll_left";
    public const string kScrollRight = "scroll_right";
    public const string kScrollLeftEnd = "scroll_left_end";
    public const string kScrollRightEnd = "scroll_right_end";
    public const string kPopupClose = "popup_close";

    public const string kLearnMore = "learn_more";

    /// <summary>Every popup's panel picture is named after its object, and has this size.</summary>
    public const int kPopupWidth = 900;
    public const int kPopupHeight = 560;
}
