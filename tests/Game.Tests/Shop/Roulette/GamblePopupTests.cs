/*
 * Drives the lobby's item roulette popup as a player would and checks what it grants, charges and
 * shows. A test sets the player's balances on the shared User singleton, opens the popup for a
 * stage, queues replies on the scripted server, then taps nodes by path or calls the popup's
 * button methods. Game time moves on when the driver is stepped or run, so the waits are part of
 * each scenario. Replies must be queued before the tap that sends the request, because a request
 * that finds no queued answer stays unanswered. Results are read from User, Play, visible nodes,
 * sounds and sent forms.
 */
using static Game.Tests.Shop.RouletteView;

namespace Game.Tests.Shop.Roulette;

/// <summary>The item roulette in the lobby, its payments answered by a scripted server.</summary>
public sealed class GamblePopupTests
{
    /// <summary>
    /// A reply that accepts a payment. Its balances deliberately differ from what local subtraction
    /// would give: 30 diamonds less a price of 1 is 29, not 28, so a test can tell that the popup
    /// took the server's figures.
    /// </summary>
    private const string kAccepted = "{\"status\": 0, \"gold\": 4500, \"cash\": 28, \"heart\": 2}";

    /// <summary>
    /// xUnit builds a new instance for each test case, so queued answers and recorded requests do
    /// not carry over. The field initializer runs before the constructor, which needs the
    /// transport.
    /// </summary>
    private readonly RouletteServer server = new();
    private readonly RouletteView view;

    public GamblePopupTests() => view = LoggedIn(server.Transport);

    private GamblePopup Gamble => view.Gamble;

    /// <summary>
    /// The rows cover no heart (free game, nothing to spend), a heart and no spin (2 becomes 1, not
    /// free), and a heart with a spin (still 2 to 1, yet free).
    /// </summary>
    [Theory]
    [InlineData(0, false, true, 0)]
    [InlineData(2, false, false, 1)]
    [InlineData(2, true, true, 1)]
    public void Start_spends_one_local_heart_and_without_one_or_after_a_spin_the_stage_is_a_free_game(int hearts, bool spun, bool free, int heartsLeft)
    {
        // newHeart is the local heart that a start spends; the shop's heart payments look at
        // User.heart instead.
        User.newHeart = hearts;
        view.OpenItemRoulette(3);
        if (spun)
        {
            // Calling Spin directly skips the payment, and 3.2 seconds let the turn finish and the
            // win register.
            Gamble.Spin(2);
            view.Driver.RunFor(3.2);
        }
        var tries = User.GetTryCount(3);

        view.Tap(kItemRoulette + "StartButton");
        // A second start right after the tap must change nothing: if it counted, two hearts would
        // fall to 0 and the tries would rise by 2.
        Gamble.ButtonStart();

        // A win leaves free_stage at 1, so the expected -1 also shows that the start uses up that
        // mark and turns it into free_game_on.
        Assert.Equal((free, -1, heartsLeft, tries + 1, 3), (Play.free_game_on, Play.free_stage, User.newHeart, User.GetTryCount(3), Play.game_stage));
        Assert.True(User.upgradeScreenOn);
    }

    /// <summary>The opening loads the stage; the start loads it again only when its download failed.</summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("{\"status\": 0, \"stageData\": \"M,1,0\\n5,F1_1\"}", 1)]
    [InlineData("{\"status\": 0}", 2)]
    public void A_downloaded_stage_is_asked_of_the_server_once_unless_its_download_failed(string? reply, int requests)
    {
        // With no queued reply the opening's request stays pending, which is not a failure, so the
        // start sends no second one. Status 0 without stageData does count as failed: the start
        // asks again, giving 2 requests.
        const string kDownload = "downloadStage.php";
        Play.StageDownloadSystem = true;
        // The game server's client, made at the title's login in the game.
        _ = Singleton<ServerManager>.Instance;
        if (reply != null)
            server.Answer(kDownload, reply);
        User.newHeart = 3;
        view.OpenItemRoulette(3);

        view.Tap(kItemRoulette + "StartButton");

        Assert.Equal(requests, server.Sent(kDownload).Count);
        Assert.Equal(3, Play.game_stage);
    }

