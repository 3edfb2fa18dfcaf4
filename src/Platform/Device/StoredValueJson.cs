using System.Text.Json;
using Platform.Logging;

namespace Platform.Device;

/// <summary>
/// A key-value store's entries as one JSON object: integers as numbers, texts as strings. Persistent stores keep
/// their whole contents in this form, in a file or in the browser's storage.
/// </summary>
public static class StoredValueJson
{
    /// <summary>
    /// Adds the entries of the document; entries of another kind are logged and skipped. A document that is no JSON
    /// object is logged (<paramref name="source"/> names it) and leaves the entries empty.
    /// </summary>
    public static void Read(string json, IDictionary<string, StoredValue> into, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidOperationException("the document is no JSON object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i))
                    into[entry.Name] = StoredValue.Of(i);
                else if (entry.Value.ValueKind == JsonValueKind.String)
                    into[entry.Name] = StoredValue.Of(entry.Value.GetString()!);
                else
                    Log.Warning($"Key-value store: entry '{entry.Name}' has an unreadable value and is skipped");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"Key-value store: '{source}' could not be read ({e.Message}); starting empty");
            into.Clear();
        }
    }

    public static void Write(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, StoredValue>> entries)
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
        writer.Flush();
    }
}
