namespace Platform.Device;

/// <summary>
/// The store's rules in memory. A value of the other kind reads as the default,
/// as a phone's store does when an integer is asked for a text key.
/// </summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, StoredValue> Entries = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var v) && v.Int is int i ? i : defaultValue;

    public string GetText(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var v) && v.Text is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetText(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public void SetInts(IEnumerable<KeyValuePair<string, int>> values)
    {
        var changed = false;
        foreach (var (key, value) in values)
        {
            Entries[key] = StoredValue.Of(value);
            changed = true;
        }
        if (changed)
            Changed();
    }

    public bool Has(string key) => Entries.ContainsKey(key);

    public void Delete(string key)
    {
        if (Entries.Remove(key))
            Changed();
    }

    public int DeleteWhere(Func<string, bool> chosen)
    {
        var gone = Entries.Keys.Where(chosen).ToList();
        foreach (var key in gone)
            Entries.Remove(key);
        if (gone.Count > 0)
            Changed();
        return gone.Count;
    }

    public void DeleteAll()
    {
        Entries.Clear();
        Changed();
    }

    private void Put(string key, StoredValue value)
    {
        Entries[key] = value;
        Changed();
    }

    /// <summary>Called after every change; persistent stores write here.</summary>
    protected virtual void Changed()
    {
    }
}
