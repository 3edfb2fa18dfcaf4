/// <summary>
/// The reward of each attendance day: two sheets of 30 days, days 0 to 29 and 30 to 59. A value below 100 is that
/// many diamonds, any other that much gold. The game server pays the day's reward at the day's first login.
/// </summary>
public static class AttendanceRewards
{
    public const int kDaysPerSheet = 30;
    public const int kDays = 60;

    private const int kDiamondsBelow = 100;

    public static readonly int[] values =
    [
        1000, 1000, 3000, 1000, 1000, 5, 1000, 1000, 3000, 1000, 1000, 5, 1000, 1000, 3000,
        1000, 1000, 5, 1000, 1000, 3000, 1000, 1000, 5, 1000, 1000, 3000, 1000, 1000, 20,
        1, 3, 1, 2, 1, 2, 1000, 1000, 2000, 3000, 1000, 2000, 2, 1, 2,
        1, 2, 1, 1000, 3000, 2000, 1000, 1000, 5000, 1, 3, 1, 2, 1, 3,
    ];

    public static bool IsDiamonds(int value) => value < kDiamondsBelow;

    /// <summary>The day's reward as an item: "cash" for diamonds, "gold" otherwise, quantity 1.</summary>
    public static GiftItem Item(int day)
    {
        var value = values[day];
        var item = new GiftItem();
        item.Init(IsDiamonds(value) ? "cash" : "gold", value, 1);
        return item;
    }
}
