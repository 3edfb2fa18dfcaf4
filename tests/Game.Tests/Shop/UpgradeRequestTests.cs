/*
 * Drives the upgrade view over a recording transport, so a test can both read the request that was
 * sent and choose the reply. An outcome is queued with AnswerNext before the tap that sends the
 * request, and frames are then run so that the reply is applied. Three kinds of result are kept
 * apart: an accepted purchase, a refusal that names its status, and no readable reply, after which
 * it is unknown whether the server carried the purchase out. UpgradeReply.Apply is also tested on
 * its own, without a view.
 */
using System.Text;
using Platform.Json;
using Platform.Net;
using Platform.Net.Transports;
using static MenuScene;

namespace Game.Tests.Shop;

/// <summary>The view's requests with a scripted game server: where they go, and how their replies are applied.</summary>
public class UpgradeRequestTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the recorded transfers start
    /// empty and counts over them cover one case.
    /// </summary>
    private readonly RecordingHttpTransport transport = new();

    /// <summary>
    /// Reads the newest request and throws when none was sent, so it has to be read after the tap
    /// that sends one.
    /// </summary>
    private string LastAddress => transport.Transfers[^1].Request.Address;

    private string LastBody => Encoding.UTF8.GetString(transport.Transfers[^1].Request.Body ?? []);

    /// <summary>
    /// A player in the steak house who can pay for the upgrades used here. The caller's arrange
    /// step runs last and can therefore override the store and the balances.
    /// </summary>
    private UpgradeView Steak(Action<UserManager>? arrange = null) => new((user, game) =>
    {
        game.storeType = StoreType.kSteakHouse;
        (user.cash, user.gold) = (1000, 1_000_000);
        arrange?.Invoke(user);
    }, transport);

    [Fact]
    public void In_the_steak_house_equipment_goes_to_its_own_address_and_a_hire_to_the_first_stores_each_naming_the_level_shown()
    {
        var view = Steak();
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": 0}"));
        view.Press("fry");
        view.Tap(UpgradeStoreNames.kEquipPopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
        Assert.EndsWith("/upgradeProductRequest2.php", LastAddress);
        // The request names the level to be reached, not the one held: the fryer stands at 1, so 2
        // is sent.
        Assert.Contains("product_id=0&product_level=2", LastBody);
        // Lets the reply be applied and the dialog close before the next request, whose outcome is
        // queued only after this.
        view.Driver.RunFor(0.2);

        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": 0}"));
        view.Store.ClickPurchaseCharacterButton();
        view.Driver.Step();
        view.Tap(UpgradeStoreNames.kHirePopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
        // Staff is shared by both restaurants, so the hire goes to the first store's address even
        // here.
        Assert.EndsWith("/upgradeProductRequest.php", LastAddress);
        Assert.Contains("product_id=11&product_level=1", LastBody);
        view.Driver.RunFor(0.2);

        // The reply holds no level, so one is added to the steak house's array. The first store's
        // fryer stays at 1, and product_id follows the current store.
        Assert.Equal((2, 1, 2), (view.User.product_id2[0], view.User.product_id1[0], view.User.product_id[0]));
        Assert.Equal((1, 1, 1), (view.User.product_id1[11], view.User.product_id2[11], view.Lobby.Game.main_serve));
        Assert.Equal(RIGHTSIDE_COOK_EXTRA, view.OfferedCell("fry"));
    }

    private const _Cell_Type RIGHTSIDE_COOK_EXTRA = _Cell_Type.RIGHTSIDE_COOK_EXTRA;

    /// <summary>
    /// Both stores start at level 2. An empty reply gives 2 + 1 = 3 in the current store; a named 7
    /// is taken as it is; a product_level of 1 lies below the held 2 and changes nothing. Slot 11,
    /// the staff, is raised in both stores, and there product2_11 doesn't count as the named level,
    /// so the result is 3.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kZorni, 0, "{}", 3, 3, 2)]
    [InlineData(StoreType.kZorni, 0, "{\"product_0\": 7}", 7, 7, 2)]
    [InlineData(StoreType.kSteakHouse, 0, "{\"product_0\": 1}", 3, 1, 3)]
    [InlineData(StoreType.kSteakHouse, 0, "{\"product2_0\": 9}", 9, 2, 9)]
    [InlineData(StoreType.kSteakHouse, 11, "{\"product2_11\": 2}", 3, 3, 3)]
    // The level the upgrade reached; a late reply that names a level below the one held leaves it.
    [InlineData(StoreType.kZorni, 0, "{\"product_level\": 3}", 3, 3, 2)]
    [InlineData(StoreType.kSteakHouse, 0, "{\"product_level\": 3}", 3, 2, 3)]
    [InlineData(StoreType.kZorni, 0, "{\"product_level\": 2}", 2, 2, 2)]
    [InlineData(StoreType.kZorni, 0, "{\"product_level\": 1}", 2, 2, 2)]
    [InlineData(StoreType.kSteakHouse, 11, "{\"product_level\": 3}", 3, 3, 3)]
    public void The_new_level_is_the_one_the_reply_names_never_below_the_held_one_else_one_more_than_that_stores(StoreType store, int slot, string reply, int current, int first, int steak)
    {
        var user = new UserManager();
        var game = new GameManager { storeType = store };
        user.product_id1[slot] = 2;
        user.product_id2[slot] = 2;
        var data = JsonItem.ParseObject(reply)!;
        // Levels named in the reply are stored in the arrays before Apply runs. Apply then has to
        // recognise them as already set: with product_0 at 7 the result must be 7, not 8.
        foreach (var key in new[] { "product_", "product2_" })
        {
            if (data[key + slot] is { } value)
                (key == "product_" ? user.product_id1 : user.product_id2)[slot] = value.AsInt();
        }

        UpgradeReply.Apply(user, game, slot, data);

        Assert.Equal((current, first, steak), (user.product_id[slot], user.product_id1[slot], user.product_id2[slot]));
    }

    /// <summary>
    /// Status -2 has a message of its own and -5 gets the general one. Both replies also carry gold
    /// and a chef level, which a refusal must not apply.
    /// </summary>
    [Theory]
    [InlineData("{\"status\": -2, \"gold\": 3, \"product_9\": 5}", StringData.ID.kStringNotEnoughGold, "error status = -2")]
    [InlineData("{\"status\": -5, \"gold\": 3, \"product_9\": 5}", StringData.ID.kStringErrorUnknown, "error status = -5")]
    public void A_refused_upgrade_shows_its_status_message_and_changes_no_level(string reply, StringData.ID message, string logged)
    {
        var view = new UpgradeView((user, _) => (user.cash, user.gold) = (1000, 1_000_000), transport);
        transport.AnswerNext(HttpOutcome.Reply(200, reply));
        view.Press("chef");
        view.Tap(UpgradeStoreNames.kEquipPopup + "/" + UpgradePurchaseDialog.kUpgradeButton);
        view.Driver.RunFor(0.6);

        Assert.Equal(GameManager.GetString(message), view.Lobby.Message);
        Assert.Equal((1, 1, 1_000_000), (view.User.product_id[9], view.User.upgradeChef, view.User.gold));
        // A refusal is a definite answer, so the dialog closes and the chef is offered again at
        // the old level. Without a readable reply the dialog stays open instead.
        Assert.False(view.Shown(UpgradeStoreNames.kEquipPopup));
        Assert.Contains("chef", view.Offers);
        Assert.Contains(view.Driver.Log.Lines, line => line.Message.Contains(logged));
    }

    /// <summary>
    /// Outcomes that leave the purchase in doubt, kept under short names so that a theory row can
    /// carry the name and look the outcome up.
    /// </summary>
    private static readonly Dictionary<string, HttpOutcome> NoReplies = new()
    {
        ["refused connection"] = HttpOutcome.Failure("connection refused"),
        ["http 503"] = HttpOutcome.Reply(503, ""),
        // A reply that cannot be read may come from a server that carried the purchase out: as doubtful as none.
        ["no status"] = HttpOutcome.Reply(200, "{\"gold\": 3, \"product_9\": 5}"),
        ["status no number"] = HttpOutcome.Reply(200, "{\"status\": \"abc\", \"gold\": 3}"),
        ["cut short"] = HttpOutcome.Reply(200, "{\"status\": 0, \"gold\": 3"),
        ["html"] = HttpOutcome.Reply(200, "<html>busy</html>"),
    };

    /// <summary>
    /// Pairs each outcome with an equipment upgrade (false) and a hire (true), so the six outcomes
    /// give twelve cases and a new entry in the dictionary is covered for both.
    /// </summary>
    public static TheoryData<bool, string> UpgradesWithoutReply
    {
        get
        {
            var cases = new TheoryData<bool, string>();
            foreach (var outcome in NoReplies.Keys)
            {
                cases.Add(false, outcome);
                cases.Add(true, outcome);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(UpgradesWithoutReply))]
    public void An_upgrade_or_hire_that_gets_no_readable_reply_says_so_charges_nothing_and_its_ok_sends_it_again(bool hire, string outcome)
    {
        var view = new UpgradeView((user, _) => (user.cash, user.gold) = (1000, 1_000_000), transport);
        transport.AnswerNext(NoReplies[outcome]);
        var dialog = hire ? UpgradeStoreNames.kHirePopup : UpgradeStoreNames.kEquipPopup;
        var slot = hire ? ProductSlots.kStaffSlot : 0;
        // Noted before anything is sent, since the fryer and the staff start at different levels
        // and both checks below are relative to it.
        var level = view.User.product_id[slot];
        if (hire)
        {
            view.Store.ClickPurchaseCharacterButton();
            view.Driver.Step();
        }
        else
            view.Press("fry");
        view.Tap(dialog + "/" + UpgradePurchaseDialog.kUpgradeButton);
        view.Driver.RunFor(0.6);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Lobby.Confirm);
        // The dialog stays up behind the network box with its button shown, and level and balances
        // are untouched, because the client can't tell whether the purchase went through.
        Assert.True(view.Shown(dialog + "/" + UpgradePurchaseDialog.kUpgradeButton));
        Assert.Equal((level, 1000, 1_000_000), (view.User.product_id[slot], view.User.cash, view.User.gold));

        // The outcome has to be queued before OK is pressed, as that press sends the request
        // again.
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": 0}"));
        view.Lobby.PressBox(kConfirmBoxPath, kBoxOk);
        view.Driver.RunFor(0.6);
        // Two requests in all, the failed one and its repeat, yet the level goes up by one.
        Assert.Equal(2, transport.Transfers.Count(t => t.Request.Address.Contains("upgradeProductRequest", StringComparison.Ordinal)));
        Assert.Equal(level + 1, view.User.product_id[slot]);
    }

    /// <summary>
    /// The part of each pack's text that is the same in both cases. The view puts the question
    /// after it when the diamonds suffice and the shortfall notice when they don't.
    /// </summary>
    private const string kGiftBoxText = "*フードギフトボックス5個 *\n価格：10ダイヤ\n";
    private const string kEnergyDrinkText = "*お客さんの忍耐力100%回復*\nエネルギードリンク5個\n価格：5ダイヤ\n";

    /// <summary>
    /// The prices are 10 and 5 diamonds. Holding exactly the price is enough, and one less leads to
    /// the message and the diamond shop.
    /// </summary>
    [Theory]
    [InlineData(ItemPacks.kGiftBox, 10, true, kGiftBoxText)]
    [InlineData(ItemPacks.kGiftBox, 9, false, kGiftBoxText)]
    [InlineData(ItemPacks.kEnergyDrink, 5, true, kEnergyDrinkText)]
    [InlineData(ItemPacks.kEnergyDrink, 4, false, kEnergyDrinkText)]
    public void A_pack_is_asked_for_when_its_diamonds_are_held_else_the_shortfall_and_the_diamond_shop_show(int pack, int cash, bool asked, string text)
    {
        var view = new UpgradeView((user, _) => user.cash = cash, transport);
        view.Tap(ItemPacks.rows[pack].Button);
        view.Driver.RunFor(0.6);

        // The confirm box and the message box exclude each other: the one that doesn't apply has
        // to be null, not just different.
        Assert.Equal(asked ? text + ItemPacks.kConfirm : null, view.Lobby.Confirm);
        Assert.Equal(asked ? null : text + ItemPacks.kShort, view.Lobby.Message);
        Assert.Equal(!asked, view.Lobby.PopupOpen(PopupIndex.kPopupDiamond));
        Assert.Equal(asked, view.Store.hideAllUpgradeButton);
        // Tapping a pack only asks the player. Nothing goes to the server until the box is
        // answered with OK.
        Assert.DoesNotContain(transport.Transfers, t => t.Request.Address.Contains("equipItemBuyRequest"));
    }

    /// <summary>
    /// A declined pack brings the buttons back at once. A declined retry leaves it unknown whether the pack was
    /// bought: the view asks the server what became of that very request (the same form, marked as a look-up), its
    /// buttons stay hidden until the answer, and a failure of that asks again; the kept answer is taken as the
    /// pack's reply.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kZorni)]
    [InlineData(StoreType.kSteakHouse)]
    public void A_declined_pack_brings_the_views_buttons_back_and_a_declined_retry_looks_the_purchase_up(StoreType store)
    {
        var view = new UpgradeView((user, game) => (user.cash, game.storeType) = (30, store), transport);
        view.Tap(UpgradeStoreNames.kGiftBox);
        // Nothing has been sent yet, so there is no doubt to settle and the buttons may return
        // without asking the server.
        view.Lobby.PressBox(kConfirmBoxPath, kBoxCancel);
        Assert.False(view.Store.hideAllUpgradeButton);
        Assert.True(view.Shown(UpgradeStoreNames.kGiftBox));

        transport.AnswerNext(HttpOutcome.Failure("connection refused"));
        view.Tap(UpgradeStoreNames.kEnergyDrink);
        view.Lobby.PressBox(kConfirmBoxPath, kBoxOk);
        view.Driver.RunFor(0.6);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Lobby.Confirm);
        Assert.EndsWith("/equipItemBuyRequest.php", LastAddress);
        // Kept because the look-up has to repeat this body exactly; that is how the server can
        // tell which purchase is meant.
        var purchase = LastBody;
        Assert.Contains("equip_item=1", purchase);

        // The server is silent until the look-up times out.
        transport.AnswerNext(null);
        view.Lobby.PressBox(kConfirmBoxPath, kBoxCancel);
        // The look-up goes to the same address with the same form plus one field, which marks it
        // as a question and not as a second purchase.
        var lookup = purchase + "&" + RequestLookup.kField + "=" + RequestLookup.kAsked;
        Assert.EndsWith("/equipItemBuyRequest.php", LastAddress);
        Assert.Equal(lookup, LastBody);
        Assert.True(view.Store.hideAllUpgradeButton);
        Assert.False(view.Shown(UpgradeStoreNames.kEnergyDrink));

        // Runs past the time limit of the unanswered look-up. The network box returns, and the
        // holdings stay marked as unknown with the buttons hidden.
        view.Driver.RunFor(31);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Lobby.Confirm);
        Assert.True(view.User.HoldingsUnknown);
        Assert.False(view.Shown(UpgradeStoreNames.kEnergyDrink));
        // The kept answer: 30 diamonds less the price of 5 leaves 25, and tue_stage_id carries the
        // new count of energy drinks.
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": 0, \"gold\": 100, \"cash\": 25, \"heart\": 5, \"tue_stage_id\": 5}"));
        view.Lobby.PressBox(kConfirmBoxPath, kBoxOk);

        // The repeated look-up must equal the first one, so the marking field isn't added a second
        // time.
        Assert.Equal(lookup, LastBody);
        Assert.False(view.User.HoldingsUnknown);
        Assert.Equal((25, 5), (view.User.cash, view.User.item_energy_drink));
        Assert.False(view.Store.hideAllUpgradeButton);
        Assert.True(view.Shown(UpgradeStoreNames.kEnergyDrink));
        Assert.Equal("5", view.Text(UpgradeStoreNames.kEnergyDrink + "/" + UpgradeStoreNames.kLabelCount));
        Assert.Equal("25", view.Text(UpgradeStoreNames.kCash + "/" + UpgradeStoreNames.kLabel));
        Assert.False(loading!.ActiveSelf);
    }

    [Fact]
    public void A_refused_pack_shows_its_status_message_and_grants_nothing()
    {
        var view = new UpgradeView((user, _) => user.cash = 30, transport);
        // The reply also carries a mon_stage_id of 99 and a cash of 0. With a negative status
        // neither may reach the user, so the pack count stays 0 and the diamonds stay at 30.
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": -1, \"mon_stage_id\": 99, \"cash\": 0}"));
        view.Tap(UpgradeStoreNames.kGiftBox);
        view.Lobby.PressBox(kConfirmBoxPath, kBoxOk);
        view.Driver.RunFor(0.6);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringNotEnoughDiamond), view.Lobby.Message);
        Assert.Equal((0, 30), (view.User.item_gift_box, view.User.cash));
        Assert.Equal("0", view.Text(UpgradeStoreNames.kGiftBox + "/" + UpgradeStoreNames.kLabelCount));
        // A refusal settles the purchase, so the buttons come back without a look-up.
        Assert.False(view.Store.hideAllUpgradeButton);
    }
}
