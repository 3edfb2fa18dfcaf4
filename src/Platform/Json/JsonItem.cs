using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Platform.Json;

/// <summary>
/// One parsed JSON value, read-only. Look-ups that find nothing give null; typed reads never throw
/// and follow the game's rules (see <see cref="AsInt"/>, <see cref="AsFlag"/>).
/// </summary>
public sealed class JsonItem
{
    private static readonly char[] PathSeparators = ['/', '.'];

    private readonly JsonElement _element;

    internal JsonItem(JsonElement element) => _element = element;

    /// <summary>The value of <paramref name="text"/>, or null when it is no JSON. Never throws.</summary>
    public static JsonItem? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            // A clone outlives the document, so nothing has to be disposed by the reader.
            return new JsonItem(document.RootElement.Clone());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The value of <paramref name="text"/> when it is a JSON object, else null.</summary>
    public static JsonItem? ParseObject(string? text) =>
        Parse(text) is { Kind: JsonKind.Object } item ? item : null;

    public JsonKind Kind => _element.ValueKind switch
    {
        JsonValueKind.Object => JsonKind.Object,
        JsonValueKind.Array => JsonKind.Array,
        JsonValueKind.String => JsonKind.Text,
        JsonValueKind.Number => JsonKind.Number,
        JsonValueKind.True => JsonKind.True,
        JsonValueKind.False => JsonKind.False,
        _ => JsonKind.Null,
    };

    /// <summary>Elements of an array or members of an object; 0 for anything else.</summary>
    public int Count => _element.ValueKind switch
    {
        JsonValueKind.Array => _element.GetArrayLength(),
        JsonValueKind.Object => _element.EnumerateObject().Count(),
        _ => 0,
    };

    /// <summary>The member <paramref name="key"/> of an object; null when absent or when this is no object.
    /// When a key repeats, the last one counts.</summary>
    public JsonItem? this[string key] => TryGet(key, out var child) ? child : null;

    /// <summary>Element <paramref name="index"/> of an array; null when out of range or when this is no array.</summary>
    public JsonItem? this[int index] =>
        _element.ValueKind == JsonValueKind.Array && index >= 0 && index < _element.GetArrayLength()
            ? new JsonItem(_element[index])
            : null;

    /// <summary>The elements of an array in order; nothing for any other value.</summary>
    public IEnumerable<JsonItem> Elements =>
        _element.ValueKind == JsonValueKind.Array
            ? _element.EnumerateArray().Select(element => new JsonItem(element))
            : [];

    /// <summary>Whether this is an object that has <paramref name="key"/> (whatever its value, null included).</summary>
    public bool Has(string key) => TryGet(key, out _);

    public bool TryGet(string key, [NotNullWhen(true)] out JsonItem? child)
    {
        if (_element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(key, out var element))
        {
            child = new JsonItem(element);
            return true;
        }
        child = null;
        return false;
    }

    /// <summary>
    /// The value at a path of keys separated by '/' or '.', e.g. "query/results/channel";
    /// a whole-number step indexes into an array. Null when any step finds nothing.
    /// Keys that themselves hold '/' or '.' are reached with the indexer instead.
    /// </summary>
    public JsonItem? Find(string path)
    {
        var current = this;
        foreach (var step in path.Split(PathSeparators, StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Kind == JsonKind.Array && int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                ? current[index]
                : current[step];
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>
    /// The value as text: a JSON text's content, a number as written, "true" or "false";
    /// empty for null, objects and arrays.
    /// </summary>
    public string AsText() => _element.ValueKind switch
    {
        JsonValueKind.String => ReadString(),
        JsonValueKind.Number => _element.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "",
    };

    /// <summary>A whole 32-bit number from a JSON number or a numeric text; 0 for anything else
    /// (fractions, words, empty text, values out of range).</summary>
    public int AsInt() => JsonValueRules.ToInt(AsText());

    /// <summary>Whether the value is a JSON number or a text that reads as a whole 32-bit number, and which.</summary>
    public bool TryInt(out int value)
    {
        value = 0;
        return _element.ValueKind is JsonValueKind.Number or JsonValueKind.String && JsonValueRules.TryInt(AsText(), out value);
    }

    /// <summary>A finite number from a JSON number or a numeric text; 0 for anything else.</summary>
    public double AsReal() => JsonValueRules.ToReal(AsText());

    /// <summary>The game's flag rule on the value's text: false only for JSON false, "false" in any case,
    /// and empty text (so null, objects and arrays too); the number 0 and "0" are true.</summary>
    public bool AsFlag() => JsonValueRules.ToFlag(AsText());

    /// <summary>The length, in UTF-16 code units, of the longest text anywhere in the value, keys included.</summary>
    public int LongestTextLength => Longest(_element);

    /// <summary>The value's JSON text exactly as it was received.</summary>
    public string ToJson() => _element.GetRawText();

    public override string ToString() => ToJson();

    // The reader refuses documents nested deeper than 64, so the recursion stays shallow.
    private static int Longest(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => new JsonItem(element).ReadString().Length,
        JsonValueKind.Array => element.EnumerateArray().Select(Longest).DefaultIfEmpty(0).Max(),
        JsonValueKind.Object => element.EnumerateObject()
            .Select(member => Math.Max(member.Name.Length, Longest(member.Value))).DefaultIfEmpty(0).Max(),
        _ => 0,
    };

    private string ReadString()
    {
        try
        {
            return _element.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate cannot become a .NET string; keep the text as it was sent.
            var raw = _element.GetRawText();
            return raw[1..^1];
        }
    }
}
