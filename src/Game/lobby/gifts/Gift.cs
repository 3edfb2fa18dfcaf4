using System.Globalization;
using Platform.Json;

/// <summary>A reward waiting in the gift box: the item with its subject (a coupon's code), sender and expiry.</summary>
public sealed class Gift
{
    public const string kCoupon = "coupon";

    public string id = "";

    /// <summary>The subject; for a coupon gift, the coupon code.</summary>
    public string message = "";

    public string sender_user_id = "";
    public GiftItem item = new();

    /// <summary>The expiry as a date text; empty when the gift does not expire.</summary>
    public string expire = "";

    public bool is_coupon;

    /// <summary>Refuses (and changes nothing) an object without "_id"; the other keys are empty or a new item when absent.</summary>
    public bool Parse(JsonItem? node)
    {
        if (node?["_id"] is not { } giftId)
            return false;
        id = giftId.AsText();
        message = node["message"]?.AsText() ?? "";
        sender_user_id = node["sender_user_id"]?.AsText() ?? "";
        expire = node["expire"]?.AsText() ?? "";
        item = node["gift"] is { } reward ? new GiftItem(reward) : new GiftItem();
        is_coupon = item.type == kCoupon;
        return true;
    }

    /// <summary>
    /// The expiry read as a date: ISO 8601 as the server writes it, or any invariant date text; none (with the
    /// text kept for the log) when it is not a date.
    /// </summary>
    public static DateTime? ReadDate(string expire) =>
        DateTime.TryParse(expire, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var date) ? date : null;
}
