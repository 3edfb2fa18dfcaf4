/// <summary>
/// The player model: what the game server says about the player, the small memories kept on the device, and the
/// one-shot flags through which the lobby, the roulettes, the ad wrappers and the stage hand work to each other.
/// </summary>
public sealed partial class UserManager : Singleton<UserManager>
{
    public const int kStageScoreCount = 2000;
    private const int kHappyTimeWindows = 2;
    private const int kRankingBoardRows = 10;
    private const int kWeekdays = 7;

    // Identity and level
    /// <summary>The device identifier, the account key; sent as "user_id". Never logged in the clear.</summary>
    public string? userId;
    public string? userName;
    public string? access_token;
    public string? nick;
    /// <summary>The server's id of the player, from the login reply. Never logged in the clear.</summary>
    public string? uid;
    public int level = 1;
    public int exp;
    public int gold;

    // Awards and display counters
    public int income;
    public int award_stage_event;
    public int first_order;
    public int award_mission_stage_cash;
    public int award_stage_cash;
    public int award_stage_gold;
    public int award_level_gold;
    public int award_income_gold;
    public int award_ranking_gold;
    public int award_upgarde;
    public int award_character;
    public int reward_cash_prev = -1;
    public int reward_cash;
    public int ui_gold;
    public int ui_cash;

    // Currencies, hearts, day change
    public int point;
    public int magic_capsule;
    public int bonus_cash;
    public int bonus_gold;
    public int heart = 5;
    public int daily_free_cash;
    public bool daily_free_spin;
    public bool daily_free_cash_button_on = true;
    public int heart_regen_starts_at;
    public int tomorrow_starts_at;
    public int cash_gamble_ticket;
    public int point_gamble_ticket;
    public int gift_count;
    public int invite;
    public int get_invite_bonus;

    // Stage results and rankings
    public int[] stage_scores = new int[kStageScoreCount];
    public int ranking_score;
    public int ranking_score_2;
    public int my_rank;
    public bool ranking_loaded;
    public int[] ranking_scores_list = new int[kRankingBoardRows];
    public string?[] ranking_nick_list = new string?[kRankingBoardRows];
    public int prev_my_rankig_score;
    public DateTime prev_ranking_req_time = DateTime.MinValue;
    public DateTime start_login_time = DateTime.MinValue;
    public DateTime[] happy_time_start = new DateTime[kHappyTimeWindows];
    public DateTime[] happy_time_end = new DateTime[kHappyTimeWindows];
    public int events_stage_progress;
    public int stage_progress;
    public int stage_progress1;
    public int stage_progress2;

    // Weekly mission progress
    public int[] stage_mission_easy_start = [10000, 11000, 12000, 13000, 14000, 15000, 16000];
    public int[] stage_mission_easy_progress = new int[kWeekdays];
    public int[] stage_mission_normal_start = [20000, 21000, 22000, 23000, 24000, 25000, 26000];
    public int[] stage_mission_normal_progress = new int[kWeekdays];
    public int[] stage_mission_hard_start = [30000, 31000, 32000, 33000, 34000, 35000, 36000];
    public int[] stage_mission_hard_progress = new int[kWeekdays];
    public int stage_mission_progress;
    public int stage_mission_start = 100000;
    public int stage_mission_lock = 120;
    public int[] stage_mission_all_clear = new int[kWeekdays];
    public int stage_mission_all_clear_number = 5005005;

    // Holdings
    public int item_gift_box;
    public int item_energy_drink;
    // Made with the model, so that they exist even while a scene builder holds its creation hook back.
    public CharInfo[] characters = Enumerable.Range(0, CharacterData.Count).Select(id => new CharInfo(id)).ToArray();
    public int[] items = new int[ItemData.Count];
    public bool[] decorations = new bool[DecorationData.Count];
    public int stage_lock = 60;
    public int stage_lock1 = 60;
    public int stage_lock2 = 60;

    // Social lists and server flags
    public List<DateTime> stage_unlock_self = [];
    public List<string> stage_unlock_social = [];
    public List<string> stage_unlock_social_ok = [];
    public List<string> help_game_friends = [];
    public List<string> help_game_npcs = [];
    public List<string> send_point_friends = [];
    public List<string> send_invitation_friends = [];
    public bool device_transfer_request;
    public bool review_reward;
    public bool tutorial_skill;
    public bool tutorial_gamble;
    public bool ranking_reward = true;
    public bool time_ranking_reward = true;
    public List<string> attendances = [];

    // Advertising and attendance
    public int showInterAd = 5;
    public int showRewardAd = 10;
    public int attend_index;

    // Hand-over flags
    public bool freeGift;
    public bool stageClear = true;
    public DateTime last_ad_time;
    public int unlockStageUsingDia = 1;
    public int saveStageId;
    public int randomGift = -1;
    public int buyPrevItem = -1;
    public bool showSpinMenu;
    public bool showStageRankingMenu;
    public bool rewardZorniAd;
    public bool rewardNewHeart;
    public bool rewardSpin;

    /// <summary>Runs before any other code of the model: the upgrade view is switched off and the creation times taken.</summary>
    protected override void OnCreated()
    {
        upgradeScreenOn = false;
        var now = Engine.Clock.LocalNow;
        Array.Fill(happy_time_start, now);
        Array.Fill(happy_time_end, now);
        last_ad_time = now;
    }
}
