/*
 * Sends many requests of one player at the same moment and checks that the final balance matches
 * the replies. Each test collects the replies with Task.WhenAll and then logs in again to read
 * what was stored, so a lost update or a double payment shows up as a wrong sum.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class ConcurrencyTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    /// <summary>
    /// Cash and Gold are the price of one accepted request, used to work out the balance that
    /// should remain.
    /// </summary>
    private static readonly (string Endpoint, (string, object)[] Fields, int Cash, int Gold)[] Purchases =
    [
        ("revive.php", [], 5, 0),
        ("itemRequest.php", [("dia", 3)], 3, 0),
        ("spinRequest.php", [("stage", 44)], 0, 500),
        ("upgradeProductRequest.php", [("product_id", 0)], 0, 100),
        ("equipItemBuyRequest.php", [("equip_item", 1)], 5, 0),
    ];

    [Fact]
    public async Task Many_parallel_purchases_of_one_player_never_overdraw_or_charge_twice()
    {
        var player = await Server.NewPlayer();
        // The 200 requests take the five purchases in turn, 40 of each. Together they would cost
        // 520 diamonds and 24000 gold against 30 and 5000, so most have to be refused.
        var sent = Enumerable.Range(0, 200).Select(i => Purchases[i % Purchases.Length]).ToArray();
        var replies = await Task.WhenAll(sent.Select(p => player.Act(p.Endpoint, p.Fields)));

        Assert.All(replies, r => Assert.Equal(200, r.Http));
        Assert.All(replies, r => Assert.Contains(r.Status, new[] { 0, -1, -2, -5 }));
        var accepted = sent.Zip(replies).Where(x => x.Second.Status == 0).Select(x => x.First).ToArray();
        var after = await player.Login();
        Assert.Equal(30 - accepted.Sum(p => p.Cash), after.Int("cash"));
        Assert.Equal(5000 - accepted.Sum(p => p.Gold), after.Int("gold"));
        // The cheapest diamond purchase costs 3, so a remainder of 0 to 2 shows that buying went
        // on until nothing more could be afforded.
        Assert.InRange(after.Int("cash"), 0, 2);
        Assert.Equal(5 * accepted.Count(p => p.Endpoint == "equipItemBuyRequest.php"), after.Int("tue_stage_id"));
        Assert.Equal(1 + accepted.Count(p => p.Endpoint == "upgradeProductRequest.php"), after.Int("product_0"));
    }

    /// <summary>
    /// Repeats of a finish are answered 0 like the first, so only the gold can show that it was
    /// paid once.
    /// </summary>
    [Fact]
    public async Task The_same_finish_sent_many_times_at_once_is_granted_once()
    {
        var player = await Server.NewPlayer();
        var finish = Finish.Normal(0, 250);
        // The clock moves before sending because a finish is paid only for play time that has
        // really passed.
        Server.Clock.Advance(TimeSpan.FromSeconds(90));
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => player.Act("gameFinishRequest.php", finish)));
        Assert.All(replies, r => Assert.Equal(0, r.Status));
        Assert.Equal(5250 + Finish.RouletteGold(replies[0]), (await player.Login()).Int("gold"));
    }

    /// <summary>
    /// Unlike a repeated finish, a repeated coupon is refused, so exactly one reply may have status
    /// 0.
    /// </summary>
    [Fact]
    public async Task Coupons_redeemed_at_once_from_one_player_pay_once()
    {
        var player = await Server.NewPlayer();
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => player.PostEmpty($"/users/{player.Uid}/coupons/{TestServer.Coupon}")));
        Assert.Single(replies, r => r.Status == 0);
        Assert.Equal(5000 + TestServer.CouponGold, (await player.Login()).Int("gold"));
    }
}
