using Platform.Json;

/// <summary>One item pack; no screen shows them.</summary>
public sealed class ShopItem
{
    public int productId;

    /// <summary>"product" followed by the "spriteId" value.</summary>
    public string? spriteName;

    public int price;

    /// <summary>A <see cref="Currency"/> code; 0 when absent.</summary>
    public int currency;

    public List<GiftItem> items = [];
    public bool limited;

    public ShopItem(JsonItem? node) => Parse(node);

    public ShopItem(string text)
        : this(ShopLists.FromText(text, "Item pack"))
    {
    }

    /// <summary>Takes every key that is present, in order; always true.</summary>
    public bool Parse(JsonItem? node)
    {
        if (node == null)
            return true;
        if (node["productId"] is { } id)
            productId = id.AsInt();
        if (node["spriteId"] is { } sprite)
            spriteName = "product" + sprite.AsText();
        if (node["price"] is { } cost)
            price = cost.AsInt();
        if (node["currency"] is { } code)
            currency = code.AsInt();
        if (node["items"] is { } list)
            ShopLists.ReadRewards(list, items);
        if (node["limited"] is { } once)
            limited = once.AsFlag();
        return true;
    }
}
