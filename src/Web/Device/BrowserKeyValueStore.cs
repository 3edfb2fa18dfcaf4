using System.Text;
using Platform.Device;
using Platform.Logging;

namespace Web.Device;

/// <summary>
/// The key-value store in the browser's local storage: the whole store is one JSON object under the game's own key,
/// written again after every change, and then under a second key as the last good copy, which is read when the first
/// cannot be. Deleting every key empties that object and touches nothing else.
/// </summary>
internal sealed class BrowserKeyValueStore : MemoryKeyValueStore
{
    public const string kCopySuffix = "/copy";

    private readonly string key;

    public BrowserKeyValueStore(string key)
    {
        this.key = key;
        StoredValueJson.ReadFirst(Entries, (PageStorage.Read(key), $"local storage '{key}'"), (PageStorage.Read(CopyKey), $"local storage '{CopyKey}'"));
    }

    private string CopyKey => key + kCopySuffix;

    protected override void Changed()
    {
        var document = Encoding.UTF8.GetString(StoredValueJson.Write(Entries));
        // Each write replaces its key whole; the copy keeps the previous store until the first key holds the new one.
        if (!PageStorage.Write(key, document) || !PageStorage.Write(CopyKey, document))
            Log.Error($"Key-value store: local storage '{key}' refused the write; the change lasts only until the page closes");
    }
}
