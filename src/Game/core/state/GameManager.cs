using Vantelo;

/// <summary>
/// What one scene hands to the next: the store and stage being played with its definition, the serving staff,
/// configuration switches, the last stage's results, the loaded ranking board, lobby and event markers, shop and
/// roulette lists, and the one-stage boosts.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public delegate void OnRequestComplete(int status);

    // Stage records are made once per stage for this many stages (the stage engine's MAX_GAME_STAGE).
    private const int kMaxGameStage = 600;
    private const int kRankingSlots = 11;

    public int last_gift_count;
    public int game_random_index;
    public int game_stage;
    public int free_stage = -1;
    public bool free_game_on;
    public StageType stageType = StageType.kNormal;

    /// <summary>The one stage definition of the run; every stage choice refills it.</summary>
    public readonly VNTStage stageData = new();

    public string?[] rankingListNick = new string?[kRankingSlots];
    public int[] rankingListScore = new int[kRankingSlots];
    public int[] rankingListChar = new int[kRankingSlots];
    public int myRanking;
    public bool rankingShowUpdated;
    public int rankingLoadedStage = -1;
    public StoreType rankingLoadedStore = StoreType.kZorni;
    public int nextStage;
    public _Mission_Failed_Type mission_failed_type = _Mission_Failed_Type.SHORTFALL_SCORE;
    public bool isGuestLogin;
    public bool isShowTimeSpecialPopup;
    public Dictionary<int, GiftItem> stageRewards = [];
    public DateTime event_bonus_cash_end = DateTime.MinValue;
    public DateTime event_bonus_gold_end = DateTime.MinValue;
    public bool event_double_on;
    public List<CashShopItem> shop_cash = [];
    public List<CashShopItem> shop_gold = [];
    public List<ShopItem> shopItems = [];
    public GiftItem?[] cash_gamble_items = new GiftItem?[Constants.kGambleItemCount];
    public GiftItem?[] point_gamble_items = new GiftItem?[Constants.kGambleItemCount];
    public GiftItem?[] stage_gamble_items = new GiftItem?[Constants.kGambleItemCount];
    public GiftItem? attendace_event_item;
    public GiftItem? login_event_item;
    public bool is_friend_human = true;
    public string? friend_id;
    public CharInfo? friend_char_info;
    public int stage_gamble_result;

    /// <summary>The last stage finish paid a result-roulette prize that its success screen has not spun for yet.</summary>
    public bool stage_gamble_paid;
    public bool koreanLang = true;
    public bool offLine;
    public bool oneStoreApp;
    public int guestListIndex;
    public bool StageDownloadSystem;
    public bool AdmobOn;
    public bool hardStage;
    public StoreType storeType = StoreType.kZorni;
    public int main_serve;
    public int sub_serve = 1;
    public int[] score2 = new int[kMaxGameStage];
    public int old_level;
    public int old_percentage;
    public bool isBestScore;
    public int old_rank;
    public int new_rank;
    public int change_rank_id;
    public int score;
    public int treasureType;
    public int treasure;
    public List<GiftItem> treasures = [];
    public int booster_moving_speed_flag;
    public int booster_grandma_space;
    public int booster_alarm;
    public int booster_continue;
    public int booster_skip_level;
    public int booster_fast_magic_sauce;
    public int booster_fast_service_food;
    public int booster_equip_upgrade;
    public int booster_equip_upgrade_2;
    public int booster_blender_upgrade;
    public int booster_one_time_trashbin;
    public int booster_one_time_magic_sauce;
    public bool show_gacha;
    public int ranking_get_gold;

    private GameSettings? settings;

    /// <summary>The deployment's settings, read at their first use.</summary>
    public GameSettings Settings => settings ??= GameSettings.Load(Engine);

    /// <summary>Base address of the game server (a setting; the local game server unless deployed otherwise).</summary>
    public string kServerUrl => Settings.serverUrl;

    /// <summary>The device's local time plus the server clock offset of the remote configuration.</summary>
    public DateTime Now => Engine.Clock.LocalNow + ServerTimeDiff;

    public DateTime UtcNow => Engine.Clock.UtcNow + ServerTimeDiff;

    private TimeSpan ServerTimeDiff => Engine.FindComponent<IServerClock>()?.serverTimeDiff ?? TimeSpan.Zero;

    /// <summary>Empty unless a normal stage; mission-list stages are named by their mission number.</summary>
    public string stageName => stageType != StageType.kNormal ? ""
        : game_stage >= VNTStage.kRankingStageId ? "Mission " + (game_stage % VNTStage.kRankingStageId + 1)
        : "Stage " + (game_stage + 1);

    /// <summary>Hands the chosen stage to the game scene; whether its definition arrived now or by download is not looked at.</summary>
    public void Init(int stage)
    {
        game_stage = stage;
        stageType = VNTStage.GetStageType(stage);
        stageData.LoadStageDataV1(stage);
        free_stage = -1;
    }
}
