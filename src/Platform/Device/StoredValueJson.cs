using System.Text.Json;
using Platform.Logging;

namespace Platform.Device;

/// <summary>
/// A key-value store's entries as one JSON object: integers as numbers, texts as strings. Persistent stores keep
/// their whole contents in this form, in a file or in the browser's storage, twice: the main copy and the last good
/// copy, so that a damaged main copy costs nothing.
/// </summary>
public static class StoredValueJson
{
    /// <summary>
    /// Fills the entries from the first copy that can be read, in order; an entry of another kind is logged and
    /// dropped alone. A copy that is missing (null) is passed over; one that is no JSON object is logged
    /// (its source named) and the next is tried. Whether a copy was read; when none was, the entries stay empty.
    /// </summary>
    public static bool ReadFirst(IDictionary<string, StoredValue> into, params (string? Json, string Source)[] copies)
    {
        foreach (var (json, source) in copies)
        {
            if (json == null)
                continue;
            if (TryRead(json, into, source))
                return true;
        }
        if (copies.Any(copy => copy.Json != null))
            Log.Error("Key-value store: no copy could be read; starting empty");
        return false;
    }

    private static bool TryRead(string json, IDictionary<string, StoredValue> into, string source)
    {
        var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidOperationException("the document is no JSON object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i))
                    read[entry.Name] = StoredValue.Of(i);
                else if (entry.Value.ValueKind == JsonValueKind.String)
                    read[entry.Name] = StoredValue.Of(entry.Value.GetString()!);
                else
                    Log.Warning($"Key-value store: entry '{entry.Name}' has an unreadable value and is dropped");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"Key-value store: '{source}' could not be read ({e.Message})");
            return false;
        }
        foreach (var (key, value) in read)
            into[key] = value;
        return true;
    }

    /// <summary>The whole document as UTF-8 bytes.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                if (value.Int is int i)
                    writer.WriteNumber(key, i);
                else
                    writer.WriteString(key, value.Text);
            }
            writer.WriteEndObject();
        }
        return bytes.ToArray();
    }
}
