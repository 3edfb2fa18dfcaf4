/*
 * Wraps a dictionary whose lookups differ in how they treat a miss: Load logs a warning, while Has
 * and TryGet stay silent.
 */
using Platform.Logging;

namespace Platform.Resources;

/// <summary>Entries by key; a missing entry gives nothing and a log line.</summary>
public sealed class Catalogue<TKey, TValue>(Logger log, string kind) where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> entries = new();

    public int Count => entries.Count;

    public IEnumerable<TKey> Keys => entries.Keys;

    /// <summary>
    /// Adding a key again replaces its value without a log line.
    /// </summary>
    public void Add(TKey key, TValue value) => entries[key] = value;

    public void Clear() => entries.Clear();

    public bool Has(TKey key) => entries.ContainsKey(key);

    public bool TryGet(TKey key, out TValue value) => entries.TryGetValue(key, out value!);

    public TValue? Load(TKey key)
    {
        if (entries.TryGetValue(key, out var value))
            return value;
        log.Write(LogSeverity.Warning, $"{kind} '{key}' not found");
        // For a struct such as SpriteInfo this is a zeroed value, not null.
        return default;
    }
}
