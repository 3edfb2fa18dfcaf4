using Platform.Json;
using Platform.Logging;

/// <summary>
/// Numbers from the server that feed dates, times, counts and indexes: a value outside its range is logged and
/// treated as absent, so it can neither throw nor reach past a table.
/// </summary>
public static class BoundedInt
{
    /// <summary>The value under the key when it lies within [min, max]; null when absent or out of range.</summary>
    public static int? Read(JsonItem data, string key, int min, int max)
    {
        if (data[key] is not { } node)
            return null;
        var value = node.AsInt();
        if (value >= min && value <= max)
            return value;
        Log.Warning("\"" + key + "\" = " + value + " lies outside " + min + " to " + max + "; it is taken as absent");
        return null;
    }
}
