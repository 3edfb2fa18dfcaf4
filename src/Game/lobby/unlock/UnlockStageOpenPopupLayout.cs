using System.Numerics;
using Platform.Building;
using Platform.Objects;
using static UnlockStageOpenPopup;

/// <summary>
/// The unlock popup "UnlockStageOpenPopup", hidden on the lobby's popup layer: its panel with the title, the
/// message, the block being opened, the diamond and the gold offer with their prices, and the close button.
/// </summary>
public static class UnlockStageOpenPopupLayout
{
    public const string kName = "UnlockStageOpenPopup";
    public const string kClose = "Close";
    private const string A = LobbySprites.kAtlas;

    public static SceneObject Build(SceneObject popupLayer, int depth)
    {
        var popup = popupLayer.Child(kName).Panel(depth);
        var panel = popup.Child(BasePopup.kPanelName).Picture(A, kName);
        panel.Child(kTitle, 0, 130).Picture(A, UnlockSprites.kTitle, 1);
        panel.Child(kMessageText, 0, 60).Label(fontSize: 28f, depth: 1, size: new Vector2(780f, 44f),
            setup: TextColours.OnLightPanel);
        panel.Child(kStage, 0, 10).Label(fontSize: 36f, depth: 1, size: new Vector2(400f, 50f),
            setup: TextColours.OnLightPanel);
        var diamonds = Offer(panel, kUnlock, -180f, UnlockSprites.kDiamondOffer);
        var gold = Offer(panel, kUnlockGold, 180f, UnlockSprites.kGoldOffer);
        var close = panel.Child(kClose, LobbySprites.kPopupWidth / 2f - 40f, LobbySprites.kPopupHeight / 2f - 40f)
            .Picture(A, LobbySprites.kPopupClose, 2);

        popup.With<UnlockStageOpenPopup>(out var component);
        diamonds.Button(component.ButtonOpen);
        gold.Button(component.ButtonOpenGold);
        close.Button(component.ButtonClose);
        return popup.Hidden();
    }

    private static SceneObject Offer(SceneObject panel, string name, float x, string spriteName)
    {
        var offer = panel.Child(name, x, -140).Picture(A, spriteName, 1);
        offer.Child(kCosts, 0, -50).Label(fontSize: 32f, depth: 2, size: new Vector2(240f, 44f));
        return offer;
    }
}
