using Game.Tests.Lobby.Hub;
using Game.Tests.Lobby.Store;
using Game.Tests.Loop;
using Game.Tests.Support;
using Platform.Logging;
using Platform.Net;
using Platform.Widgets;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using TestSupport;
using static _Cell_Type;
using static Game.Tests.Shop.RouletteView;
using static MenuScene;

namespace Game.Tests.Shop;

/// <summary>
/// Every purchase and prize that the network-error box may send again, against the real local game server: the
/// server carries the request out, its reply is lost (the game is told it timed out), and OK on the box sends the
/// same request again. It is charged and granted once, and the game shows what the server holds. A box declined
/// instead leaves the player unknown: the lobby asks the server and shows its answer before any purchase goes out.
/// </summary>
public sealed class LostReplyTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    /// <summary>The first stage's roulette, whose spin a new player can pay.</summary>
    private const int kStage = 3;
    /// <summary>A stage with another spin price, chosen while the box is up.</summary>
    private const int kOtherStage = 44;
    /// <summary>The drinks one pack brings.</summary>
    private const int kPackDrinks = 5;
    /// <summary>The request by which the lobby asks the server about the player.</summary>
    private const string kQuestion = "rankingRequest.php";
    /// <summary>The lock of a new player's store, and where the hard course's first block ends.</summary>
    private const int kFirstLock = NewPlayer.StageLock;
    private const int kHardLock = StageNumbers.HardOffset + StageNumbers.BlockSize;

    private static readonly StageCatalog Stages = new();

    /// <summary>
    /// One kind of request: its file; what starts it in the lobby; what the player does while the box is up; when
    /// its reply has been taken; the gold, diamonds and hearts it moves; where the server keeps what it grants,
    /// that amount as the server and as the game hold it, with how much one purchase adds; the message the lobby
    /// shows once it is taken; how the player leaves the dialog or popup it was started from; for an upgrade, the
    /// cells of the stations it adds to a stage; what the player has done on the
    /// server before the game logs in (else the player is new); and whether what it buys goes into the stage.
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
        Action<Lobby>? Leave = null,
        _Cell_Type[]? Stations = null,
        Func<ServerPlayer, Task>? Account = null,
        bool ToStage = false);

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

        public UnlockStageOpenPopup Unlock => View.Lobby.GetPopupGameObject(PopupIndex.kPopupUnlockStageOpen)!.Get<UnlockStageOpenPopup>()!;

        /// <summary>The lobby's store change, and the entries pressed in the store choice, in one go; the lobby they open has settled.</summary>
        public void Choose(params string[] entries)
        {
            var driver = View.Driver;
            View.Lobby.ButtonStoreChange();
            Assert.True(LocalGameServer.Await(driver, () => driver.Engine.Scenes.Current == Constants.SCENE_SELECT_STORE), "the store choice never opened");
            driver.Step();
            foreach (var entry in entries)
                driver.Tap(SelectStoreSceneTests.At(entry));
            Assert.True(LocalGameServer.Await(driver, () => Settled), "the lobby never opened again");
            driver.RunFor(1.5);
        }

        /// <summary>The unlock button on the map, then the popup's gold offer, confirmed.</summary>
        public void UnlockWithGold()
        {
            View.Lobby.ButtonUnlockStage();
            View.Driver.RunFor(1.1);
            Unlock.ButtonOpenGold();
            View.PressBox(kConfirmBoxPath, kBoxOk);
        }

        /// <summary>A popup that may not come came, and the player closed it.</summary>
        public bool RewardSeen { get; private set; }

        /// <summary>
        /// A popup's close as a player makes it: once the popup takes touches (none while the loading indicator or a
        /// box shows), unless the answer it waited for closed it; and then it is gone. A popup that
        /// <paramref name="mayNotCome"/> (a prize's reward) is closed when it came once the game learnt what became
        /// of the request.
        /// </summary>
        public void Close(BasePopup popup, bool mayNotCome = false)
        {
            if (mayNotCome)
            {
                Assert.True(LocalGameServer.Await(View.Driver, () => !Server.Settling), "the game never learnt what became of the request");
                View.Driver.RunFor(1);
                if (!popup.Object.ActiveSelf)
                    return;
                RewardSeen = true;
            }
            Assert.True(LocalGameServer.Await(View.Driver, () => popup.IsTouchable() || !popup.Object.ActiveSelf), popup.Object.Name + " never took a touch");
            if (!popup.Object.ActiveSelf)
                return;
            popup.ButtonClose();
            Assert.True(LocalGameServer.Await(View.Driver, () => !popup.Object.ActiveSelf), popup.Object.Name + " did not close");
        }

        /// <summary>The popup's close, while it is there: an answer that moves the lock reloads the lobby without it.</summary>
        public void LeaveUnlock()
        {
            if (Unlock.Object.ActiveSelf)
                Unlock.ButtonClose();
        }

        /// <summary>The lobby is shown, loaded and not loading.</summary>
        public bool Settled => View.Driver.Engine.Scenes is { Pending: null, Current: Constants.SCENE_MAP } && loading is { ActiveSelf: false };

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
            Leave: lobby => UpgradeView.Of(lobby.View).Equip.OnClose(),
            Stations: [RIGHTSIDE_COOK_LEFT, RIGHTSIDE_COOK_RIGHT, RIGHTSIDE_COOK_EXTRA]),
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
            Leave: lobby => UpgradeView.Of(lobby.View).Hire.OnClose()),
        ["item pack"] = new("equipItemBuyRequest.php",
            lobby =>
            {
                lobby.Upgrades().Tap(UpgradeStoreNames.kEnergyDrink);
                lobby.View.PressBox(kConfirmBoxPath, kBoxOk);
            },
            _ => User.item_energy_drink > 0,
            _ => (0, ItemPacks.rows[ItemPacks.kEnergyDrink].Price, 0),
            p => p.EnergyDrinks, () => User.item_energy_drink, kPackDrinks,
            Leave: lobby => lobby.View.Lobby.ButtonMenuWindow()),
        ["roulette slot for diamonds"] = new("itemRequest.php",
            lobby =>
            {
                lobby.Roulettes.OpenItemRoulette(kStage);
                lobby.Roulettes.Tap(lobby.BuyableSlot(cheapest: false) + GamblePopup.kDia);
                lobby.Roulettes.PressConfirm();
            },
            _ => User.buyPrevItem >= 0,
            lobby => (0, lobby.Roulettes.Gamble.spinDiaCost[lobby.Slot], 0),
            Leave: lobby => lobby.Close(lobby.Roulettes.Gamble), ToStage: true),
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
            _ => (0, 0, PreStageItems.HeartPrice(1)),
            Leave: lobby => lobby.Close(lobby.Roulettes.Gamble), ToStage: true),
        ["gold spin"] = new("spinRequest.php",
            lobby =>
            {
                lobby.Roulettes.OpenItemRoulette(kStage);
                lobby.Roulettes.Tap(kItemRoulette + GamblePopup.kGetButtonUseGold);
            },
            // The spin offered; a player who leaves the roulette gives the spin up.
            lobby => lobby.Roulettes.Shows(kItemRoulette + "GambleButton") || !lobby.Roulettes.Gamble.Object.ActiveSelf,
            _ => (SpinPrices.Gold(kStage), 0, 0),
            Meanwhile: _ => User.saveStageId = kOtherStage,
            Leave: lobby => lobby.Close(lobby.Roulettes.Gamble)),
        ["free diamond prize"] = new("freeDiaAwardRequest.php",
            lobby =>
            {
                lobby.Roulettes.OpenFreeRoulette();
                User.rewardSpin = true;
                lobby.View.Driver.Step();
                lobby.Roulettes.Tap(kFreeRoulette + "GambleButton");
                lobby.View.Driver.RunFor(3.1);
            },
            lobby => lobby.Roulettes.Reward.Object.ActiveSelf || lobby.RewardSeen,
            lobby => (0, -lobby.Roulettes.Free.list[lobby.Roulettes.Free.spinGiftIndex]!.value, 0),
            Leave: lobby =>
            {
                lobby.Close(lobby.Roulettes.Reward, mayNotCome: true);
                lobby.Close(lobby.Roulettes.Free);
            }),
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
            Message: StringData.ID.kStringCouponSuccess,
            Leave: lobby => lobby.Close(lobby.Coupon)),
        ["invite code"] = new("applinkcheck.php",
            lobby => lobby.Enter(lobby.Invite, LocalGameServer.InviteCode),
            lobby => !lobby.Invite.Object.ActiveSelf,
            _ => (-LocalGameServer.InviteGold, 0, 0),
            Message: StringData.ID.kStringNewMessage,
            Leave: lobby => lobby.Close(lobby.Invite)),
        ["invite entry"] = new("applinkbonus.php",
            // The button shows only to a player with invites; its press is this.
            lobby => lobby.View.Lobby.AppLinkInvite(),
            lobby => lobby.View.Message != null,
            _ => (0, 0, 0),
            Message: StringData.ID.kStringNewMessage),
        ["stage unlock"] = new("unlockStageRequest.php",
            lobby => lobby.UnlockWithGold(),
            lobby => User.stage_lock1 > kFirstLock && lobby.Settled,
            _ => (GamePrices.UnlockStageGold(StageNumbers.FirstStore, kFirstLock), 0, 0),
            p => p.StageLock, () => User.stage_lock1, StageNumbers.BlockSize,
            Leave: lobby => lobby.LeaveUnlock(),
            Account: player => player.ClearFirstStore(kFirstLock, FirstStoreScore)),
        ["hard course stage unlock"] = new("unlockStageRequest_over1000.php",
            lobby =>
            {
                lobby.Choose(SelectStoreScene.kZorniHard);
                lobby.UnlockWithGold();
            },
            lobby => User.stage_lock1 > kHardLock && lobby.Settled,
            _ => (GamePrices.UnlockStageGold(StageNumbers.FirstStore, kHardLock), 0, 0),
            p => p.StageLock, () => User.stage_lock1, StageNumbers.BlockSize,
            Leave: lobby => lobby.LeaveUnlock(),
            Account: async player =>
            {
                await player.ClearFirstStore(SelectStoreScene.HARD_STAGE, FirstStoreScore);
                await player.Post("unlockStageAdjust.php");
                await Clear(player, StageFinishForm.kFinish, StageNumbers.FirstStore, StageNumbers.HardOffset, StageNumbers.BlockSize);
            }),
        ["steak house entry bonus"] = new("event_cash.php",
            lobby => lobby.Choose(SelectStoreScene.kSteak),
            _ => User.award_stage_event == 1,
            _ => (0, -GamePrices.EventBonusCash, 0),
            p => p.EventBonus, () => User.award_stage_event, 1,
            Account: player => player.OpenSteakHouse(FirstStoreScore)),
    };

    public static TheoryData<string> KindNames => [.. Kinds.Keys];

    [Theory]
    [MemberData(nameof(KindNames))]
    public async Task A_request_whose_reply_was_lost_is_carried_out_once_when_ok_sends_it_again(string name)
    {
        var kind = Kinds[name];
        var (lobby, device, before, _) = await StartAndLoseTheReply(kind);
        var driver = lobby.View.Driver;
        kind.Meanwhile?.Invoke(lobby);
        driver.RunFor(0.6);
        lobby.View.PressBox(kConfirmBoxPath, kBoxOk);
        Assert.True(LocalGameServer.Await(driver, () => kind.Done(lobby) && lobby.Settled), "the request sent again was not answered as accepted");
        driver.RunFor(0.6);

        var after = server.PlayerOf(device)!;
        var (gold, cash, hearts) = kind.Moves(lobby);
        Assert.Equal((before.Gold - gold, before.Cash - cash, before.Heart - hearts), (after.Gold, after.Cash, after.Heart));
        Assert.Equal((after.Gold, after.Cash, after.Heart), (User.gold, User.cash, User.heart));
        if (kind.Held is { } held)
            Assert.Equal((held(before) + kind.Grant, held(after)), (held(after), kind.Shown!()));
        Assert.Equal(kind.Message is { } message ? GameManager.GetString(message) : null, lobby.View.Message);
    }

    /// <summary>Each kind, its box declined, with its dialog or popup left or kept open.</summary>
    public static TheoryData<string, bool> DeclinedKinds
    {
        get
        {
            var cases = new TheoryData<string, bool>();
            foreach (var (name, kind) in Kinds)
            {
                cases.Add(name, false);
                if (kind.Leave != null)
                    cases.Add(name, true);
            }
            return cases;
        }
    }

    /// <summary>
    /// The box is declined (キャンセル), and the dialog or popup left or kept: the game asks the server what became of
    /// that very request and goes on as if its reply had come in time, without a further press: charged once, what
    /// was bought held and shown (the level, the pack, the slot's item, the prize, the reward's message), the
    /// player known; an upgrade's dialog kept open offers the level after the server's. A popup is left once it
    /// takes touches again (the loading indicator holds them while the game asks). With the dialog left, a pack
    /// bought goes over the server's values, and an upgrade's stations stand in the next stage; a slot's item, kept,
    /// goes into the stage.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeclinedKinds))]
    public async Task A_request_whose_reply_was_lost_and_whose_box_was_declined_is_given_as_the_server_carried_it_out(string name, bool leave)
    {
        var kind = Kinds[name];
        var (lobby, device, before, _) = await StartAndLoseTheReply(kind);
        var driver = lobby.View.Driver;
        lobby.View.PressBox(kConfirmBoxPath, kBoxCancel);
        if (leave)
            kind.Leave!(lobby);
        Assert.True(LocalGameServer.Await(driver, () => kind.Done(lobby) && !Server.Settling && lobby.Settled), "what the lost reply bought was never given");
        driver.RunFor(0.6);

        var after = server.PlayerOf(device)!;
        var (gold, cash, hearts) = kind.Moves(lobby);
        Assert.False(User.HoldingsUnknown);
        Assert.Equal((before.Gold - gold, before.Cash - cash, before.Heart - hearts), (after.Gold, after.Cash, after.Heart));
        Assert.Equal((after.Gold, after.Cash, after.Heart), (User.gold, User.cash, User.heart));
        if (kind.Held is { } held)
            Assert.Equal((held(before) + kind.Grant, held(after)), (held(after), kind.Shown!()));
        Assert.Equal(kind.Message is { } message ? GameManager.GetString(message) : null, lobby.View.Message);
        Assert.Null(lobby.View.Confirm);
        if (lobby.View.Message != null)
            lobby.View.PressBox(kMessageBoxPath, kBoxOk);

        if (kind.ToStage && !leave)
        {
            var item = User.buyPrevItem;
            new RoadPlayer(driver).StartFromTheRoulette();
            Assert.True(LocalGameServer.Await(driver, () => driver.Log.Contains("buyPrevItem = " + item)), "the slot's item did not go into the stage");
            return;
        }
        if (!leave)
            kind.Leave?.Invoke(lobby);
        driver.RunFor(0.6);
        BuysAPackOverTheServersValues(lobby, device);
        if (kind.Stations is { } cells)
            Assert.Equal(Math.Min(kind.Held!(after), cells.Length), StationsOfTheNextStage(lobby, cells));
    }

    /// <summary>
    /// The request never reached the server, and the box is declined: the game learns that nothing changed, the
    /// player is known, and the same press buys once.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindNames))]
    public async Task A_request_that_never_reached_the_server_changes_nothing_when_its_box_is_declined_and_the_next_press_buys_once(string name)
    {
        var kind = Kinds[name];
        var (lobby, device, before, _) = await StartAndLoseTheReply(kind, reaches: false);
        var driver = lobby.View.Driver;
        Assert.Equal(Holdings(before), Holdings(server.PlayerOf(device)!));
        lobby.View.PressBox(kConfirmBoxPath, kBoxCancel);
        Assert.True(LocalGameServer.Await(driver, () => !Server.Settling && lobby.Settled), "the game never learnt what became of the request");
        driver.RunFor(0.6);

        var unchanged = server.PlayerOf(device)!;
        Assert.False(User.HoldingsUnknown);
        Assert.Equal(Holdings(before), Holdings(unchanged));
        Assert.Equal((unchanged.Gold, unchanged.Cash, unchanged.Heart), (User.gold, User.cash, User.heart));
        if (kind.Held is { } kept)
            Assert.Equal((kept(before), kept(before)), (kept(unchanged), kind.Shown!()));
        Assert.Null(lobby.View.Confirm);

        // The press again, as a player makes it: from the lobby.
        if (kind.Leave is { } leave)
            leave(lobby);
        driver.RunFor(0.6);
        kind.Start(lobby);
        Assert.True(LocalGameServer.Await(driver, () => kind.Done(lobby) && lobby.Settled), "the next press bought nothing");
        driver.RunFor(0.6);
        var bought = server.PlayerOf(device)!;
        var (gold, cash, hearts) = kind.Moves(lobby);
        Assert.Equal((before.Gold - gold, before.Cash - cash, before.Heart - hearts), (bought.Gold, bought.Cash, bought.Heart));
        if (kind.Held is { } held)
            Assert.Equal(held(before) + kind.Grant, held(bought));
    }

    /// <summary>
    /// The answer about the fryer is slow (as on the bad network that lost its reply), and the player starts a stage
    /// at once: the start waits for it, the stage stands the server's fryers, and nothing of the lobby is drawn after.
    /// </summary>
    [Fact]
    public async Task A_stage_started_while_the_answer_is_out_waits_for_it_and_stands_what_was_bought()
    {
        var kind = Kinds["upgrade"];
        var (lobby, device, _, lost) = await StartAndLoseTheReply(kind);
        var driver = lobby.View.Driver;
        lost.DelayNextReplyOf(kind.File, TimeSpan.FromSeconds(2));
        var since = driver.Log.Lines.Count;
        lobby.View.PressBox(kConfirmBoxPath, kBoxCancel);
        Assert.True(Server.Settling);
        kind.Leave!(lobby);

        var stands = StationsOfTheNextStage(lobby, kind.Stations!);
        Assert.Equal(2, lost.Lost);
        var level = server.PlayerOf(device)!.ProductLevel(0, 0);
        Assert.Equal(Math.Min(level, kind.Stations!.Length), stands);
        Assert.Equal(level, User.product_id1[0]);
        driver.RunFor(1);
        Assert.DoesNotContain(driver.Log.Lines.Skip(since), line => line.Severity == LogSeverity.Error);
    }

    /// <summary>How the look-up of a request or the question about the player fails: no answer, an HTTP error, a refusal, a reply that is no player.</summary>
    public static TheoryData<string> QuestionFailures => [.. Failures.Keys];

    private static readonly Dictionary<string, HttpOutcome> Failures = new()
    {
        ["lost"] = HttpOutcome.Failure(TransferFailures.TimedOut),
        ["http 500"] = HttpOutcome.Reply(500, "{\"status\":0}"),
        ["refused"] = HttpOutcome.Reply(200, "{\"status\":-1,\"gold\":1,\"cash\":2,\"heart\":3}"),
        ["unreadable"] = HttpOutcome.Reply(200, "<html>busy</html>"),
        ["no player"] = HttpOutcome.Reply(200, "{\"status\":0}"),
        ["no hearts"] = HttpOutcome.Reply(200, "{\"status\":0,\"gold\":1,\"cash\":2}"),
        ["null numbers"] = HttpOutcome.Reply(200, "{\"status\":0,\"gold\":null,\"cash\":null,\"heart\":null}"),
    };

    /// <summary>
    /// An item pack's box declined, and the look-up of the pack failing: the network box shows, and its decline
    /// leaves the player unknown. The pack's press then asks about the player, which fails the same way: the box
    /// again, and nothing bought. The next press asks again and shows the answer in place of buying; only the press
    /// after that buys, over the server's values.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuestionFailures))]
    public async Task A_failed_look_up_and_question_show_the_network_box_and_no_press_buys_before_an_answer(string failure)
    {
        var kind = Kinds["item pack"];
        var (lobby, device, before, lost) = await StartAndLoseTheReply(kind);
        var driver = lobby.View.Driver;
        var view = UpgradeView.Of(lobby.View);
        var networkBox = GameManager.GetString(StringData.ID.kStringErrorNetwork);
        lost.ReplaceNextReplyOf(kind.File, Failures[failure]);
        driver.RunFor(0.6);
        lobby.View.PressBox(kConfirmBoxPath, kBoxCancel);
        Assert.True(LocalGameServer.Await(driver, () => lost.Lost == 2 && lobby.View.Confirm == networkBox), "the failed look-up showed no network box");
        lobby.View.PressBox(kConfirmBoxPath, kBoxCancel);
        Assert.True(User.HoldingsUnknown);
        Assert.True(LocalGameServer.Await(driver, () => view.Shown(UpgradeStoreNames.kEnergyDrink)), "the pack was never offered again");

        lost.ReplaceNextReplyOf(kQuestion, Failures[failure]);
        view.Tap(UpgradeStoreNames.kEnergyDrink);
        Assert.True(LocalGameServer.Await(driver, () => lost.Lost == 3 && lobby.View.Confirm == networkBox), "the failed question showed no network box");
        lobby.View.PressBox(kConfirmBoxPath, kBoxCancel);
        Assert.True(User.HoldingsUnknown);
        var bought = server.PlayerOf(device)!;
        Assert.Equal((before.Cash - ItemPacks.rows[ItemPacks.kEnergyDrink].Price, before.EnergyDrinks + kPackDrinks), (bought.Cash, bought.EnergyDrinks));

        Assert.True(LocalGameServer.Await(driver, () => view.Shown(UpgradeStoreNames.kEnergyDrink)), "the pack was never offered again");
        view.Tap(UpgradeStoreNames.kEnergyDrink);
        Assert.True(LocalGameServer.Await(driver, () => !User.HoldingsUnknown && !Server.Settling), "the press did not ask about the player");
        driver.RunFor(0.6);
        var answered = server.PlayerOf(device)!;
        Assert.Equal((bought.Cash, bought.EnergyDrinks), (answered.Cash, answered.EnergyDrinks));
        Assert.Equal((bought.Cash, bought.EnergyDrinks), (User.cash, User.item_energy_drink));
        Assert.Equal(VNT.ToCommaString(bought.Cash), view.Text(UpgradeStoreNames.kCash + "/" + UpgradeStoreNames.kLabel));
        Assert.Null(lobby.View.Confirm);

        view.Tap(UpgradeStoreNames.kEnergyDrink);
        lobby.View.PressBox(kConfirmBoxPath, kBoxOk);
        Assert.True(LocalGameServer.Await(driver, () => User.item_energy_drink == bought.EnergyDrinks + kPackDrinks), "the press over the server's values bought nothing");
        Assert.Equal(bought.EnergyDrinks + kPackDrinks, server.PlayerOf(device)!.EnergyDrinks);
    }

    /// <summary>The upgrade view's pack, bought: the server charges the diamonds it held, and the lobby holds what the server does.</summary>
    private void BuysAPackOverTheServersValues(Lobby lobby, string device)
    {
        var answered = server.PlayerOf(device)!;
        lobby.Upgrades().Tap(UpgradeStoreNames.kEnergyDrink);
        lobby.View.PressBox(kConfirmBoxPath, kBoxOk);
        Assert.True(LocalGameServer.Await(lobby.View.Driver, () => User.item_energy_drink == answered.EnergyDrinks + kPackDrinks), "the pack pressed after the answer was not bought");
        var bought = server.PlayerOf(device)!;
        Assert.Equal((answered.Cash - ItemPacks.rows[ItemPacks.kEnergyDrink].Price, answered.EnergyDrinks + kPackDrinks), (bought.Cash, bought.EnergyDrinks));
        Assert.Equal((bought.Gold, bought.Cash, bought.Heart), (User.gold, User.cash, User.heart));
    }

    /// <summary>From the upgrade view to the map, the next stage started through its roulette: how many of the cells hold a station.</summary>
    private static int StationsOfTheNextStage(Lobby lobby, _Cell_Type[] cells)
    {
        var player = new RoadPlayer(lobby.View.Driver);
        player.BackToTheMap();
        player.OpenTheRouletteOf(User.stage_progress);
        player.StartFromTheRoulette();
        player.ReadTheMissionNotice();
        return cells.Count(player.Stands);
    }

    private static (int Gold, int Cash, int Hearts) Holdings(PlayerRecord p) => (p.Gold, p.Cash, p.Heart);

    private static ServerManager Server => Singleton<ServerManager>.Instance!;

    private static int FirstStoreScore(int stage) => Score(StageNumbers.FirstStore, stage);

    private static int Score(int store, int stage) => (int)ScoreBound.ForStagePlay(Stages, store, stage, SteakHouseRoad.Playtime);

    /// <summary>The store's stages from the first, each cleared in one play.</summary>
    private static async Task Clear(ServerPlayer player, string finish, int store, int first, int count)
    {
        foreach (var stage in Enumerable.Range(first, count))
            await player.Finish(finish, SteakHouseRoad.Cleared(stage, Score(store, stage)));
    }

    /// <summary>
    /// The player's lobby on the first store; the kind is started there, and its reply, after the server carried it
    /// out, is lost (or, when it <paramref name="reaches"/> not, the request never gets to the server).
    /// </summary>
    private async Task<(Lobby Lobby, string Device, PlayerRecord Before, LostReplyTransport Lost)> StartAndLoseTheReply(Kind kind, bool reaches = true)
    {
        var lost = new LostReplyTransport();
        var device = "lost-reply-" + Guid.NewGuid().ToString("N");
        if (kind.Account is { } account)
            await account(await ServerPlayer.Named(server, "lost" + Guid.NewGuid().ToString("N")[..8], device));
        var lobby = new Lobby(EnterLobby(device, lost));
        var before = server.PlayerOf(device)!;

        if (reaches)
            lost.LoseNextReplyOf(kind.File);
        else
            lost.DropNextRequestTo(kind.File);
        kind.Start(lobby);
        Assert.True(LocalGameServer.Await(lobby.View.Driver, () => lobby.View.Confirm == GameManager.GetString(StringData.ID.kStringErrorNetwork)), "no network-error box");
        Assert.Equal(1, lost.Lost);
        return (lobby, device, before, lost);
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
