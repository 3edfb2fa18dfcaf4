/*
 * Opens the lobby with a prepared user and checks the panel in its top left corner. Each test
 * changes user and game in the LobbyView callback, which runs before the lobby is shown, then
 * advances frames or time and reads texts, bars and boxes by path. The gift tests add a
 * RecordingHttpTransport to script the server's answers and count what was sent. Button handlers
 * are called on the UserInterface directly, and frames must run afterwards before a reply or a box
 * can be seen.
 */
using Game.Tests.Lobby.Hub;
using Platform.Net;
using Platform.Net.Transports;
using static MenuScene;

namespace Game.Tests.Lobby.Status;

/// <summary>The status panel: nickname, level and experience, the serving staff with its rental countdown, the free gift.</summary>
public class StatusPanelTests
{
    private const string kPanel = kUserInterfaceName + "/TopLeft/";

    private static UserInterface PanelOf(LobbyView view) => view.Find(kUserInterfaceName)!.Get<UserInterface>()!;

    [Fact]
    public void The_panel_shows_the_nickname_level_and_experience_and_refreshes_the_nickname_every_half_second()
    {
        var view = new LobbyView((user, _) => (user.nick, user.level, user.freeGift) = ("Mina", 3, true)).Open();

        Assert.Equal(("Mina", "LV. 3"), (view.Text(kPanel + "UserName"), view.Text(kPanel + "Level")));
        var percent = view.User.GetExpPercentage();
        Assert.Equal(percent + "%", view.Text(kPanel + "Exp"));
        // The bar takes a fraction from 0 to 1 while the label shows whole percent, so the same
        // number is divided by 100.
        Assert.Equal(percent / 100f, PanelOf(view).expBar!.FillFraction);
        Assert.True(view.Shown(kPanel + "FreeGift"));

        view.User.nick = "Mina2";
        // 0.6 seconds is just over one refresh period, so the new nickname must have been picked
        // up once.
        view.Driver.RunFor(0.6);
        Assert.Equal("Mina2", view.Text(kPanel + "UserName"));
    }

