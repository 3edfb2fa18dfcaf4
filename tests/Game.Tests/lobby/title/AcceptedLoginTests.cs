/*
 * Boots the title scene through ScriptedTitle, lets it run with Settle, and then reads what the
 * login left in UserManager, GameManager, the device's store and the log. What must exist before
 * the title starts (device id, stored values) goes into the constructor's callback, which runs
 * before the boot. LoginReply is set by an initializer after the boot, which works because the
 * transport's responder reads it only when a request is answered. The last tests turn to input:
 * the touch that leaves the title and the back key.
 */
using System.Text;
using Platform.Input;
using Platform.Logging;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>What an accepted login leaves in the player model, the play state and the device's store.</summary>
public class AcceptedLoginTests
{
    /// <summary>
    /// Store key of the time the offer counts from; the warning about an unreadable time is also
    /// recognised by this text.
    /// </summary>
    private const string kOfferKey = "last_check_special_popup";

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so a test reads the instance that is
    /// current after its own title has booted.
    /// </summary>
    private static UserManager User => Singleton<UserManager>.Instance!;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    [Fact]
    public void The_login_is_a_guest_login_keyed_by_the_device_id_and_its_reply_fills_the_model()
    {
        var title = new ScriptedTitle(run => run.Device!.DeviceId = "device-abcdef12")
        {
            LoginReply = "{\"status\": 0, \"_id\": \"uid-00000042\", \"nick\": \"Mina\", \"gold\": 777, \"attend_index\": 3,"
                + " \"attendace_event_item\": {\"type\": \"gold\", \"value\": 500, \"quantity\": 1},"
                + " \"login_event_item\": {\"type\": \"cash\", \"value\": 2, \"quantity\": 1}}",
        };
        title.Settle();

        // The login must be the first transfer of the run; the configuration is fetched only once
        // it is accepted.
        var login = title.Transport.Transfers.First().Request;
        Assert.Equal("user_id=device-abcdef12", Encoding.UTF8.GetString(login.Body!));
        Assert.Contains(new KeyValuePair<string, string>("X-vnt-access-token", "guest"), login.Headers);
        // The reply carries no access_token, so the guest marker stays in the model, and the user
        // id is the device id, not the reply's _id, which goes to uid.
        Assert.Equal(("device-abcdef12", "Guest", "guest", true), (User.userId, User.userName, User.access_token, Game.isGuestLogin));
        Assert.Equal(("uid-00000042", "Mina", 777, 3), (User.uid, User.nick, User.gold, User.attend_index));
        // attend_index is copied to the store as well; the default of -1 tells a missing entry
        // from a stored one.
        Assert.Equal(3, title.Driver.Engine.Store.GetInt("attendance_index", -1));
        Assert.Equal(("gold", 500), (Game.attendace_event_item!.type, Game.attendace_event_item.value));
        Assert.Equal(("cash", 2), (Game.login_event_item!.type, Game.login_event_item.value));
        Assert.Contains(title.Transport.Transfers, t => t.Request.Address.EndsWith("/plome//configtext/config.json"));
        Assert.Equal(States.STATE_COMPLETE, title.State);
    }

    /// <summary>
    /// The issued text is spliced into the reply after _id, so the fourth row sends {"status": 0,
    /// "_id": "uid-00000042", "access_token": 42}. A number, an empty text or a text with a space
    /// is no usable token: the guest marker is sent and a warning logged.
    /// </summary>
    [Theory]
    [InlineData(", \"access_token\": \"Tk_issued-0042\"", "Tk_issued-0042", false)]
    // A server that issues no token still gets the guest marker; one that sends no usable token too, with a warning.
    [InlineData("", "guest", false)]
    [InlineData(", \"access_token\": \"\"", "guest", true)]
    [InlineData(", \"access_token\": 42", "guest", true)]
    [InlineData(", \"access_token\": \"two words\"", "guest", true)]
    public void The_token_the_login_issues_is_sent_with_the_configuration_fetch_and_every_later_request(string issued, string sent, bool warned)
    {
        var title = new ScriptedTitle { LoginReply = "{\"status\": 0, \"_id\": \"uid-00000042\"" + issued + "}" };
        title.Settle();

        var login = title.Transport.Transfers.First(t => t.Request.Address.EndsWith("login.php")).Request;
        var config = title.Transport.Transfers.First(t => t.Request.Address.EndsWith("config.json")).Request;
        // The login itself goes out as guest in every row, because the token is known only from
        // its reply.
        Assert.Contains(new KeyValuePair<string, string>("X-vnt-access-token", "guest"), login.Headers);
        Assert.Contains(new KeyValuePair<string, string>("X-vnt-access-token", sent), config.Headers);
        Assert.Equal(sent, User.MakeHeaders()["X-vnt-access-token"]);
        // Compared in both directions, so a warning for a reply with a good token, or with none,
        // fails the test too.
        Assert.Equal(warned, title.Driver.Log.Lines.Any(line => line.Severity == LogSeverity.Warning && line.Message.Contains("access_token")));
    }

