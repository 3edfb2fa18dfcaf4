using Game.Tests.Lobby.Hub;
using Game.Tests.Support;
using Restaurant.Server.Persistence;
using static Game.Tests.Shop.RouletteView;
using static MenuScene;

namespace Game.Tests.Shop;

/// <summary>
/// Every purchase and prize that the network-error box may send again, against the real local game server: the
/// server carries the request out, its reply is lost (the game is told it timed out), and OK on the box sends the
/// same request again. It is charged and granted once, and the game shows what the server holds.
/// </summary>
public sealed class LostReplyTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    /// <summary>The first stage's roulette, whose spin a new player can pay.</summary>
    private const int kStage = 3;
    /// <summary>A stage with another spin price, chosen while the box is up.</summary>
    private const int kOtherStage = 44;

    /// <summary>
    /// One kind of request: its file; what starts it in the lobby; what the player does while the box is up; when
    /// its reply has been taken; the gold, diamonds and hearts it moves; and, where the server keeps what it grants,
    /// that amount as the server and as the game hold it, with how much one purchase adds.
    /// </summary>
    internal sealed record Kind(
        string File,
        Action<Lobby> Start,
        Func<Lobby, bool> Done,
        Func<Lobby, (int Gold, int Cash, int Hearts)> Moves,
        Func<PlayerRecord, int>? Held = null,
        Func<int>? Shown = null,
        int Grant = 0,
        Action<Lobby>? Meanwhile = null);

    /// <summary>The lobby of a new player on the real server, the upgrade view and the roulettes at hand.</summary>
    internal sealed class Lobby(LobbyView view)
    {
        public LobbyView View { get; } = view;
        public RouletteView Roulettes { get; } = new(view.Driver);
        public int Slot { get; set; } = -1;

        public UpgradeView Upgrades()
        {
            View.Lobby.ButtonUpgradeWindow();
            View.Driver.Step(2);
            return UpgradeView.Of(View);
        }

        /// <summary>A slot of the item roulette other than the one won, priced at one diamond when asked.</summary>
        public string BuyableSlot(bool cheapest)
        {
            var gamble = Roulettes.Gamble;
            Slot = Enumerable.Range(0, PreStageItems.kSlotCount).First(i => i != gamble.spinGiftIndex && (!cheapest || gamble.spinDiaCost[i] == 1));
            return kItemRoulette + "GameBoard/" + RouletteNames.Slot(Slot) + "/";
        }
    }

    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["upgrade"] = new("upgradeProductRequest.php",
            lobby =>
            {
                var view = lobby.Upgrades();
                view.Press("fry");
                view.Tap(UpgradeStoreNames.kEquipPopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
            },
            lobby => !UpgradeView.Of(lobby.View).Shown(UpgradeStoreNames.kEquipPopup),
            _ => (ProductPrices.kFryGold[1], ProductPrices.kFryCash[1], 0),
            p => p.ProductLevel(0, 0), () => User.product_id1[0], 1),
        ["staff hire"] = new("upgradeProductRequest.php",
            lobby =>
            {
                var view = lobby.Upgrades();
                view.Store.ClickPurchaseCharacterButton();
                view.Driver.Step();
                view.Tap(UpgradeStoreNames.kHirePopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
            },
            lobby => !UpgradeView.Of(lobby.View).Shown(UpgradeStoreNames.kHirePopup),
            _ => (1000, 15, 0),
            p => p.ProductLevel(0, ProductSlots.kStaffSlot), () => User.product_id1[ProductSlots.kStaffSlot], 1),
        ["item pack"] = new("equipItemBuyRequest.php",
            lobby =>
            {
                lobby.Upgrades().Tap(UpgradeStoreNames.kEnergyDrink);
                lobby.View.PressBox(kConfirmBoxPath, kBoxOk);
            },
            _ => User.item_energy_drink > 0,
            _ => (0, ItemPacks.rows[ItemPacks.kEnergyDrink].Price, 0),
            p => p.EnergyDrinks, () => User.item_energy_drink, 5),
        ["roulette slot for diamonds"] = new("itemRequest.php",
            lobby =>
            {
                lobby.Roulettes.OpenItemRoulette(kStage);
                lobby.Roulettes.Tap(lobby.BuyableSlot(cheapest: false) + GamblePopup.kDia);
                lobby.Roulettes.PressConfirm();
            },
            _ => User.buyPrevItem >= 0,
            lobby => (0, lobby.Roulettes.Gamble.spinDiaCost[lobby.Slot], 0)),
        ["roulette slot for hearts"] = new("itemUseHeartRequest.php",
            lobby =>
            {
                // The roulette offers hearts to a player who holds many; the server holds five, enough for the cheapest slot.
                User.heart = GamblePopup.MAX_HEART_USE;
                lobby.Roulettes.OpenItemRoulette(kStage);
                lobby.Roulettes.Tap(lobby.BuyableSlot(cheapest: true) + GamblePopup.kHeart);
                lobby.Roulettes.PressConfirm();
            },
            _ => User.buyPrevItem >= 0,
            _ => (0, 0, PreStageItems.HeartPrice(1))),
        ["gold spin"] = new("spinRequest.php",
            lobby =>
            {
                lobby.Roulettes.OpenItemRoulette(kStage);
                lobby.Roulettes.Tap(kItemRoulette + GamblePopup.kGetButtonUseGold);
            },
            lobby => lobby.Roulettes.Shows(kItemRoulette + "GambleButton"),
            _ => (SpinPrices.Gold(kStage), 0, 0),
            Meanwhile: _ => User.saveStageId = kOtherStage),
        ["free diamond prize"] = new("freeDiaAwardRequest.php",
            lobby =>
            {
                lobby.Roulettes.OpenFreeRoulette();
                User.rewardSpin = true;
                lobby.View.Driver.Step();
                lobby.Roulettes.Tap(kFreeRoulette + "GambleButton");
                lobby.View.Driver.RunFor(3.1);
            },
            lobby => lobby.Roulettes.Reward.Object.ActiveSelf,
            lobby => (0, -lobby.Roulettes.Free.list[lobby.Roulettes.Free.spinGiftIndex]!.value, 0)),
    };

    public static TheoryData<string> KindNames => [.. Kinds.Keys];

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_request_whose_reply_was_lost_is_carried_out_once_when_ok_sends_it_again(string name)
    {
        var kind = Kinds[name];
        var lost = new LostReplyTransport();
        var device = "lost-reply-" + Guid.NewGuid().ToString("N");
        var lobby = new Lobby(EnterLobby(device, lost));
        var driver = lobby.View.Driver;
        var before = server.PlayerOf(device)!;

        lost.LoseNextReplyOf(kind.File);
        kind.Start(lobby);
        Assert.True(LocalGameServer.Await(driver, () => lobby.View.Confirm == GameManager.GetString(StringData.ID.kStringErrorNetwork)), "no network-error box");
        Assert.Equal(1, lost.Lost);
        kind.Meanwhile?.Invoke(lobby);
        driver.RunFor(0.6);
        lobby.View.PressBox(kConfirmBoxPath, kBoxOk);
        Assert.True(LocalGameServer.Await(driver, () => kind.Done(lobby)), "the request sent again was not answered as accepted");
        driver.RunFor(0.6);

        var after = server.PlayerOf(device)!;
        var (gold, cash, hearts) = kind.Moves(lobby);
        Assert.Equal((before.Gold - gold, before.Cash - cash, before.Heart - hearts), (after.Gold, after.Cash, after.Heart));
        Assert.Equal((after.Gold, after.Cash, after.Heart), (User.gold, User.cash, User.heart));
        if (kind.Held is { } held)
            Assert.Equal((held(before) + kind.Grant, held(after)), (held(after), kind.Shown!()));
        Assert.Null(lobby.View.Message);
    }

    /// <summary>A new device's lobby on the first store, the day's attendance sheet closed.</summary>
    private LobbyView EnterLobby(string device, LostReplyTransport lost)
    {
        var lobby = LobbyView.EnterThroughTitle(server, device, lost.Around);
        Assert.True(LocalGameServer.Await(lobby.Driver, () => !loading!.ActiveSelf), "the lobby kept loading");
        if (lobby.PopupOpen(PopupIndex.kPopupAttendance))
        {
            lobby.Lobby.GetPopupGameObject(PopupIndex.kPopupAttendance)!.Get<BasePopup>()!.ButtonClose();
            lobby.Driver.RunFor(0.6);
        }
        return lobby;
    }
}
