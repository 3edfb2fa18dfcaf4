using System.Globalization;
using Platform.Json;
using Platform.Logging;

/// <summary>
/// A reward: its kind ("gold", "cash", "item", ...), a value (an amount, or an item or decoration number) and a
/// quantity. Every reward list of the game holds these.
/// </summary>
public sealed class GiftItem
{
    private const string kNoReward = "null";

    // Display texts by kind; {0} is the value with digit grouping.
    private static readonly Dictionary<string, string> LabelFormats = new()
    {
        ["gold"] = "{0} ゴールド",
        ["cash"] = "ダイヤ x{0}",
        ["point"] = "{0} S-Pts",
        ["exp"] = "{0} EXP",
        ["heart"] = "Meat x{0}",
        ["chocolate"] = "Choco x{0}",
        ["magic_capsule"] = "S-Recipe x{0}",
        ["cash_gamble_ticket"] = "A-Board x{0}",
        ["point_gamble_ticket"] = "N-Board x{0}",
        ["coupon"] = "Coupon",
        ["item"] = "",
        [kNoReward] = "",
    };

    /// <summary>The kind; none for an item read from JSON that lacked one of its keys.</summary>
    public string? type;

    public int value;
    public int quantity;

    public GiftItem() => type = kNoReward;

    /// <summary>An item read from the reward object; without one of its three keys it has no kind, value 0 and quantity 0.</summary>
    public GiftItem(JsonItem? node) => Parse(node);

    /// <summary>Takes "type", "value" and "quantity" when all three are present; otherwise returns false and changes nothing.</summary>
    public bool Parse(JsonItem? node)
    {
        if (node == null || !node.Has("type") || !node.Has("value") || !node.Has("quantity"))
            return false;
        type = node["type"]!.AsText();
        value = node["value"]!.AsInt();
        quantity = node["quantity"]!.AsInt();
        return true;
    }

    public void Init(string t, int v, int q)
    {
        type = t;
        value = v;
        quantity = q;
    }

    public void Clear() => Init(kNoReward, 0, 0);

    public string GetSpriteIconName() =>
        type == "item" ? "item" + value.ToString("00", CultureInfo.InvariantCulture) : type ?? "";

    /// <summary>"x" and the count (the quantity of an item, else the value), or empty below 2.</summary>
    public string GetValueText()
    {
        var n = type == "item" ? quantity : value;
        return n < 2 ? "" : "x" + VNT.ToCommaString(n);
    }

    public string ToLabelString()
    {
        if (type == "decoration")
            return DecorationLabel();
        if (type != null && LabelFormats.TryGetValue(type, out var format))
            return string.Format(CultureInfo.InvariantCulture, format, VNT.ToCommaString(value));
        return string.Format(CultureInfo.InvariantCulture, "unknown {0} {1}", value, quantity);
    }

    private string DecorationLabel()
    {
        if (value >= 0 && value < DecorationData.Count)
            return DecorationData.data[value].name;
        Log.Error("A decoration reward names decoration " + value + ", which does not exist");
        return "";
    }
}
