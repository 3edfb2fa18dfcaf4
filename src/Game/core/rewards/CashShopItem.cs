using Platform.Json;

/// <summary>One pack of the diamond shop or of the gold shop.</summary>
public sealed class CashShopItem
{
    public int productId;
    public float price;

    /// <summary>The "currency" key read as a <see cref="Currency"/> code.</summary>
    public int currency2 = Currency.kCash;

    public int quantity = 1;
    public int bonus;
    public int event_bonus;
    public List<GiftItem> items = [];
    public bool limited;

    /// <summary>The "currency" key read as text.</summary>
    public string currency = "KRW";

    public CashShopItem(JsonItem? node) => Parse(node);

    public CashShopItem(string text)
        : this(ShopLists.FromText(text, "Shop pack"))
    {
    }

    /// <summary>Takes every key that is present, in order; always true.</summary>
    public bool Parse(JsonItem? node)
    {
        if (node == null)
            return true;
        if (node["productId"] is { } id)
            productId = id.AsInt();
        if (node["price"] is { } cost)
            price = (float)cost.AsReal();
        if (node["currency"] is { } code)
            currency2 = code.AsInt();
        if (node["quantity"] is { } count)
            quantity = count.AsInt();
        if (node["bonus"] is { } extra)
            bonus = extra.AsInt();
        if (node["event_bonus"] is { } eventExtra)
            event_bonus = eventExtra.AsInt();
        if (node["items"] is { } list)
            ShopLists.ReadRewards(list, items);
        if (node["limited"] is { } once)
            limited = once.AsFlag();
        if (node["currency"] is { } name)
            currency = name.AsText();
        return true;
    }
}
