using Restaurant.Server.Handlers;
using Restaurant.Server.Persistence;

namespace Restaurant.Server.Rules;

/// <summary>
/// The day's first login attends: the player's attended days run through the game's two sheets of 30 days and start
/// again after the last, and each day pays its reward from the game's table.
/// </summary>
public static class AttendanceRule
{
    /// <summary>
    /// Today's index on the sheets (0 to 59), with its reward paid unless <paramref name="paid"/> says the account
    /// already holds it (a new player's starting gold includes the first day's).
    /// </summary>
    public static int Attend(PlayerRecord p, int attendedBefore, bool paid)
    {
        var index = attendedBefore % AttendanceRewards.kDays;
        if (paid)
            return index;
        var value = AttendanceRewards.values[index];
        if (AttendanceRewards.IsDiamonds(value))
            p.Cash = Purchase.Add(p.Cash, value);
        else
            p.Gold = Purchase.Add(p.Gold, value);
        return index;
    }
}
