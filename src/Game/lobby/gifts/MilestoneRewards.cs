using System.Globalization;

/// <summary>
/// The fixed gold rewards for progress: stages cleared, player levels and total sales, each milestone with its
/// gold. The game server pays them and the milestone list shows them.
/// </summary>
public static class MilestoneRewards
{
    public static readonly int[] award_stage =
    [
        5, 9, 10, 14, 15, 17, 20, 21, 24, 27, 30, 32,
        36, 40, 41, 44, 49, 50, 57, 60, 65, 70, 73, 80,
        86, 90, 100, 101, 112, 150, 200, 250, 300, 350, 400, 450,
    ];

    public static readonly int[] award_stage_gold =
    [
        2000, 2000, 3000, 2000, 3000, 2000, 3000, 2000, 2000, 2000, 3000, 2000,
        2000, 3000, 5000, 2000, 2000, 5000, 2000, 5000, 2000, 5000, 2000, 3000,
        2000, 3000, 10000, 2000, 2000, 10000, 10000, 10000, 10000, 10000, 10000, 10000,
    ];

    public static readonly int[] award_level = [5, 10, 15, 20, 25, 30];
    public static readonly int[] award_level_gold = [2500, 5000, 7500, 10000, 12500, 15000];
    public static readonly int[] award_income = [1000, 5000, 10000, 20000, 50000, 100000];
    public static readonly int[] award_income_gold = [2500, 5000, 7500, 10000, 12500, 15000];

    /// <summary>A clear reward for stage 5, stage 15 and every tenth stage; a new guest's reward for the others.</summary>
    public static string StageSubject(int stage) =>
        stage == 5 || stage == 15 || stage % 10 == 0
            ? "ステージ " + Plain(stage) + " クリア報酬"
            : "新しいお客さん報酬";

    public static string LevelSubject(int level) => "レベル " + Plain(level) + " 達成";

    public static string IncomeSubject(int income) => "総売上 " + Plain(income) + " 以上達成";

    /// <summary>The gold of every milestone reached on the way from one value to a higher one (none when it did not rise).</summary>
    public static int GoldPassed(int[] milestones, int[] gold, int from, int to)
    {
        var sum = 0;
        for (var i = 0; i < milestones.Length; i++)
        {
            if (milestones[i] > from && milestones[i] <= to)
                sum += gold[i];
        }
        return sum;
    }

    private static string Plain(int number) => number.ToString(CultureInfo.InvariantCulture);
}
