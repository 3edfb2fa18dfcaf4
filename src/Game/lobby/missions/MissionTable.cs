/// <summary>The 120 mission stages: the difficulty of each (1 to 5) and the diamonds its first clear awards.</summary>
public static class MissionTable
{
    public const int kMissionCount = 120;

    public static readonly int[] stage_level =
    [
        1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2,
        3, 2, 1, 2, 3, 2, 1, 3, 2, 1, 2, 3, 1, 3, 2, 3, 2, 3, 3, 3,
        1, 3, 3, 4, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 4, 3, 3, 4, 3, 3,
        4, 4, 3, 3, 3, 4, 4, 4, 4, 4, 4, 4, 5, 4, 4, 4, 4, 5, 4, 5,
        4, 4, 5, 5, 4, 4, 4, 5, 5, 4, 4, 5, 4, 4, 4, 4, 5, 5, 4, 4,
        5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5,
    ];

    /// <summary>Rows (counted from 1) that award diamonds, with the award; every other row awards none.</summary>
    private static readonly (int Row, int Diamonds)[] Awards =
    [
        (1, 5),
        (5, 1), (10, 1), (15, 1), (20, 1), (25, 1), (32, 1),
        (38, 2), (44, 2), (50, 2), (55, 2), (62, 2), (68, 2),
        (73, 3), (78, 3), (84, 3), (89, 3), (97, 3), (103, 3), (109, 3), (115, 3), (120, 3),
    ];

    public static readonly int[] stage_dia = MakeAwards();

    private static int[] MakeAwards()
    {
        var diamonds = new int[kMissionCount];
        foreach (var (row, award) in Awards)
            diamonds[row - 1] = award;
        return diamonds;
    }
}
