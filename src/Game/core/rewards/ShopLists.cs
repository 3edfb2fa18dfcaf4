using Platform.Json;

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

    public static void Append<T>(JsonItem? array, List<T> into, Func<JsonItem, T> make)
    {
        if (array == null)
            return;
        foreach (var element in array.Elements)
            into.Add(make(element));
    }
}
