using Game.Tests.Support;
using static Game.Tests.Lobby.Title.TitleTexts;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>The title against the real local game server on a loopback port.</summary>
public class TitleAgainstServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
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
        Assert.Equal(1300, Singleton<GameConfigManager>.Instance!.stageLimit1);

        title.Driver.TapAt(new(640, 360));
        title.Driver.TapAt(new(640, 360));
        title.Driver.Step(5);
        Assert.Equal([Constants.SCENE_SELECT_STORE], loads);

        foreach (var page in new[] { "store", "community", "privacy" })
            Assert.Equal(200, await server.StatusOf(server.Origin + "/pages/" + page));
    }
}

public sealed class MaintenanceServer() : LocalGameServer("Maintenance=true");

public sealed class NewerBuildServer() : LocalGameServer("MinVersionCode=2");

public sealed class NoticeServer() : LocalGameServer("Notice=Open late today", "LatestVersionCode=1");

/// <summary>A login the server refuses: the box, and the server's own page behind its OK.</summary>
public class RefusedLoginTests
{
    internal static void AssertRefused(LocalGameServer server, States state, string message, string page)
    {
        var title = new TitleView(server.StartGame(Constants.SCENE_START));
        Assert.True(LocalGameServer.Await(title.Driver, () => title.Message != null), "no box showed");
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
        var title = new TitleView(server.StartGame(Constants.SCENE_START));
        Assert.True(LocalGameServer.Await(title.Driver, () => title.Message != null), "the notice never showed");
        Assert.Equal("Open late today", title.Message);
        title.PressMessageOk();
        Assert.True(title.PromptShown);

        title.Driver.Boot(Constants.SCENE_START);
        Assert.True(LocalGameServer.Await(title.Driver, () => title.PromptShown), "the second start never reached the prompt");
        Assert.Null(title.Message);
    }
}
