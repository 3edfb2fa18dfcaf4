/// <summary>
/// Ranking and stage score kinds, numbered explicitly from 0 to 2.
/// </summary>
public enum ScoreIds
{
    kTimeRanking = 0,
    kRanking = 1,
    kStage = 2,
}