    [Fact]
    public void Start_is_refused_while_the_wheel_turns_or_a_payment_waits_for_its_answer()
    {
        User.newHeart = 3;
        view.OpenItemRoulette(3);
        // Starts the wheel without paying; one second later it is still turning, so the start must
        // leave the three hearts alone.
        Gamble.ButtonGamble();
        view.Driver.RunFor(1);
        Gamble.ButtonStart();
        Assert.Equal(3, User.newHeart);

        // Together with the first second this makes 3.2, enough for the wheel to stop before the
        // popup is opened afresh for the payment half.
        view.Driver.RunFor(2.2);
        view.OpenItemRoulette(3);
        User.gold = 5000;
        // No answer is queued, so this payment stays open; the start is tried both at once and ten
        // frames later.
        view.Tap(kItemRoulette + GamblePopup.kGetButtonUseGold);
        Gamble.ButtonStart();
        view.Driver.Step(10);
        Gamble.ButtonStart();

        // Hearts untouched, no scene waiting to load, and just the one payment sent.
        Assert.Equal((3, null, 1), (User.newHeart, view.Driver.Engine.Scenes.Pending, server.RouletteRequests));
    }

    /// <summary>
    /// Six and seven hearts are the two sides of the limit at which the slots switch from diamonds
    /// to hearts.
    /// </summary>
    [Theory]
    [InlineData(7, GamblePopup.kHeart, GamblePopup.kDia)]
    [InlineData(6, GamblePopup.kDia, GamblePopup.kHeart)]
    public void From_seven_server_hearts_the_slots_sell_for_hearts_with_their_price_markers(int hearts, string selling, string hidden)
    {
        User.heart = hearts;
        view.OpenItemRoulette(2);

        for (var slot = 0; slot < PreStageItems.kSlotCount; slot++)
        {
            var row = kItemRoulette + "GameBoard/" + RouletteNames.Slot(slot) + "/";
            Assert.True(view.Shows(row + selling));
            Assert.False(view.Shows(row + hidden));
            // The marker nodes are named after the diamond price under the heart button too; what
            // changes there is the sprite on the marker, not its name.
            var price = Gamble.spinDiaCost[slot];
            Assert.True(view.Shows(row + selling + "/Dia_" + price));
        }
        // Stage 2 makes slot 4 the snowman at 3 diamonds.
        Assert.Equal(3, Gamble.spinDiaCost[4]);
    }

    [Theory]
    // Stage 2: slot 7 costs 1 diamond, slot 1 two, slot 4 (the snowman) three; with hearts, 3 and 7.
    [InlineData(6, 7, "itemRequest.php", "dia=1", "price_1")]
    [InlineData(6, 4, "itemRequest.php", "dia=3", "price_3")]
    [InlineData(7, 7, "itemUseHeartRequest.php", "heart=3", "price_3")]
    [InlineData(7, 1, "itemUseHeartRequest.php", "heart=7", "price_7")]
    [InlineData(7, 4, "itemUseHeartRequest.php", "heart=7", "price_7")]
    public void A_slots_button_shows_the_price_its_purchase_charges(int hearts, int slot, string endpoint, string charged, string marker)
    {
        (User.heart, User.cash) = (hearts, 30);
        view.OpenItemRoulette(2);
        server.Answer(endpoint, kAccepted);
        var button = kItemRoulette + "GameBoard/" + RouletteNames.Slot(slot) + "/" + (hearts >= 7 ? GamblePopup.kHeart : GamblePopup.kDia);

        // Collects the sprites of all visible markers before the tap, so comparing with a
        // one-element list also fails when two prices show at once.
        var shown = GamblePopup.kPriceMarkers.Where(m => view.Shows(button + "/" + m))
            .Select(m => view.Driver.Find(button + "/" + m)!.Get<Platform.Widgets.AtlasSprite>()!.SpriteName).ToList();
        view.Tap(button);
        view.PressConfirm();
        view.Driver.Step(5);

        Assert.Equal([marker], shown);
        // Single also fails if the purchase was sent twice or not at all.
        Assert.Contains(charged, server.Sent(endpoint).Single());
    }

