/*
 * Binds the lobby's scene objects to the fields that the popup, reward and navigation methods work
 * on, and decides from the user, game and configuration singletons which buttons show. OnCreated
 * does this in one pass: ad manager, map and touch input, the four screen corners, popup layer and
 * table, then the offline overrides. Lookups by path go through Part, which logs a missing object
 * and returns null, so a field may stay null and its users must allow for that. OnBegin,
 * StartPopup and ShowUpgradeView rely on this pass having run.
 */
using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The lobby's controller, found by every lobby popup through the tag "GameController". It owns the stage map,
/// the status bar, the popup table, the shared boxes and loading indicator, and the switch to the upgrade view.
/// Creation finds and dresses the scene's parts; the start applies what a stage or a login left behind.
/// </summary>
public sealed partial class MenuScene : Component, ILoadingIndicator
{
    public const string kControllerTag = "GameController";

    public UpgradeStoreManager? upgradeStoreManager_;
    public PrimaryAdManager? primaryAd_;
    public SecondaryAdManager? secondaryAd_;
    public bool move_scroll;
    public ScrollMap? map_;
    public SceneObject? interface_;
    /// <summary>
    /// Written by ShowUpgradeView after the views are switched; calling SwitchUpgradeStoreWindow
    /// directly leaves it unchanged.
    /// </summary>
    public bool upgradeWindowFlag;
    public Label? label_gold;
    public Label? label_point;
    public Label? label_diamond;
    public Label? label_heart;

    /// <summary>Found, never written.</summary>
    public Label? label_heart_timer;

    public Label? label_plus_gold;
    public Label? label_plus_point;
    public Label? label_plus_diamond;
    public Label? label_treasure;
    public Label? label_free_dia_timer;
    public SceneObject? event_bonus_cash_;
    public SceneObject? event_bonus_gold_;
    public Label? event_bonus_cash_timer_;
    public Label? event_bonus_gold_timer_;
    /// <summary>
    /// OnBegin sets each ani_ and old_ pair to the same user total, so the two start equal; the
    /// cash pair takes its value from the user's diamond count.
    /// </summary>
    public int ani_gold;
    public int ani_point;
    public int ani_cash;
    public int old_gold;
    public int old_point;
    public int old_cash;
    public Label? labelGameMessage;
    public SceneObject? events_button;
    public SceneObject? gift_box_button_;
    public Label? label_giftbox_count_;
    public SceneObject? gamble_button_;
    public Label? label_ticket_count_;
    /// <summary>
    /// Indexed by PopupIndex and filled by FillPopupTable; a slot stays null when its object is
    /// missing, and opening it then only logs an error.
    /// </summary>
    public SceneObject?[] list_ = new SceneObject?[(int)PopupIndex.kMaxPopupIndex];
    public AlphaTween? scene_fade_;

    /// <summary>1 until the first late step has chosen between the map and the upgrade view.</summary>
    public int once_ad = 1;

    /// <summary>The upgrade view's object, linked by the layout.</summary>
    public SceneObject? upgradeWindow;

    /// <summary>
    /// Looked up on each use; the "!" only quiets the compiler, so using it before the singleton
    /// exists throws.
    /// </summary>
    private static UserManager User => Singleton<UserManager>.Instance!;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static GameConfigManager Config => Singleton<GameConfigManager>.Instance!;

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    protected override void OnCreated()
    {
        upgradeStoreManager_ = Part(kUpgradeStore)?.Get<UpgradeStoreManager>();
        // Only one of the two managers is looked up, the other stays null; ShowRewardVideo tests
        // the same flag to choose between them.
        if (Game.AdmobOn)
            primaryAd_ = Part(kAdManager)?.Get<PrimaryAdManager>();
        else
            secondaryAd_ = Part(kSecondaryAdManager)?.Get<SecondaryAdManager>();
        SetUpLoading();

        camera_ = Part(kCamera)?.Get<LobbyTouchInput>();
        move_scroll = false;
        map_ = Part(kMapScrollView)?.Get<ScrollMap>();
        interface_ = Part(kUserInterfaceName);

        FindTopLeft();
        FindTopRight();
        FindBottomLeft();
        FindBottomRight();

        FindPopupLayer();
        FillPopupTable();
        SetUpBoxes();
        scene_fade_ = Part(kSceneFadePath)?.Get<AlphaTween>();

        // Must follow the corner methods, which set the same buttons from the user's progress and
        // the configuration and would otherwise show them again offline. The invite button is
        // forced on here, whatever RefreshInviteButton decided.
        if (Game.offLine)
        {
            foreach (var path in new[] { kRankingPath, kRankingLockedPath, kMissionListPath, kStoreChangePath, kEventsPath })
                Part(path)?.SetActive(false);
            Part(kInvitePath)?.SetActive(true);
        }
        SetFreeDiaButton();
        HearPlayerAnswers();
    }

    protected override void OnDestroyed() => StopHearingPlayerAnswers();

