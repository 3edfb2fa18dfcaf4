using System.Globalization;
using Game.Tests.Lobby.Hub;
using Game.Tests.Support;
using Platform.Widgets;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using static Game.Tests.Shop.RouletteView;
using static MenuScene;

namespace Game.Tests.Shop;

/// <summary>
/// Every purchase and prize that the network-error box may send again, against the real local game server: the
/// server carries the request out, its reply is lost (the game is told it timed out), and OK on the box sends the
/// same request again. It is charged and granted once, and the game shows what the server holds. A purchase whose
/// box is declined instead is never bought again unseen.
/// </summary>
public sealed class LostReplyTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    /// <summary>The first stage's roulette, whose spin a new player can pay.</summary>
    private const int kStage = 3;
    /// <summary>A stage with another spin price, chosen while the box is up.</summary>
    private const int kOtherStage = 44;

    /// <summary>
    /// One kind of request: its file; what starts it in the lobby; what the player does while the box is up; when
    /// its reply has been taken; the gold, diamonds and hearts it moves; where the server keeps what it grants,
    /// that amount as the server and as the game hold it, with how much one purchase adds; the message the lobby
    /// shows once it is taken; and, for a purchase, the press again after the box was declined, which is handed
    /// the player as the server holds it then, and whether that press buys it a second time.
    /// </summary>
    internal sealed record Kind(
        string File,
        Action<Lobby> Start,
        Func<Lobby, bool> Done,
        Func<Lobby, (int Gold, int Cash, int Hearts)> Moves,
        Func<PlayerRecord, int>? Held = null,
        Func<int>? Shown = null,
        int Grant = 0,
        Action<Lobby>? Meanwhile = null,
        StringData.ID? Message = null,
        Action<Lobby, PlayerRecord>? PressAgain = null,
        bool BoughtTwice = false);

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

        /// <summary>Opens a code entry (the invite code's popup, which the lobby has beside its table), types the code and presses its OK.</summary>
        public void Enter(CodeEntryPopup popup, string code)
        {
            popup.Object.SetActive(true);
            popup.Open(true);
            View.Driver.RunFor(1.1);
            TextInput.Selected(View.Driver.Engine)!.Type(code);
            View.Driver.Tap(ScriptedLobby.kPopupLayer + "/" + popup.Object.Name + "/" + BasePopup.kPanelName + "/" + AccountPopupsBuilder.kOkButton);
        }

        public CodeEntryPopup Coupon => View.Lobby.GetPopupGameObject(PopupIndex.kPopupCoupon)!.Get<CodeEntryPopup>()!;

        public CodeEntryPopup Invite => View.Lobby.panel_popup_!.Find(AccountPopupsBuilder.kInviteCodePopup)!.Get<CodeEntryPopup>()!;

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
            p => p.ProductLevel(0, 0), () => User.product_id1[0], 1,
            PressAgain: (lobby, _) =>
            {
                var view = UpgradeView.Of(lobby.View);
                Assert.Equal(VNT.ToCommaString(ProductPrices.kFryGold[1]), view.Text(UpgradeStoreNames.kEquipPopup + "/" + UpgradePurchaseDialog.kGold + "/" + UpgradePurchaseDialog.kCosts));
                view.Tap(UpgradeStoreNames.kEquipPopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
            }),
        ["staff hire"] = new("upgradeProductRequest.php",
            lobby =>
            {
                var view = lobby.Upgrades();
                view.Store.ClickPurchaseCharacterButton();
                view.Driver.Step();
                view.Tap(UpgradeStoreNames.kHirePopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
            },
            lobby => !UpgradeView.Of(lobby.View).Shown(UpgradeStoreNames.kHirePopup),
            _ => (ProductPrices.kCharacterGold[0], ProductPrices.kCharacterCash[0], 0),
            p => p.ProductLevel(0, ProductSlots.kStaffSlot), () => User.product_id1[ProductSlots.kStaffSlot], 1,
            PressAgain: (lobby, _) => UpgradeView.Of(lobby.View).Tap(UpgradeStoreNames.kHirePopup + "/" + UpgradePurchaseDialog.kUpgradeButton)),
        ["item pack"] = new("equipItemBuyRequest.php",
            lobby =>
            {
                lobby.Upgrades().Tap(UpgradeStoreNames.kEnergyDrink);
                lobby.View.PressBox(kConfirmBoxPath, kBoxOk);
            },
            _ => User.item_energy_drink > 0,
            _ => (0, ItemPacks.rows[ItemPacks.kEnergyDrink].Price, 0),
            p => p.EnergyDrinks, () => User.item_energy_drink, 5,
            PressAgain: (lobby, held) =>
            {
                // The view asks what the server holds and shows it before the pack can be pressed again.
                var view = UpgradeView.Of(lobby.View);
                Assert.True(LocalGameServer.Await(view.Driver, () => view.Shown(UpgradeStoreNames.kEnergyDrink)), "the pack was never offered again");
                // The held amounts are written in the view's next frame step.
                view.Driver.Step();
                Assert.Equal((VNT.ToCommaString(held.Cash), VNT.ToCommaString(held.Gold), held.EnergyDrinks.ToString(CultureInfo.InvariantCulture)),
                    (view.Text(UpgradeStoreNames.kCash + "/" + UpgradeStoreNames.kLabel), view.Text(UpgradeStoreNames.kGold + "/" + UpgradeStoreNames.kLabel),
                        view.Text(UpgradeStoreNames.kEnergyDrink + "/" + UpgradeStoreNames.kLabelCount)));
                view.Tap(UpgradeStoreNames.kEnergyDrink);
                lobby.View.PressBox(kConfirmBoxPath, kBoxOk);
            },
            BoughtTwice: true),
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
        ["free gift"] = new("freegift",
            lobby => lobby.View.Driver.Tap(Constants.SCENE_MAP + "/" + kTopLeft + "/FreeGift"),
            lobby => lobby.View.PopupOpen(PopupIndex.kPopupGambleResult),
            _ => (-GamePrices.FreeGiftGold, 0, 0)),
        ["coupon"] = new(LocalGameServer.Coupon,
            lobby =>
            {
                lobby.View.Lobby.StartPopup(PopupIndex.kPopupCoupon);
                lobby.Enter(lobby.Coupon, LocalGameServer.Coupon);
            },
            lobby => !lobby.Coupon.Object.ActiveSelf,
            _ => (-LocalGameServer.CouponGold, 0, 0),
            Message: StringData.ID.kStringCouponSuccess),
        ["invite code"] = new("applinkcheck.php",
            lobby => lobby.Enter(lobby.Invite, LocalGameServer.InviteCode),
            lobby => !lobby.Invite.Object.ActiveSelf,
            _ => (-LocalGameServer.InviteGold, 0, 0),
            Message: StringData.ID.kStringNewMessage),
    };

    public static TheoryData<string> KindNames => [.. Kinds.Keys];

    public static TheoryData<string> PurchaseNames => [.. Kinds.Where(kind => kind.Value.PressAgain != null).Select(kind => kind.Key)];

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_request_whose_reply_was_lost_is_carried_out_once_when_ok_sends_it_again(string name)
    {
        var kind = Kinds[name];
        var (lobby, device, before) = StartAndLoseTheReply(kind);
        var driver = lobby.View.Driver;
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
        Assert.Equal(kind.Message is { } message ? GameManager.GetString(message) : null, lobby.View.Message);
    }

    /// <summary>
    /// The box is declined (キャンセル) and the purchase pressed again. An upgrade or a hire names the level shown,
    /// which the server sold already: it is answered with that level and charged once, and the game shows it. An item
    /// pack, which may be bought twice, first shows the server's diamonds, gold and items; the press again buys a second.
    /// </summary>
    [Theory]
    [MemberData(nameof(PurchaseNames))]
    public void A_purchase_whose_reply_was_lost_and_whose_box_was_declined_is_never_bought_again_unseen(string name)
    {
        var kind = Kinds[name];
        var (lobby, device, before) = StartAndLoseTheReply(kind);
        var driver = lobby.View.Driver;
        var held = kind.Held!;
        lobby.View.PressBox(kConfirmBoxPath, kBoxCancel);
        var first = server.PlayerOf(device)!;
        Assert.Equal(held(before) + kind.Grant, held(first));
        kind.PressAgain!(lobby, first);
        var times = kind.BoughtTwice ? 2 : 1;
        Assert.True(LocalGameServer.Await(driver, () => kind.Done(lobby) && kind.Shown!() >= held(before) + times * kind.Grant), "the press again was not answered as accepted");
        driver.RunFor(0.6);

        var after = server.PlayerOf(device)!;
        var (gold, cash, hearts) = kind.Moves(lobby);
        Assert.Equal((before.Gold - times * gold, before.Cash - times * cash, before.Heart - times * hearts, held(before) + times * kind.Grant),
            (after.Gold, after.Cash, after.Heart, held(after)));
        Assert.Equal((after.Gold, after.Cash, held(after)), (User.gold, User.cash, kind.Shown!()));
        Assert.Null(lobby.View.Message);
    }

    /// <summary>A new player's lobby; the kind is started there, and its reply, after the server carried it out, is lost.</summary>
    private (Lobby Lobby, string Device, PlayerRecord Before) StartAndLoseTheReply(Kind kind)
    {
        var lost = new LostReplyTransport();
        var device = "lost-reply-" + Guid.NewGuid().ToString("N");
        var lobby = new Lobby(EnterLobby(device, lost));
        var before = server.PlayerOf(device)!;

        lost.LoseNextReplyOf(kind.File);
        kind.Start(lobby);
        Assert.True(LocalGameServer.Await(lobby.View.Driver, () => lobby.View.Confirm == GameManager.GetString(StringData.ID.kStringErrorNetwork)), "no network-error box");
        Assert.Equal(1, lost.Lost);
        return (lobby, device, before);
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
