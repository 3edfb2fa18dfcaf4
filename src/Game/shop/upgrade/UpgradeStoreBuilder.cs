using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;
using static UpgradeStoreNames;

/// <summary>
/// The scene side of the upgrade view inside the lobby: its own camera and the hall it draws in the world, and
/// its interface ("Ui"): the way back to the map, the held diamonds and gold, the item packs, the staff-hire
/// buttons, the layer that carries presses to the hall's upgrade buttons, and the three dialogs. The camera and
/// the interface are off until the lobby switches to the view.
/// </summary>
public static class UpgradeStoreBuilder
{
    public const float kCameraDistance = -10f;
    private const float kCameraSize = 18f;
    private const float kCounterFont = 26f;

    public static SceneObject Build(SceneObject parent, MenuScene lobby, string name, int depth)
    {
        var store = parent.Child(name).Panel(depth).With(out UpgradeStoreManager view).With<Load_Store_Texture>();
        store.Child(kCamera, 0, 0, kCameraDistance).Camera(kCameraSize).Hidden();
        store.Child(kHall);
        // The dialogs' panel lies over the view's own buttons and the layer that carries presses to the hall.
        var dialogDepth = depth + 1;
        var ui = store.Child(kUi).Hidden();
        ui.Child(kTouchRelay)
            .Shield(new Vector2(UiRoot.VirtualWidth, UiRoot.VirtualHeight))
            .With<HallTouchRelay>();
        ui.Child(kItemShop, 570, 290).ViewArt(UpgradeSprites.kQuit, 1).Button(lobby.ButtonMenuWindow);
        // At the foot of the screen, where the hall leaves room between the item packs and the trays.
        Counter(ui, kGold, UpgradeSprites.kGoldCounter, -305, -325).Button(lobby.ButtonGold);
        Counter(ui, kCash, UpgradeSprites.kCashCounter, -100, -325).Button(lobby.ButtonCash);
        Pack(ui, kGiftBox, UpgradeSprites.kGiftBox, -570).Button(view.ClickPurchaseGiftBoxButton);
        Pack(ui, kEnergyDrink, UpgradeSprites.kEnergyDrink, -450).Button(view.ClickPurchaseEnergyDrinkButton);
        var hire = ui.Child(kCharGroup, 570, -280);
        for (var n = 1; n < UpgradeStoreManager.MAX_CHARACTER; n++)
        {
            var button = hire.Child(HireButton(n)).Picture(LobbySprites.kAtlas, UpgradeSprites.kHireButtonPrefix + n, 1)
                .Button(view.ClickPurchaseCharacterButton).Hidden();
            button.Child(kBest, 30, 40).ViewArt(UpgradeSprites.kBest, 2);
        }
        UpgradeEquipPopupBuilder.Build(ui.Child(kEquipPopup).Panel(dialogDepth)).Hidden();
        StaffPopupBuilder.BuildHire(ui.Child(kHirePopup).Panel(dialogDepth)).Hidden();
        StaffPopupBuilder.BuildShow(ui.Child(kShowPopup).Panel(dialogDepth)).Hidden();
        return store;
    }

    /// <summary>A picture of the view's atlas at its catalogue size.</summary>
    public static SceneObject ViewArt(this SceneObject node, string spriteName, int depth = 0) =>
        node.Picture(UpgradeSprites.kAtlas, spriteName, depth);

    /// <summary>An empty label one and a half lines high, white unless another colour is given.</summary>
    public static SceneObject ViewText(this SceneObject node, float fontSize, int depth, float width, Colour? colour = null) =>
        node.Label("", fontSize, depth, new Vector2(width, fontSize * 1.5f), label => label.Colour = colour ?? Colour.White);

    /// <summary>A held amount: its bar with the amount's label.</summary>
    public static SceneObject Counter(SceneObject parent, string name, string sprite, float x, float y, int depth = 1)
    {
        var counter = parent.Child(name, x, y).ViewArt(sprite, depth);
        counter.Child(kLabel, 15, 0).ViewText(kCounterFont, depth + 1, 150f);
        return counter;
    }

    private static SceneObject Pack(SceneObject parent, string name, string sprite, float x)
    {
        var pack = parent.Child(name, x, -290).ViewArt(sprite, 1);
        // The count stands on a dark badge: white on the pack's own light colours does not read.
        pack.Child("CountBadge", 36, 36).ViewArt(UpgradeSprites.kPackCount, 2);
        pack.Child(kLabelCount, 36, 36).ViewText(22f, 3, 50f);
        return pack;
    }
}
