/*
 * Builds the diamond and gold shops in one pass and returns each hidden. Diamond and Gold let Shop
 * make the common tree and attach the popup component, then add the tab, whose press is a method
 * of that component. Names carry the contract with ShopPopup: SetupShop looks up the grid by its
 * path under the panel and fills the grid's children in order, so a renamed or moved node leaves
 * the shop unfilled.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Widgets;
using static CashShopSlot;

/// <summary>
/// The diamond and gold shops under the lobby's "Popup", hidden: frame, title, close button, the tab to the other
/// shop, and a vertically scrolling "ScrollView"/"Grid" of cells, four to a row, each a <see cref="CashShopSlot"/>.
/// </summary>
public static class ShopPopupBuilder
{
    /// <summary>Cells per shop: the catalogue must list no more packs than this.</summary>
    public const int kCells = 8;
    public const string kTabGold = "TabGold";
    public const string kTabDiamond = "TabDiamond";
    public const string kTitle = "Title";

    private const string Atlas = ShopSprites.kAtlas;
    /// <summary>
    /// With 8 cells this makes two rows, 530 units high in a view of 470, so the second row is
    /// reached by scrolling.
    /// </summary>
    private const int kCellsPerRow = 4;
    private static readonly Vector2 kCellSize = new(245f, 265f);
    private static readonly Vector2 kViewSize = new(1020f, 470f);
    private static readonly Vector2 kIconSize = new(130f, 80f);
    private static readonly Vector2 kCurrencySize = new(40f, 40f);

    /// <summary>
    /// The out argument's type picks the popup class that Shop creates. The tab comes after, since
    /// its press is bound to that instance.
    /// </summary>
    public static SceneObject Diamond(SceneObject popupLayer, string name, int depth)
    {
        var node = Shop(popupLayer, name, depth, ShopSprites.kTitleDiamond, out DiamondPopup popup);
        Tab(node, kTabGold, ShopSprites.kTabGold, popup.TabGold);
        return node.Hidden();
    }

    public static SceneObject Gold(SceneObject popupLayer, string name, int depth)
    {
        var node = Shop(popupLayer, name, depth, ShopSprites.kTitleGold, out GoldPopup popup);
        Tab(node, kTabDiamond, ShopSprites.kTabDiamond, popup.TabDiamond);
        return node.Hidden();
    }

    private static SceneObject Shop<T>(SceneObject popupLayer, string name, int depth, string title, out T popup)
        where T : ShopPopup, new()
    {
        // The component must exist before the close button below, which binds its ButtonClose.
        var node = popupLayer.Child(name).Panel(depth).With(out popup);
        var panel = node.Child(BasePopup.kPanelName).Picture(Atlas, ShopSprites.kBackground);
        panel.Child(kTitle, -300, 280).Picture(Atlas, title, 1);
        popup.CloseButton = panel.Child(ShopPopup.kCloseButton, 510, 280).Picture(Atlas, ShopSprites.kClose, 2).Button(popup.ButtonClose);
        // The clipped view is a panel of its own at depth + 1, so one shop takes up two panel
        // depths.
        var view = panel.Child(ShopPopup.kScrollView, 0, -40)
            .Panel(depth + 1, clip => (clip.Clipping, clip.ClipSize) = (true, kViewSize))
            .With<ScrollView>(scroll => scroll.Movement = ScrollMovement.Vertical);
        // The offset is the first cell's centre: x = -1.5 * 245 = -367.5 sets four columns evenly
        // about the middle, and y = 235 - 132.5 = 102.5 puts the first row's top edge at the
        // view's.
        var grid = view.Child(ShopPopup.kGrid, -1.5f * kCellSize.X, kViewSize.Y / 2f - kCellSize.Y / 2f)
            .With<Grid>(layout => (layout.CellSize, layout.PerLine, layout.Flow) = (kCellSize, kCellsPerRow, GridFlow.Rows));
        // Creation order is filling order. A slot's number is not its pack's index: once the
        // starter pack is skipped, pack 1 goes into Slot0.
        for (var i = 0; i < kCells; i++)
            Cell(grid, i);
        return node;
    }

    private static void Cell(SceneObject grid, int i)
    {
        var cell = grid.Child("Slot" + i).Picture(Atlas, ShopSprites.kSlot, 1).With(out CashShopSlot slot);
        // The pack's picture and its currency are named when the cell is filled.
        slot.icon = cell.Child(kIcon, 0, 55).Picture(Atlas, "", 2, kIconSize).Get<AtlasSprite>();
        slot.limited = cell.Child(kLimited, -65, 105).Picture(Atlas, ShopSprites.kLimited, 3).Get<AtlasSprite>();
        // Kept as a scene object, not a sprite, so that switching it off takes its child label
        // along.
        slot.eventBonus = cell.Child(kEventBonus, 60, 105).Picture(Atlas, ShopSprites.kEventBonus, 3);
        slot.eventBonus.Child(kBadgeLabel).Label("", 20f, 4, new Vector2(100f, 30f), TextColours.OnLightPanel);
        slot.labelQuantity = cell.Child(kLabelQuantity, 0, -18).Label("", 17f, 2, new Vector2(226f, 48f), TextColours.OnLightPanel).Get<Label>();
        slot.labelTotal = cell.Child(kLabelTotal, 0, -58).Label("", 17f, 2, new Vector2(226f, 26f), TextColours.OnLightPanel).Get<Label>();
        var price = cell.Child("Price", 0, -98).Picture(Atlas, ShopSprites.kPriceButton, 2);
        slot.currency = price.Child(kCurrency, -60, 0).Picture(Atlas, "", 3, kCurrencySize).Get<AtlasSprite>();
        slot.labelPrice = price.Child(kLabelPrice).Label("", 20f, 3, new Vector2(160f, 30f), TextColours.OnLightPanel).Get<Label>();
    }

    /// <summary>
    /// Needs the panel that Shop creates, so it can only follow Shop.
    /// </summary>
    private static void Tab(SceneObject node, string name, string sprite, Action press) =>
        node.Find(BasePopup.kPanelName)!.Child(name, 200, 280).Picture(Atlas, sprite, 1).Button(press);
}
