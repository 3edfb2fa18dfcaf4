/*
 * Runs the title scene against a real local game server, so that login, refusals, notices and
 * account transfers are checked from the request to what the player sees. A test starts a game on
 * the server, wraps its driver in a TitleView, waits for a box or the prompt, and then taps as a
 * player would. The tests of one class share one server through the xUnit class fixture, which is
 * why the first class gives its devices fresh ids. Servers with special settings have their own
 * fixture types, and the two refusal classes share a single check.
 */
using Game.Tests.Support;
using Platform.Json;
using static Game.Tests.Lobby.Title.TitleTexts;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>The title against the real local game server on a loopback port.</summary>
public class TitleAgainstServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    // The game's requests of the engine that runs now: the one last stepped.
    private static ServerManager Requests => Singleton<ServerManager>.Instance!;

    /// <summary>
    /// The id is set before the first wait steps the engine, so the login is made for a device the
    /// server has not met. The list of loads is attached after StartGame has returned and therefore
    /// holds only what the touches cause.
    /// </summary>
    [Fact]
    public async Task A_new_player_logs_in_reaches_touch_to_start_and_a_touch_opens_the_store_choice_once()
    {
        var title = new TitleView(server.StartGame(Constants.SCENE_START));
        title.Device.DeviceId = "title-test-" + Guid.NewGuid().ToString("N");
        var loads = new List<string>();
        title.Driver.Engine.Scenes.Loaded += loads.Add;

        Assert.True(LocalGameServer.Await(title.Driver, () => title.PromptShown), "the prompt never showed");

        var user = Singleton<UserManager>.Instance!;
        Assert.Equal((States.STATE_COMPLETE, "", null), (title.State, title.Progress, title.Message));
        Assert.False(string.IsNullOrEmpty(user.uid));
        Assert.Equal(("guest", 5000), (user.nick, user.gold));
        // The server's document was parsed: its hard-course limit is above the normal one.
        Assert.Equal(1060, Singleton<GameConfigManager>.Instance!.stageLimit1);

        // Two taps come before any further step, then five frames pass. The one-element list
        // proves that the second tap does not load the store choice again.
        title.Driver.TapAt(new(640, 360));
        title.Driver.TapAt(new(640, 360));
        title.Driver.Step(5);
        Assert.Equal([Constants.SCENE_SELECT_STORE], loads);

        foreach (var page in new[] { "store", "community", "privacy" })
            Assert.Equal(200, await server.StatusOf(server.Origin + "/pages/" + page));
    }

    /// <summary>
    /// On the device an account moved away from, each touch after キャンセル asks again and the moved account stays out
    /// of its reach; only OK starts a new game there, a fresh guest's, and the moved account stays the new device's.
    /// </summary>
    [Fact]
    public void On_the_old_device_after_a_transfer_each_touch_after_cancel_asks_again_and_only_OK_starts_a_new_game()
    {
        // The server outlives a single test, so random ids keep this test's accounts apart from
        // those of other tests.
        var (oldDevice, newDevice) = ("old-device-" + Guid.NewGuid().ToString("N"), "new-device-" + Guid.NewGuid().ToString("N"));
        // The move comes first because it starts two games of its own, and the singletons follow
        // the engine last stepped. The title's game must be started after them for the user read
        // below to be its own.
        var movedUid = MoveAccount(oldDevice, newDevice, "Mover");
        var title = new TitleView(server.StartGame(Constants.SCENE_START));
        title.Device.DeviceId = oldDevice;
        Assert.True(LocalGameServer.Await(title.Driver, () => title.Confirm != null), "the old device was not told");
        var user = Singleton<UserManager>.Instance!;

        // Each round begins with the box open and ends with it open again, so the second round
        // proves that cancelling once does not change the answer, and the box is still there for
        // the OK after the loop.
        for (var touch = 1; touch <= 2; touch++)
        {
            Assert.Equal((AccountMoved, LoginProgress), (title.Confirm, title.Progress));
            title.Press(kConfirmBoxPath, kBoxCancel);
            Assert.Equal((States.STATE_LOGIN_RETRY, null), (title.State, title.Confirm));
            Assert.False(title.PromptShown);
            // An empty id here shows that the refused login left no account behind in the player's
            // data, neither the moved one nor a new one.
            Assert.True(string.IsNullOrEmpty(user.uid), "the old device reached an account");

            title.Driver.TapAt(new(640, 360));
            Assert.True(LocalGameServer.Await(title.Driver, () => title.Confirm != null), "touch " + touch + " did not ask again");
        }
        Assert.Equal(AccountMoved, title.Confirm);
        title.Press(kConfirmBoxPath, kBoxOk);
        Assert.True(LocalGameServer.Await(title.Driver, () => title.PromptShown), "OK did not start a new game");

        Assert.Equal(("guest", 5000, 0), (user.nick, user.gold, user.stage_progress1));
        Assert.NotEqual(movedUid, user.uid);
        // The account is looked up on the server and not in the game, since the game that runs now
        // belongs to the old device and knows only its new guest.
        Assert.Equal((movedUid, "Mover"), (server.PlayerOf(newDevice)!.Uid, server.PlayerOf(newDevice)!.Nick));
    }

    /// <summary>Moves the old device's account, named so, to the new device by a transfer code, through the game's requests; returns its id there.</summary>
    private string MoveAccount(string oldDevice, string newDevice, string nick)
    {
        // Requests is read inside each lambda, when the request is sent, so it means the old
        // device's game here and the new device's game once that one has logged in. Finish
        // everything the old game has to send before starting the fresh one.
        var old = server.StartGame();
        Assert.True(LocalGameServer.LogIn(old, oldDevice), "the old device did not log in");
        // The nickname marks the account, so the caller can recognise it on the new device by more
        // than its id.
        Assert.NotNull(LocalGameServer.Send(old, (done, failed) => Requests.RequestNickName(nick, done, failed)));
        var requested = JsonItem.ParseObject(LocalGameServer.Send(old, (done, failed) => Requests.DeviceTransferRequest(done, failed))!.ReplyText)!;
        var code = requested["tr_code"]!.AsText();

        var fresh = server.StartGame();
        Assert.True(LocalGameServer.LogIn(fresh, newDevice), "the new device did not log in");
        var entered = LocalGameServer.Send(fresh, (done, failed) => Requests.RequestTRCode(code, done, failed))!;
        // The reply must hold a "transfer" entry for the code to count as accepted; without this
        // check a refused code would only show up later as a puzzling mismatch of ids.
        Assert.NotNull(JsonItem.ParseObject(entered.ReplyText)!["transfer"]);
        return server.PlayerOf(newDevice)!.Uid;
    }
}

