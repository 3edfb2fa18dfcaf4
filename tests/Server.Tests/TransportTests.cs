/*
 * Tests the wire contract of the server: which keys replies carry, how senders are identified, and
 * how malformed or oversized requests are answered. The tests share one running server through the
 * class fixture and keep apart by making their own devices or players. Most requests go through
 * GameClient, which adds the game's headers and puts the path after "/plome/"; the configuration
 * document and the pages are fetched with the plain HTTP client. A game-level refusal shows as a
 * negative status inside the JSON, so Http and Status are checked separately.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class TransportTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    /// <summary>A valid request of each kind for a new player; each answers with the whole user object.</summary>
    public static TheoryData<string, string[]> UserObjectRequests => new()
    {
        { "login.php", [] },
        { "unlockStageAdjust.php", [] },
        { "event_cash.php", [] },
        { "upgradeProductRequest.php", ["product_id", "0"] },
        { "upgradeProductRequest2.php", ["product_id", "3"] },
        { "deviceTransferRequest.php", [] },
        { "resetRequest.php", [] },
        { "nickRequest.php", ["nick", "Waffle"] },
        { "TRCodeRequest.php", ["tr_code", "NOSUCHCODE23"] },
        { "spinRequest.php", ["stage", "3"] },
        { "itemRequest.php", ["dia", "1"] },
        { "itemUseHeartRequest.php", ["heart", "3"] },
        { "equipItemBuyRequest.php", ["equip_item", "1"] },
        { "unlockStageRequest.php", ["unlockStage", "60", "usingDia", "1"] },
        { "unlockStageRequest2.php", ["unlockStage", "60", "usingDia", "1"] },
        { "unlockStageRequest_over1000.php", ["unlockStage", "60", "usingDia", "0", "usingGold", "10000"] },
        { "applinkbonus.php", [] },
        { "applinkcheck.php", ["code", TestServer.InviteCode] },
        { "gameFinishRequest.php", ["event", "0", "score", "500", "playtime", "90", "treasure", "0", "clear", "1", "stage_id", "0", "stage_score", "500", "ranking_score", "0"] },
        { "gameFinishRequest2.php", ["event", "0", "score", "500", "playtime", "90", "treasure", "0", "clear", "1", "stage_id", "0", "stage_score", "500", "ranking_score", "0"] },
        { "gameMissionListFinishRequest.php", ["event", "0", "score", "500", "playtime", "90", "treasure", "0", "clear", "1", "stage_id", "100000", "stage_score", "500", "ranking_score", "0", "mission_stage_id", "0"] },
        { "eventsFinishRequest.php", [] },
        { "equipItemUpdate.php", ["use_gift_box", "1"] },
        { "revive.php", [] },
        { "freeGoldAwardRequest.php", ["reward_digit", "10"] },
        { "review.php", [] },
        { "loadRanking.php", [] },
        { "freeDiaAwardRequest.php", ["reward_digit", "2"] },
    };

    /// <summary>
    /// Only the presence of status is checked, not its value: event_cash.php, for one, answers -5
    /// to a new account and must still carry the player keys.
    /// </summary>
    [Theory]
    [MemberData(nameof(UserObjectRequests))]
    public async Task Every_reply_carries_status_and_every_player_key(string endpoint, string[] pairs)
    {
        var player = await Server.NewPlayer();
        var reply = await player.Act(endpoint, GameClient.Pairs(pairs));
        Assert.Equal(200, reply.Http);
        Assert.True(reply.Has("status"));
        // An upgrade reply is not required to carry the product it was asked to upgrade: product_0
        // for the first store's request, product2_3 for the steak house's. The names match the
        // product_id values in the table above, so they have to change together.
        var omitted = endpoint.StartsWith("upgradeProductRequest") ? new[] { endpoint.EndsWith("2.php") ? "product2_3" : "product_0" } : [];
        Assert.Equal([], WireKeys.Player.Except(omitted).Where(key => !reply.Has(key)).ToArray());
    }

    /// <summary>
    /// GameClient puts "/plome/" before the path, so the form with a leading slash reaches the
    /// server with a double slash, as in "/plome//users/…".
    /// </summary>
    [Theory]
    [InlineData("/users/{0}/freegift")]
    [InlineData("users/{0}/freegift")]
    [InlineData("/users/{0}/coupons/" + TestServer.Coupon)]
    [InlineData("users/{0}/coupons/" + TestServer.Coupon)]
    public async Task Resource_paths_answer_in_both_slash_forms_to_one_zero_byte(string path)
    {
        // The uid for the path is known only after a login, which NewPlayer does. A new account
        // per case also lets the same coupon be redeemed in both slash forms.
        var player = await Server.NewPlayer();
        var reply = await player.PostEmpty(string.Format(path, player.Uid));
        Assert.Equal(0, reply.Status);
        Assert.Equal([], WireKeys.Player.Where(key => !reply.Has(key)).ToArray());
    }

    [Theory]
    [InlineData("configtext/config.json")]
    [InlineData("/configtext/config.json")]
    public async Task Configuration_document_has_every_key_in_both_slash_forms(string path)
    {
        // GetStringAsync throws on an HTTP error status, so a path that is not routed fails here,
        // before any key is checked.
        var text = await Server.Http.GetStringAsync("/plome/" + path);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal([], WireKeys.Config.Where(key => !doc.RootElement.TryGetProperty(key, out _)).ToArray());
    }

    [Fact]
    public async Task Login_of_a_new_device_makes_a_guest_with_starting_amounts()
    {
        // NewDevice has not logged in yet, so this reply comes from the very login that creates
        // the account.
        var reply = await Server.NewDevice().Login();
        Assert.Equal(0, reply.Status);
        Assert.Equal("guest", reply.Text("nick"));
        Assert.Equal((5000, 30, 5), (reply.Int("gold"), reply.Int("cash"), reply.Int("heart")));
        // With stage numbers starting at 0, -1 says that no stage is cleared yet.
        Assert.Equal((-1, 60), (reply.Int("stage_id"), reply.Int("stage_lock")));
        Assert.Equal(1000, reply.Int("tomorrow_starts_at"));
        Assert.Matches("^[0-9a-f]{32}$", reply.Text("_id"));
    }

    [Fact]
    public async Task A_second_login_finds_the_same_account_and_keeps_its_progress()
    {
        var player = await Server.NewPlayer();
        var uid = player.Uid;
        // Reviving costs 5 cash, so the starting 30 becomes the 25 expected below; an account made
        // afresh by the second login would show 30.
        await player.Act("revive.php");
        var again = await player.Login();
        Assert.Equal(uid, again.Text("_id"));
        Assert.Equal(25, again.Int("cash"));
    }

    [Fact]
    public async Task A_sender_that_names_another_account_is_refused()
    {
        var a = await Server.NewPlayer();
        var b = await Server.NewPlayer();
        // The uid header now names b, while the token and device id remain a's.
        a.Uid = b.Uid;
        Assert.Equal(-13, (await a.Act("revive.php")).Status);
        // A refused login leaves the client's Uid and Token as they were, so the next step still
        // sends a's own token, this time with no uid header.
        Assert.Equal(-13, (await a.Login()).Status);
        a.Uid = null;
        Assert.Equal(-13, (await a.Act("revive.php")).Status);
    }

    [Fact]
    public async Task A_resource_path_must_name_the_sender()
    {
        var a = await Server.NewPlayer();
        var b = await Server.NewPlayer();
        // The headers are a's own and agree with each other; only the path names b.
        Assert.Equal(-13, (await a.PostEmpty($"/users/{b.Uid}/freegift")).Status);
        // The flag is read from b's own login, to show that the refused request did not use up b's
        // gift.
        Assert.True((await b.Login()).Flag("freeGift"));
    }

    [Fact]
    public async Task The_token_from_login_is_accepted_and_a_wrong_one_refused()
    {
        var player = await Server.NewPlayer();
        // The same request succeeds first, so the refusal that follows can only come from the
        // changed token.
        Assert.Equal(0, (await player.Act("review.php")).Status);
        player.Token = "not-the-token";
        Assert.Equal(-13, (await player.Act("review.php")).Status);
    }

    [Fact]
    public async Task A_body_over_the_limit_is_refused_before_it_is_read()
    {
        var player = await Server.NewPlayer();
        var reply = await player.Act("nickRequest.php", ("nick", new string('a', 5000)));
        // Only the HTTP status is read, since reading Status would throw if the reply had no JSON
        // body.
        Assert.Equal(413, reply.Http);
    }

    /// <summary>
    /// In order: a JSON body, a field given twice, escaped bytes that are not valid UTF-8, a field
    /// without a name, and 20 fields at once.
    /// </summary>
    public static TheoryData<string, string> MalformedBodies => new()
    {
        { "application/json", "{\"user_id\":\"x\"}" },
        { "application/x-www-form-urlencoded", "user_id=a&user_id=b" },
        { "application/x-www-form-urlencoded", "user_id=%FF%FE" },
        { "application/x-www-form-urlencoded", "=nothing" },
        { "application/x-www-form-urlencoded", string.Join('&', Enumerable.Range(0, 20).Select(i => $"f{i}=1")) },
    };

    [Theory]
    [MemberData(nameof(MalformedBodies))]
    public async Task Malformed_bodies_are_refused_without_a_server_error(string contentType, string body)
    {
        var player = await Server.NewPlayer();
        // The bytes are sent as written, because FormUrlEncodedContent would escape them and turn
        // the broken bodies into well-formed ones.
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        var reply = await player.Send("revive.php", content);
        // The refusal is an ordinary HTTP 200 whose JSON status is not 0.
        Assert.Equal(200, reply.Http);
        Assert.NotEqual(0, reply.Status);
    }

    [Fact]
    public async Task The_stage_download_needs_no_headers_and_answers_the_short_dialect()
    {
        var client = Server.NewDevice();
        var reply = await client.Send("downloadStage.php",
            new FormUrlEncodedContent([new("stage_id", "12"), new("store", "Steak")]), withHeaders: false);
        Assert.Equal(0, reply.Status);
        // Empty lines are dropped first, so the checks on the first and second line count only
        // lines with text.
        var lines = reply.Text("stageData").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("M,", lines[0]);
        Assert.StartsWith("S,", lines[1]);
        Assert.Contains(lines, l => l.Contains(",P2,"));
    }

    /// <summary>
    /// Stage 12 is served for Steak in the test above, so the first case is refused for its store
    /// name; the others fail on the stage, which is out of range or not a number.
    /// </summary>
    [Theory]
    [InlineData("12", "Pizza")]
    [InlineData("1500", "Steak")]
    [InlineData("99999", "Zorni")]
    [InlineData("x", "Zorni")]
    public async Task Downloads_of_no_stage_are_refused(string stage, string store)
    {
        var reply = await Server.NewDevice().Send("downloadStage.php",
            new FormUrlEncodedContent([new("stage_id", stage), new("store", store)]), withHeaders: false);
        Assert.Equal(-5, reply.Status);
        Assert.False(reply.Has("stageData"));
    }

    [Fact]
    public async Task The_root_is_left_free_and_the_stand_in_pages_are_served()
    {
        // GetAsync returns the 404 as a response to inspect, where GetStringAsync would throw. The
        // pages below use GetStringAsync, so an error status fails them too.
        Assert.Equal(404, (int)(await Server.Http.GetAsync("/")).StatusCode);
        foreach (var page in new[] { "store", "community", "privacy" })
            Assert.Contains("<h1>", await Server.Http.GetStringAsync("/pages/" + page));
    }
}
