using Vantelo;

namespace Restaurant.Server.Rules;

/// <summary>
/// The stage number space and the two stores as the wire names them. The bands are the game's stage definition's;
/// how many ranking and mission stages there are and the unlock block are the server's to say.
/// </summary>
public static class StageNumbers
{
    public const int FirstStore = (int)StoreType.kZorni;
    public const int SteakHouse = (int)StoreType.kSteakHouse;
    public const int HardOffset = VNTStage.kHardStageOffset;
    public const int RankingFirst = VNTStage.kRankingStageId;
    public const int RankingCount = 10;
    public const int TimeLimit = VNTStage.kTimeLimitStageId;
    public const int MissionFirst = VNTStage.kMissionStageId;
    public const int MissionCount = 120;
    public const int BlockSize = 15;

    /// <summary>"Zorni" for the first store, "Steak" for the steak house; -1 for anything else.</summary>
    public static int ParseStore(string text) => text switch
    {
        "Zorni" => FirstStore,
        "Steak" => SteakHouse,
        _ => -1,
    };

    public static bool IsNormal(int store, int stage) =>
        stage >= 0 && stage < (store == FirstStore ? 2 * HardOffset : HardOffset);

    public static bool IsRanking(int stage) => stage is >= RankingFirst and < RankingFirst + RankingCount;

    public static bool IsMission(int stage) => stage is >= MissionFirst and < MissionFirst + MissionCount;

    /// <summary>Every stage the server knows a definition of.</summary>
    public static bool Exists(int store, int stage) =>
        IsNormal(store, stage) || IsRanking(stage) || stage == TimeLimit || IsMission(stage);
}
