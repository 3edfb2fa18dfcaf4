/*
 * Logs in, resets and transfers accounts on a test server and compares the stamps in the replies.
 * Stamp reads the value from any reply that carries it, be it a login, a reset or a transfer. The
 * tests of the class share one server through the fixture, so each makes its own players and
 * relies on no other's accounts.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// The user object's stamp of the account's life: made with the account, made anew by a reset, and moved with the
/// account by a transfer, so the game can tell that the account on the device is another than its memories' one.
/// </summary>
public sealed class AccountStampTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    private static string Stamp(Reply reply) => reply.Text(AccountStamp.kReplyKey);

    [Fact]
    public async Task A_new_account_has_a_random_stamp_of_its_own_that_stays_with_it()
    {
        var one = await Server.NewDevice().Login();
        var other = await Server.NewPlayer();

        Assert.Matches("^[0-9a-f]{32}$", Stamp(one));
        Assert.NotEqual(Stamp(one), Stamp(await other.Login()));
        var before = Stamp(await other.Login());
        // Ordinary actions that change the account must leave its stamp as it was.
        await other.Act("revive.php");
        await other.Act("nickRequest.php", ("nick", "Stamped"));
        Assert.Equal(before, Stamp(await other.Login()));
    }

    [Fact]
    public async Task A_reset_stamps_the_account_anew_and_its_repeat_neither_stamps_nor_resets_it_again()
    {
        var player = await Server.RichPlayer();
        var before = Stamp(await player.Login());
        (string, object) id = (RequestId.kField, "reset-" + Guid.NewGuid().ToString("N"));

        var reset = await player.Act("resetRequest.php", id);
        // Spends 5 cash between the reset and its repeat, so a repeat that reset the account again
        // would show in the cash as well as in the stamp.
        Assert.Equal(0, (await player.Act("revive.php")).Status);
        var repeat = await player.Act("resetRequest.php", id);

        Assert.Equal((0, 0), (reset.Status, repeat.Status));
        Assert.NotEqual(before, Stamp(reset));
        Assert.Equal(Stamp(reset), Stamp(repeat));
        // The continue paid after the reset stands.
        Assert.Equal(reset.Int("cash") - 5, repeat.Int("cash"));
        // Without the id this is a new request, so the account is reset and stamped once more.
        var again = await player.Act("resetRequest.php");
        Assert.NotEqual(Stamp(reset), Stamp(again));
        Assert.Equal(Stamp(again), Stamp(await player.Login()));
    }

    [Fact]
    public async Task A_transfer_brings_the_moved_account_its_own_stamp_and_the_old_device_a_new_one_with_its_new_game()
    {
        var old = await Server.NewPlayer();
        var moving = Stamp(await old.Login());
        var code = (await old.Act("deviceTransferRequest.php")).Text("tr_code");
        var fresh = await Server.NewPlayer();
        // Taken before the transfer, since the moved account then takes this one's place on the
        // device.
        var replaced = Stamp(await fresh.Login());

        var moved = await fresh.Act("TRCodeRequest.php", ("tr_code", code));

        Assert.True(moved.Has("transfer"));
        Assert.NotEqual(moving, replaced);
        Assert.Equal((moving, moving), (Stamp(moved), Stamp(await fresh.Login())));
        // After the transfer a plain login from the old device gets status -11; only a login that
        // asks for a new game gets an account again.
        Assert.Equal(-11, (await old.Login()).Status);
        var newGame = await old.Login((NewGameRequest.kField, NewGameRequest.kAsked));
        Assert.Equal(0, newGame.Status);
        // The new game may take over neither the stamp that moved away nor the one the transfer
        // replaced.
        Assert.DoesNotContain(Stamp(newGame), new[] { moving, replaced });
    }
}
