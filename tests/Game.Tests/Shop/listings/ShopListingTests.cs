/*
 * Opens the diamond and gold shops in a scripted lobby and compares their grid cells with the
 * lists held by the game manager. Some tests use the catalogue's lists, while others empty or
 * refill a list in place before showing the popup. Cells are read through the popup's object tree,
 * and a cell counts as shown only while its object is active. The last test checks the catalogue
 * data itself against the grid size and the sprite atlas.
 */
using Game.Tests.Support;
using Platform.Json;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Shop.Listings;

/// <summary>The diamond and gold shops: the listing before and after the first order, each label form, the tab, and opening on a shortfall.</summary>
public class ShopListingTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case inherits another's lobby.
    /// </summary>
    private readonly ScriptedLobby lobby = new();

    private static GameManager Game => Singleton<GameManager>.Instance!;

    /// <summary>
    /// Returns hidden cells too, in grid order, so a position here is the cell's place in the grid
    /// and not its pack index.
    /// </summary>
    private CashShopSlot[] Cells(PopupIndex shop) =>
        lobby.Lobby.GetPopupGameObject(shop)!.Find(BasePopup.kPanelName + "/" + ShopPopup.kScrollView + "/" + ShopPopup.kGrid)!
            .Children.Select(cell => cell.Get<CashShopSlot>()!).ToArray();

    private CashShopSlot[] Shown(PopupIndex shop) => Cells(shop).Where(cell => cell.Object.ActiveSelf).ToArray();

    /// <summary>
    /// Gives null for a missing or inactive label, so text left on a hidden label does not count as
    /// shown.
    /// </summary>
    private static string? Text(Label? label) => label is { Object.ActiveSelf: true } ? label.Text : null;

    private static CashShopItem Pack(string json) => new(JsonItem.Parse(json));

    [Fact]
    public void A_first_time_buyer_sees_the_starter_pack_first_with_both_badges_and_after_the_first_order_it_is_gone()
    {
        lobby.Open(PopupIndex.kPopupDiamond);
        var packs = Game.shop_cash;
        var first = Shown(PopupIndex.kPopupDiamond);

        Assert.Equal(packs.Count, first.Length);
        // Cells beyond the number of packs must exist but stay hidden.
        Assert.Equal(ShopPopupBuilder.kCells - packs.Count, Cells(PopupIndex.kPopupDiamond).Length - first.Length);
        var starter = first[0];
        Assert.Equal((CashShopSlot.ShoppingType.ShoppingCashGold, 0), (starter.shoppingType_, starter.index_));
        Assert.True(starter.limited!.Object.ActiveSelf && starter.eventBonus!.ActiveSelf);
        Assert.Equal(("ダイヤ 50", "30,000ゴールド"), (starter.labelQuantity!.Text, starter.labelTotal!.Text));
        Assert.All(first.Skip(1), cell => Assert.Equal(CashShopSlot.ShoppingType.ShoppingCash, cell.shoppingType_));

        ScriptedLobby.User.first_order = 1;
        lobby.Open(PopupIndex.kPopupDiamond);
        var after = Shown(PopupIndex.kPopupDiamond);

        // Each cell keeps its pack's index in the full list: with the starter gone, the first cell
        // holds index 1, not 0.
        Assert.Equal(Enumerable.Range(1, packs.Count - 1), after.Select(cell => cell.index_));
        Assert.Equal(ShopSprites.ProductPicture(packs[1].productId), after[0].icon!.SpriteName);
        Assert.Equal(CashShopSlot.ShoppingType.ShoppingCash, after[0].shoppingType_);
        // One pack fewer is listed, so the last cell used before must now be switched off.
        Assert.False(Cells(PopupIndex.kPopupDiamond)[packs.Count - 1].Object.ActiveSelf);
    }

    /// <summary>
    /// The total adds quantity, bonus and event bonus: 10,000 + 1,000 + 500 gives 11,500 gold, and
    /// 55 + 5 gives "+ 60" diamonds. Only the event bonus has a badge with its amount.
    /// </summary>
    public static TheoryData<PopupIndex, string, string, string?, string?, bool> Forms => new()
    {
        // Gold with a bonus and an event bonus.
        { PopupIndex.kPopupGold, """{"productId": 12, "quantity": 10000, "bonus": 1000, "event_bonus": 500}""",
            "10,000ゴールド\nボーナス 1,000ゴールド", "11,500ゴールド", "+500", false },
        { PopupIndex.kPopupGold, """{"productId": 11, "quantity": 10000}""", "10,000ゴールド", "10,000ゴールド", null, false },
        // Diamonds with nothing more.
        { PopupIndex.kPopupDiamond, """{"productId": 1, "quantity": 100}""", "ダイヤ 100", "+ 100", null, false },
        { PopupIndex.kPopupDiamond, """{"productId": 2, "quantity": 55, "bonus": 5, "limited": true}""", "ダイヤ 55\nボーナス 5", "+ 60", null, true },
        // Nothing to add up: no total.
        { PopupIndex.kPopupDiamond, """{"productId": 3, "quantity": 0}""", "ダイヤ 0", null, null, false },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Every_pack_after_the_starter_shows_its_quantity_bonus_total_and_badges(
        PopupIndex shop, string json, string quantity, string? total, string? eventBadge, bool limited)
    {
        var list = shop == PopupIndex.kPopupGold ? Game.shop_gold : Game.shop_cash;
        list.Clear();
        // The first pack only fills the starter's place, so the pack under test lands at index 1
        // and is drawn as an ordinary one.
        list.AddRange([Pack("""{"productId": 7, "quantity": 50, "bonus": 30000}"""), Pack(json)]);
        lobby.Lobby.Popup(shop, true);
        lobby.Driver.RunFor(1.1);

        var cell = Shown(shop)[1];
        Assert.Equal((quantity, total), (cell.labelQuantity!.Text, Text(cell.labelTotal)));
        Assert.Equal((eventBadge, limited), (cell.eventBonus!.ActiveSelf ? cell.eventBonus.Find(CashShopSlot.kBadgeLabel)!.Get<Label>()!.Text : null, cell.limited!.Object.ActiveSelf));
        Assert.Equal((ShopSprites.ProductPicture(list[1].productId), CashShopSlot.kPrice, false),
            (cell.icon!.SpriteName, cell.labelPrice!.Text, cell.currency!.Object.ActiveSelf));
        // The currency icon is inactive yet still has its sprite name set, although neither pack's
        // JSON names a currency.
        Assert.Equal("KRW", cell.currency.SpriteName);
    }

    [Fact]
    public void An_empty_list_hides_every_cell()
    {
        // Showing the popup through Popup leaves the emptied list empty, whereas StartPopup in the
        // roulette test ends with a filled one.
        Game.shop_gold.Clear();
        lobby.Lobby.Popup(PopupIndex.kPopupGold, true);

        Assert.Empty(Shown(PopupIndex.kPopupGold));
    }

    [Fact]
    public void The_tab_stands_the_other_shop_in_place_at_once_and_keeps_the_dimming()
    {
        lobby.Open(PopupIndex.kPopupDiamond);
        var gold = lobby.Popup<GoldPopup>(PopupIndex.kPopupGold);

        lobby.Driver.Tap(ScriptedLobby.PartOf(PopupIndex.kPopupDiamond, ShopPopupBuilder.kTabGold));

        Assert.False(lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupDiamond)!.ActiveSelf);
        // The position is read straight after the tap, without running further time, so a panel
        // still sliding in would fail here.
        Assert.Equal((true, gold.pos_), (gold.Object.ActiveSelf, gold.panel_!.LocalPosition));
        Assert.Equal(Game.shop_gold.Count, Shown(PopupIndex.kPopupGold).Length);
        Assert.Equal(CashShopSlot.ShoppingType.ShoppingGold, Shown(PopupIndex.kPopupGold)[1].shoppingType_);
        Assert.Equal(0.6f, lobby.Lobby.ui_fade_!.Object.Get<AtlasSprite>()!.Alpha);

        lobby.Driver.Tap(ScriptedLobby.PartOf(PopupIndex.kPopupGold, ShopPopupBuilder.kTabDiamond));
        Assert.Equal((true, false), (lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupDiamond)!.ActiveSelf, gold.Object.ActiveSelf));
    }

    [Fact]
    public void The_roulettes_shortfall_opens_the_gold_shop_from_the_catalogue_under_the_message_whose_ok_frees_the_tab()
    {
        // Emptying the list first means that any packs seen later were loaded by StartPopup.
        Game.shop_gold.Clear();
        // What the item roulette does when the gold for a spin is short.
        lobby.Lobby.MessageBox(StringData.ID.kStringNotEnoughGold);
        lobby.Lobby.StartPopup(PopupIndex.kPopupGold);
        lobby.Driver.RunFor(1.1);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringNotEnoughGold), lobby.Message);
        Assert.Equal(Game.shop_gold.Count, Shown(PopupIndex.kPopupGold).Length);
        // Without this, the count comparison above would also pass with zero packs and zero cells.
        Assert.NotEmpty(Game.shop_gold);
        // While the message is up the tab call must do nothing; the same call after OK opens the
        // diamond shop.
        lobby.Popup<GoldPopup>(PopupIndex.kPopupGold).TabDiamond();
        Assert.False(lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupDiamond)!.ActiveSelf);

        lobby.PressMessageOk();
        lobby.Popup<GoldPopup>(PopupIndex.kPopupGold).TabDiamond();
        Assert.True(lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupDiamond)!.ActiveSelf);
    }

    [Fact]
    public void The_packaged_catalogue_fits_the_grid_starts_each_list_with_a_starter_pack_and_has_every_picture()
    {
        lobby.Lobby.OnFetchShopsJson(PopupIndex.kPopupDiamond);
        var pictures = SpriteCatalogue.Of(lobby.Driver.Engine);

        foreach (var list in new[] { Game.shop_cash, Game.shop_gold })
        {
            // Two is the least that leaves a pack after the starter, and kCells the most the grid
            // can show.
            Assert.InRange(list.Count, 2, ShopPopupBuilder.kCells);
            Assert.True(list[0].bonus > 0, "the starter pack carries bonus gold");
            Assert.All(list, pack => Assert.True(pictures.HasPicture(ShopSprites.kAtlas, ShopSprites.ProductPicture(pack.productId)), "product " + pack.productId));
            Assert.All(list, pack => Assert.True(pictures.HasPicture(ShopSprites.kAtlas, pack.currency), pack.currency));
        }
        // Every slot form is there: a limited pack, a bonus and an event bonus after the starter pack.
        var later = Game.shop_cash.Skip(1).Concat(Game.shop_gold.Skip(1)).ToList();
        // The starter packs are skipped above, so their own bonus cannot satisfy these checks. The
        // bonus form needs a pack without an event bonus, since the two are labelled differently.
        Assert.Contains(later, pack => pack.limited);
        Assert.Contains(later, pack => pack.bonus > 0 && pack.event_bonus == 0);
        Assert.Contains(later, pack => pack.event_bonus > 0);
    }
}
