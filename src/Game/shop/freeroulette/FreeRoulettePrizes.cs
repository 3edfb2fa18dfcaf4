/// <summary>
/// The free diamond roulette's wheel and its rules: diamonds in every slot, 2 in slots 0 and 4 and 1 elsewhere; a
/// wait after each prize, and the prizes a day (the lobby's five, and one more video spin after the attendance sheet).
/// The roulette draws the prize and the server credits it by the same table.
/// </summary>
public static class FreeRoulettePrizes
{
    public const string kKind = "cash";

    /// <summary>Prizes that the lobby's button allows a day.</summary>
    public const int kPrizesPerDay = 5;

    /// <summary>Prizes that the server pays a day: the lobby's and the attendance sheet's extra spin.</summary>
    public const int kPrizesPerDayWithExtraSpin = kPrizesPerDay + 1;

    public static readonly TimeSpan kWait = TimeSpan.FromMinutes(30);

    public static ReadOnlySpan<int> Amounts => [2, 1, 1, 1, 2, 1, 1, 1];

    public static bool IsPrize(int amount) => Amounts.Contains(amount);
}
