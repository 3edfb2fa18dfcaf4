/*
 * Checks the settings that change how the whole service answers, and the weather reply it serves
 * itself. Each test starts its own server with settings given as "Name=value" strings, because
 * they hold for the entire server and would disturb tests sharing it. Game requests are judged by
 * the status in the reply body, the rate limit by the HTTP status, and the configuration and
 * weather replies by their parsed JSON.
 */
using System.Text.Json;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>The settings that switch the service: maintenance, minimum build, notice, token and rate limits.</summary>
public sealed class ServiceSwitchTests
{
    [Fact]
    public async Task Maintenance_answers_every_game_request_with_its_status()
    {
        await using var server = await TestServer.Start("Maintenance=true");
        var device = server.NewDevice();
        Assert.Equal(-12, (await device.Login()).Status);
        // The device never completed a login, yet it gets -12 and not the -13 of a bad token, so
        // maintenance is answered first.
        Assert.Equal(-12, (await device.Act("revive.php")).Status);
        // The configuration file is still served during maintenance.
        Assert.Equal(200, (int)(await server.Http.GetAsync("/plome/configtext/config.json")).StatusCode);
    }

    /// <summary>
    /// The minimum itself is accepted: with 5 set, build 4 gets -10 and build 5 logs in.
    /// </summary>
    [Fact]
    public async Task Builds_older_than_the_minimum_are_told_to_update()
    {
        await using var server = await TestServer.Start("MinVersionCode=5");
        var device = server.NewDevice();
        device.Version = 4;
        Assert.Equal(-10, (await device.Login()).Status);
        device.Version = 5;
        Assert.Equal(0, (await device.Login()).Status);
    }

    [Fact]
    public async Task The_notice_the_emergency_switch_and_the_latest_build_come_from_the_settings()
    {
        await using var server = await TestServer.Start("Notice=点検のお知らせ", "Emergency=1", "LatestVersionCode=12", "EventsDay=2", "EventsMessage=Spring");
        // The doubled slash is deliberate: this form of the path must be served as well as the
        // single-slash one used in the maintenance test.
        using var doc = JsonDocument.Parse(await server.Http.GetStringAsync("/plome//configtext/config.json"));
        var root = doc.RootElement;
        Assert.Equal(("点検のお知らせ", 1, 12, 2, "Spring"), (root.GetProperty("androidGameMessage").GetString(), root.GetProperty("emergency").GetInt32(),
            root.GetProperty("androidLatestVersion").GetInt32(), root.GetProperty("eventsDay").GetInt32(), root.GetProperty("eventsMessage").GetString()));
    }

    [Fact]
    public async Task The_guest_marker_is_refused_and_only_the_token_issued_last_accepted()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var first = player.Token;
        Assert.Equal(0, (await player.Act("review.php")).Status);
        player.Token = "guest";
        Assert.Equal(-13, (await player.Act("review.php")).Status);
        // A login succeeds while the client holds the guest marker and issues a new token, which
        // also ends the first one.
        await player.Login();
        Assert.NotEqual(first, player.Token);
        Assert.Equal(0, (await player.PostEmpty($"/users/{player.Uid}/freegift")).Status);
        player.Token = first;
        // The gift is already collected, which alone would give -5; -13 shows that the token is
        // checked before the gift.
        Assert.Equal(-13, (await player.PostEmpty($"/users/{player.Uid}/freegift")).Status);
    }

    /// <summary>
    /// The bucket holds 5 requests and refills by 2 a second. Six requests with no clock advance
    /// therefore give five 200s and one 429, and one second later there is room again. The other
    /// player gets through in between because each player has a separate bucket.
    /// </summary>
    [Fact]
    public async Task A_player_over_the_rate_limit_is_turned_away_until_the_bucket_refills()
    {
        await using var server = await TestServer.Start("PlayerRequestsPerSecond=2", "PlayerBurst=5");
        var player = await server.NewPlayer();
        var replies = new List<int>();
        for (var i = 0; i < 6; i++) replies.Add((await player.Act("review.php")).Http);
        Assert.Equal([200, 200, 200, 200, 200, 429], replies);
        var other = await server.NewPlayer();
        Assert.Equal(200, (await other.Act("review.php")).Http);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await player.Act("review.php")).Http);
    }
}

/// <summary>The stand-in weather service that the lobby map asks by default.</summary>
public sealed class StandInWeatherTests
{
    /// <summary>
    /// Without a setting the code is 32. It is read with GetString, which throws on a JSON number,
    /// so the reply must carry the code as a string.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "32")]
    [InlineData(new[] { "WeatherCode=5" }, "5")]
    public async Task It_answers_the_configured_condition_code_in_the_weather_services_reply_form(string[] settings, string code)
    {
        await using var server = await TestServer.Start(settings);
        using var doc = JsonDocument.Parse(await server.Http.GetStringAsync("/stand-in/weather?place=28289188"));
        var condition = doc.RootElement.GetProperty("query").GetProperty("results").GetProperty("channel")
            .GetProperty("item").GetProperty("condition");
        Assert.Equal(code, condition.GetProperty("code").GetString());
    }
}
