using System.Collections;
using System.Globalization;
using Platform.Json;
using Vantelo;

/// <summary>
/// The weekly ranking board: the week's top three and the player's own place below them, last week's reward in
/// gold, and a ready button that starts one of the ranking stages through the item roulette. A list fetched less
/// than a minute ago, while the player's ranking score has not risen, is shown again without a request.
/// </summary>
public sealed class RankingBoardPopup : RankingBoard
{
    public const int kTopRows = 3;
    public const int kRankingStages = 10;
    public static readonly TimeSpan kFreshFor = TimeSpan.FromMinutes(1);

    public int week_rank;
    public int award_week_rank_gold;
    public int update_gold;

    /// <summary>Whether the last reply carried the player's gold, which only then replaces the model's.</summary>
    private bool has_update_gold_;

    public override void Open(bool ani)
    {
        base.Open(ani);
        var user = User;
        if (user.ranking_loaded && IsFresh(Engine.Clock.LocalNow - user.prev_ranking_req_time) && user.prev_my_rankig_score >= user.ranking_score)
            PrevLoadedBuildAppFriends();
        else
            StartRoutine(BuildAppFriends_());
    }

    /// <summary>
    /// A remembered list is fresh for a minute of total elapsed time; a clock set back (a negative span) is not
    /// trusted and fetches again.
    /// </summary>
    public static bool IsFresh(TimeSpan elapsed) => elapsed >= TimeSpan.Zero && elapsed < kFreshFor;

    public void PrevLoadedBuildAppFriends()
    {
        var user = User;
        var rows = new List<RankingFriendSlot.RankingData>();
        for (var n = 1; n <= kTopRows; n++)
        {
            if (user.ranking_scores_list[n] > 0)
                rows.Add(OtherPlayer(n, user.ranking_scores_list[n], user.ranking_nick_list[n]));
        }
        if (user.my_rank > kTopRows)
            rows.Add(OwnRow(user.my_rank));
        list_?.Feed(rows);
        OpenNow();
    }

    public IEnumerator BuildAppFriends_() =>
        Fetch((complete, error) => Singleton<ServerManager>.Instance!.LoadRanking(complete, error));

    protected override string RequestName => "loadRanking";

    protected override void TakeReply(JsonItem data)
    {
        var user = User;
        // Last week's reward belongs to this reply only: an earlier reply's must not be granted again.
        (week_rank, award_week_rank_gold, update_gold, has_update_gold_) = (0, 0, 0, false);
        if (data["week_rank"] is { } rank)
        {
            week_rank = rank.AsInt();
            if (data["award_week_rank_gold"] is { } gold)
                award_week_rank_gold = gold.AsInt();
            if (data["gold"] is { } total)
                (update_gold, has_update_gold_) = (total.AsInt(), true);
        }
        user.ranking_loaded = true;
        user.prev_ranking_req_time = Engine.Clock.LocalNow;
        user.prev_my_rankig_score = user.ranking_score;

        var rows = new List<RankingFriendSlot.RankingData>();
        for (var n = 1; n <= kTopRows; n++)
        {
            if (data["nick_" + n] is { } nick)
            {
                var score = data["score_" + n]?.AsInt() ?? 0;
                user.ranking_scores_list[n] = score;
                user.ranking_nick_list[n] = nick.AsText();
                rows.Add(OtherPlayer(n, score, user.ranking_nick_list[n]));
            }
            else
            {
                user.ranking_scores_list[n] = 0;
                user.ranking_nick_list[n] = null;
            }
        }
        user.my_rank = 0;
        if (data["my_rank"] is { } mine)
        {
            if (data["my_score"] is { } myScore)
                user.ranking_score = myScore.AsInt();
            var myRank = mine.AsInt();
            if (myRank > kTopRows)
            {
                user.my_rank = myRank;
                rows.Add(OwnRow(myRank));
            }
        }
        list_?.Feed(rows);
        if (week_rank > 0)
            GrantWeekReward();
    }

    /// <summary>The server has paid last week's place; the model takes the new total when the reply gave it.</summary>
    private void GrantWeekReward()
    {
        if (has_update_gold_)
        {
            User.gold = update_gold;
            User.ui_gold = 0;
        }
        var item = new GiftItem();
        item.Init("gold", award_week_rank_gold, 1);
        RewardAnnouncement.Open(menuScene_, item, WeekRewardMessage(week_rank));
    }

    /// <summary>The reward popup's message for last week's place.</summary>
    public static string WeekRewardMessage(int rank) => "[주간랭킹 " + rank.ToString(CultureInfo.InvariantCulture) + " 등]";

    /// <summary>A random one of the ten ranking stages; the lobby's frame step opens the item roulette for it.</summary>
    public override void OnCloseReady()
    {
        User.saveStageId = VNTStage.kRankingStageId + VNT.Random(kRankingStages);
        User.showSpinMenu = true;
        Object.SetActive(false);
    }

    private static RankingFriendSlot.RankingData OwnRow(int rank) =>
        new(rank, User.ranking_score, User.userId, User.nick, Game.main_serve + 1);
}
