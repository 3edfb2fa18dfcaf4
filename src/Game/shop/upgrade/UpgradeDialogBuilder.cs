using Platform.Building;
using Platform.Objects;
using static UpgradePurchaseDialog;
using static UpgradeStoreBuilder;

/// <summary>What the view's dialogs share on screen: the panel with its title and close button, and the price panel.</summary>
public static class UpgradeDialogBuilder
{
    public const string kClose = "Close";
    public const float kWidth = 900f;
    public const float kHeight = 560f;

    /// <summary>The dialog's panel, title and close button; the close button and the back key close it.</summary>
    public static SceneObject Frame(SceneObject dialog, string title, Action close)
    {
        dialog.ViewArt(UpgradeSprites.kDialog);
        dialog.Child(UpgradeEquipPopup.kTitle, 0, kHeight / 2 - 50).ViewArt(title, 1);
        dialog.Child(kClose, kWidth / 2 - 40, kHeight / 2 - 40).Picture(LobbySprites.kAtlas, LobbySprites.kPopupClose, 3).Button(close);
        return dialog;
    }

    /// <summary>The held diamonds and gold, the two prices, the upgrade button and the back button, at x.</summary>
    public static void Prices(SceneObject dialog, float x, Action upgrade, Action back)
    {
        Counter(dialog, kCashUi, UpgradeSprites.kCashCounter, x, 150, 2);
        Counter(dialog, kGoldUi, UpgradeSprites.kGoldCounter, x, 85, 2);
        dialog.Child(kMagicCapsule, x, 10).ViewArt(UpgradeSprites.kCostDiamond, 2).Child(kCosts, 20, 0).ViewText(26f, 3, 140f, TextColours.kOnLightPanel);
        dialog.Child(kGold, x, -55).ViewArt(UpgradeSprites.kCostGold, 2).Child(kCosts, 20, 0).ViewText(26f, 3, 140f, TextColours.kOnLightPanel);
        dialog.Child(kUpgradeButton, 0, -210).ViewArt(UpgradeSprites.kSkillUpgrade, 2).Button(upgrade);
        dialog.Child(kBackButton, 0, -210).ViewArt(UpgradeSprites.kBack, 2).Button(back);
    }
}
