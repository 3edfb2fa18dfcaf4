/*
 * Checks item use, continues and the review reward against one server that the fixture shares
 * among the tests. Each test makes players of its own, so diamonds and item counts spent in one do
 * not reach another. The expected numbers rest on what a new player starts with: 30 diamonds and
 * none of the two items.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class InStageTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    [Fact]
    public async Task The_alarm_use_is_sent_in_the_query_with_one_zero_byte()
    {
        var player = await Server.NewPlayer();
        var reply = await player.PostEmpty($"startItemRequest.php?user_id={Uri.EscapeDataString(player.DeviceId)}");
        Assert.Equal(0, reply.Status);
        // The same client naming another existing player's device id gets -13, so the id in the
        // query must belong to the account that asks.
        var stranger = await Server.NewPlayer();
        Assert.Equal(-13, (await player.PostEmpty($"startItemRequest.php?user_id={stranger.DeviceId}")).Status);
    }

    [Theory]
    [InlineData("use_gift_box", "mon_stage_id", 0)]
    [InlineData("use_energy_drink", "tue_stage_id", 1)]
    public async Task An_item_use_takes_one_item_the_player_holds(string field, string countKey, int pack)
    {
        var player = await Server.NewPlayer();
        // With none held the use is refused. A bought pack then holds five, so one use leaves the
        // 4 that the reply reports under countKey.
        Assert.Equal(-5, (await player.Act("equipItemUpdate.php", (field, 1))).Status);
        await player.Act("equipItemBuyRequest.php", ("equip_item", pack));
        var used = await player.Act("equipItemUpdate.php", (field, 1));
        Assert.Equal((0, 4), (used.Status, used.Int(countKey)));
    }

    [Fact]
    public async Task An_item_use_names_exactly_one_item()
    {
        var player = await Server.NewPlayer();
        Assert.Equal(-5, (await player.Act("equipItemUpdate.php", ("use_gift_box", 1), ("use_energy_drink", 1))).Status);
        Assert.Equal(-5, (await player.Act("equipItemUpdate.php")).Status);
        Assert.Equal(-5, (await player.Act("equipItemUpdate.php", ("use_gift_box", 3))).Status);
    }

    [Fact]
    public async Task A_continue_costs_five_diamonds_until_they_run_out()
    {
        var player = await Server.NewPlayer();
        // Starting from 30 diamonds, six continues succeed and leave 25, 20, 15, 10, 5 and 0. The
        // seventh is refused with -1 and the balance stays at 0.
        for (var left = 25; left >= 0; left -= 5) Assert.Equal(left, (await player.Act("revive.php")).Int("cash"));
        var refused = await player.Act("revive.php");
        Assert.Equal((-1, 0), (refused.Status, refused.Int("cash")));
    }

    [Fact]
    public async Task The_review_reward_is_granted_once()
    {
        var player = await Server.NewPlayer();
        var first = await player.Act("review.php");
        // The reward is ten diamonds on top of the starting 30. The second request still shows 40,
        // so nothing was added again.
        Assert.Equal((40, true, 1), (first.Int("cash"), first.Flag("review_reward"), first.Int("char_4")));
        Assert.Equal(40, (await player.Act("review.php")).Int("cash"));
    }
}
