/*
 * Tests the popup that unlocks the next block of stages for diamonds or gold, from its prices to
 * the request and what the reply does to the lobby. Open builds a lobby around a player with
 * chosen funds and progress and shows the popup; a test then queues a reply, presses an offer,
 * confirms it and steps the driver. The recording transport holds what was sent, while the
 * singletons hold what the player has afterwards. A reply must be queued before the confirmation
 * that sends the request.
 */
using System.Text;
using Game.Tests.Lobby.Hub;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Rendering;
using Platform.Widgets;
using static MenuScene;
using static UnlockStageOpenPopup;

namespace Game.Tests.Lobby.Unlock;

public class UnlockPriceTests
{
    /// <summary>
    /// The cases sit on the edges of the price steps: progress 1000 still pays 10000 while 1001
    /// pays 20000, and 1049 pays 20000 while 1050 pays 25000. The steak house row uses a progress
    /// beyond the last step listed, to show that its price stays at 10000 regardless.
    /// </summary>
    [Theory]
    [InlineData(StoreType.kZorni, 0, 10000)]
    [InlineData(StoreType.kZorni, 1000, 10000)]
    [InlineData(StoreType.kZorni, 1001, 20000)]
    [InlineData(StoreType.kZorni, 1049, 20000)]
    [InlineData(StoreType.kZorni, 1050, 25000)]
    [InlineData(StoreType.kZorni, 1349, 35000)]
    [InlineData(StoreType.kZorni, 1549, 45000)]
    [InlineData(StoreType.kZorni, 1550, 50000)]
    [InlineData(StoreType.kSteakHouse, 1600, 10000)]
    public void Gold_follows_the_first_stores_progress_and_the_steak_house_pays_the_lowest(StoreType store, int progress, int gold) =>
        Assert.Equal(gold, UnlockPrices.Gold(store, progress));
}

public class UnlockStageOpenPopupTests
{
    private readonly RecordingHttpTransport transport = new();

    /// <summary>
    /// The defaults describe a player who has finished stage 45 and is locked there, for whom the
    /// gold price is the lowest, 10000. Paid diamonds are set to zero, so cash alone decides what
    /// the player can afford.
    /// </summary>
    private (LobbyView View, UnlockStageOpenPopup Popup) Open(int cash, int gold, int lockAt = 45, int progress1 = 45)
    {
        // The configured diamond cost is deliberately set to 7, a value the popup has to replace
        // when it opens.
        var view = new LobbyView((user, _) =>
        {
            (user.cash, user.pcash, user.gold, user.stage_lock1, user.stage_lock, user.stage_progress1) = (cash, 0, gold, lockAt, lockAt, progress1);
            Singleton<GameConfigManager>.Instance!.unlockStageCost = 7;
        }, transport).Open();
        view.Lobby.StartPopup(PopupIndex.kPopupUnlockStageOpen);
        view.Driver.RunFor(1.2);
        return (view, view.Lobby.GetPopupGameObject(PopupIndex.kPopupUnlockStageOpen)!.Get<UnlockStageOpenPopup>()!);
    }

    /// <summary>Requests to the game server (the lobby also fetches its configuration and the map asks for the weather).</summary>
    private List<RecordedTransfer> GameRequests => transport.Transfers.Where(t => t.Request.Address.EndsWith(".php")).ToList();

    private static void PressConfirmOk(LobbyView view) => view.PressBox(kConfirmBoxPath, kBoxOk);

    private static Label Costs(UnlockStageOpenPopup popup, string offer) => popup.panel_!.Find(offer + "/" + kCosts)!.Get<Label>()!;

    /// <summary>
    /// The two locks are one block of 15 stages apart, so the number shown must go up by exactly
    /// one.
    /// </summary>
    [Theory]
    [InlineData(45, "Store #4")]
    [InlineData(60, "Store #5")]
    public void It_names_the_block_being_opened(int lockAt, string shown)
    {
        var (_, popup) = Open(5, 10000, lockAt);
        Assert.Equal(shown, popup.panel_!.Find(kStage)!.Get<Label>()!.Text);
        Assert.Equal(kMessage, popup.MessageText!.Text);
    }

    [Fact]
    public void Its_prices_are_set_on_opening_and_a_price_the_player_cannot_pay_is_red()
    {
        // Five diamonds equal the price and still count as enough, so that label stays white.
        // Progress 1001 raises the gold price to 20000, which 9999 cannot pay, so that one turns
        // red.
        var (_, popup) = Open(cash: 5, gold: 9999, progress1: 1001);
        var config = Singleton<GameConfigManager>.Instance!;
        // The 5 replaces the 7 that Open had put in the configuration, which proves that opening
        // the popup sets the price.
        Assert.Equal((5, 20000), (config.unlockStageCost, config.unlockStageGoldCost));
        Assert.Equal(("-5", Colour.White), (Costs(popup, kUnlock).Text, Costs(popup, kUnlock).Colour));
        Assert.Equal(("-20,000", kShortColour), (Costs(popup, kUnlockGold).Text, Costs(popup, kUnlockGold).Colour));
    }