    [Theory]
    [InlineData(7, "itemUseHeartRequest.php", "heart=3")]
    [InlineData(6, "itemRequest.php", "dia=1")]
    public void A_bought_slot_sends_only_its_price_and_hands_its_item_to_the_stage(int hearts, string endpoint, string price)
    {
        User.heart = hearts;
        User.cash = 30;
        view.OpenItemRoulette(3);
        server.Answer(endpoint, kAccepted);

        view.Tap(kItemRoulette + "GameBoard/Slot7/" + (hearts >= 7 ? GamblePopup.kHeart : GamblePopup.kDia));
        // The tap alone only opens the confirm box with the item's description; the request goes
        // out after OK.
        Assert.Equal(PreStageItems.Description(SpinGiftType.kTree), view.Confirm);
        view.PressConfirm();
        view.Driver.Step(5);

        Assert.Contains(price, server.Sent(endpoint).Single());
        // Counts the requests to all four roulette files, so a purchase that also called another
        // payment file would show here.
        Assert.Equal(1, server.RouletteRequests);
        Assert.Equal((int)SpinGiftType.kTree, User.buyPrevItem);
        // Local subtraction would give 29 diamonds in one row and 4 hearts in the other; 28 and 2
        // come from the reply.
        Assert.Equal((28, 2), (User.cash, User.heart));
        Assert.True(view.Shows(kItemRoulette + "GameBoard/Slot7/" + GamblePopup.kCheck));
        // One purchase takes the buy button off the other slots as well, so a second item cannot
        // be bought.
        Assert.False(view.Shows(kItemRoulette + "GameBoard/Slot6/" + GamblePopup.kDia));
    }

    [Theory]
    [InlineData("-2", "spin", StringData.ID.kStringNotEnoughGold)]
    [InlineData("-1", "dia", StringData.ID.kStringNotEnoughDiamond)]
    [InlineData("-4", "heart", StringData.ID.kStringNotEnoughHeart)]
    // A reply without a readable status may come from a server that took the payment: the network box, as for no reply.
    [InlineData(null, "spin", null)]
    [InlineData("\"abc\"", "dia", null)]
    [InlineData("1.5", "heart", null)]
    public void A_refused_payment_shows_its_message_and_grants_nothing(string? status, string payment, StringData.ID? message)
    {
        // Seven hearts make the heart buttons appear; with five, the slots offer the diamond
        // buttons that the "dia" rows tap.
        User.heart = payment == "heart" ? 7 : 5;
        (User.gold, User.cash) = (100000, 30);
        view.OpenItemRoulette(3);
        var file = payment switch { "spin" => "spinRequest.php", "dia" => "itemRequest.php", _ => "itemUseHeartRequest.php" };
        // The reply carries balances in every row, whether or not its status can be read, so the
        // last assertion can tell if they were used.
        server.Answer(file, "{" + (status == null ? "" : "\"status\": " + status + ", ") + "\"gold\": 5000, \"cash\": 0, \"heart\": 5}");

        if (payment == "spin")
        {
            view.Tap(kItemRoulette + GamblePopup.kGetButtonUseGold);
        }
        else
        {
            view.Tap(kItemRoulette + "GameBoard/Slot1/" + (payment == "heart" ? GamblePopup.kHeart : GamblePopup.kDia));
            view.PressConfirm();
        }
        view.Driver.Step(5);

        // A refusal uses the message box and a network error the confirm box. The purchase's own
        // confirm box has closed by now, so text in it belongs to the error.
        Assert.Equal(message is { } refusal ? GameManager.GetString(refusal) : null, view.Message);
        Assert.Equal(message == null ? GameManager.GetString(StringData.ID.kStringErrorNetwork) : null, view.Confirm);
        Assert.Equal((-1, false), (User.buyPrevItem, User.rewardSpin));
        Assert.False(view.Shows(kItemRoulette + "GambleButton"));
        // A refusal with a readable status still updates the balances to the reply's 5000 and 0;
        // an unreadable one leaves the local values as they were.
        Assert.Equal(message == null ? (100000, 30) : (5000, 0), (User.gold, User.cash));
    }

