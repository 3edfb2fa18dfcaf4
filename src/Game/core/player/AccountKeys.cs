/// <summary>
/// Which keys of the device's store remember the account that plays there rather than the device: a new account on
/// the device forgets them. Options, consents and what the device has already shown are the device's and stay.
/// </summary>
public static class AccountKeys
{
    // The pending transfer's code, the account's local hearts, its last stage on the map, its timed offer's clock,
    // its free roulette's wait and the login's attendance hand-over.
    private static readonly string[] Names =
    [
        UserStoreKeys.transferCode.Name,
        UserStoreKeys.newHeart.Name,
        UserStoreKeys.lastPlayStage.Name,
        UserStoreKeys.lastCheckSpeicalPopup.Name,
        UserStoreKeys.free_dia_time_end.Name,
        UserStoreKeys.attendanceIndex.Name,
    ];

    // The tries per stage, and the offline mirror of the account's numbers.
    private static readonly string[] Prefixes = [UserStoreKeys.kTryStagePrefix, DBManager.kKeyPrefix];

    public static bool Holds(string key) =>
        Names.Contains(key) || Prefixes.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal)) || IsStars(key);

    // Stars are keyed by the store's number before the infix, so this takes every store and the hard stages too.
    private static bool IsStars(string key)
    {
        var storeDigits = key.TakeWhile(char.IsAsciiDigit).Count();
        return storeDigits > 0 && key.AsSpan(storeDigits).StartsWith(UserStoreKeys.kStageScoresInfix, StringComparison.Ordinal);
    }
}
