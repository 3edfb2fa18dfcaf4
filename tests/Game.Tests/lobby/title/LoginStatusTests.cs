/*
 * Runs the title against refused, unreadable, failed and unanswered logins and checks the state,
 * the open box, the pages opened and the number of logins sent. A test boots a ScriptedTitle,
 * settles it, answers the box, changes the scripted reply and then touches the screen or presses
 * OK to go on. The reply has to be changed before the step that sends the next request, since it
 * is read when that request is answered. Two kinds of box appear: a message with just an OK, and a
 * confirmation that can also be declined. Failed configuration fetches and double taps on the
 * boxes are covered as well.
 */
using Platform.Device;
using Platform.Input;
using Platform.Widgets;
using static Game.Tests.Lobby.Title.TitleTexts;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>What the title does with each login reply and with a login that fails on the way.</summary>
public class LoginStatusTests
{
    /// <summary>
    /// Opened by the box of an outdated build; the boxes for an unavailable or delayed server open
    /// the community page instead.
    /// </summary>
    private const string kStorePage = "http://127.0.0.1:5080/pages/store";
    private const string kCommunityPage = "http://127.0.0.1:5080/pages/community";

    /// <summary>
    /// A status may come as a number or as numeric text, so -12 and "-12" end alike. Status 0 alone
    /// is not enough: without a plain text _id the reply counts as unreadable. The last row is well
    /// formed and has both, so only its length of over 200,000 characters gets it refused. Statuses
    /// -10 and -11 have tests of their own below.
    /// </summary>
    public static TheoryData<string, States, string, string?> Refusals => new()
    {
        // reply, state, message box, what the box's OK opens
        { "{\"status\": 401}", States.STATE_LOGIN_FAILED, ErrorUnknown, null },
        { "{\"status\": -13}", States.STATE_LOGIN_FAILED, ErrorUnknown, null },
        { "{\"status\": -12}", States.STATE_SERVICE_NOT_AVAILABLE, ServiceNotAvailable, kCommunityPage },
        { "{\"status\": \"-12\"}", States.STATE_SERVICE_NOT_AVAILABLE, ServiceNotAvailable, kCommunityPage },
        // Statuses the title has no word for.
        { "{\"status\": -5}", States.STATE_LOGIN_FAILED, ErrorUnknown, null },
        { "{\"status\": 7}", States.STATE_LOGIN_FAILED, ErrorUnknown, null },
        // A reply the game cannot read is the server's fault, never an accepted login.
        { "<html>502</html>", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
        { "", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
        { "{\"status\": 0, \"_id\": \"uid-0", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
        { "[{\"status\": 0}]", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
        { "{\"_id\": \"uid-00000001\"}", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
        { "{\"status\": \"abc\", \"_id\": \"uid-00000001\"}", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
        { "{\"status\": 0}", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
        { "{\"status\": 0, \"_id\": {\"id\": 1}}", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
        { "{\"status\": 0, \"_id\": \"uid-00000001\", \"nick\": \"" + new string('n', 200_000) + "\"}", States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, kCommunityPage },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_or_unreadable_login_shows_a_box_after_which_a_touch_logs_in_again(
        string reply, States state, string message, string? page)
    {
        var title = new ScriptedTitle { LoginReply = reply };
        title.Settle();

        // Confirm is null because a refusal is told in the message box, which has nothing to
        // decline.
        Assert.Equal((state, message, null), (title.State, title.Message, title.Confirm));
        Assert.Equal(LoginProgress, title.Progress);
        Assert.False(title.PromptShown);
        Assert.Equal(0, title.ConfigFetches);
        // Nothing of a refused reply may reach the player model, even where it held a status of 0
        // or an _id.
        Assert.Equal((null, 0), (Singleton<UserManager>.Instance!.uid, Singleton<UserManager>.Instance!.gold));

        // OK opens the page, if the row has one, and puts the title into the retry state without
        // sending anything; the next touch sends the login.
        title.PressMessageOk();
        Assert.Equal(page == null ? [] : [page], title.Device.OpenedAddresses);
        Assert.Equal((States.STATE_LOGIN_RETRY, null), (title.State, title.Message));
        Assert.False(title.Device.QuitRequested);

        title.LoginReply = ScriptedTitle.kNewPlayer;
        title.Driver.TapAt(new(640, 360));
        title.Settle();
        Assert.Equal((States.STATE_COMPLETE, 2), (title.State, title.Logins));
        Assert.True(title.PromptShown);
    }

    /// <summary>
    /// The body is one that would be accepted, so the HTTP status or the missing answer alone
    /// causes the failure.
    /// </summary>
    [Theory]
    [InlineData(404, false)]
    [InlineData(500, false)]
    [InlineData(200, true)]
    public void An_http_error_or_a_login_that_never_answers_is_a_server_delay_and_a_touch_tries_again(int statusCode, bool silent)
    {
        var title = new ScriptedTitle { LoginStatusCode = statusCode, LoginSilent = silent, LoginReply = "{\"status\": 0, \"_id\": \"uid-00000001\"}" };
        // Long enough for the unanswered login to reach its time-out; the usual eight seconds are
        // meant for replies that come.
        title.Settle(35);
        Assert.Equal((States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay), (title.State, title.Message));

        // The server is mended only after the box is closed, so the second login can come from
        // nothing but the touch.
        title.PressMessageOk();
        (title.LoginStatusCode, title.LoginSilent) = (200, false);
        title.Driver.TapAt(new(640, 360));
        title.Settle();

        Assert.Equal([kCommunityPage], title.Device.OpenedAddresses);
        Assert.Equal((States.STATE_COMPLETE, 2), (title.State, title.Logins));
    }

    [Fact]
    public void An_outdated_build_stays_blocked_and_its_box_opens_the_store_page()
    {
        var title = new ScriptedTitle { LoginReply = "{\"status\": -10}" };
        title.Settle();
        Assert.Equal((States.STATE_RESTRICTED_VERSION, VersionRestricted), (title.State, title.Message));

        title.PressMessageOk();

        Assert.Equal([kStorePage], title.Device.OpenedAddresses);
        // Unlike the other refusals, OK does not lead to the retry state: a new login could not
        // help an outdated build.
        Assert.Equal(States.STATE_RESTRICTED_VERSION, title.State);
    }

    /// <summary>
    /// Status 0 is accepted as a number and as text, and one login and one configuration fetch are
    /// enough to reach the prompt.
    /// </summary>
    [Theory]
    [InlineData("{\"status\": 0, \"_id\": \"uid-00000001\"}")]
    [InlineData("{\"status\": \"0\", \"_id\": \"uid-00000001\"}")]
    public void A_login_with_status_0_goes_on_to_the_configuration_and_the_prompt(string reply)
    {
        var title = new ScriptedTitle { LoginReply = reply };
        title.Settle();

        Assert.Equal((States.STATE_COMPLETE, "", 1, 1), (title.State, title.Progress, title.Logins, title.ConfigFetches));
        Assert.True(title.PromptShown);
    }

    /// <summary>
    /// An account moved away is said so at each login: キャンセル leaves the title asking again at the next touch, and
    /// only OK's login asks the server for a new game.
    /// </summary>
    [Fact]
    public void An_account_moved_away_is_asked_about_again_at_the_touch_after_cancel_and_only_OK_asks_for_a_new_game()
    {
        var title = new ScriptedTitle { LoginReply = "{\"status\": -11}" };
        title.Settle(1);
        // The title waits in STANDBY while the question is open, so no login goes out until it is
        // answered.
        Assert.Equal((States.STANDBY, AccountMoved), (title.State, title.Confirm));

        title.Press(kConfirmBoxPath, kBoxCancel);
        title.Settle(1);
        // Cancel sends nothing, as the count of 1 shows; it only makes the title ready for a
        // touch.
        Assert.Equal((States.STATE_LOGIN_RETRY, 1, null, LoginProgress), (title.State, title.Logins, title.Confirm, title.Progress));
        Assert.False(title.PromptShown);

        title.Driver.TapAt(new(640, 360));
        title.Settle(1);
        Assert.Equal((States.STANDBY, 2, AccountMoved), (title.State, title.Logins, title.Confirm));

        // Changed while the question is still open, because OK sends the login at once, without a
        // touch in between.
        title.LoginReply = ScriptedTitle.kNewPlayer;
        title.Press(kConfirmBoxPath, kBoxOk);
        title.Settle();
        Assert.Equal((States.STATE_COMPLETE, 3, null), (title.State, title.Logins, title.Confirm));
        Assert.True(title.PromptShown);
        var asked = NewGameRequest.kField + "=" + NewGameRequest.kAsked;
        // One entry per login in the order sent: the first, the one after cancel, and the one from
        // OK. The form is split at & so that the whole field=value pair has to match.
        Assert.Equal([false, false, true], title.LoginForms.Select(form => form.Split('&').Contains(asked)));
    }

    [Fact]
    public void Without_internet_a_failed_login_offers_a_retry_that_sends_the_login_again()
    {
        // A null reply is a transfer failure; together with the unreachable network it brings the
        // retry box. The same failure with a network is treated as a server delay.
        var title = new ScriptedTitle(run => run.Device!.Reachability = Reachability.NotReachable) { LoginReply = null };
        title.Settle(1);
        Assert.Equal((States.STATE_ERROR, ErrorNetwork, null), (title.State, title.Confirm, title.Message));

        // Still no way through: the box comes back.
        title.Press(kConfirmBoxPath, kBoxOk);
        // The second failure has to bring the box back instead of leaving the title stuck, and
        // each OK adds exactly one login.
        title.Settle(1);
        Assert.Equal((2, ErrorNetwork), (title.Logins, title.Confirm));

        title.LoginReply = ScriptedTitle.kNewPlayer;
        title.Press(kConfirmBoxPath, kBoxOk);
        title.Settle();
        Assert.Equal((3, States.STATE_COMPLETE, null), (title.Logins, title.State, title.Confirm));
        Assert.True(title.PromptShown);
    }

    /// <summary>
    /// A press on the box's title declines just as cancel does.
    /// </summary>
    [Theory]
    [InlineData(kBoxCancel)]
    [InlineData(kBoxTitle)]
    public void Declining_the_retry_says_the_game_quits_and_quits_on_its_OK(string decline)
    {
        var title = new ScriptedTitle(run => run.Device!.Reachability = Reachability.NotReachable) { LoginReply = null };
        title.Settle(1);

        title.Press(kConfirmBoxPath, decline);
        // Declining swaps the question for a message; the game quits only when that message is
        // confirmed, so the player can read it.
        Assert.Equal((null, Quitting), (title.Confirm, title.Message));
        Assert.False(title.Device.QuitRequested);
        title.PressMessageOk();

        Assert.True(title.Device.QuitRequested);
        Assert.Equal(1, title.Logins);
    }

    [Fact]
    public void With_internet_a_failed_login_is_a_server_delay_whose_OK_opens_the_community_page()
    {
        var title = new ScriptedTitle { LoginReply = null };
        title.Settle(1);
        Assert.Equal((States.STATE_SERVICE_NOT_AVAILABLE, ServerDelay, null), (title.State, title.Message, title.Confirm));

        title.PressMessageOk();
        title.Settle(1);

        Assert.Equal([kCommunityPage], title.Device.OpenedAddresses);
        // The count stays at 1 after another second: closing the box does not log in by itself, a
        // touch has to.
        Assert.Equal((States.STATE_LOGIN_RETRY, 1), (title.State, title.Logins));
    }

    [Fact]
    public void A_failed_configuration_fetch_offers_a_retry_that_fetches_again()
    {
        var title = new ScriptedTitle { ConfigReply = null };
        title.Settle();
        // The fetch is tried five times before the player is asked, all within the eight seconds
        // of Settle.
        Assert.Equal((States.STATE_ERROR, ErrorNetwork, 5), (title.State, title.Confirm, title.ConfigFetches));
        Assert.False(title.PromptShown);

        title.ConfigReply = "{}";
        title.Press(kConfirmBoxPath, kBoxOk);
        title.Settle();

        // The sixth fetch succeeds and the login count is still 1, so the retry resumes at the
        // configuration and does not repeat the login.
        Assert.Equal((States.STATE_COMPLETE, 6, 1), (title.State, title.ConfigFetches, title.Logins));
        Assert.True(title.PromptShown);
    }

    [Fact]
    public void Declining_the_configuration_retry_quits_after_the_message()
    {
        var title = new ScriptedTitle { ConfigReply = null };
        title.Settle();

        title.Press(kConfirmBoxPath, kBoxCancel);
        title.PressMessageOk();

        Assert.True(title.Device.QuitRequested);
        // Still the five fetches from before the question: declining starts no new round.
        Assert.Equal(5, title.ConfigFetches);
    }

    [Fact]
    public void A_double_tap_on_the_retry_box_sends_the_login_once_more_not_twice()
    {
        var title = new ScriptedTitle(run => run.Device!.Reachability = Reachability.NotReachable) { LoginReply = null };
        title.Settle(1);
        // Taken while the box is open, so that both taps hit the same point even if the first one
        // closes it.
        var ok = title.Driver.Find(Constants.SCENE_START + "/" + kConfirmBoxPath + "/" + kBoxOk)!.Get<Button>()!.ScreenPoint;

        // Both taps are queued before the next step, so the second is already waiting when the
        // first is handled. The expected 2 logins are the failed one and a single retry.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            title.Driver.Input.Push(InputEvent.Down(ok.X, ok.Y));
            title.Driver.Input.Push(InputEvent.Up(ok.X, ok.Y));
        }
        title.Settle(1);

        Assert.Equal(2, title.Logins);
    }

    [Fact]
    public void A_double_tap_on_the_message_box_opens_the_store_page_once()
    {
        var title = new ScriptedTitle { LoginReply = "{\"status\": -10}" };
        title.Settle();
        var ok = title.Driver.Find(Constants.SCENE_START + "/" + kMessageBoxPath + "/" + kBoxOk)!.Get<Button>()!.ScreenPoint;

        foreach (var _ in Enumerable.Range(0, 2))
        {
            title.Driver.Input.Push(InputEvent.Down(ok.X, ok.Y));
            title.Driver.Input.Push(InputEvent.Up(ok.X, ok.Y));
            // Here a step runs after each tap, so the second one arrives in a later frame, when
            // the first has already been handled.
            title.Driver.Step();
        }
        title.Settle(1);

        Assert.Equal([kStorePage], title.Device.OpenedAddresses);
    }
}
