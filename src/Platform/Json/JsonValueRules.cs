using System.Globalization;

namespace Platform.Json;

/// <summary>
/// How the game turns a value's text into an integer, a real or a flag.
/// Numbers and texts go through the same rules, so "12" and 12 read alike.
/// </summary>
internal static class JsonValueRules
{
    /// <summary>A whole 32-bit number, sign and surrounding blanks allowed; anything else is 0.</summary>
    public static int ToInt(string text) => TryInt(text, out var value) ? value : 0;

    /// <summary>Whether the text is a whole 32-bit number by the rule of <see cref="ToInt"/>.</summary>
    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A finite decimal number; anything else is 0.</summary>
    public static double ToReal(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : 0;

    /// <summary>
    /// "false" in any letter case and the empty text are false; every other text is true,
    /// "0" included, so a false flag has to be sent as JSON false.
    /// </summary>
    public static bool ToFlag(string text) =>
        text.Length > 0 && !text.Equals(bool.FalseString, StringComparison.OrdinalIgnoreCase);
}
