namespace Restaurant.Server.Rules;

/// <summary>
/// The gold of the video the success screen offers after a cleared stage (of either store, a mission stage
/// included), as that screen reckons it. Ranking and time-limit stages end on their own result screen, which offers
/// none, and a stage not cleared offers none.
/// </summary>
public static class BonusVideo
{
    public static int Gold(int stage, int score)
    {
        var hard = stage is >= StageNumbers.HardOffset and < StageNumbers.RankingFirst;
        return score * PopUpMissionSuccessScript.BonusScale(stage, hard);
    }
}
