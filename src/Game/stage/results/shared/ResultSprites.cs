/// <summary>The result screens' pictures, all in one atlas; the catalogue paints each of them.</summary>
public static class ResultSprites
{
    /// <summary>
    /// Passed to Picture together with one of the names below. The names are looked up as plain
    /// text, so a changed value must match a picture in this atlas.
    /// </summary>
    public const string kAtlas = "Result";

    public const string kPanel = "result_panel";
    public const string kTitleStageResult = "title_stage_result";
    public const string kTitleRankingFinish = "title_ranking_finish";
    public const string kTitleRankingChange = "title_ranking_change";
    public const string kTitleGambleResult = "title_gamble_result";
    public const string kEnTitleRankingResult = "en_title_ranking_result";
    public const string kClose = "close";
    public const string kEnClose = "en_close";
    public const string kReplay = "replay";
    public const string kNextStage = "next_stage";
    public const string kOk = "result_ok";
    public const string kFailedText = "failed_text04";
    public const string kGirl = "result_girl";
    public const string kAdViewGold = "ad_view_gold";
    public const string kTextBack = "result_text_back";
    public const string kScoreBack = "result_score_back";
    /// <summary>
    /// Slot, star and effect are laid on the same spot at depths 1, 3 and 4, so the stamped star
    /// covers its slot and the burst plays over both.
    /// </summary>
    public const string kStarSlot = "result_star_slot";
    public const string kStar = "result_star";
    public const string kStarEffect = "result_star_effect";
    public const string kNewRecord = "new_record";
    public const string kEvent = "event_double";
    public const string kLevelBack = "level_bar_back";
    public const string kLevelFill = "level_bar_fill";
    public const string kLevelUp = "level_up";
    public const string kRankPanel = "rank_panel";
    public const string kRankBadge = "rank_badge";
    public const string kBoard = "board_point";
    public const string kPin = "roulette_pin";
    public const string kItemBack = "item_back";
    public const string kGamble = "gamble_spin";
    public const string kGet = "get_reward";
    /// <summary>
    /// Also the first picture of the roulette's slot icons and prize and of the ranking screen's
    /// treasure item, until the reward's own icon name replaces it.
    /// </summary>
    public const string kGoldIcon = "gold";
    public const string kIconBack = "icon_back";

    /// <summary>The chest's still picture; its opening frames are the same name ending in 1, 2, 3 instead of 00.</summary>
    public static string Treasure(int type) => "treasure" + type + "_ani_00";

    /// <summary>
    /// Must stay the same text as Treasure without its final 00, since the ranking screen sets both
    /// on one chest: type 2 gives "treasure2_ani_" here and "treasure2_ani_00" there.
    /// </summary>
    public static string TreasureFramesPrefix(int type) => "treasure" + type + "_ani_";
}
