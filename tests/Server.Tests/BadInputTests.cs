/*
 * Sends malformed requests to the endpoints and checks that each gets a refusal in the reply's
 * status, with the HTTP status staying 200 where that is checked. Two codes matter: -5 for fields
 * or a body that cannot be accepted, and -13 for a sender the server does not recognise. Tests
 * that need an account create a new one on the shared server, so a change made by one case cannot
 * hide in another.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>Requests with fields missing, of the wrong type, far out of range, or from nobody the server knows.</summary>
public sealed class BadInputTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    /// <summary>
    /// Each row is an endpoint and a flat list of names and values in turn, which GameClient.Pairs
    /// makes into fields; an empty list sends no field of the endpoint's own. Several values sit
    /// just past a limit: 2147483648 is one more than an int can hold, and 99999999999999999999
    /// does not fit in 64 bits either.
    /// </summary>
    public static TheoryData<string, string[]> BadForms => new()
    {
        { "upgradeProductRequest.php", [] },
        { "upgradeProductRequest.php", ["product_id", "fry"] },
        { "upgradeProductRequest.php", ["product_id", "15"] },
        { "upgradeProductRequest.php", ["product_id", "-1"] },
        { "upgradeProductRequest.php", ["product_id", "99999999999999999999"] },
        { "upgradeProductRequest2.php", ["product_id", "1.5"] },
        { "upgradeProductRequest.php", ["product_id", "0", "product_level", "two"] },
        { "upgradeProductRequest.php", ["product_id", "0", "product_level", "0"] },
        { "equipItemBuyRequest.php", ["equip_item", "2"] },
        { "spinRequest.php", ["stage", ""] },
        { "itemRequest.php", ["dia", "-3"] },
        { "itemUseHeartRequest.php", ["heart", "2147483648"] },
        { "unlockStageRequest.php", ["unlockStage", "60"] },
        { "unlockStageRequest.php", ["unlockStage", "60", "usingDia", "2"] },
        { "unlockStageRequest_over1000.php", ["unlockStage", "60", "usingDia", "0"] },
        { "nickRequest.php", [] },
        { "nickRequest.php", ["nick", "\u0001\u0002\u0003\u0004"] },
        { "applinkcheck.php", ["code", "'; DELETE--x"] },
        { "gameFinishRequest.php", ["score", "500"] },
        { "gameFinishRequest.php", ["event", "0", "score", "1e9", "playtime", "90", "treasure", "0", "clear", "1", "stage_id", "0", "stage_score", "500", "ranking_score", "0"] },
        { "gameFinishRequest.php", ["event", "0", "score", "500", "playtime", "90", "treasure", "5000", "clear", "1", "stage_id", "0", "stage_score", "500", "ranking_score", "0"] },
        { "freeGoldAwardRequest.php", ["reward_digit", "0"] },
        { "freeDiaAwardRequest.php", ["reward_digit", "two"] },
        { "equipItemUpdate.php", ["use_energy_drink", "yes"] },
        { "loadRanking.php", ["extra", new string('x', 300)] },
    };

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task Bad_fields_are_refused_and_the_account_is_untouched(string endpoint, string[] pairs)
    {
        var player = await Server.NewPlayer();
        var reply = await player.Act(endpoint, GameClient.Pairs(pairs));
        Assert.Equal(200, reply.Http);
        Assert.Equal(-5, reply.Status);
        var login = await player.Login();
        // These are a new player's values after the first login, so any charge, grant, rename or
        // unlock by the refused request would show here.
        Assert.Equal((5000, 30, 5, "guest", 60), (login.Int("gold"), login.Int("cash"), login.Int("heart"), login.Text("nick"), login.Int("stage_lock")));
    }

    [Theory]
    [InlineData("revive.php")]
    [InlineData("gameFinishRequest.php")]
    [InlineData("loadRanking.php")]
    [InlineData("rankingRequest.php")]
    public async Task Unknown_senders_are_refused(string endpoint)
    {
        var stranger = Server.NewDevice();
        // An id that belongs to no account. The fields sent are incomplete for
        // gameFinishRequest.php, which would earn a known player -5; the -13 shows that the sender
        // is checked before the fields.
        stranger.Uid = "0123456789abcdef0123456789abcdef";
        Assert.Equal(-13, (await stranger.Act(endpoint, ("stage_id", 1), ("store", "Zorni"))).Status);
    }

    /// <summary>
    /// An id of three characters is refused, as are spaces and quotes. The server must not create
    /// an account for such an id, so the answer is -13 and not a fresh guest.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("device id with spaces")]
    [InlineData("x' OR '1'='1")]
    public async Task Logins_with_no_usable_device_id_are_refused(string deviceId)
    {
        var client = Server.NewDevice();
        client.DeviceId = deviceId;
        var reply = await client.Login();
        Assert.Equal((200, -13), (reply.Http, reply.Status));
    }

    /// <summary>
    /// With no fields there is no device id, so this is answered like an unusable id, with -13.
    /// </summary>
    [Fact]
    public async Task A_login_without_any_field_is_refused()
    {
        var reply = await Server.NewDevice().PostEmpty("login.php");
        Assert.Equal(-13, reply.Status);
    }

    /// <summary>
    /// In the paths {0} becomes the player's server id and {1} the device id. The last column picks
    /// the content type: a form, plain text, or with null no header at all. An empty body gets -5
    /// in each case, even for login.php, as there is no form to look for a sender in.
    /// </summary>
    [Theory]
    [InlineData("login.php", null)]
    [InlineData("gameFinishRequest.php", "form")]
    [InlineData("deviceTransferRequest.php", "form")]
    [InlineData("startItemRequest.php?user_id={1}", null)]
    [InlineData("users/{0}/freegift", "form")]
    [InlineData("TRCodeRequest.php", "text")]
    public async Task An_empty_body_is_refused_as_no_form_with_no_fault(string path, string? contentType)
    {
        var player = await Server.NewPlayer();
        var content = new ByteArrayContent([]);
        if (contentType is not null)
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType == "form" ? "application/x-www-form-urlencoded" : "text/plain");
        var reply = await player.Send(string.Format(path, player.Uid, player.DeviceId), content);
        Assert.Equal((200, -5), (reply.Http, reply.Status));
        // A bad request is an expected event, so it must leave neither an exception nor an error
        // in the server's log.
        Assert.DoesNotContain(Server.Logs.Lines, l => l.Exception is not null || l.Level >= Microsoft.Extensions.Logging.LogLevel.Error);
        // The same player can still act afterwards, so the refusal did not harm the session.
        Assert.Equal(0, (await player.Act("review.php")).Status);
    }
}
