using Platform.Building;
using Platform.Objects;

/// <summary>The staff dialogs on screen: the hire dialog's two character panels and prices, the show dialog's one panel.</summary>
public static class StaffPopupBuilder
{
    public static SceneObject BuildHire(SceneObject dialog)
    {
        dialog.With(out UpgradeCharacterPopup popup);
        UpgradeDialogBuilder.Frame(dialog, UpgradeSprites.kTitleHire, popup.OnClose);
        Panel(dialog, UpgradeCharacterPopup.kCurrentPanel, -310);
        Panel(dialog, UpgradeCharacterPopup.kNextPanel, -60);
        UpgradeDialogBuilder.Prices(dialog, 260, popup.ButtonUpgrade, popup.OnClose);
        return dialog;
    }

    public static SceneObject BuildShow(SceneObject dialog)
    {
        dialog.With(out ShowCharacterPopup popup);
        UpgradeDialogBuilder.Frame(dialog, UpgradeSprites.kTitleStaff, popup.OnClose);
        Panel(dialog, UpgradeCharacterPopup.kCurrentPanel, 0);
        dialog.Child(UpgradePurchaseDialog.kBackButton, 0, -210).ViewArt(UpgradeSprites.kBack, 2).Button(popup.OnClose);
        return dialog;
    }

    /// <summary>A character panel: its background, and on it the place where the character's portrait stands.</summary>
    private static void Panel(SceneObject dialog, string name, float x)
    {
        var background = dialog.Child(name, x, 20).Hidden().Child(StaffPanels.kBackground).ViewArt(UpgradeSprites.kCharacterBackgroundPrefix + 0, 1);
        background.Child(StaffPanels.kPos, 0, -10);
    }
}
