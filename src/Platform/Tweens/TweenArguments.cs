using System.Collections;

namespace Platform.Tweens;

/// <summary>
/// A table of named tween arguments (see <see cref="TweenKey"/>), filled like a hash:
/// <c>new TweenArguments { { TweenKey.X, 3f }, { TweenKey.Time, 0.5f } }</c> or
/// <c>TweenArguments.Of("x", 3f, "time", 0.5f)</c>. A key given twice keeps its last value.
/// </summary>
public sealed class TweenArguments : IEnumerable<KeyValuePair<string, object?>>
{
    private readonly List<KeyValuePair<string, object?>> entries = new();

    public int Count => entries.Count;

    /// <summary>Pairs of a key and its value; a pair whose key is not a text is left out with a log line.</summary>
    public static TweenArguments Of(params object?[] keysAndValues)
    {
        var table = new TweenArguments();
        for (var i = 0; i + 1 < keysAndValues.Length; i += 2)
        {
            if (keysAndValues[i] is string key)
                table.Add(key, keysAndValues[i + 1]);
            else
                Logging.Log.Warning($"Tween argument name '{keysAndValues[i]}' is not a text; the pair is left out");
        }
        if (keysAndValues.Length % 2 != 0)
            Logging.Log.Warning($"Tween argument '{keysAndValues[^1]}' has no value; it is left out");
        return table;
    }

    public void Add(string key, object? value)
    {
        var index = IndexOf(key);
        if (index >= 0)
            entries[index] = new(key, value);
        else
            entries.Add(new(key, value));
    }

    public object? this[string key]
    {
        get
        {
            var index = IndexOf(key);
            return index < 0 ? null : entries[index].Value;
        }
        set => Add(key, value);
    }

    public bool Has(string key) => IndexOf(key) >= 0;

    public bool Remove(string key)
    {
        var index = IndexOf(key);
        if (index >= 0)
            entries.RemoveAt(index);
        return index >= 0;
    }

    private int IndexOf(string key) => entries.FindIndex(e => string.Equals(e.Key, key, StringComparison.OrdinalIgnoreCase));

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
