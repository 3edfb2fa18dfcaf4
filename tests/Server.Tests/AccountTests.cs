using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class AccountTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    [Theory]
    [InlineData("Chef", 0)]
    [InlineData("十六文字までのニックネームです", 0)]
    [InlineData("'); DROP TABLE--", 0)]
    [InlineData("abc", -5)]
    [InlineData("seventeen-letters", -5)]
    [InlineData("guest", -5)]
    [InlineData("Guest", -5)]
    [InlineData("GUEST", -5)]
    [InlineData("\uFF27\uFF55\uFF45\uFF53\uFF54", -5)]
    [InlineData("gu\u200Best", -5)]
    [InlineData("\u202Etseug", -5)]
    [InlineData("Wa\u200Dffle", -5)]
    [InlineData("\u2066Chef\u2069", -5)]
    [InlineData(" padded ", -5)]
    [InlineData("tab\there", -5)]
    public async Task Nicknames_are_checked_and_stored_as_sent(string nick, int status)
    {
        var player = await Server.NewPlayer();
        var reply = await player.Act("nickRequest.php", ("nick", nick));
        Assert.Equal(status, reply.Status);
        var stored = (await player.Login()).Text("nick");
        Assert.Equal(status == 0 ? nick : "guest", stored);
    }

    [Fact]
    public async Task A_nickname_in_use_is_named_and_the_reply_carries_no_nick()
    {
        var first = await Server.NewPlayer();
        Assert.Equal(0, (await first.Act("nickRequest.php", ("nick", "Sunny"))).Status);
        var second = await Server.NewPlayer();
        var reply = await second.Act("nickRequest.php", ("nick", "SUNNY"));
        Assert.Equal(0, reply.Status);
        Assert.Equal("SUNNY", reply.Text("already"));
        Assert.False(reply.Has("nick"));
    }

    [Fact]
    public async Task A_transfer_moves_the_account_to_the_new_device_and_tells_the_old_one()
    {
        var old = await Server.NewPlayer();
        await old.Act("nickRequest.php", ("nick", "Mover"));
        await old.Act("revive.php");
        var requested = await old.Act("deviceTransferRequest.php");
        Assert.Equal(1, requested.Int("char_3"));

        var fresh = await Server.NewPlayer();
        var moved = await fresh.Act("TRCodeRequest.php", ("tr_code", old.DeviceId));
        Assert.Equal(0, moved.Status);
        Assert.True(moved.Has("transfer"));

        var onNewDevice = await fresh.Login();
        Assert.Equal(("Mover", 25, fresh.Uid), (onNewDevice.Text("nick"), onNewDevice.Int("cash"), onNewDevice.Text("_id")));
        Assert.Equal(0, onNewDevice.Int("char_3"));

        Assert.Equal(-11, (await old.Login()).Status);
        old.Uid = null;
        var restarted = await old.Login();
        Assert.Equal(0, restarted.Status);
        Assert.Equal(("guest", 30), (restarted.Text("nick"), restarted.Int("cash")));
    }

    [Fact]
    public async Task Transfer_codes_that_name_no_requested_transfer_are_answered_with_their_reason()
    {
        var other = await Server.NewPlayer();
        var player = await Server.NewPlayer();
        Assert.True((await player.Act("TRCodeRequest.php", ("tr_code", "unknown-device-000"))).Has("invalid"));
        Assert.True((await player.Act("TRCodeRequest.php", ("tr_code", player.DeviceId))).Has("invalid"));
        Assert.True((await player.Act("TRCodeRequest.php", ("tr_code", other.DeviceId))).Has("notregister"));
        Assert.Equal(-5, (await player.Act("TRCodeRequest.php", ("tr_code", "' OR 1=1 --  "))).Status);
        Assert.Equal(-5, (await player.Act("TRCodeRequest.php", ("tr_code", "abc"))).Status);
    }

    [Theory]
    [InlineData("dev4")]
    [InlineData("device-010")]
    [InlineData("device-0011")]
    [InlineData("a.b_c:d-e")]
    public async Task Every_device_id_that_logs_in_can_be_transferred_and_only_the_new_token_then_works(string deviceId)
    {
        await using var server = await TestServer.Start();
        var old = server.NewDevice();
        old.DeviceId = deviceId;
        await old.Login();
        Assert.Equal(0, (await old.Act("deviceTransferRequest.php")).Status);
        var oldUid = old.Uid;

        var fresh = await server.NewPlayer();
        var moved = await fresh.Act("TRCodeRequest.php", ("tr_code", deviceId));
        Assert.True(moved.Has("transfer"));
        fresh.Token = moved.Text("access_token");
        Assert.Equal(0, (await fresh.Act("review.php")).Status);

        // The old device's token no longer opens the moved account, under either server id.
        var thief = new GameClient(server.Http, fresh.DeviceId) { Uid = fresh.Uid, Token = old.Token };
        Assert.Equal(-13, (await thief.Act("review.php")).Status);
        thief.Uid = oldUid;
        Assert.Equal(-13, (await thief.Act("review.php")).Status);
    }

    [Fact]
    public async Task An_expired_transfer_request_is_no_longer_accepted()
    {
        await using var server = await TestServer.Start();
        var old = await server.NewPlayer();
        await old.Act("deviceTransferRequest.php");
        server.Clock.Advance(TimeSpan.FromDays(8));
        var fresh = await server.NewPlayer();
        Assert.True((await fresh.Act("TRCodeRequest.php", ("tr_code", old.DeviceId))).Has("notregister"));
    }

    [Fact]
    public async Task A_reset_starts_the_game_afresh_but_keeps_once_only_rewards_taken()
    {
        var player = await Server.NewPlayer();
        await player.Act("review.php");
        await player.Act("nickRequest.php", ("nick", "Resetter"));
        await player.Play("gameFinishRequest.php", Finish.Normal(0, 800));
        var reset = await player.Act("resetRequest.php");
        Assert.Equal(("guest", 30, -1, 60), (reset.Text("nick"), reset.Int("cash"), reset.Int("stage_id"), reset.Int("stage_lock")));
        Assert.Equal(0, reset["stage_scores"].GetArrayLength());
        var review = await player.Act("review.php");
        Assert.Equal(30, review.Int("cash"));
        var newcomer = await Server.NewPlayer();
        Assert.False((await newcomer.Act("nickRequest.php", ("nick", "Resetter"))).Has("already"));
    }
}
