namespace Restaurant.Server.Rules;

/// <summary>The stage number space and the two stores as the wire names them.</summary>
public static class StageNumbers
{
    public const int FirstStore = 0;
    public const int SteakHouse = 1;
    public const int HardOffset = 1000;
    public const int RankingFirst = 10000;
    public const int RankingCount = 10;
    public const int TimeLimit = 20000;
    public const int MissionFirst = 100000;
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
