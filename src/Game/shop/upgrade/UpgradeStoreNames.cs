/// <summary>The names of the upgrade view's objects, which its builder makes and its controller and dialogs find.</summary>
public static class UpgradeStoreNames
{
    public const string kCamera = "Camera";
    public const string kHall = "Hall";
    public const string kUi = "Ui";
    public const string kTouchRelay = "HallTouch";
    public const string kItemShop = "ItemShop";
    public const string kCash = "Cash";
    public const string kGold = "Gold";
    public const string kGiftBox = "GiftBox";
    public const string kEnergyDrink = "EnergyDrink";
    public const string kLabel = "Label";
    public const string kLabelCount = "LabelCount";
    public const string kCharGroup = "char";
    public const string kBest = "Best";
    public const string kEquipPopup = "UpgradeEquipPopup";
    public const string kHirePopup = "UpgradeCharacterPopup";
    public const string kShowPopup = "ShowCharacterPopup";

    // Children of the drawn hall parts.
    public const string kKimbobLid = "kimbob_lid";

    /// <summary>The staff-hire button of staff character n (1 to 5) under the group "char".</summary>
    public static string HireButton(int n) => kCharGroup + n;
}
