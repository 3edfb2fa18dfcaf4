namespace Restaurant.Server.Hosting;

/// <summary>A code from the small table of coupons or invite codes and what it grants.</summary>
public sealed class RewardCode
{
    public const int ShortestCoupon = 4, LongestCoupon = 32, InviteCodeLength = 12;

    public string Code { get; set; } = "";
    public int Gold { get; set; }
    public int Cash { get; set; }

    /// <summary>A coupon the game can send in its path: letters, digits, '-' and '_'.</summary>
    public static bool IsCoupon(string code) => IsCodeText(code, ShortestCoupon, LongestCoupon);

    public static bool IsInviteCode(string code) => IsCodeText(code, InviteCodeLength, InviteCodeLength);

    /// <summary>Why a table of codes cannot be redeemed as set; null when every entry can.</summary>
    public static string? Problem(string table, IReadOnlyList<RewardCode> codes, Func<string, bool> isShape)
    {
        for (var i = 0; i < codes.Count; i++)
        {
            // The code itself stays out of the log: the entry's place names it.
            if (codes[i].Code is not { } code || !isShape(code)) return $"{table}:{i}:Code is no code the game can send";
            if (codes[i].Gold < 0 || codes[i].Cash < 0) return $"{table}:{i} grants a negative amount";
        }
        return null;
    }

    private static bool IsCodeText(string code, int min, int max) =>
        code.Length >= min && code.Length <= max && code.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_');
}
