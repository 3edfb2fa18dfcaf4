/// <summary>The pending bonuses that a lobby start announces, at most one per start, in this order.</summary>
public static class LobbyAwards
{
    public sealed record Award(string Kind, string Title, Func<UserManager, int> Read, Action<UserManager> Clear);

    public static readonly Award[] InOrder =
    [
        new("cash", "[店オープンボーナス]", u => u.award_stage_cash, u => u.award_stage_cash = 0),
        new("cash", "[ミッションボーナス]", u => u.award_mission_stage_cash, u => u.award_mission_stage_cash = 0),
        new("gold", "[ステージボーナス]", u => u.award_stage_gold, u => u.award_stage_gold = 0),
        new("gold", "[レベルボーナス]", u => u.award_level_gold, u => u.award_level_gold = 0),
        new("gold", "[売上高を達成ボーナス]", u => u.award_income_gold, u => u.award_income_gold = 0),
    ];

    /// <summary>The first award the player has pending, or none.</summary>
    public static Award? FirstPending(UserManager user) => InOrder.FirstOrDefault(a => a.Read(user) >= 1);
}
