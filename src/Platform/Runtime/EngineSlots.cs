namespace Platform.Runtime;

/// <summary>
/// Values that the code above the platform keeps per engine, each under a key taken once: a read is an array
/// look-up, for values read many times a frame. The values go with their engine.
/// </summary>
public sealed class EngineSlots
{
    private static int keys;

    private object?[] values = new object?[16];

    /// <summary>A key of its own for one kind of value, the same in every engine.</summary>
    public static int NewKey() => Interlocked.Increment(ref keys) - 1;

    /// <summary>The value under the key; nothing while none has been set.</summary>
    public object? this[int key]
    {
        get => key < values.Length ? values[key] : null;
        set
        {
            if (key >= values.Length)
                Array.Resize(ref values, Math.Max(key + 1, values.Length * 2));
            values[key] = value;
        }
    }
}
