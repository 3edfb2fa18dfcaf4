/*
 * Checks over HTTP what a player pays and receives: roulette prices, coupon and invite codes, the
 * daily gift, free diamonds and the daily heart refill. Each test makes its own players and
 * compares the reply's status and balances, or those of a later login, with numbers built on a new
 * player's 5000 gold, 30 cash and 5 hearts. Tests that stay within one day share the class
 * fixture's server. Those that move the clock start a server of their own, so the day does not
 * change under the others' players.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class RouletteAndRewardTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    /// <summary>
    /// Stages 44 and 45 lie on either side of a price step, 500 against 1000 gold. The balance is
    /// read by a login before the spin, so the check does not depend on how much gold a rich player
    /// starts with.
    /// </summary>
    [Theory]
    [InlineData(44, 500)]
    [InlineData(45, 1000)]
    [InlineData(629, 6000)]
    [InlineData(1000, 7000)]
    [InlineData(10003, 8000)]
    [InlineData(20000, 12000)]
    [InlineData(100005, 15000)]
    public async Task The_spin_costs_the_gold_of_the_chosen_stage(int stage, int gold)
    {
        var player = await Server.RichPlayer();
        var before = (await player.Login()).Int("gold");
        var reply = await player.Act("spinRequest.php", ("stage", stage));
        Assert.Equal((0, before - gold), (reply.Status, reply.Int("gold")));
    }

    /// <summary>
    /// The amount sent must itself be a price: 3 diamonds leave 30 - 3 = 27, while 4 are refused
    /// with -5 although the player could pay them. Hearts show two different refusals: 5 gets -5
    /// though the player holds exactly 5, and 7, more than the player holds, gets -4. The later
    /// login confirms that a refusal took nothing.
    /// </summary>
    [Theory]
    [InlineData("itemRequest.php", "dia", 3, 0, "cash", 27)]
    [InlineData("itemRequest.php", "dia", 4, -5, "cash", 30)]
    [InlineData("itemUseHeartRequest.php", "heart", 3, 0, "heart", 2)]
    [InlineData("itemUseHeartRequest.php", "heart", 7, -4, "heart", 5)]
    [InlineData("itemUseHeartRequest.php", "heart", 5, -5, "heart", 5)]
    [InlineData("spinRequest.php", "stage", 50000, -5, "gold", 5000)]
    public async Task A_roulette_slot_costs_one_of_its_prices(string endpoint, string field, int amount, int status, string balance, int left)
    {
        var player = await Server.NewPlayer();
        var reply = await player.Act(endpoint, (field, amount));
        Assert.Equal(status, reply.Status);
        Assert.Equal(left, (await player.Login()).Int(balance));
    }

    [Fact]
    public async Task A_coupon_is_redeemed_once_per_player()
    {
        var player = await Server.NewPlayer();
        // The lower-cased code is accepted first, so the refusal of the code as written also shows
        // that both count as the same coupon.
        var first = await player.PostEmpty($"/users/{player.Uid}/coupons/{TestServer.Coupon.ToLowerInvariant()}");
        Assert.Equal((0, 5000 + TestServer.CouponGold, 30 + TestServer.CouponCash), (first.Status, first.Int("gold"), first.Int("cash")));
        var again = await player.PostEmpty($"/users/{player.Uid}/coupons/{TestServer.Coupon}");
        Assert.Equal((-5, first.Int("gold")), (again.Status, again.Int("gold")));
        var other = await Server.NewPlayer();
        Assert.Equal(0, (await other.PostEmpty($"/users/{other.Uid}/coupons/{TestServer.Coupon}")).Status);
    }

    /// <summary>
    /// The percent escapes keep spaces, slashes and the question mark inside the one path segment
    /// that holds the code. Malformed codes get the same answer as an unknown one: HTTP 200 with
    /// status -5 in the body.
    /// </summary>
    [Theory]
    [InlineData("NOPE2026")]
    [InlineData("x'%20OR%20'1'%3D'1")]
    [InlineData("SPRING2026%2F..%2F..")]
    [InlineData("SPR%3FING")]
    [InlineData("abc")]
    public async Task Unknown_and_malformed_coupon_codes_are_refused(string code)
    {
        var player = await Server.NewPlayer();
        var reply = await player.PostEmpty($"/users/{player.Uid}/coupons/{code}");
        Assert.Equal((200, -5), (reply.Http, reply.Status));
        Assert.Equal(5000, (await player.Login()).Int("gold"));
    }

    [Fact]
    public async Task An_invite_code_is_found_once_and_a_wrong_one_is_not()
    {
        var player = await Server.NewPlayer();
        var found = await player.Act("applinkcheck.php", ("code", TestServer.InviteCode));
        Assert.Equal((0, 1, 5500), (found.Status, found.Int("inviteCodeFound"), found.Int("gold")));
        Assert.Equal(0, (await player.Act("applinkcheck.php", ("code", TestServer.InviteCode))).Int("inviteCodeFound"));
        Assert.Equal(0, (await player.Act("applinkcheck.php", ("code", "WRONGCODE123"))).Int("inviteCodeFound"));
        Assert.Equal(-5, (await player.Act("applinkcheck.php", ("code", "short"))).Status);
        // Still 5000 + 500 gold: neither the repeated code nor the wrong ones paid anything, and
        // this request adds nothing after the code has paid.
        Assert.Equal(5500, (await player.Act("applinkbonus.php")).Int("gold"));
    }

    [Fact]
    public async Task The_free_gift_is_collected_once_a_day()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var gift = await player.PostEmpty($"/users/{player.Uid}/freegift");
        Assert.Equal((0, 6000, false), (gift.Status, gift.Int("gold"), gift.Flag("freeGift")));
        Assert.Equal("gold", gift["freeGiftItem"].GetProperty("type").GetString());
        var again = await player.PostEmpty($"/users/{player.Uid}/freegift");
        Assert.Equal((-5, 6000), (again.Status, again.Int("gold")));
        Assert.False(again.Has("freeGiftItem"));
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True((await player.Login()).Flag("freeGift"));
        // The day's login has paid the second attendance day's 1000 gold too.
        Assert.Equal(8000, (await player.PostEmpty($"/users/{player.Uid}/freegift")).Int("gold"));
    }

    [Fact]
    public async Task Free_diamonds_are_prizes_of_the_wheel_a_few_times_a_day_after_a_wait()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        // A digit that is no prize is refused without using up a turn: the loop's first prize
        // still brings pcash to 1.
        Assert.Equal(-5, (await player.Act("freeDiaAwardRequest.php", ("reward_digit", 50))).Status);
        // pcash counts the day's prizes, so the sixth leaves 6 and 30 + 12 = 42 cash. Half an hour
        // passes after the sixth too, which leaves the daily limit, not the wait, as the reason
        // the seventh is refused.
        for (var i = 1; i <= 6; i++)
        {
            var prize = await player.Act("freeDiaAwardRequest.php", ("reward_digit", 2));
            Assert.Equal((0, 30 + 2 * i, i), (prize.Status, prize.Int("cash"), prize.Int("pcash")));
            server.Clock.Advance(TimeSpan.FromMinutes(30));
        }
        Assert.Equal(-5, (await player.Act("freeDiaAwardRequest.php", ("reward_digit", 1))).Status);
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, (await player.Login()).Int("pcash"));
        Assert.Equal(0, (await player.Act("freeDiaAwardRequest.php", ("reward_digit", 1))).Status);
    }

    /// <summary>
    /// Two prizes with no time between them bring 30 + 1 + 2 = 33 cash. The third is refused after
    /// 29 minutes and granted after exactly 30, making 34.
    /// </summary>
    [Theory]
    [InlineData(29, -5)]
    [InlineData(30, 0)]
    public async Task Inside_the_wait_one_prize_a_day_comes_at_once_and_the_next_waits_from_the_last(int minutes, int status)
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        Assert.Equal(0, (await player.Act("freeDiaAwardRequest.php", ("reward_digit", 1))).Status);
        Assert.Equal(0, (await player.Act("freeDiaAwardRequest.php", ("reward_digit", 2))).Status);
        server.Clock.Advance(TimeSpan.FromMinutes(minutes));
        var next = await player.Act("freeDiaAwardRequest.php", ("reward_digit", 1));
        Assert.Equal((status, status == 0 ? 34 : 33), (next.Status, next.Int("cash")));
    }

    [Fact]
    public async Task Hearts_are_filled_up_to_five_at_the_first_login_of_a_day()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        await player.Act("itemUseHeartRequest.php", ("heart", 3));
        // A second login on the same day must leave the 5 - 3 = 2 hearts as they are.
        Assert.Equal(2, (await player.Login()).Int("heart"));
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(5, (await player.Login()).Int("heart"));
    }
}
