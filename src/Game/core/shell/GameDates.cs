using System.Globalization;

/// <summary>
/// The one text form of a date and time that the game stores and reads back, whatever the device's culture:
/// "2026-01-31 18:05:00" (with a fraction of a second when there is one), local time. Also read: the same with a
/// "T" between date and time, and the short form "Jan 1, 2009" of the stored defaults.
/// </summary>
public static class GameDates
{
    public const string kFormat = "yyyy-MM-dd HH:mm:ss.FFFFFFF";

    private static readonly string[] ReadFormats = [kFormat, "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF", "MMM d, yyyy"];

    public static string Format(DateTime when) => when.ToString(kFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime when) =>
        DateTime.TryParseExact(text?.Trim(), ReadFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out when);

    public static DateTime ParseOr(string? text, DateTime fallback) => TryParse(text, out var when) ? when : fallback;
}