    [Fact]
    public void Neither_the_device_id_nor_the_whole_reply_reaches_the_log_outside_debug_builds()
    {
        var title = new ScriptedTitle(run => run.Device!.DeviceId = "device-abcdef12");
        title.Settle();

        Assert.DoesNotContain(title.Driver.Log.Lines, line => line.Message.Contains("device-abcdef12") || line.Message.Contains("uid-00000001"));
        // Shows that the login was logged at all; without this an empty log would pass the check
        // above.
        Assert.True(title.Driver.Log.Contains("------ LOGIN DATA ------") && title.Driver.Log.Contains("STATUS --- 0"));
    }

    [Fact]
    public void A_login_reply_without_attend_index_leaves_the_stored_attendance_index()
    {
        // The default reply has neither attend_index nor login_event_item, so the 6 stored before
        // the boot must survive and the item stay null.
        var title = new ScriptedTitle(run => run.Engine.Store.SetInt("attendance_index", 6));
        title.Settle();

        Assert.Equal(6, title.Driver.Engine.Store.GetInt("attendance_index", -1));
        Assert.Null(Game.login_event_item);
    }

    [Theory]
    [InlineData("", "device-kept0001")]
    [InlineData("device-99999999", "device-99999999")]
    public void An_empty_device_id_leaves_the_user_id_as_it_was(string deviceId, string sent)
    {
        var title = new ScriptedTitle(run =>
        {
            // The engine is made current before User is touched, so that the old id is planted in
            // the player model this title will use. With an empty device id that old id is sent;
            // otherwise the device id replaces it.
            run.Device!.DeviceId = deviceId;
            run.Engine.MakeCurrent();
            User.userId = "device-kept0001";
        });
        title.Settle(1);

        Assert.Equal("user_id=" + sent, Encoding.UTF8.GetString(title.Transport.Transfers.First().Request.Body!));
    }

    [Fact]
    public void The_title_stops_listening_for_the_device_id_once_it_has_it()
    {
        var title = new ScriptedTitle(run => run.Device!.DeviceId = "device-11111111");
        title.Settle(1);

        // Asks for the id a second time after the login has gone out; a title still listening
        // would take over device-22222222.
        title.Device.DeviceId = "device-22222222";
        DeviceIDManager.GetDeviceID();

        Assert.Equal("device-11111111", User.userId);
    }

