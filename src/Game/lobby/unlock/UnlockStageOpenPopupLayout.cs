using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using static UnlockStageOpenPopup;

/// <summary>
/// The unlock popup "UnlockStageOpenPopup", hidden on the lobby's popup layer: its panel with the title, the
/// message, the block being opened, the diamond and the gold offer with their prices, and the close button.
/// </summary>
public static class UnlockStageOpenPopupLayout
{
    public const string kName = "UnlockStageOpenPopup";
    public const string kAtlas = "Unlock";
    public const string kClose = "Close";

    private const string kPanelSprite = "unlock_panel";
    private const string kDiamondOffer = "unlock_dia";
    private const string kGoldOffer = "unlock_gold";
    private const string kCloseSprite = "popup_close";

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (kPanelSprite, 760, 520),
        (kTitleSprite, 500, 80),
        (kDiamondOffer, 280, 170),
        (kGoldOffer, 280, 170),
        (kCloseSprite, 72, 72),
    ];

    public static void Register(Engine engine) => SpriteSizes.Register(engine, kAtlas, Pictures);

    public static SceneObject Build(SceneObject popupLayer, int depth)
    {
        var popup = popupLayer.Child(kName).Panel(depth);
        var panel = popup.Child(BasePopup.kPanelName).Picture(kAtlas, kPanelSprite);
        panel.Child(kTitle, 0, 210).Picture(kAtlas, kTitleSprite, 1);
        panel.Child(kMessageText, 0, 120).Label(fontSize: 28f, depth: 1, size: new Vector2(680f, 44f));
        panel.Child(kStage, 0, 60).Label(fontSize: 36f, depth: 1, size: new Vector2(400f, 50f));
        var diamonds = Offer(panel, kUnlock, -170f, kDiamondOffer);
        var gold = Offer(panel, kUnlockGold, 170f, kGoldOffer);
        var close = panel.Child(kClose, 340, 220).Picture(kAtlas, kCloseSprite, 2);

        popup.With<UnlockStageOpenPopup>(out var component);
        diamonds.Button(component.ButtonOpen);
        gold.Button(component.ButtonOpenGold);
        close.Button(component.ButtonClose);
        return popup.Hidden();
    }

    private static SceneObject Offer(SceneObject panel, string name, float x, string spriteName)
    {
        var offer = panel.Child(name, x, -110).Picture(kAtlas, spriteName, 1);
        offer.Child(kCosts, 0, -55).Label(fontSize: 32f, depth: 2, size: new Vector2(240f, 44f));
        return offer;
    }
}