    /// <summary>
    /// Whole hours are dropped from the timer: 65 minutes 30 seconds shows as 05:30. The bar fills
    /// as the minutes run down, by 60 minus the minutes shown, so 5 gives 55 sixtieths and 59 gives
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(65 * 60 + 30, "05:30", 55)]
    [InlineData(59 * 60 + 59, "59:59", 1)]
    public void A_rented_serving_character_shows_the_minutes_and_seconds_left_and_a_bar(int secondsLeft, string timer, int sixtieths)
    {
        var view = new LobbyView((user, game) =>
        {
            // The extra half second keeps the frame that opens the lobby from pushing the
            // countdown to the next lower second.
            game.main_serve = 3;
            (user.characters[3].equip, user.characters[3].expire) = (1, game.Now.AddSeconds(secondsLeft + 0.5));
        }).Open(frames: 1);

        Assert.Equal("my_char03", PanelOf(view).charIcon!.SpriteName);
        Assert.Equal(timer, view.Text(kPanel + "CharTimer"));
        Assert.Equal(sixtieths / 60f, PanelOf(view).timeProgress!.FillFraction, 3);
    }

    /// <summary>
    /// A bought character has a level and no expiry set, and a missing one is left as the user data
    /// has it. Neither has an end to count down to, so timer and bar are both hidden.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bought_or_missing_serving_character_shows_its_icon_without_countdown(bool bought)
    {
        var view = new LobbyView((user, game) =>
        {
            game.main_serve = 5;
            if (bought)
                (user.characters[5].equip, user.characters[5].level) = (1, 2);
        }).Open();

        Assert.Equal("my_char05", PanelOf(view).charIcon!.SpriteName);
        Assert.False(view.Shown(kPanel + "CharTimer"));
        Assert.False(view.Shown(kPanel + "TimeProgress"));
    }

    [Fact]
    public void Without_a_gift_today_the_gift_button_only_tells_to_come_tomorrow()
    {
        var transport = new RecordingHttpTransport();
        var view = new LobbyView((user, _) => user.freeGift = false, transport).Open();

        PanelOf(view).ButtonFreeGift();
        view.Driver.Step();

        Assert.Equal("Merry Christmas\n&\nHappy New Year!", view.Message);
        // Nothing goes to the game server (the map's weather query is no game request).
        Assert.DoesNotContain(transport.Transfers, t => t.Request.Address.Contains("/plome/"));
    }

    [Fact]
    public void A_failed_gift_request_offers_the_retry_box_and_keeps_the_button()
    {
        // The responder fails every request, whatever its address, so the gift request cannot get
        // through.
        var transport = new RecordingHttpTransport { Responder = _ => HttpOutcome.Failure("no route") };
        var view = new LobbyView((user, _) => user.freeGift = true, transport).Open();

        PanelOf(view).ButtonFreeGift();
        view.Driver.Step(3);

        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Confirm);
        Assert.True(view.Shown(kPanel + "FreeGift"));
    }

    /// <summary>
    /// The reply's gold is the new total, not an amount to add; the gift itself is the 1000 in
    /// freeGiftItem.
    /// </summary>
    private const string kGiftReply = "{\"status\":0,\"gold\":6000,\"freeGift\":false,\"freeGiftItem\":{\"type\":\"gold\",\"value\":1000,\"quantity\":1}}";

    [Fact]
    public void An_accepted_gift_opens_the_reward_popup_as_its_reply_arrives()
    {
        var transport = new RecordingHttpTransport();
        var view = new LobbyView((user, _) => user.freeGift = true, transport).Open();
        // The answer is set after the lobby has opened and before the press, so that it meets the
        // gift request.
        transport.AnswerNext(HttpOutcome.Reply(200, kGiftReply));

        PanelOf(view).ButtonFreeGift();
        // The run covers the popup's delay and its slide plus a tenth of a second, so the panel
        // must have come to rest at pos_.
        view.Driver.RunFor(GambleResultPopup.kOpenDelaySeconds + GambleResultPopup.kSlideSeconds + 0.1);

        Assert.True(view.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.Equal(view.Reward.pos_, view.Reward.panel_!.LocalPosition);
        Assert.Equal(("gold", 1000, GambleResultPopup.ResultType.FreeGift), (view.Reward.item_!.type, view.Reward.item_.value, view.Reward.type_));
        Assert.Equal(6000, view.User.gold);
        Assert.False(view.Shown(kPanel + "FreeGift"));
    }

    [Fact]
    public void An_unreadable_gift_reply_offers_the_retry_box_whose_OK_asks_again()
    {
        var transport = new RecordingHttpTransport();
        var view = new LobbyView((user, _) => (user.freeGift, user.gold) = (true, 5000), transport).Open();
        // The status is missing, which makes the reply unreadable although its gold and item are
        // well formed. The 6000 must not be applied, so gold stays at 5000 until the retry
        // succeeds.
        transport.AnswerNext(HttpOutcome.Reply(200, "{\"gold\":6000,\"freeGiftItem\":{\"type\":\"gold\",\"value\":1000,\"quantity\":1}}"));

        PanelOf(view).ButtonFreeGift();
        view.Driver.Step(3);
        Assert.Equal(GameManager.GetString(StringData.ID.kStringErrorNetwork), view.Confirm);
        Assert.Equal(5000, view.User.gold);
        Assert.False(view.PopupOpen(PopupIndex.kPopupGambleResult));

        transport.AnswerNext(HttpOutcome.Reply(200, kGiftReply));
        view.PressBox(kConfirmBoxPath, kBoxOk);
        view.Driver.RunFor(1.2);

        // Two requests in total show that OK sent the gift request once more, and only once.
        Assert.Equal(2, transport.Transfers.Count(t => t.Request.Address.EndsWith("/freegift")));
        Assert.True(view.PopupOpen(PopupIndex.kPopupGambleResult));
        Assert.Equal(6000, view.User.gold);
    }

    [Fact]
    public void The_store_page_button_opens_the_store_page()
    {
        var view = new LobbyView().Open();

        // Tap needs the full path from the lobby's root, whereas the view's own helpers take paths
        // below it.
        view.Driver.Tap(LobbyView.kRoot + kPanel + "Update");

        Assert.Equal([view.Game.Settings.pages.Store], view.Driver.Device!.OpenedAddresses);
    }
}
