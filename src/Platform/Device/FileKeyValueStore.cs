using Platform.Logging;

namespace Platform.Device;

/// <summary>
/// A key-value store kept in one JSON file and its last good copy beside it (the file's name plus ".copy"). Every
/// change writes the whole store to a temporary file and renames it over the file, then does the same for the copy,
/// so at every moment one of the two is whole: a crash or a full disk during a write loses at most that change. The
/// copy is read when the file cannot be.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    public const string kCopySuffix = ".copy";

    private readonly string path;

    public FileKeyValueStore(string path)
    {
        this.path = path;
        StoredValueJson.ReadFirst(Entries, (ReadText(path), path), (ReadText(CopyPath), CopyPath));
    }

    private string CopyPath => path + kCopySuffix;

    private static string? ReadText(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Key-value store: '{file}' could not be read ({e.Message})");
            return null;
        }
    }

    protected override void Changed()
    {
        var document = StoredValueJson.Write(Entries);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // The file first: the copy keeps the previous whole store until the file holds the new one.
            WriteWhole(path, document);
            WriteWhole(CopyPath, document);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Key-value store: '{path}' could not be written ({e.Message}); the change lasts until the game ends");
        }
    }

    private static void WriteWhole(string file, byte[] document)
    {
        var temporary = file + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(document);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, file, overwrite: true);
    }
}
