using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Widgets;
using static RouletteBuilding;
using static RouletteSprites;

/// <summary>
/// The reward popup "GambleResultPopup" under the lobby's "Popup", hidden: title, halo, icon, text and OK, over a
/// shield the size of its panel.
/// </summary>
public static class GambleResultPopupBuilder
{
    public static SceneObject Build(SceneObject popupLayer, int depth)
    {
        GambleResultPopup popup = null!;
        var panel = popupLayer.Child(GambleResultPopup.kObjectName).Panel(depth)
            .Child(BasePopup.kPanelName).Picture(kAtlas, kResultPanel);
        // The reward may show without dimming the lobby: a touch on it must not reach the map or the upgrade view beneath.
        panel.Child(GambleResultPopup.kShield).Shield(panel.Get<AtlasSprite>()!.Size, depth: -1);
        var title = panel.Child("Title", 0f, 180f).Picture(kAtlas, kTitleGambleResult, depth: 2);
        panel.Child(GambleResultPopup.kIconBack, 0f, 40f).Picture(kAtlas, kHalo, depth: 1);
        panel.Child(GambleResultPopup.kIcon, 0f, 40f).Picture(kAtlas, "cash", depth: 2, size: new Vector2(120f, 120f));
        panel.Child(GambleResultPopup.kLabel, 0f, -110f).Label("", 28f, depth: 3, size: new Vector2(560f, 40f), setup: TextColours.OnLightPanel);
        var ok = PictureButton(panel, "OK_Button", 0f, -180f, kOk, () => popup.ButtonClose());

        popup = panel.Parent!.Add<GambleResultPopup>();
        (popup.Title, popup.OK_Button) = (title, ok);
        return panel.Parent!.Hidden();
    }
}
