/*
 * Runs the client's managers against a running local game server, supplied as a class fixture, so
 * that request, reply and parsing are checked together. Each test starts a game through the
 * fixture, calls the singleton managers and drives the engine until a reply or a condition
 * arrives. Tests that need an account go through LoggedIn first, since it stores the id and token
 * their requests carry.
 */
using Game.Tests.Support;
using Platform.Headless;
using Platform.Json;
using Vantelo;

namespace Game.Tests.Core.Server;

/// <summary>The game client against the real local game server, over the loopback.</summary>
public class LocalServerTests(LocalGameServer server) : IClassFixture<LocalGameServer>
{
    private static ServerManager Server => Singleton<ServerManager>.Instance!;

    private static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>
    /// The game is started before the managers are touched, because they belong to the engine that
    /// is current. The fixture is shared by the tests of this class, so a new GUID in each call
    /// keeps one test's gold from reaching another.
    /// </summary>
    private HeadlessDriver LoggedIn()
    {
        var driver = server.StartGame();
        (User.userId, User.access_token) = ("game-test-" + Guid.NewGuid().ToString("N"), "guest");
        var login = JsonItem.ParseObject(LocalGameServer.Send(driver, (done, failed) => Server.Login(false, done, failed))!.ReplyText)!;
        Assert.Equal(0, login["status"]!.AsInt());
        User.TakeAccessToken(login);
        User.SetId(login["_id"]!.AsText());
        User.ParsingUserData(login);
        return driver;
    }

    [Fact]
    public void A_login_reply_fills_the_model_and_a_coupon_reply_adds_its_gold()
    {
        var driver = LoggedIn();
        var goldBefore = User.gold;
        Assert.False(string.IsNullOrEmpty(User.uid));
        Assert.Equal(User.stage_progress1, User.stage_progress);

        var reply = LocalGameServer.Send(driver, (done, failed) => Server.RequestCoupon(LocalGameServer.Coupon, done, failed))!;
        var coupon = JsonItem.ParseObject(reply.ReplyText)!;
        User.ParsingUserData(coupon);

        Assert.Equal(0, coupon["status"]!.AsInt());
        Assert.Equal(goldBefore + LocalGameServer.CouponGold, User.gold);
        Assert.Null(Server.retry);
    }

    [Fact]
    public void A_refusal_of_the_server_reaches_the_completion_callback()
    {
        var driver = LoggedIn();
        User.cash = 0;

        // The refusal is a non-zero status inside a reply that is delivered normally, so done
        // receives it and failed stays unused.
        var reply = LocalGameServer.Send(driver, (done, failed) => Server.ItemRequest(1000, done, failed));

        Assert.NotNull(reply);
        Assert.NotEqual(0, JsonItem.ParseObject(reply!.ReplyText)!["status"]!.AsInt());
    }

    [Fact]
    public void The_configuration_document_is_fetched_through_the_double_slash_address_and_parsed()
    {
        var driver = server.StartGame();
        var config = Singleton<GameConfigManager>.Instance!;
        var fetched = false;

        config.FetchConfig((success, text) =>
        {
            // Parsing comes before the flag, so the wait below can't end on a document that hasn't
            // been parsed yet.
            config.OnFetchConfigComplete(success, text);
            fetched = success;
        });

        Assert.True(LocalGameServer.Await(driver, () => fetched));
        Assert.True(config.stageLimit1 > 0 && config.stageLimit2 > 0);
        Assert.Equal(3, config.rankingRewards.Count(reward => reward.type == "gold"));
        Assert.DoesNotContain(driver.Log.Lines, line => line.Message == "Server datetime parsing error");
    }

    [Fact]
    public void A_stage_the_configuration_says_to_download_comes_from_the_server_without_the_games_headers()
    {
        var driver = server.StartGame();
        _ = Server;
        var game = Singleton<GameManager>.Instance!;
        game.StageDownloadSystem = true;

        // False means that the data isn't there yet: the guests fill in later, while the driver
        // runs.
        Assert.False(game.stageData.LoadStageDataV1(1));
        Assert.True(LocalGameServer.Await(driver, () => game.stageData.guests.Count > 0));

        var packaged = new VNTStage();
        // With the switch off, the same call loads stage 1 locally and gives the values to compare
        // with.
        game.StageDownloadSystem = false;
        packaged.LoadStageDataV1(1);
        Assert.Equal(packaged.guests.Count, game.stageData.guests.Count);
        Assert.Equal((packaged.star1, packaged.mission), (game.stageData.star1, game.stageData.mission));
    }
}