    private void FindTopLeft()
    {
        label_treasure = PartLabel(kTreasurePath + "/" + kLabel);
        // Shown for either reason: more hearts than the maximum, or a treasure on offer.
        var treasureShown = User.heart > Constants.kMaxHeart || TreasureOffered;
        Part(kTreasurePath)?.SetActive(treasureShown);
    }

    private void FindTopRight()
    {
        label_gold = PartLabel(kGoldPath + "/" + kLabel);
        label_point = PartLabel(kPointPath + "/" + kLabel);
        label_diamond = PartLabel(kCashPath + "/" + kLabel);
        label_heart = PartLabel(kHeartPath + "/" + kLabel);
        label_heart_timer = PartLabel(kHeartPath + "/" + kLabelTimer);
        label_plus_gold = PartLabel(kGoldPath + "/" + kPlusLabel);
        label_plus_point = PartLabel(kPointPath + "/" + kPlusLabel);
        label_plus_diamond = PartLabel(kCashPath + "/" + kPlusLabel);
        labelGameMessage = PartLabel(kGameMessagePath + "/" + kLabel);

        var billboard = Config.billboardGameMessage;
        // A null or empty message hides the whole billboard and leaves the label's text untouched.
        var showBillboard = billboard != null && billboard != "";
        if (showBillboard && labelGameMessage != null)
            labelGameMessage.Text = billboard!;
        Part(kGameMessagePath)?.SetActive(showBillboard);

        events_button = Part(kEventsPath);
        var eventsMessage = Config.eventsMessage;
        // Only null hides the button; an empty message still shows it, unlike the billboard. The
        // new mark stays on while the configured events id differs from the saved one.
        events_button?.SetActive(eventsMessage != null);
        if (eventsMessage != null)
            events_button?.Find(kNew)?.SetActive(Config.eventsId != Config.saveEventsId);
        RefreshInviteButton();
    }

    private void FindBottomLeft()
    {
        gift_box_button_ = Part(kGiftboxPath);
        label_giftbox_count_ = PartLabel(kGiftboxPath + "/" + kLabelCount);
        gamble_button_ = Part(kGamblePath);
        label_ticket_count_ = PartLabel(kGamblePath + "/" + kLabelCount);
    }

    private void FindBottomRight()
    {
        var english = !Game.koreanLang;
        SetSprite(Part(kRankingPath), english ? LobbySprites.kRankingEn : LobbySprites.kRanking);
        SetSprite(Part(kRankingLockedPath), english ? LobbySprites.kRankingLockEn : LobbySprites.kRankingLock);
        foreach (var path in new[] { kRankingPath, kRankingLockedPath })
            Part(path + "/" + kTreasure)?.SetActive(TreasureOffered);
        // Opens at progress 150 (149 is still closed) or at once on hard stages, but not in the
        // steak house.
        var rankingOpen = Game.storeType != StoreType.kSteakHouse && (User.stage_progress > 149 || Game.hardStage);
        Part(kRankingPath)?.SetActive(rankingOpen);
        // Hidden whatever rankingOpen says, so below the threshold neither ranking button shows.
        Part(kRankingLockedPath)?.SetActive(false);

        var missionList = Part(kMissionListPath);
        // Progress 59 still hides the missions and 60 shows them, except in the steak house, where
        // they stay hidden.
        var missionsHidden = User.stage_progress <= 59 || Game.storeType == StoreType.kSteakHouse;
        missionList?.SetActive(!missionsHidden);
        if (!missionsHidden)
            missionList?.Find(kNew)?.SetActive(User.stage_mission_progress >= User.stage_mission_lock);

        event_bonus_cash_ = Part(kEventBonusCashPath);
        event_bonus_gold_ = Part(kEventBonusGoldPath);
        event_bonus_cash_timer_ = PartLabel(kEventBonusCashPath + "/" + kTimer);
        event_bonus_gold_timer_ = PartLabel(kEventBonusGoldPath + "/" + kTimer);
        // Both badges start hidden; StartHappyTime shows the gold one again when the clock lies
        // inside a configured window.
        event_bonus_cash_?.SetActive(false);
        event_bonus_gold_?.SetActive(false);
    }

    /// <summary>The configuration's reward object offers a treasure.</summary>
    private static bool TreasureOffered => Game.treasure > 0 && Game.treasureType == 1;

    /// <summary>
    /// With 3 invitations and 2 bonuses taken the button shows; at 3 and 3 it hides. It runs again
    /// after each accepted bonus.
    /// </summary>
    private void RefreshInviteButton() => Part(kInvitePath)?.SetActive(User.get_invite_bonus < User.invite);

    private SceneObject? Part(string path)
    {
        var part = Object.Find(path);
        if (part == null)
            Log.Error("The lobby has no object " + path);
        return part;
    }

    /// <summary>
    /// A missing object is logged by Part, but an object without a Label gives null with no log
    /// line.
    /// </summary>
    private Label? PartLabel(string path) => Part(path)?.Get<Label>();

    /// <summary>
    /// Does nothing when the target is null or carries no AtlasSprite.
    /// </summary>
    private static void SetSprite(SceneObject? target, string spriteName)
    {
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }
}
