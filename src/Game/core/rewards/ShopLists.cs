using Platform.Json;
using Platform.Logging;

/// <summary>Reading the pack lists of the shop catalogue and of the events reply.</summary>
internal static class ShopLists
{
    /// <summary>Replaces the list's content by one reward per element, in order.</summary>
    public static void ReadRewards(JsonItem array, List<GiftItem> into)
    {
        into.Clear();
        foreach (var element in array.Elements)
            into.Add(new GiftItem(element));
    }

    /// <summary>The parsed text, or null with a warning naming what it should have been.</summary>
    public static JsonItem? FromText(string text, string what)
    {
        var node = JsonItem.Parse(text);
        if (node == null)
            Log.Warning(what + ": the text is no JSON");
        return node;
    }

    public static void Append<T>(JsonItem? array, List<T> into, Func<JsonItem, T> make)
    {
        if (array == null)
            return;
        foreach (var element in array.Elements)
            into.Add(make(element));
    }
}