    [Fact]
    public void Diamonds_enough_ask_for_confirmation_and_the_server_does_the_unlock_then_the_lobby_reloads()
    {
        var (view, popup) = Open(cash: 5, gold: 0);
        // Pressing the offer only opens the confirm box; the queued reply is used up by the
        // request that its OK sends.
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": 0, \"stage_lock\": 60, \"cash\": 0}"));
        popup.ButtonOpen();
        view.Driver.RunFor(0.6);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringUnlockStageConfirm), view.Confirm);

        PressConfirmOk(view);
        view.Driver.Step(5);

        // Single also proves that nothing else went to the game server. The form names the lock as
        // it stood before the unlock, 45, and the new value 60 comes from the reply alone.
        var sent = GameRequests.Single();
        Assert.EndsWith("/unlockStageRequest.php", sent.Request.Address);
        var form = Encoding.UTF8.GetString(sent.Request.Body!);
        Assert.Contains("unlockStage=45", form);
        Assert.Contains("usingDia=1", form);
        Assert.Equal([Constants.SCENE_MAP], view.Loads);
        Assert.Equal(60, Singleton<UserManager>.Instance!.stage_lock1);
    }

    [Fact]
    public void Gold_enough_sends_the_gold_choice()
    {
        // Gold of exactly 10000 meets the lowest price, and with no diamonds at all the gold offer
        // must not depend on them. Only the sent form matters here, so no reply is queued.
        var (view, popup) = Open(cash: 0, gold: 10000);
        popup.ButtonOpenGold();
        view.Driver.RunFor(0.6);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringUnlockStageGoldConfirm), view.Confirm);
        PressConfirmOk(view);
        view.Driver.Step(2);
        Assert.Contains("usingDia=0", Encoding.UTF8.GetString(GameRequests.Single().Request.Body!));
    }

    [Fact]
    public void A_refused_unlock_reloads_the_lobby_too_with_what_the_reply_carried()
    {
        var (view, popup) = Open(cash: 5, gold: 0);
        // A readable status other than zero is a definite answer: the lobby reloads as after a
        // success, and as the reply carries no stage_lock, the player's stays at 45.
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"status\": -5}"));
        popup.ButtonOpen();
        view.Driver.RunFor(0.6);
        PressConfirmOk(view);
        view.Driver.Step(5);
        Assert.Equal([Constants.SCENE_MAP], view.Loads);
        Assert.Equal(45, Singleton<UserManager>.Instance!.stage_lock);
    }

    /// <summary>
    /// The status is missing, is not a number, or the body is not JSON at all. The first two
    /// replies also carry a new lock and balance, which must not be taken over: the player keeps 45
    /// and 10.
    /// </summary>
    [Theory]
    [InlineData("{\"stage_lock\": 60, \"cash\": 0}")]
    [InlineData("{\"status\": \"abc\", \"stage_lock\": 60, \"cash\": 0}")]
    [InlineData("<html>busy</html>")]
    public void An_unlock_reply_without_a_readable_status_opens_nothing_and_offers_to_send_it_again(string reply)
    {
        var (view, popup) = Open(cash: 10, gold: 0);
        transport.AnswerNext(HttpOutcome.Reply(200, reply));
        popup.ButtonOpen();
        view.Driver.RunFor(0.6);
        PressConfirmOk(view);
        view.Driver.Step(5);

        // The server may have opened the stages: as doubtful as no reply.
        Assert.Empty(view.Loads);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Confirm);
        Assert.Equal((45, 10), (Singleton<UserManager>.Instance!.stage_lock, Singleton<UserManager>.Instance!.cash));
    }

    /// <summary>
    /// Each balance is one short of its price, 4 of 5 diamonds and 9999 of 10000 gold. The refusal
    /// is made in the game itself, before any confirm box or request.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Too_little_shows_the_message_closes_the_popup_and_sends_nothing(bool diamonds)
    {
        var (view, popup) = Open(cash: 4, gold: 9999);
        if (diamonds)
            popup.ButtonOpen();
        else
            popup.ButtonOpenGold();
        view.Driver.RunFor(0.6);
        Assert.Equal(GameManager.GetString(diamonds ? StringData.ID.kStringNotEnoughDiamond : StringData.ID.kStringNotEnoughGold),
            view.Message);
        Assert.False(popup.Object.ActiveSelf);
        Assert.Null(view.Confirm);
        Assert.Empty(GameRequests);
    }

    [Fact]
    public void A_failed_request_offers_a_retry_that_sends_it_again()
    {
        var (view, popup) = Open(cash: 5, gold: 0);
        // Only the first request is made to fail; the popup stays open behind the retry box so
        // that the unlock can still go through.
        transport.AnswerNext(HttpOutcome.Failure("Connection refused"));
        popup.ButtonOpen();
        view.Driver.RunFor(0.6);
        PressConfirmOk(view);
        view.Driver.RunFor(0.6);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Confirm);
        Assert.True(popup.Object.ActiveSelf);

        // The retry question uses the same confirm box, so the same press answers it, and the
        // count of two shows that the request went out once more and not repeatedly.
        PressConfirmOk(view);
        view.Driver.Step(3);
        Assert.Equal(2, GameRequests.Count(t => t.Request.Address.EndsWith("/unlockStageRequest.php")));
    }
}
