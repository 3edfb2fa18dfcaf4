using System.Text;
using System.Text.Json;
using Platform.Device;
using Platform.Logging;

namespace Web.Device;

/// <summary>
/// The key-value store in the browser's local storage: the whole store is one JSON object under the game's own
/// key, written again after every change. Deleting every key empties that object and touches nothing else.
/// </summary>
internal sealed class BrowserKeyValueStore : MemoryKeyValueStore
{
    private readonly string key;

    public BrowserKeyValueStore(string key)
    {
        this.key = key;
        if (PageStorage.Read(key) is { } json)
            StoredValueJson.Read(json, Entries, $"local storage '{key}'");
    }

    protected override void Changed()
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes))
            StoredValueJson.Write(writer, Entries);
        if (!PageStorage.Write(key, Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length)))
            Log.Error($"Key-value store: local storage '{key}' refused the write; the change lasts only until the page closes");
    }
}
