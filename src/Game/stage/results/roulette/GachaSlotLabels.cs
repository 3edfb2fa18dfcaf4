/// <summary>What a slot of the result roulette writes under its icon, by reward kind.</summary>
public static class GachaSlotLabels
{
    private static readonly HashSet<string> ValueKinds = ["gold", "point", "exp"];

    private static readonly HashSet<string> CountedKinds =
        ["heart", "chocolate", "cash", "point_gamble_ticket", "magic_capsule", "cash_gamble_ticket"];

    /// <summary>The "Value" and "Quantity" texts of the reward.</summary>
    public static (string Value, string Quantity) Of(GiftItem item)
    {
        var kind = item.type ?? "";
        if (ValueKinds.Contains(kind))
            return (VNT.ToCommaString(item.value), "");
        if (CountedKinds.Contains(kind))
            return ("", Times(item.value));
        return kind == "item" ? ("", Times(item.quantity)) : ("", "");
    }

    private static string Times(int count) => count > 1 ? "X " + VNT.ToCommaString(count) : "";
}
