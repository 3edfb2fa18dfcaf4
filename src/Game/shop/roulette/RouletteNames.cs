/// <summary>The object names that both lobby roulettes look up under their panel.</summary>
public static class RouletteNames
{
    public const string kGambleBoard = "GambleBoard";
    public const string kPin = "Pin";
    public const string kPinMission = "PinMission";
    public const string kText = "ItemBG/text";
    public const string kIcon = "Icon";
    public const string kValue = "Value";
    public const string kQuantity = "Quantity";
    public const string kStar = "Star";
    public const string kLabel = "Label";

    /// <summary>The item roulette's event goal markers under "EventUI".</summary>
    public static readonly string[] kEventGoals = ["1st", "2nd", "3rd"];

    private static readonly string[] SlotNames = Enumerable.Range(0, PreStageItems.kSlotCount).Select(i => "Slot" + i).ToArray();

    /// <summary>"Slot" and the slot number, for the wheel's slots and the purchase row's.</summary>
    public static string Slot(int slot) => SlotNames[slot];
}
