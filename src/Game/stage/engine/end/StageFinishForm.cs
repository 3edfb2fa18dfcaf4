using Platform.Net;
using Vantelo;

/// <summary>
/// The forms of the stage's reports to the game server: the finish of every stage kind with its file name, and the
/// ranking update. Building a form changes nothing; what an accepted finish grants is applied from its reply.
/// </summary>
public static class StageFinishForm
{
    public const string kFinish = "gameFinishRequest.php";
    public const string kSteakHouseFinish = "gameFinishRequest2.php";
    public const string kMissionFinish = "gameMissionListFinishRequest.php";
    public const string kRankingUpdate = "rankingUpdate.php";
    public const string kEventFinish = "eventsFinishRequest.php";

    public static bool IsMission(GameManager game, UserManager user) => game.game_stage >= user.stage_mission_start;

    /// <summary>A normal stage clears at its first threshold; ranking and time-limit stages never clear.</summary>
    public static bool Cleared(GameManager game) => game.stageType == StageType.kNormal && game.score >= game.stageData.star1;

    public static string FileName(GameManager game, UserManager user) =>
        IsMission(game, user) ? kMissionFinish : game.storeType == StoreType.kSteakHouse ? kSteakHouseFinish : kFinish;

    public static HttpForm Finish(GameManager game, UserManager user, float playtime, int treasure)
    {
        var normal = game.stageType == StageType.kNormal;
        var form = new HttpForm()
            .Add("event", game.event_double_on ? 1 : 0)
            .Add("score", game.score)
            .Add("playtime", (int)playtime)
            .Add("treasure", treasure)
            .Add("clear", Cleared(game) ? 1 : 0);
        if (normal)
            form.Add("stage_id", game.game_stage);
        form.Add("stage_score", normal ? game.score : 0)
            .Add("ranking_score", normal ? 0 : game.score);
        if (IsMission(game, user))
            form.Add("mission_stage_id", game.game_stage - user.stage_mission_start);
        return form.Add(DeviceIdField.kName, user.userId);
    }

    public static HttpForm RankingUpdate(GameManager game, UserManager user) =>
        new HttpForm()
            .Add("stage_id", game.game_stage)
            .Add("score", game.score)
            .Add("nick", user.nick)
            .Add("store", game.storeType == StoreType.kSteakHouse ? "Steak" : "Zorni");

    public static HttpForm EventFinish(UserManager user) => new HttpForm().Add(DeviceIdField.kName, user.userId);

    /// <summary>Stars of a score by the stage's three thresholds.</summary>
    public static int Stars(VNTStage stage, int score) =>
        score >= stage.star3 ? 3 : score >= stage.star2 ? 2 : score >= stage.star1 ? 1 : 0;

    /// <summary>
    /// Whether the score enters the stage's loaded top ten and so is sent as a ranking update: never for ranking and
    /// time-limit stages, a score below the first threshold or the first 20 stages of the first store.
    /// </summary>
    public static bool RankingUpdateDue(GameManager game, UserManager user)
    {
        var stage = user.saveStageId;
        if (stage is >= VNTStage.kRankingStageId and <= 99999)
            return false;
        if (game.score < game.stageData.star1)
            return false;
        if (stage < 20 && game.storeType != StoreType.kSteakHouse)
            return false;
        var rank = game.myRanking is >= 1 and <= 10 ? game.myRanking : 10;
        return game.rankingListScore[rank] < game.score;
    }

    /// <summary>The first listed rank whose score the new score beats; the old rank when it beats none.</summary>
    public static int NewRank(GameManager game)
    {
        for (var j = 1; j <= 10; j++)
        {
            if (game.rankingListScore[j] < game.score)
                return j;
        }
        return game.myRanking;
    }
}
