using Vantelo;

namespace Restaurant.Server.Rules;

/// <summary>
/// The most a stage can pay in a play time, by the stage engine's scoring at its most generous: every guest orders
/// the most dishes a guest can, each the store's dearest dish, served at once (twice the price) on an eased stage
/// (twice the price again), pays with the gold picture and tips the most; the start-score item adds its 100. Only
/// guests who can have been served count: a wave at most every shortest arrival interval, the first at once, each
/// of at most a pair, and each guest waits in the line before it is seated, so a wave earns nothing until it has
/// waited. A stage of waves pays at most its own guests.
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
    /// <summary>The least a guest stands in the line before it is led to a table (the stage engine's line wait).</summary>
    public const int LineWaitSeconds = 2;

    public static long PerGuest(int highestPrice) => (long)DishesPerGuest * DishPriceMultiplier * highestPrice + PaymentPoints + TipPoints;

    /// <summary>The guests, each paying the most.</summary>
    public static long ForGuests(long guests, int highestPrice) => StartScore + guests * PerGuest(highestPrice);

    /// <summary>
    /// Waves that can have been served in a play reported as whole seconds: the play ran less than a second more,
    /// and wave w, in at the earliest at w intervals, is seated only after the line wait.
    /// </summary>
    public static int ServedWaves(int playtimeSeconds) =>
        Math.Max(0, (playtimeSeconds + 1 - LineWaitSeconds + ShortestArrivalSeconds - 1) / ShortestArrivalSeconds);

    /// <summary>A stage whose waves start over (ranking and time-limit stages): the guests that can have been served in the play time.</summary>
    public static long ForRepeatingWaves(int playtimeSeconds, int highestPrice) =>
        ForGuests((long)GuestsPerWave * ServedWaves(playtimeSeconds), highestPrice);

    /// <summary>A stage of waves: its guests, as many as can have been served in the play time.</summary>
    public static long ForWaves(int guests, int playtimeSeconds, int highestPrice) =>
        ForGuests(Math.Min(guests, (long)GuestsPerWave * ServedWaves(playtimeSeconds)), highestPrice);
}
