using System.Text.Json;
using Platform.Logging;

namespace Platform.Device;

/// <summary>
/// A key-value store kept in one JSON file. Every change rewrites a temporary file and renames it
/// over the old one, so a crash mid-write leaves the previous contents whole.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    private readonly string path;

    public FileKeyValueStore(string path)
    {
        this.path = path;
        Load();
    }

    private void Load()
    {
        if (!File.Exists(path))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i))
                    Entries[entry.Name] = StoredValue.Of(i);
                else if (entry.Value.ValueKind == JsonValueKind.String)
                    Entries[entry.Name] = StoredValue.Of(entry.Value.GetString()!);
                else
                    Log.Warning($"Key-value store: entry '{entry.Name}' has an unreadable value and is skipped");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Log.Error($"Key-value store: '{path}' could not be read ({e.Message}); starting empty");
            Entries.Clear();
        }
    }

    protected override void Changed()
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Entries)
            {
                if (value.Int is int i)
                    writer.WriteNumber(key, i);
                else
                    writer.WriteString(key, value.Text);
            }
            writer.WriteEndObject();
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
