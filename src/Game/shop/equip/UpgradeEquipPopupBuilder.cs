/*
 * Builds the equipment dialog's objects under the given one, adding the popup component first
 * because the frame and price buttons need its handlers, and naming the children by the constants
 * the popup looks them up with.
 */
using Platform.Building;
using Platform.Objects;

/// <summary>The equipment dialog on screen: the description with its five stars left, the prices right, the question below.</summary>
public static class UpgradeEquipPopupBuilder
{
    private const float kStarSpacing = 64f;

    public static SceneObject Build(SceneObject dialog)
    {
        dialog.With(out UpgradeEquipPopup popup);
        UpgradeDialogBuilder.Frame(dialog, UpgradeSprites.kTitleSkillUpgrade, popup.OnClose);
        dialog.Child(UpgradeEquipPopup.kDescription, -190, 90).Label("", 28f, 2, new(420f, 160f), TextColours.OnLightPanel);
        for (var i = 0; i < UpgradeEquipPopup.kStars; i++)
        {
            // Centres the row on x = -190, under the description: star 0 sits at -318, star 2 at
            // -190, star 4 at -62. Both pictures of a star share the spot.
            var x = -190 + (i - 2) * kStarSpacing;
            dialog.Child(UpgradeSprites.kStarBack + i, x, -40).ViewArt(UpgradeSprites.kStarBack, 2);
            dialog.Child(UpgradeSprites.kStar + i, x, -40).ViewArt(UpgradeSprites.kStar, 3);
        }
        UpgradeDialogBuilder.Prices(dialog, 230, popup.ButtonUpgrade, popup.OnClose);
        dialog.Child(UpgradeEquipPopup.kText, 0, -135).ViewText(28f, 2, 760f, TextColours.kOnLightPanel);
        return dialog;
    }
}
