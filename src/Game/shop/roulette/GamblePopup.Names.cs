/// <summary>The item roulette's own object names.</summary>
public sealed partial class GamblePopup
{
    public const string kObjectName = "GambleCashPopup";
    public const string kGetButtonUseGold = "GetButtonUseGold";
    public const string kDia = "Dia";
    public const string kHeart = "Heart";
    public const string kCheck = "Check";

    /// <summary>The price markers of a purchase button: "Dia_1" to "Dia_3" (the third in slot 4 only).</summary>
    public static readonly string[] kPriceMarkers = ["Dia_1", "Dia_2", "Dia_3"];

    /// <summary>The slot whose purchase button has the 3-diamond marker.</summary>
    public const int kThreeDiamondSlot = 4;
}