/// <summary>
/// xUnit creates a class fixture from its type without arguments, so each server setting needs a
/// type of its own with the setting fixed in the constructor.
/// </summary>
public sealed class MaintenanceServer() : LocalGameServer("Maintenance=true");

public sealed class NewerBuildServer() : LocalGameServer("MinVersionCode=2");

public sealed class NoticeServer() : LocalGameServer("Notice=Open late today", "LatestVersionCode=1");

/// <summary>A login the server refuses: the box, and the server's own page behind its OK.</summary>
public class RefusedLoginTests
{
    /// <summary>
    /// Waits for the message box, checks state, text and progress line together, then presses OK.
    /// The list comparison demands exactly one opened address, on this server's own origin, and the
    /// prompt must stay hidden so that a refused player cannot go on.
    /// </summary>
    internal static void AssertRefused(LocalGameServer server, States state, string message, string page)
    {
        var title = new TitleView(server.StartGame(Constants.SCENE_START));
        Assert.True(LocalGameServer.Await(title.Driver, () => title.Message != null), "no box showed");
        // The state is checked alone first, so that a wrong one fails with the driver's log lines,
        // which the tuple comparison below would not show.
        Assert.True(title.State == state, "the title came to " + title.State + "; its log:\n" + string.Join("\n", title.Driver.Log.Lines.Select(l => l.Severity + " " + l.Message)));
        Assert.Equal((state, message, LoginProgress), (title.State, title.Message, title.Progress));

        title.PressMessageOk();

        Assert.Equal([server.Origin + "/pages/" + page], title.Device.OpenedAddresses);
        Assert.False(title.PromptShown);
    }
}

public class MaintenanceLoginTests(MaintenanceServer server) : IClassFixture<MaintenanceServer>
{
    [Fact]
    public void In_maintenance_the_title_shows_the_service_box_and_opens_the_community_page() =>
        RefusedLoginTests.AssertRefused(server, States.STATE_SERVICE_NOT_AVAILABLE, ServiceNotAvailable, "community");
}

public class NewerBuildLoginTests(NewerBuildServer server) : IClassFixture<NewerBuildServer>
{
    [Fact]
    public void A_build_older_than_the_servers_minimum_is_sent_to_the_store_page() =>
        RefusedLoginTests.AssertRefused(server, States.STATE_RESTRICTED_VERSION, VersionRestricted, "store");
}

public class ServerNoticeTests(NoticeServer server) : IClassFixture<NoticeServer>
{
    [Fact]
    public void The_servers_notice_shows_at_the_first_start_of_its_version_and_not_at_the_next()
    {
        // The first start must show the notice before the prompt, and its OK must lead to the
        // prompt by the time the box has slid out, with no further waiting.
        var title = new TitleView(server.StartGame(Constants.SCENE_START));
        Assert.True(LocalGameServer.Await(title.Driver, () => title.Message != null), "the notice never showed");
        Assert.Equal("Open late today", title.Message);
        title.PressMessageOk();
        Assert.True(title.PromptShown);

        // The same driver boots the scene again, where a new StartGame would give another game, so
        // what the first start remembered about the notice still counts.
        title.Driver.Boot(Constants.SCENE_START);
        Assert.True(LocalGameServer.Await(title.Driver, () => title.PromptShown), "the second start never reached the prompt");
        // Read only once the prompt shows: on the first start the notice came before the prompt,
        // so an empty box at this point means that it was skipped.
        Assert.Null(title.Message);
    }
}
