/*
 * Runs the whole way from login to lobby against a local game server, so the values checked are
 * the server's answers and not arranged ones. The server is a class fixture shared by the tests,
 * and each test logs in as a player of its own. EnterLobby brings the game to a usable lobby;
 * after that a test triggers a request and uses Await to keep the game running until the answer
 * shows.
 */
using Game.Tests.Support;
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>A new player logs in at the title and reaches the lobby over the real local game server.</summary>
public class LobbyAgainstServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    private LobbyView EnterLobby()
    {
        // A fresh device id makes the server create a new player, so the daily gift and the
        // attendance sheet are not already used up by another test.
        var view = LobbyView.EnterThroughTitle(server, "lobby-test-" + Guid.NewGuid().ToString("N"));
        // The day's first login opens the attendance sheet on its first day; it is closed before the lobby is used.
        Assert.True(view.PopupOpen(PopupIndex.kPopupAttendance), "no attendance sheet");
        Assert.Equal(0, view.User.attend_index);
        view.Lobby.GetPopupGameObject(PopupIndex.kPopupAttendance)!.Get<BasePopup>()!.ButtonClose();
        // Closing is animated, and the lobby takes touches again only once the sheet has slid out.
        view.Driver.RunFor(0.6);
        return view;
    }

    [Fact]
    public void A_new_player_reaches_the_lobby_with_the_servers_counters_and_its_days_end_known()
    {
        var view = EnterLobby();

        Assert.Equal(0, view.Errors);
        Assert.Equal(("5,000", "30", "3"), (view.Text(kGoldPath + "/" + kLabel), view.Text(kCashPath + "/" + kLabel), view.Text(kHeartPath + "/" + kLabel)));
        Assert.Equal("guest", view.Text(kUserInterfaceName + "/TopLeft/UserName"));
        // The bounds are inclusive. A 0 would mean that no server day was received, and the
        // day-change check would then stay silent.
        Assert.InRange(view.User.tomorrow_starts_at, 2, 1441);
        Assert.False(view.Lobby.ServerDayHasEnded());
        Assert.True(view.TouchOn);
    }

    [Fact]
    public void The_daily_free_gift_is_granted_once_shown_in_the_reward_popup_and_counted_up()
    {
        var view = EnterLobby();
        Assert.True(view.Shown(kUserInterfaceName + "/TopLeft/FreeGift"));

        view.Driver.Tap(LobbyView.kRoot + kUserInterfaceName + "/TopLeft/FreeGift");
        Assert.True(LocalGameServer.Await(view.Driver, () => view.PopupOpen(PopupIndex.kPopupGambleResult)), "no reward popup");

        Assert.Equal(("gold", 1000, GambleResultPopup.ResultType.FreeGift), (view.Reward.item_!.type, view.Reward.item_.value, view.Reward.type_));
        Assert.False(view.Shown(kUserInterfaceName + "/TopLeft/FreeGift"));
        // The counter climbs from 5,000 to 6,000 in five ticks of a tenth of a second, so the
        // label is final by now.
        view.Driver.RunFor(1.5);
        Assert.Equal("6,000", view.Text(kGoldPath + "/" + kLabel));
        // The indicator shown during a request must be gone once the answer is handled, since
        // popups refuse to close while it is visible.
        Assert.False(loading!.ActiveSelf);
    }

    [Fact]
    public void The_invitation_bonus_request_is_answered_and_announced()
    {
        var view = EnterLobby();

        view.Lobby.AppLinkInvite();
        Assert.True(LocalGameServer.Await(view.Driver, () => view.Message != null), "no message");

        Assert.Equal(GameManager.GetString(StringData.ID.kStringNewMessage), view.Message);
        // The invite button is hidden after the answer, so the bonus cannot be asked for again
        // from here.
        Assert.False(view.Shown(kInvitePath));
    }
}
