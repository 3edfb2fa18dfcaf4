/*
 * Sends charging and granting requests to a running test server and compares the replies with what
 * a later login shows. A test makes a player of its own, acts once, sends the same or a changed
 * request under a chosen id, then logs in to read the stored balances and levels. The login
 * matters because a repeated reply could look right while the player was charged twice. The tests
 * share the fixture's server, except the one on expiry, which starts its own because it moves the
 * clock.
 */
using System.Globalization;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// A request that charges or grants, sent again with the same request id after its reply was lost: the repeat is
/// answered as the first was, and nothing is charged or granted twice. The id is bound to what the request asked,
/// and kept for a day.
/// </summary>
public sealed class RepeatedRequestTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private const string Id = RequestId.kField;

    /// <summary>What a player holds: every balance and every product level of both stores.</summary>
    private static readonly string[] Holdings =
    [
        "gold", "cash", "heart", "mon_stage_id",
        .. Enumerable.Range(0, ProductSlots.Count).SelectMany(i => new[] { $"product_{i}", $"product2_{i}" }),
    ];

    private TestServer Server => fixture.Server;

    /// <summary>Endpoint ({0} the server id), its fields as name, value pairs, and the reply's own key that the repeat must carry too.</summary>
    [Theory]
    [InlineData("upgradeProductRequest.php", new[] { "product_id", "0" }, "product_level")]
    [InlineData("upgradeProductRequest2.php", new[] { "product_id", "5" }, "product_level")]
    [InlineData("upgradeProductRequest.php", new[] { "product_id", "11" }, "product_level")]
    [InlineData("equipItemBuyRequest.php", new[] { "equip_item", "0" }, null)]
    [InlineData("spinRequest.php", new[] { "stage", "44" }, null)]
    [InlineData("itemRequest.php", new[] { "dia", "3" }, null)]
    [InlineData("itemUseHeartRequest.php", new[] { "heart", "3" }, null)]
    [InlineData("freeDiaAwardRequest.php", new[] { "reward_digit", "2" }, null)]
    [InlineData("revive.php", new string[0], null)]
    [InlineData("users/{0}/freegift", new string[0], "freeGiftItem")]
    [InlineData("users/{0}/coupons/" + TestServer.Coupon, new string[0], null)]
    [InlineData("applinkcheck.php", new[] { "code", TestServer.InviteCode }, "inviteCodeFound")]
    public async Task A_repeat_gets_the_first_answer_and_changes_nothing(string endpoint, string[] fields, string? ownKey)
    {
        // The second store's upgrade is sent by a steak house player; the other endpoints are
        // carried out for a rich one.
        var player = endpoint == "upgradeProductRequest2.php" ? await Server.SteakHousePlayer() : await Server.RichPlayer();
        var before = await player.Login();
        // Only the users/{0} endpoints have a place for the server id; the format leaves the
        // others as they are.
        var path = string.Format(CultureInfo.InvariantCulture, endpoint, player.Uid);
        (string, object)[] form = [.. GameClient.Pairs(fields), (Id, "first-" + Guid.NewGuid().ToString("N"))];

        // The same form array is sent twice, so the id and the fields are identical and the second
        // call is a true repeat.
        var first = await player.Act(path, form);
        var repeat = await player.Act(path, form);

        Assert.Equal((0, 0), (first.Status, repeat.Status));
        var after = await player.Login();
        // The first reply's balances must still stand after the repeat, so a second charge or
        // grant shows as a difference here. The key is part of each compared pair so that a
        // failure names the balance.
        foreach (var key in new[] { "gold", "cash", "heart", "mon_stage_id" })
            Assert.Equal((key, first.Int(key)), (key, after.Int(key)));
        // Guards against a pass that proves nothing: at least one of the four values must have
        // moved, or the request had no effect that a repeat could double.
        Assert.NotEqual((before.Int("gold"), before.Int("cash"), before.Int("heart"), before.Int("mon_stage_id")),
            (after.Int("gold"), after.Int("cash"), after.Int("heart"), after.Int("mon_stage_id")));
        // Compared as raw JSON, so the value may be a number, a string or an object.
        if (ownKey != null)
            Assert.Equal(first[ownKey].GetRawText(), repeat[ownKey].GetRawText());
    }

    [Fact]
    public async Task An_upgrade_names_the_level_it_reached_and_its_repeat_the_same_while_a_new_request_buys_the_next()
    {
        var player = await Server.RichPlayer();
        var first = await player.Act("upgradeProductRequest.php", ("product_id", 0), (Id, "fryer-first"));
        var repeat = await player.Act("upgradeProductRequest.php", ("product_id", 0), (Id, "fryer-first"));
        // Same product, new id, no level named: this is a further purchase. The level goes from 1
        // to 2 with the first request, stays 2 for the repeat and reaches 3 here.
        var next = await player.Act("upgradeProductRequest.php", ("product_id", 0), (Id, "fryer-second"));

        Assert.Equal((2, 2, 3), (first.Int("product_level"), repeat.Int("product_level"), next.Int("product_level")));
        Assert.Equal(first.Int("gold"), repeat.Int("gold"));
        // Three requests were sent but two were carried out, so the stored level is 3 and not 4.
        Assert.Equal(3, (await player.Login()).Int("product_0"));
    }

    /// <summary>
    /// The player declined the network-error box after the first press's reply was lost, and pressed again: a new
    /// id, the same level named. It is answered with the level reached and charged once, the fryer and a staff hire alike.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(ProductSlots.kStaffSlot)]
    public async Task A_press_again_under_a_new_id_naming_the_level_bought_is_answered_with_it_and_charged_once(int slot)
    {
        var player = await Server.RichPlayer();
        var before = await player.Login();
        // The level wanted is one above the level held, for example 2 for a product at level 1.
        // Both presses name it, and since their ids differ, the named level is what ties the
        // second press to the first.
        var level = before.Int("product_" + slot) + 1;
        var first = await player.Act("upgradeProductRequest.php", ("product_id", slot), ("product_level", level), (Id, "press-" + Guid.NewGuid().ToString("N")));
        var again = await player.Act("upgradeProductRequest.php", ("product_id", slot), ("product_level", level), (Id, "press-" + Guid.NewGuid().ToString("N")));

        Assert.Equal((0, 0, level, level), (first.Status, again.Status, first.Int("product_level"), again.Int("product_level")));
        Assert.Equal((first.Int("gold"), first.Int("cash")), (again.Int("gold"), again.Int("cash")));
        // Shows that the first press did cost gold; without this, equal balances after both
        // presses could mean that neither was charged.
        Assert.NotEqual(before.Int("gold"), first.Int("gold"));
        Assert.Equal(level, (await player.Login()).Int("product_" + slot));
    }

    [Fact]
    public async Task Without_a_request_id_each_request_is_carried_out_as_an_older_game_expects()
    {
        var player = await Server.RichPlayer();
        await player.Act("upgradeProductRequest.php", ("product_id", 0));
        await player.Act("upgradeProductRequest.php", ("product_id", 0));
        // With neither an id nor a level to tie them together, two identical requests are two
        // purchases: from 1 to 2 to 3.
        Assert.Equal(3, (await player.Login()).Int("product_0"));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("has spaces in it")]
    [InlineData("semi;colon;id")]
    public async Task A_malformed_request_id_is_refused_and_charges_nothing(string id)
    {
        var player = await Server.RichPlayer();
        var before = await player.Login();
        var reply = await player.Act("upgradeProductRequest.php", ("product_id", 0), (Id, id));
        Assert.Equal(-5, reply.Status);
        // The refusal still carries the player's gold, which must be the amount held before, and
        // the product stays at its starting level of 1.
        Assert.Equal((before.Int("gold"), 1), (reply.Int("gold"), (await player.Login()).Int("product_0")));
    }

    [Fact]
    public async Task A_request_id_used_for_another_request_is_refused()
    {
        var player = await Server.RichPlayer();
        // This request must succeed for its id to be taken, as a refused one keeps nothing.
        Assert.Equal(0, (await player.Act("itemRequest.php", ("dia", 3), (Id, "one-id-twice"))).Status);
        var other = await player.Act("upgradeProductRequest.php", ("product_id", 0), (Id, "one-id-twice"));
        Assert.Equal(-5, other.Status);
        Assert.Equal(1, (await player.Login()).Int("product_0"));
    }

    /// <summary>Each request as endpoint ({0} the server id) and fields as name, value pairs; both carry one id.</summary>
    [Theory]
    [InlineData("upgradeProductRequest.php", new[] { "product_id", "1" }, "upgradeProductRequest.php", new[] { "product_id", "4" })]
    [InlineData("users/{0}/coupons/" + TestServer.Coupon, new string[0], "users/{0}/coupons/" + TestServer.RichCoupon, new string[0])]
    [InlineData("users/{0}/coupons/" + TestServer.Coupon, new string[0], "users/{0}/coupons/NOSUCHCODE", new string[0])]
    [InlineData("spinRequest.php", new[] { "stage", "44" }, "spinRequest.php", new[] { "stage", "400" })]
    public async Task A_request_id_sent_again_for_another_request_to_the_same_endpoint_is_refused_and_changes_nothing(
        string firstEndpoint, string[] firstFields, string secondEndpoint, string[] secondFields)
    {
        var player = await Server.RichPlayer();
        var id = "bound-" + Guid.NewGuid().ToString("N");
        Assert.Equal(0, (await player.Act(string.Format(CultureInfo.InvariantCulture, firstEndpoint, player.Uid), [.. GameClient.Pairs(firstFields), (Id, id)])).Status);
        // Read after the first request, so that the comparison below measures the second request
        // alone.
        var before = await player.Login();

        var second = await player.Act(string.Format(CultureInfo.InvariantCulture, secondEndpoint, player.Uid), [.. GameClient.Pairs(secondFields), (Id, id)]);

        Assert.Equal(-5, second.Status);
        // A reply without a level shows that the upgrade's kept answer was not handed out for a
        // different product.
        Assert.False(second.Has(UpgradeReply.kLevelKey));
        var after = await player.Login();
        Assert.Equal(Holdings.Select(key => (key, before.Int(key))), Holdings.Select(key => (key, after.Int(key))));
    }

    [Fact]
    public async Task A_kept_answer_expires_after_a_day_for_every_player_then_its_id_is_carried_out_anew_and_its_row_goes()
    {
        // A server of its own: the clock is moved past a day, and the last assertion reads the
        // whole reply table, where other tests' rows would appear.
        await using var server = await TestServer.Start();
        var buyer = await server.RichPlayer();
        var stopped = await server.RichPlayer();
        var first = await buyer.Act("upgradeProductRequest.php", ("product_id", 0), (Id, "fryer-of-yesterday"));
        Assert.Equal(0, (await stopped.Act("itemRequest.php", ("dia", 3), (Id, "slot-of-yesterday"))).Status);
        // One second past the time an answer is kept, so both rows have expired.
        server.Clock.Advance(TimeSpan.FromSeconds(RequestReplyStore.KeptSeconds + 1));

        // Sent before the sweep is called, so expiry has to hold by age and not depend on the row
        // having been removed.
        var again = await buyer.Act("upgradeProductRequest.php", ("product_id", 0), (Id, "fryer-of-yesterday"));
        await server.Service<ExpiredReplySweeper>().SweepAsync();

        Assert.Equal((0, 2, 3), (again.Status, first.Int(UpgradeReply.kLevelKey), again.Int(UpgradeReply.kLevelKey)));
        Assert.True(again.Int("gold") < first.Int("gold"));
        // The buyer's id has a fresh row from the second purchase and survives the sweep. The
        // other player sent nothing more, yet that expired row is gone too.
        Assert.Equal(["fryer-of-yesterday"], server.Service<GameDatabase>().Read(c => Sql.Column(c, "SELECT request_id FROM request_replies ORDER BY request_id")));
    }

    [Fact]
    public async Task A_refused_request_is_not_kept_so_it_may_be_carried_out_once_it_can_be_paid()
    {
        var player = await Server.NewPlayer();
        // A new player cannot pay for this product, which is answered with -2.
        Assert.Equal(-2, (await player.Act("upgradeProductRequest.php", ("product_id", 5), (Id, "mixer-when-paid"))).Status);
        await player.Act($"users/{player.Uid}/coupons/{TestServer.RichCoupon}");
        // The same id and fields as the refused request, now affordable after the coupon. Had the
        // refusal been kept, this would be answered -2 again.
        Assert.Equal(0, (await player.Act("upgradeProductRequest.php", ("product_id", 5), (Id, "mixer-when-paid"))).Status);
        Assert.Equal(2, (await player.Login()).Int("product_5"));
    }
}
