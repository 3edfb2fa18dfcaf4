/*
 * Drives the account endpoints over HTTP with simulated devices: choosing a nickname, moving an
 * account to another device with a typed code, and resetting the game. A transfer starts with
 * RequestTransfer on the old device; the code it returns is then sent by another device to
 * TRCodeRequest.php, and later logins on both show who holds the account. Most tests share the
 * fixture's server and its stored accounts, so each has to use nicknames that no other test here
 * has taken. Tests that advance the clock themselves start a server of their own, so the shared
 * clock stays put for the others.
 */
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
        // Read back through a new login, so this checks what was stored and not just what was
        // answered; a refused name must leave the default "guest" in place.
        Assert.Equal(status == 0 ? nick : "guest", stored);
    }

    /// <summary>
    /// A taken name is not an error status: the reply is still 0, and only the "already" key tells
    /// it from success. Names are compared without regard to case, and the key repeats the spelling
    /// just asked for, "SUNNY", not the stored "Sunny".
    /// </summary>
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

    /// <summary>The code the transfer request's reply carries, checked for the form a person can type.</summary>
    private static async Task<string> RequestTransfer(GameClient old)
    {
        var requested = await old.Act("deviceTransferRequest.php");
        // char_3 is 1 while a transfer is pending; it is 0 again once the code has been used or
        // its window has passed.
        Assert.Equal((0, 1), (requested.Status, requested.Int("char_3")));
        var code = requested.Text("tr_code");
        // The alphabet leaves out I, L, O, 0 and 1, which are easily confused when copied by hand.
        Assert.Matches("^[A-HJKMNP-Z2-9]{12}$", code);
        return code;
    }

    [Fact]
    public async Task A_transfer_code_moves_the_account_to_the_new_device_once_and_the_old_one_is_told()
    {
        var old = await Server.NewPlayer();
        await old.Act("nickRequest.php", ("nick", "Mover"));
        // A revive costs 5 of the 30 starting diamonds, so the 25 left tells this account from a
        // new one after the move.
        await old.Act("revive.php");
        var code = await RequestTransfer(old);

        var fresh = await Server.NewPlayer();
        // Typed as a person may type it.
        var moved = await fresh.Act("TRCodeRequest.php", ("tr_code", " " + code.ToLowerInvariant() + " "));
        Assert.Equal(0, moved.Status);
        Assert.True(moved.Has("transfer"));
        Assert.Equal(0, moved.Int("char_3"));

        // The login is repeated after the transfer to show that the server now ties the new device
        // to the moved account, beyond what the transfer's own reply said.
        var onNewDevice = await fresh.Login();
        Assert.Equal(("Mover", 25, fresh.Uid), (onNewDevice.Text("nick"), onNewDevice.Int("cash"), onNewDevice.Text("_id")));

        // A used code is answered "invalid" like an unknown one, and the device that tried it
        // keeps its own guest account.
        var third = await Server.NewPlayer();
        Assert.True((await third.Act("TRCodeRequest.php", ("tr_code", code))).Has("invalid"));
        Assert.Equal("guest", (await third.Login()).Text("nick"));

        // The old device is told at each login until it asks for a new game there: a fresh guest's.
        Assert.Equal(-11, (await old.Login()).Status);
        // The second login proves that being told does not use up the notice.
        Assert.Equal(-11, (await old.Login()).Status);
        var restarted = await old.Login(NewGame);
        Assert.Equal(0, restarted.Status);
        Assert.Equal(("guest", 30), (restarted.Text("nick"), restarted.Int("cash")));
        Assert.NotEqual(fresh.Uid, restarted.Text("_id"));
        // A plain login must now find the new game again, neither creating another account nor
        // returning to the -11 notice.
        Assert.Equal(restarted.Text("_id"), (await old.Login()).Text("_id"));
        Assert.Equal("Mover", (await fresh.Login()).Text("nick"));
    }

    /// <summary>
    /// The login field that asks for a new game, in the form that Login takes as an extra field.
    /// </summary>
    private static readonly (string, object) NewGame = (NewGameRequest.kField, NewGameRequest.kAsked);

    /// <summary>
    /// A moved device's login with the ask for a new game: told before or not (its first login since the move), and
    /// the ask as sent. The reply, then that of the plain login after it.
    /// </summary>
    [Theory]
    [InlineData(true, "1", 0, 0)]
    [InlineData(false, "1", -11, -11)]
    [InlineData(true, "0", -5, -11)]
    [InlineData(true, "2", -5, -11)]
    [InlineData(true, "yes", -5, -11)]
    [InlineData(true, "", -5, -11)]
    public async Task A_moved_device_starts_a_new_game_only_when_it_asks_for_one_once_told(bool told, string asked, int status, int next)
    {
        var old = await Server.NewPlayer();
        // A continue paid: the moved account has 25 diamonds, a new game 30.
        await old.Act("revive.php");
        var code = await RequestTransfer(old);
        var fresh = await Server.NewPlayer();
        Assert.True((await fresh.Act("TRCodeRequest.php", ("tr_code", code))).Has("transfer"));
        // Only a login that was answered -11 counts as telling the device; without it even a
        // proper ask gets -11, and the ask itself then serves as the notice.
        if (told) Assert.Equal(-11, (await old.Login()).Status);

        var reply = await old.Login((NewGameRequest.kField, asked));

        Assert.Equal(status, reply.Status);
        // A refused login must carry no cash at all, so null is expected there; reading 30 shows a
        // new game and not the moved account's 25.
        Assert.Equal<int?>(status == 0 ? 30 : null, reply.Has("cash") ? reply.Int("cash") : null);
        var after = await old.Login();
        Assert.Equal(next, after.Status);
        if (next == 0) Assert.Equal(reply.Text("_id"), after.Text("_id"));
        // Checked for every row: whatever the old device asks, the moved account keeps its
        // balance.
        Assert.Equal(25, (await fresh.Login()).Int("cash"));
    }

    /// <summary>
    /// The ask counts only on a device whose account has moved away; here it is an ordinary login,
    /// so a client that sends it by mistake loses nothing.
    /// </summary>
    [Fact]
    public async Task The_ask_for_a_new_game_changes_nothing_for_a_device_that_has_its_account()
    {
        var player = await Server.NewPlayer();
        await player.Act("nickRequest.php", ("nick", "Stayer"));
        var uid = player.Uid;

        var reply = await player.Login(NewGame);

        Assert.Equal((0, uid, "Stayer"), (reply.Status, reply.Text("_id"), reply.Text("nick")));
    }

    /// <summary>
    /// Real codes and ids exist only once the test is running, so some rows hold a description that
    /// the test swaps for the real value; the others are sent as they stand. ABCDEFGHJKMN has the
    /// right length and letters but was never issued, so form alone is not enough.
    /// </summary>
    public static TheoryData<string, string> NoCodes => new()
    {
        // what is typed in place of the code of a requested transfer, and the reply's key
        { "device id", "invalid" },
        { "server id", "invalid" },
        { "code of the earlier request", "invalid" },
        { "own code", "invalid" },
        { "' OR 1=1 --  ", "invalid" },
        { "../../../../etc/passwd", "invalid" },
        { "ABCDEFGHJKMN", "invalid" },
        { "code a week and a day later", "notregister" },
    };

    [Theory]
    [MemberData(nameof(NoCodes))]
    public async Task Only_the_code_of_the_latest_request_moves_an_account_and_only_within_the_window(string typed, string answer)
    {
        await using var server = await TestServer.Start();
        var old = await server.NewPlayer();
        var earlier = await RequestTransfer(old);
        // A second request replaces the first code, which makes the earlier one invalid even
        // though it was never used.
        var code = await RequestTransfer(old);
        var fresh = await server.NewPlayer();
        // The receiving device asks for a code and then types it itself; an account cannot be
        // moved onto its own device.
        if (typed == "own code") code = await RequestTransfer(fresh);
        // Eight days is past the window, and the code is then answered "notregister" instead of
        // "invalid".
        if (typed == "code a week and a day later") server.Clock.Advance(TimeSpan.FromDays(8));
        var sent = typed switch
        {
            "device id" => old.DeviceId,
            "server id" => old.Uid!,
            "code of the earlier request" => earlier,
            "own code" or "code a week and a day later" => code,
            _ => typed,
        };

        var reply = await fresh.Act("TRCodeRequest.php", ("tr_code", sent));

        Assert.Equal(0, reply.Status);
        Assert.True(reply.Has(answer));
        Assert.False(reply.Has("transfer"));
        // The old device still acts on its account, so a failed attempt has not moved it or ended
        // its session.
        Assert.Equal(0, (await old.Act("review.php")).Status);
        // The window past, the old device shows no code any more and asks again.
        if (answer == "notregister") Assert.Equal(0, (await old.Login()).Int("char_3"));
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
        // The id has to be set before the first login, since that login registers the device under
        // it.
        old.DeviceId = deviceId;
        await old.Login();
        var code = await RequestTransfer(old);
        var oldUid = old.Uid;

        var fresh = await server.NewPlayer();
        var moved = await fresh.Act("TRCodeRequest.php", ("tr_code", code));
        Assert.True(moved.Has("transfer"));
        // The transfer issues a new token, and the receiving device must use it from here on.
        fresh.Token = moved.Text("access_token");
        Assert.Equal(0, (await fresh.Act("review.php")).Status);

        // The old device's token no longer opens the moved account, under either server id.
        var thief = new GameClient(server.Http, fresh.DeviceId) { Uid = fresh.Uid, Token = old.Token };
        Assert.Equal(-13, (await thief.Act("review.php")).Status);
        // The same old token is tried with the server id it was issued for, so a refusal cannot
        // come merely from an id and token that do not match.
        thief.Uid = oldUid;
        Assert.Equal(-13, (await thief.Act("review.php")).Status);
    }

    /// <summary>
    /// The hour that passed before the transfer must not count for the new device. Its claim of 90
    /// seconds right after the move is refused with -5, and the same finish is paid when sent
    /// through Play, once that much time has gone by.
    /// </summary>
    [Fact]
    public async Task A_moved_account_can_claim_only_play_since_the_transfer()
    {
        await using var server = await TestServer.Start();
        var old = await server.NewPlayer();
        server.Clock.Advance(TimeSpan.FromHours(1));
        var code = await RequestTransfer(old);
        var fresh = await server.NewPlayer();
        fresh.Token = (await fresh.Act("TRCodeRequest.php", ("tr_code", code))).Text("access_token");

        Assert.Equal(-5, (await fresh.Act("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 90))).Status);
        Assert.Equal(0, (await fresh.Play("gameFinishRequest.php", Finish.Normal(0, 300, playtime: 90))).Status);
    }

    [Fact]
    public async Task A_reset_starts_the_game_afresh_but_keeps_once_only_rewards_taken()
    {
        var player = await Server.NewPlayer();
        // Takes the once-only review reward before the reset, so that asking again afterwards can
        // show it is not paid twice.
        await player.Act("review.php");
        await player.Act("nickRequest.php", ("nick", "Resetter"));
        await player.Play("gameFinishRequest.php", Finish.Normal(0, 350));
        var reset = await player.Act("resetRequest.php");
        Assert.Equal(("guest", 30, -1, 60), (reset.Text("nick"), reset.Int("cash"), reset.Int("stage_id"), reset.Int("stage_lock")));
        Assert.Equal(0, reset["stage_scores"].GetArrayLength());
        var review = await player.Act("review.php");
        // Still the 30 diamonds of a fresh game: the request is accepted but adds nothing.
        Assert.Equal(30, review.Int("cash"));
        var newcomer = await Server.NewPlayer();
        // The reset also gives up the nickname, so another player can take it at once.
        Assert.False((await newcomer.Act("nickRequest.php", ("nick", "Resetter"))).Has("already"));
    }
}
