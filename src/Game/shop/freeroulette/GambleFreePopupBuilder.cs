using System.Numerics;
using Platform.Building;
using Platform.Objects;
using static RouletteBuilding;
using static RouletteSprites;

/// <summary>The free diamond roulette "GambleFreePopup" under the lobby's "Popup", hidden: title, wheel, text line, video and spin buttons.</summary>
public static class GambleFreePopupBuilder
{
    private static readonly Vector2 kWheelCentre = new(RouletteWheel.kPinRest.X, -40f);

    public static SceneObject Build(SceneObject popupLayer, int depth)
    {
        GambleFreePopup popup = null!;
        var panel = Popup(popupLayer, GambleFreePopup.kObjectName, depth, kFreePanel, new Vector2(340f, 270f), () => popup.ButtonClose());
        var title = panel.Child("Title", 0f, 270f).Picture(kAtlas, kTitleCashGamble, depth: 2);
        Wheel(panel, kWheelCentre);
        // Right of the wheel, inside the panel.
        TextLine(panel, 190f, 120f, kFreeTextBack, kFreeTextWidth);
        var gamble = PictureButton(panel, "GambleButton", kWheelCentre.X, kWheelCentre.Y, kGambleStage, () => popup.ButtonGamble(), depth: 5);
        var get = PictureButton(panel, "GetButton", 190f, -120f, kAdView, () => popup.ButtonGet());

        popup = panel.Parent!.Add<GambleFreePopup>();
        (popup.Title, popup.GambleButton, popup.GetButton) = (title, gamble, get);
        return panel.Parent!.Hidden();
    }
}
