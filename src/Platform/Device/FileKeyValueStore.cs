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
            StoredValueJson.Read(File.ReadAllText(path), Entries, path);
        }
        catch (IOException e)
        {
            Log.Error($"Key-value store: '{path}' could not be read ({e.Message}); starting empty");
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
            StoredValueJson.Write(writer, Entries);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
