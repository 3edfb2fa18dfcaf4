/*
 * Holds the JSON names that the transport tests expect in player replies and in the configuration
 * document. Those tests filter each array down to the names a document lacks and compare the rest
 * with an empty list, so a failure shows the missing keys, while additional keys in a reply go
 * unnoticed.
 */
namespace Restaurant.Server.Tests.Support;

/// <summary>The keys the game reads: every player key of a reply, and every key of the configuration document.</summary>
public static class WireKeys
{
    /// <summary>
    /// The two ranges expand to product_0 to product_14 and product2_0 to product2_14, 30 keys in
    /// all. The last entry comes from a constant, so it follows a change of that name.
    /// </summary>
    public static readonly string[] Player =
    [
        "nick", "level", "exp", "gold", "point", "magic_capsule", "cash", "pcash", "heart", "heart_regen_starts_at",
        "cash_gamble_ticket", "point_gamble_ticket", "gift_count", "tomorrow_starts_at", "stage_id", "stage_id2",
        "sun_stage_id", "fri_stage_id", "mon_stage_id", "tue_stage_id", "wed_stage_id", "thu_stage_id",
        "ranking_score", "ranking_score2", "char_0", "char_1", "char_2", "char_3", "char_4", "char_equip",
        .. Enumerable.Range(0, 15).Select(i => $"product_{i}"), .. Enumerable.Range(0, 15).Select(i => $"product2_{i}"),
        "stage_scores", "stage_scores_store", "characters", "items", "decorations", "stage_lock", "stage_lock2", "stage_unlock_self",
        "stage_unlock_social", "help_game_friends", "help_game_npcs", "send_point_friends", "send_invitation_friends",
        "review_reward", "tutorial_skill", "tutorial_gamble", "ranking_reward", "time_ranking_reward", "attendances",
        "freeGift", "award_income", "award_stage", "award_stage_cash", "award_mission_stage_cash", "award_stage_gold",
        "award_level_gold", "award_income_gold", AccountStamp.kReplyKey,
    ];

    /// <summary>
    /// Looked up at the top level of the document only; values and nested names are not compared.
    /// </summary>
    public static readonly string[] Config =
    [
        "StageDownload", "FreeSpin", "AdmobOn", "AdInter", "AdReward", "treasure", "treasureType", "h_start_0", "h_end_0",
        "h_start_1", "h_end_1", "datestr", "cash_gamble_costs", "point_gamble_costs", "game_continue_costs",
        "androidStageLimit", "androidStageLimit1000", "androidStageLimit2", "unlock_stage_costs", "heart_regen_interval",
        "billboardMessage", "androidGameMessage", "emergency", "eventsDay", "androidLatestVersion",
        "rankingReward1", "rankingReward2", "rankingReward3", "timeRankingReward1", "timeRankingReward2",
        "timeRankingReward3", "attendanceRewards",
    ];
}
