/*
 * Plays the upgrade view against a running local game server, so levels, prices and refusals come
 * from real replies. Each test goes through EnterView, which logs a fresh account in by way of the
 * title and lobby, and then drives the view by presses and taps. Replies arrive while frames run,
 * so a test waits with LocalGameServer.Await before it reads the user's levels and balances.
 */
using Game.Tests.Lobby.Hub;
using Game.Tests.Support;
using static MenuScene;

namespace Game.Tests.Shop;

/// <summary>A new player buys upgrades and item packs in the upgrade view over the real local game server.</summary>
public class UpgradeAgainstServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    /// <summary>
    /// The random name gives each call an account of its own, so what one test buys can't show up
    /// in another although they share the server fixture.
    /// </summary>
    private UpgradeView EnterView()
    {
        var lobby = LobbyView.EnterThroughTitle(server, "upgrade-test-" + Guid.NewGuid().ToString("N"));
        Assert.True(LocalGameServer.Await(lobby.Driver, () => !loading!.ActiveSelf), "the lobby kept loading");
        // The day's first login opens the attendance sheet; it is closed before the view is used.
        if (lobby.PopupOpen(PopupIndex.kPopupAttendance))
        {
            lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupAttendance)!.Get<BasePopup>()!.ButtonClose();
            lobby.Driver.RunFor(0.6);
        }
        lobby.Lobby.ButtonUpgradeWindow();
        lobby.Driver.Step(2);
        return UpgradeView.Of(lobby);
    }

    /// <summary>
    /// The dialog's closing is taken as the sign that a reply came. It closes on a refusal too, so
    /// the caller still has to check whether the level rose.
    /// </summary>
    private static void Upgrade(UpgradeView view, string product)
    {
        view.Press(product);
        view.Tap(UpgradeStoreNames.kEquipPopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
        Assert.True(LocalGameServer.Await(view.Driver, () => !view.Shown(UpgradeStoreNames.kEquipPopup)), "the upgrade got no reply");
    }

    [Fact]
    public void An_upgrade_is_paid_raises_the_level_the_next_stage_uses_and_moves_the_offer_on()
    {
        var view = EnterView();
        Assert.Equal("5,000", view.Text(UpgradeStoreNames.kGold + "/" + UpgradeStoreNames.kLabel));

        Upgrade(view, "fry");

        // Level 1 becomes 2, the three fryer counters hold 1, 1 and 0, and the first price of 100
        // leaves 5,000 - 100 = 4,900 gold.
        Assert.Equal((2, 2), (view.User.product_id1[0], view.User.product_id[0]));
        Assert.Equal([1, 1, 0], view.User.upgradeFry);
        Assert.Equal(4900, view.User.gold);
        Assert.Equal(_Cell_Type.RIGHTSIDE_COOK_EXTRA, view.OfferedCell("fry"));
        Assert.Equal((10000, 3), (view.Offer("fry").gold, view.Offer("fry").cash));
        view.Driver.Step();
        Assert.Equal("4,900", view.Text(UpgradeStoreNames.kGold + "/" + UpgradeStoreNames.kLabel));

        // A later reply carries the stored level, and a stage's set-up spreads the same counters.
        view.Tap(UpgradeStoreNames.kEnergyDrink);
        view.Lobby.PressBox(kConfirmBoxPath, kBoxOk);
        Assert.True(LocalGameServer.Await(view.Driver, () => view.User.item_energy_drink == 5), "the pack was not granted");
        view.User.ProductIdSetting();
        Assert.Equal((2, 25), (view.User.product_id[0], view.User.cash));
        Assert.Equal([1, 1, 0], view.User.upgradeFry);
        Assert.Equal("5", view.Text(UpgradeStoreNames.kEnergyDrink + "/" + UpgradeStoreNames.kLabelCount));
    }

    [Fact]
    public void An_upgrade_the_server_refuses_shows_why_and_leaves_the_level()
    {
        var view = EnterView();
        // Gold is raised on the client alone: the dialog then offers the upgrade, while the server
        // still counts its own 5,000 against the chef's price of 10,000 and refuses.
        view.User.gold = 1_000_000;
        view.Store.ReloadUpgradeObjectAndButton();

        Upgrade(view, "chef");
        view.Driver.RunFor(0.6);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringNotEnoughGold), view.Lobby.Message);
        Assert.Equal((1, 1), (view.User.product_id1[9], view.User.upgradeChef));
        Assert.Contains("chef", view.Offers);
    }

    [Fact]
    public void A_staff_hire_is_paid_and_moves_the_hire_button_on()
    {
        var view = EnterView();

        view.Store.ClickPurchaseCharacterButton();
        view.Driver.Step();
        view.Tap(UpgradeStoreNames.kHirePopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
        Assert.True(LocalGameServer.Await(view.Driver, () => !view.Shown(UpgradeStoreNames.kHirePopup)), "the hire got no reply");

        // A hire is stored for both restaurants and as the main server. It costs 15 diamonds and
        // 1,000 gold, so 30 and 5,000 become 15 and 4,000.
        Assert.Equal((1, 1, 1), (view.User.product_id1[11], view.User.product_id2[11], view.Lobby.Game.main_serve));
        Assert.Equal((15, 4000), (view.User.cash, view.User.gold));
        Assert.True(view.Shown("char/char2/Best"));
    }
}