    /// <summary>
    /// Only the hours part of the elapsed time counts, not its total: 30 hours are 1 day and 6
    /// hours, and 6 raises the offer, while 26 hours are 1 day and 2 hours, and 2 does not. Owning
    /// character 4 rules the offer out and leaves the store untouched. An unreadable time is
    /// treated like a missing one.
    /// </summary>
    public static TheoryData<string?, bool, double, bool, bool> Offers => new()
    {
        // stored text (null: none; "ago": the hours below before now), character 4 owned, hours ago, raised, stored anew
        { null, false, 0, true, true },
        { "ago", false, 7, true, false },
        { "ago", false, 30, true, false },
        { "ago", false, 5, false, false },
        { "ago", false, 26, false, false },
        { null, true, 0, false, false },
        { "ago", true, 7, false, false },
        { "yesterday-ish", false, 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_timed_offer_is_remembered_from_the_first_login_and_raised_by_the_hours_part_of_the_time_since(
        string? stored, bool owned, double hoursAgo, bool raised, bool storedAnew)
    {
        string? before = null;
        var title = new ScriptedTitle(run =>
        {
            // Computed inside the callback because it needs this run's clock; the callback has
            // finished by the time the constructor returns, so the value is ready for the
            // comparison below.
            before = stored == "ago" ? GameDates.Format(run.Engine.Clock.LocalNow.AddHours(-hoursAgo)) : stored;
            if (before != null)
                run.Engine.Store.SetText(kOfferKey, before);
        })
        {
            LoginReply = owned
                ? "{\"status\": 0, \"_id\": \"uid-00000001\", \"characters\": [{\"char_id\": 0, \"equip\": 1, \"level\": 1}, {\"char_id\": 4, \"level\": 1}]}"
                : ScriptedTitle.kNewPlayer,
        };
        title.Settle();

        var after = title.Driver.Engine.Store.GetText(kOfferKey, "");
        Assert.Equal(raised, Game.isShowTimeSpecialPopup);
        // The ten seconds leave room for the eight that Settle runs after the time was stored.
        if (storedAnew)
            Assert.True(GameDates.TryParse(after, out var when) && Math.Abs((title.Driver.Engine.Clock.LocalNow - when).TotalSeconds) < 10);
        else
            Assert.Equal(before ?? "", after);
        // However the memory reads, the login goes on.
        Assert.Equal(States.STATE_COMPLETE, title.State);
        Assert.Equal(stored == "yesterday-ish", title.Driver.Log.Lines.Any(l => l.Severity == LogSeverity.Warning && l.Message.Contains(kOfferKey)));
    }

    [Fact]
    public void Only_the_prompt_takes_a_touch_and_it_loads_the_store_choice_once()
    {
        var title = new ScriptedTitle();
        var loads = new List<string>();
        // Subscribed after the constructor's boot, so the title's own load is not in the list.
        title.Driver.Engine.Scenes.Loaded += loads.Add;
        title.Driver.TapAt(new(640, 360));
        title.Driver.TapAt(new(640, 360));
        Assert.Equal(Constants.SCENE_START, title.Driver.Engine.Scenes.Current);
        title.Settle();
        Assert.True(title.PromptShown);
        // Counted once the prompt is up, so the one release expected below belongs to leaving the
        // title.
        var releases = title.Driver.Engine.Resources.ReleaseCount;

        // Two touches follow at different places; whichever of them starts the load, the list may
        // hold just one entry.
        title.Driver.Input.Push(InputEvent.Down(100, 600));
        title.Driver.Step();
        title.Driver.Input.Push(InputEvent.Up(100, 600));
        title.Driver.Step();
        title.Driver.TapAt(new(640, 360));
        title.Settle(1);

        Assert.Equal([Constants.SCENE_SELECT_STORE], loads);
        Assert.Equal(releases + 1, title.Driver.Engine.Resources.ReleaseCount);
        Assert.Equal(60, title.Driver.Engine.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(States.STANDBY_GDPR_AGREEMENTS, true)]
    [InlineData(States.STANDBY_AGREEMENTS, true)]
    [InlineData(States.STANDBY, false)]
    [InlineData(States.GAME_LOGIN, false)]
    [InlineData(States.FETCH_GAME_CONFIG, false)]
    [InlineData(States.TOUCH_TO_START, false)]
    [InlineData(States.STATE_COMPLETE, false)]
    [InlineData(States.STATE_RESTRICTED_VERSION, true)]
    [InlineData(States.STATE_SERVICE_NOT_AVAILABLE, true)]
    [InlineData(States.STATE_ERROR, true)]
    public void Escape_quits_only_in_the_blocked_states_and_the_two_terms_states(States state, bool quits)
    {
        // The server never answers, so nothing moves the state on by itself.
        var title = new ScriptedTitle();
        // A null outcome leaves the request open, unlike a null LoginReply, which ScriptedTitle
        // turns into a transfer failure.
        title.Transport.Responder = _ => null;
        title.Settle(1);
        title.Driver.PressBack();

        // Set between press and release, so the quit is decided by the state at the moment the key
        // comes up.
        title.Title.state = state;
        title.Driver.ReleaseBack();

        Assert.Equal(quits, title.Device.QuitRequested);
    }
}
