using Vantelo;

namespace Restaurant.Server.Rules;

/// <summary>
/// The most a stage can pay, by the stage engine's scoring at its most generous: every guest orders the most
/// dishes a guest can, each the store's dearest dish, served at once (twice the price) on an eased stage (twice
/// the price again), pays with the gold picture and tips the most; the start-score item adds its 100. Stages of
/// waves have their guests; ranking and time-limit stages start their waves over, so their guests are the most
/// that can arrive in the play time, a pair at the shortest arrival interval.
/// </summary>
public static class ScoreBound
{
    public const int StartScore = 100;
    public const int DishesPerGuest = VNTStage.kMaxGuestFood;
    /// <summary>Served at once (2 × price), and on an eased stage 2 × price more.</summary>
    public const int DishPriceMultiplier = 4;
    public const int PaymentPoints = 100;
    public const int TipPoints = 3;
    public const int GuestsPerWave = 2;
    public const int ShortestArrivalSeconds = 2;

    public static long PerGuest(int highestPrice) => (long)DishesPerGuest * DishPriceMultiplier * highestPrice + PaymentPoints + TipPoints;

    /// <summary>A stage of waves: its guests, each paying the most.</summary>
    public static long ForWaves(int guests, int highestPrice) => StartScore + guests * PerGuest(highestPrice);

    /// <summary>A stage whose waves start over: the guests that can arrive in the play time (the first pair at once, one more for the part second).</summary>
    public static long ForRepeatingWaves(int playtimeSeconds, int highestPrice) =>
        StartScore + (long)GuestsPerWave * (playtimeSeconds / ShortestArrivalSeconds + 2) * PerGuest(highestPrice);
}
