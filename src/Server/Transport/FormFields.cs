using System.Globalization;
using System.Net;
using System.Text;

namespace Restaurant.Server.Transport;

/// <summary>
/// The fields of one request: a URL-encoded form, or none when the body is the single zero byte the game
/// sends for requests without fields. Typed reads check type, range and length and name what was wrong.
/// </summary>
public sealed class FormFields
{
    public const int MaxFields = 16;
    public const int MaxValueLength = 256;

    private readonly Dictionary<string, string> values;

    private FormFields(Dictionary<string, string> values) => this.values = values;

    public static FormFields Empty { get; } = new(new Dictionary<string, string>());

    /// <summary>Parses a body; null (with the reason) when it is no well-formed form.</summary>
    public static FormFields? Parse(ReadOnlySpan<byte> body, out string reason)
    {
        reason = "";
        if (body.IsEmpty || body is [0]) return Empty;
        foreach (var b in body)
        {
            if (b is < 0x20 or > 0x7E)
            {
                reason = "body is not URL-encoded text";
                return null;
            }
        }
        return Parse(Encoding.ASCII.GetString(body), out reason);
    }

    /// <summary>Parses URL-encoded text (a body or a query without its "?").</summary>
    public static FormFields? Parse(string text, out string reason)
    {
        reason = "";
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (text.Length == 0) return Empty;
        foreach (var pair in text.Split('&'))
        {
            var eq = pair.IndexOf('=');
            var name = WebUtility.UrlDecode(eq < 0 ? pair : pair[..eq]);
            var value = WebUtility.UrlDecode(eq < 0 ? "" : pair[(eq + 1)..]);
            if (name.Length == 0 || name.Length > 32 || value.Length > MaxValueLength)
            {
                reason = "field name or value too long or empty";
                return null;
            }
            if (!values.TryAdd(name, value))
            {
                reason = "field sent twice";
                return null;
            }
            if (values.Count > MaxFields)
            {
                reason = "too many fields";
                return null;
            }
        }
        return new FormFields(values);
    }

    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>Every field as sent, in no particular order.</summary>
    public IEnumerable<KeyValuePair<string, string>> All => values;

    /// <summary>A whole number in decimal within [min, max].</summary>
    public bool TryInt(string name, int min, int max, out int value, out string reason)
    {
        value = 0;
        reason = "";
        if (!values.TryGetValue(name, out var text))
        {
            reason = $"{name} missing";
            return false;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            reason = $"{name} is not a whole number";
            return false;
        }
        if (value < min || value > max)
        {
            reason = $"{name} out of range";
            return false;
        }
        return true;
    }

    /// <summary>
    /// A text of [minLength, maxLength] UTF-16 code units without control characters or broken encodings; a
    /// character outside the basic plane (a surrogate pair) is two, as the game counts it.
    /// </summary>
    public bool TryText(string name, int minLength, int maxLength, out string value, out string reason)
    {
        reason = "";
        if (!values.TryGetValue(name, out value!))
        {
            reason = $"{name} missing";
            return false;
        }
        if (value.Length < minLength || value.Length > maxLength)
        {
            reason = $"{name} length out of range";
            return false;
        }
        if (!IsCleanText(value))
        {
            reason = $"{name} has characters that are not allowed";
            return false;
        }
        return true;
    }

    /// <summary>No control characters, no unpaired surrogates and no replacement characters from bad UTF-8.</summary>
    public static bool IsCleanText(string value)
    {
        for (var i = 0; i < value.Length; i++)
        {
            var ch = value[i];
            if (char.IsControl(ch) || ch == '\uFFFD') return false;
            if (char.IsHighSurrogate(ch))
            {
                if (i + 1 >= value.Length || !char.IsLowSurrogate(value[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(ch)) return false;
        }
        return true;
    }
}