    [Fact]
    public void Without_enough_gold_the_gold_shop_opens_and_the_roulette_goes_at_once()
    {
        // One gold below the 500 that a spin costs on stage 3, so the popup turns the player away
        // itself and sends nothing.
        User.gold = 499;
        view.OpenItemRoulette(3);

        view.Tap(kItemRoulette + GamblePopup.kGetButtonUseGold);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringNotEnoughGold), view.Message);
        Assert.False(Gamble.Object.ActiveSelf);
        Assert.Equal(0, server.RouletteRequests);
    }

    [Fact]
    public void A_paid_spin_turns_the_wheel_to_the_won_slot_slowing_down_and_the_item_is_won()
    {
        User.gold = 5000;
        // Stage 44 is the last one at 500 gold, which the 5000 held here covers.
        view.OpenItemRoulette(44);
        Assert.Equal(500, Gamble.spinCost);
        server.Answer("spinRequest.php", kAccepted);
        view.Tap(kItemRoulette + GamblePopup.kGetButtonUseGold);
        // A few frames bring the reply in; the accepted payment swaps the start button for the
        // spin button.
        view.Driver.Step(3);
        Assert.True(view.Shows(kItemRoulette + "GambleButton"));
        Assert.False(view.Shows(kItemRoulette + "StartButton"));
        // Drops the sounds of opening and paying, so the list below begins with the tap on the
        // spin button.
        view.Heard.Clear();

        view.Tap(kItemRoulette + "GambleButton");
        var wheel = view.Driver.Find(kItemRoulette + RouletteNames.kGambleBoard)!;
        var turned = new List<float>();
        // Eighteen samples a sixth of a second apart cover three seconds of turning; the frames
        // after the loop let the win settle.
        for (var i = 0; i < 18; i++)
        {
            turned.Add(wheel.LocalRotation);
            view.Driver.RunFor(1.0 / 6);
        }
        view.Driver.Step(5);

        var slot = Gamble.spinGiftIndex;
        // C#'s remainder keeps the sign, so -30 stays -30; adding 360 and taking it again gives
        // 330.
        var rest = (wheel.LocalRotation % 360f + 360f) % 360f;
        // Each of the eight slots owns 45 degrees: slot 3 spans 135 to 180.
        Assert.InRange(rest, slot * 45f, slot * 45f + 45f);
        // The 18 angles give 17 differences, so index 8 is the middle of the turn, to be faster
        // than near either end.
        var steps = turned.Zip(turned.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(steps[8] > steps[1] && steps[8] > steps[^1], "the wheel speeds up and slows down");
        // randomGift holds the item's code, not the slot index, so the slot is resolved under the
        // same stage conditions the popup used.
        var code = PreStageItems.For(slot, new PreStageConditions(Gamble.mission, Gamble.ggang, Play.main_serve, 44))!.Code;
        Assert.Equal(((int)code, 1), (User.randomGift, Play.free_stage));
        Assert.True(view.Shows(kItemRoulette + "StartButton"));
        Assert.True(view.Shows(kItemRoulette + "GameBoard/" + RouletteNames.Slot(slot) + "/" + GamblePopup.kCheck));
        // The wow voice is filtered out because it goes with some items only, and the test does
        // not choose the slot that wins.
        Assert.Equal([Clip(SoundData.ID.kSoundButton), Clip(SoundData.ID.kRouletteCash), Clip(SoundData.ID.kRouletteSlow), Clip(SoundId.AWESOME)],
            view.Played.Where(p => p != Clip(SoundData.ID.kVoiceWow)));
        Assert.Equal([Clip(SoundData.ID.kRouletteCash)], view.Heard.Stopped);
    }

    [Fact]
    public void A_new_description_stops_the_one_still_being_typed()
    {
        view.OpenItemRoulette(3);
        Gamble.SetItemText(1);
        // Interrupts the first text while it is being typed; ten seconds later the second must
        // stand alone, without letters from the first.
        view.Driver.RunFor(0.3);
        Gamble.SetItemText(2);
        view.Driver.RunFor(10);

        Assert.Equal(PreStageItems.Description(SpinGiftType.kDjButton), view.Text(kItemRoulette));
    }

    [Fact]
    public void A_spin_flag_left_from_another_video_is_cleared_when_the_roulette_opens()
    {
        // rewardSpin is the flag that unlocks a spin, so a stale one would offer a turn nobody
        // paid for.
        User.rewardSpin = true;
        view.OpenItemRoulette(3);

        Assert.False(view.Shows(kItemRoulette + "GambleButton"));
        Assert.True(view.Shows(kItemRoulette + "StartButton"));
    }

    [Fact]
    public void Opening_again_resets_the_won_and_bought_items_the_free_mark_and_the_buttons()
    {
        view.OpenItemRoulette(3);
        Gamble.Spin(1);
        view.Driver.RunFor(3.2);
        // Sets the bought item directly, without a payment; with one held, closing asks first,
        // hence the confirm press below.
        User.buyPrevItem = 4;
        Gamble.ButtonCloseConfirm();
        view.PressConfirm();
        view.Driver.RunFor(1);

        view.OpenItemRoulette(3);

        // -1 means none in all four fields; a leftover value would carry the last visit's win or
        // purchase into the next stage.
        Assert.Equal((-1, -1, -1, -1), (User.randomGift, User.buyPrevItem, Play.free_stage, Gamble.spinGiftIndex));
        Assert.False(view.Shows(kItemRoulette + "GameBoard/Slot1/" + GamblePopup.kCheck));
        Assert.True(view.Shows(kItemRoulette + "GameBoard/Slot1/" + GamblePopup.kDia));
        Assert.True(view.Shows(kItemRoulette + GamblePopup.kGetButtonUseGold));
    }

    [Fact]
    public void Closing_after_a_purchase_asks_first_and_the_confirmed_close_sounds_once()
    {
        view.OpenItemRoulette(3);
        User.buyPrevItem = 4;

        // The back key must take the same guarded way out as the close button.
        view.Driver.PressBack();
        Assert.Equal(GameManager.GetString(StringData.ID.kStringWarningBoughtItemMessage), view.Confirm);
        // Cleared after the box has opened, so the count below starts with the confirmation.
        view.Heard.Clear();
        view.PressConfirm();
        view.Driver.RunFor(1);

        Assert.False(Gamble.Object.ActiveSelf);
        // One as the confirm box goes, one as the popup closes: not one per frame until it is gone.
        Assert.Equal(2, view.Played.Count(clip => clip == Clip(SoundData.ID.kSoundCancel)));
    }

    [Fact]
    public void Closing_after_a_win_alone_closes_at_once()
    {
        view.OpenItemRoulette(3);
        Gamble.Spin(1);
        view.Driver.RunFor(3.2);

        // The won item is held but buyPrevItem is still -1, and the warning depends on a purchase
        // alone.
        view.Tap(kItemRoulette + "Close");
        view.Driver.RunFor(0.5);

        Assert.Null(view.Confirm);
        Assert.False(Gamble.Object.ActiveSelf);
    }

    /// <summary>
    /// A ticket counts for its own kind: the cash roulette with just a point ticket falls back to
    /// the cash sprites, and the reverse.
    /// </summary>
    [Theory]
    [InlineData(GambleType.kGambleCash, 1, 0, "gamble_ticket", "cash_gamble_ticket", true)]
    [InlineData(GambleType.kGambleCash, 0, 1, "gamble_cash", "cash", false)]
    [InlineData(GambleType.kGamblePoint, 0, 1, "gamble_ticket", "point_gamble_ticket", true)]
    [InlineData(GambleType.kGamblePoint, 1, 0, "gamble_point", "point", false)]
    public void The_ticket_check_shows_a_held_ticket_of_the_roulettes_kind(GambleType kind, int cashTickets, int pointTickets, string button, string currency, bool ticket)
    {
        // Kind and tickets are set after opening and CheckTicket is then called directly, so the
        // sprites compared come from that call.
        view.OpenItemRoulette(3);
        (Gamble.gamble_type, User.cash_gamble_ticket, User.point_gamble_ticket) = (kind, cashTickets, pointTickets);

        Gamble.CheckTicket();

        Assert.Equal((button, currency, ticket), (SpriteOf(Gamble.GambleButton), SpriteOf(view.Driver.Find(kItemRoulette + GamblePopup.kCurrency)), Gamble.ticketOn));
    }

    /// <summary>
    /// Gives null for a missing node or sprite, so the comparison fails with readable values and
    /// not with an exception.
    /// </summary>
    private static string? SpriteOf(Platform.Objects.SceneObject? node) => node?.Get<Platform.Widgets.AtlasSprite>()?.SpriteName;
}
