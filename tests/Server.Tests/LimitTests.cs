/*
 * Checks the rate limiter through real requests: how many keys it keeps, whose allowance a request
 * spends and how an allowance refills. Each test starts a server of its own with the rates and
 * bursts it needs, because the limiter's state would otherwise carry over. Refills depend on the
 * server's clock, which the tests move with Advance, so the requests of a loop spend a burst with
 * no refill in between. HTTP 429 means the limiter refused, while HTTP 200 with status -13 means
 * the caller was not accepted as the player.
 */
using Restaurant.Server.Tests.Support;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Tests;

/// <summary>Rate limits a stranger can neither grow without bound nor spend for someone else.</summary>
public sealed class LimitTests
{
    [Fact]
    public async Task Ids_that_differ_on_every_request_keep_no_state_per_id()
    {
        await using var server = await TestServer.Start();
        var stranger = server.NewDevice();
        // The remainder of i by 3 picks the kind: 0 gives a text of 30000 - i letters, 1 gives 32
        // hex digits, and 2 gives 31, one too few.
        for (var i = 0; i < 1500; i++)
        {
            // Malformed ids of every size, and well-formed ids of nobody.
            stranger.Uid = i % 3 == 0 ? new string('a', 30_000 - i) : i % 3 == 1 ? $"{i:x32}" : $"{i:x31}";
            var reply = await stranger.Post("rankingRequest.php", ("stage_id", 1), ("store", "Zorni"));
            Assert.Equal((200, -13), (reply.Http, reply.Status));
        }
        // After 1500 different ids at most two keys exist, so an id that matches no player gets no
        // key of its own.
        Assert.InRange(server.Service<RateLimiter>().KeyCount, 1, 2);
    }

    [Fact]
    public async Task The_limiter_keeps_no_more_keys_than_its_bound_and_drops_them_once_full_again()
    {
        await using var server = await TestServer.Start("LimiterMaxKeys=20", "PlayerRequestsPerSecond=10", "PlayerBurst=20");
        var limiter = server.Service<RateLimiter>();
        var players = new List<GameClient>();
        var refused = 0;
        for (var i = 0; i < 60; i++)
        {
            var player = await server.NewPlayer();
            players.Add(player);
            if ((await player.Act("review.php")).Http == 429) refused++;
            Assert.InRange(limiter.KeyCount, 1, limiter.MaxKeys);
        }
        // Sixty players compete for 20 keys, so some must have been turned away. Without this
        // check the bound could hold merely because the limiter never filled up.
        Assert.True(refused > 0);
        // Two seconds refill every bucket of 20 at 10 a second; the next sweep drops them all.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(200, (await players[^1].Act("review.php")).Http);
        // A few keys may remain, because the request just answered needs some of its own.
        Assert.InRange(limiter.KeyCount, 1, 3);
    }

    public static TheoryData<string, string> Impostors => new()
    {
        // what the stranger sends beside the victim's server id: a wrong token, another device id, a malformed token
        { "wrong-token", "own device" },
        { "guest", "other device" },
        { "a.b.c", "own device" },
        { new string('t', 500), "own device" },
    };

    [Theory]
    [MemberData(nameof(Impostors))]
    public async Task A_stranger_with_a_players_server_id_cannot_spend_that_players_allowance(string token, string device)
    {
        await using var server = await TestServer.Start("PlayerRequestsPerSecond=1", "PlayerBurst=5");
        var victim = await server.NewPlayer();
        // "own device" means the victim's own: the stranger then sends the victim's real device
        // id, and in the other case an id that does not match the account.
        var stranger = new GameClient(server.Http, device == "own device" ? victim.DeviceId : "stranger-device-0001")
        {
            Uid = victim.Uid,
            Token = token,
        };
        // Fifty tries are ten times the victim's burst of 5, and the clock stands still. If they
        // counted against the victim, the request below would get 429.
        for (var i = 0; i < 50; i++)
            Assert.Equal(-13, (await stranger.Act("review.php")).Status);
        Assert.Equal((200, 0), ((await victim.Act("review.php")) is var r ? (r.Http, r.Status) : default));
    }

    [Fact]
    public async Task New_accounts_from_one_address_are_limited_and_returning_players_are_not()
    {
        await using var server = await TestServer.Start("AddressAccountsPerSecond=0.1", "AddressAccountBurst=3");
        var known = await server.NewPlayer();
        for (var i = 0; i < 2; i++) await server.NewPlayer();
        // The burst of 3 is used up by the known player and the two after it, so the fourth new
        // account is refused. The known player's login creates no account and still passes.
        var refused = await server.NewDevice().Login();
        Assert.Equal((429, -5), (refused.Http, refused.Status));
        Assert.Equal(0, (await known.Login()).Status);
        // Ten seconds at 0.1 a second give back exactly one new account.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(0, (await server.NewDevice().Login()).Status);
    }

    [Fact]
    public async Task Refusals_before_any_check_spend_the_address_allowance()
    {
        await using var server = await TestServer.Start("AddressRequestsPerSecond=1", "AddressBurst=10");
        var stranger = server.NewDevice();
        stranger.Uid = new string('x', 100);
        var statuses = new List<int>();
        for (var i = 0; i < 12; i++) statuses.Add((await stranger.Act("revive.php")).Http);
        Assert.Equal([.. Enumerable.Repeat(200, 10), 429, 429], statuses);
        // One second gives back one request, and the new device can use it because both clients
        // share the same address.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await server.NewDevice().Login()).Http);
    }
}
