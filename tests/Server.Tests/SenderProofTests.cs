using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>A player is who the token issued last says: another player's server id, or device id, with any other token opens nothing.</summary>
public sealed class SenderProofTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    public static TheoryData<string, string> Forgeries => new()
    {
        // the request sent in the victim's name, and the token beside the victim's ids
        { "rankingRequest.php", "guest" },
        { "rankingUpdate.php", "guest" },
        { "/users/{0}/freegift", "guest" },
        { "/users/{0}/coupons/" + TestServer.Coupon, "guest" },
        { "review.php", "guest" },
        { "/users/{0}/freegift", "" },
        { "/users/{0}/coupons/" + TestServer.Coupon, "stale" },
        { "review.php", "stale" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_request_in_another_players_name_is_refused_shows_nothing_and_spends_nothing(string request, string token)
    {
        var victim = await Server.NewPlayer();
        var stale = victim.Token;
        await victim.Login();
        // The stranger knows the victim's server id and, for the form requests, even the device id.
        var stranger = new GameClient(Server.Http, victim.DeviceId) { Uid = victim.Uid, Token = token == "stale" ? stale : token };

        var forged = await Send(stranger, request);
        Assert.Equal((200, -13), (forged.Http, forged.Status));
        Assert.False(forged.Has("gold"));

        var own = await Send(victim, request);
        Assert.Equal(0, own.Status);
        Assert.Equal(5000 + (request.Contains("coupons") ? TestServer.CouponGold : request.Contains("freegift") ? 1000 : 0), own.Int("gold"));
    }

    private static Task<Reply> Send(GameClient client, string request) => request switch
    {
        "rankingRequest.php" => client.Post(request, ("stage_id", 0), ("store", "Zorni")),
        "rankingUpdate.php" => client.Post(request, ("stage_id", 25), ("score", 100), ("nick", "Someone"), ("store", "Zorni")),
        "review.php" => client.Act(request),
        _ => client.PostEmpty(string.Format(System.Globalization.CultureInfo.InvariantCulture, request, client.Uid)),
    };

    [Theory]
    [InlineData("another player's")]
    [InlineData("no player's")]
    public async Task A_login_answers_alike_whether_the_id_beside_the_device_names_another_player_or_none(string whose)
    {
        var other = await Server.NewPlayer();
        var player = await Server.NewPlayer();
        var ownUid = player.Uid;
        player.Uid = whose == "no player's" ? "0123456789abcdef0123456789abcdef" : other.Uid;
        var refused = await player.Login();
        Assert.Equal((200, -13), (refused.Http, refused.Status));

        // A device whose account has gone holds its old id to nothing: it is a new device.
        var newcomer = Server.NewDevice();
        newcomer.Uid = player.Uid;
        var made = await newcomer.Login();
        Assert.Equal((0, "guest"), (made.Status, made.Text("nick")));
        Assert.NotEqual(player.Uid, made.Text("_id"));

        player.Uid = ownUid;
        Assert.Equal(0, (await player.Login()).Status);
    }
}
