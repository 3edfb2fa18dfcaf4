using Platform.Runtime;

/// <summary>The pictures of the lobby scene (its boxes' among them) with their pixel sizes, so that they draw (and touch) before there is art.</summary>
public static class LobbySprites
{
    public const string kAtlas = "Lobby";

    public const string kLoading = "loading";
    public const string kMapRoad = "map_road";
    public const string kTopBar = "top_bar";
    public const string kTreasure = "treasure";
    public const string kOfferOpen = "offer_01";
    public const string kOfferSpent = "offer_00";
    public const string kNewBadge = "new_badge";
    public const string kServingCharacterPrefix = "my_char0";
    public const string kTimeProgress = "time_progress";
    public const string kExpBar = "exp_bar";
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
    public const string kUpgradeView = "upgrade_view";
    public const string kUpgradeBack = "upgrade_back";
    public const string kPopupClose = "popup_close";

    public const string kLearnMore = "learn_more";

    /// <summary>Every popup's panel picture is named after its object.</summary>
    public const int kPopupWidth = 900;
    public const int kPopupHeight = 560;

    private const int kStaffCharacters = 7;

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kLoading, 96, 96),
        (kMapRoad, 1280, 720),
        (kTopBar, 1280, 96),
        (kTreasure, 130, 56),
        (kOfferOpen, 96, 96),
        (kOfferSpent, 96, 96),
        (kNewBadge, 40, 40),
        (kTimeProgress, 96, 12),
        (kExpBar, 200, 20),
        (kFreeGift, 80, 80),
        (kUpdate, 80, 80),
        (kGoldBar, 200, 56),
        (kPointBar, 160, 56),
        (kCashBar, 160, 56),
        (kHeartBar, 130, 56),
        (kBillboard, 520, 44),
        (kEvents, 80, 80),
        (kInvite, 80, 80),
        (kStoreChange, 80, 80),
        (kOption, 80, 80),
        (kGiftbox, 100, 100),
        (kGamble, 100, 100),
        (kOfferWall, 100, 100),
        (kZorniAd, 100, 100),
        (kRanking, 120, 120),
        (kRankingLock, 120, 120),
        (kRankingEn, 120, 120),
        (kRankingLockEn, 120, 120),
        (kTreasureBadge, 40, 40),
        (kMissionList, 120, 120),
        (kEventBonusCash, 180, 64),
        (kEventBonusGold, 180, 64),
        (kUpgradeButton, 120, 120),
        (kUnlockStage, 120, 120),
        (kScrollLeft, 64, 80),
        (kScrollRight, 64, 80),
        (kScrollLeftEnd, 64, 80),
        (kScrollRightEnd, 64, 80),
        (kUpgradeView, 1280, 720),
        (kUpgradeBack, 100, 100),
        (kPopupClose, 72, 72),
        (kLearnMore, 240, 64),
    ];

    public static void Register(Engine engine)
    {
        SpriteSizes.Register(engine, kAtlas, Pictures);
        BoxSprites.Register(engine, kAtlas);
        var staff = Enumerable.Range(0, kStaffCharacters).Select(n => (kServingCharacterPrefix + n, 96, 96));
        SpriteSizes.Register(engine, kAtlas, staff);
        SpriteSizes.Register(engine, kAtlas, MenuScene.kPopupObjectNames.Select(name => (name, kPopupWidth, kPopupHeight)));
    }
}
