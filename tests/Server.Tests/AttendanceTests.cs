/*
 * Checks the daily attendance reward by moving a server's clock forward a day at a time and
 * logging in. Each test starts its own server because it shifts the date.
 */
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class AttendanceTests
{
    [Fact]
    public async Task Each_days_first_login_attends_pays_the_days_reward_and_names_its_index()
    {
        await using var server = await TestServer.Start();
        var player = server.NewDevice();

        var first = await player.Login();
        Assert.Equal((0, 5000, 30), (first.Int("attend_index"), first.Int("gold"), first.Int("cash")));
        // A second login on the same day attends nothing, so the key is missing altogether.
        Assert.False((await player.Login()).Has("attend_index"));

        var expected = (Gold: 5000, Cash: 30);
        for (var day = 1; day < 62; day++)
        {
            server.Clock.Advance(TimeSpan.FromDays(1));
            var login = await player.Login();
            // The index wraps to 0 after kDays days, and the loop goes on to day 61 with the
            // balances adding up throughout.
            var index = day % AttendanceRewards.kDays;
            var value = AttendanceRewards.values[index];
            // One table holds both kinds of reward; IsDiamonds decides whether a value is added to
            // cash or to gold.
            expected = AttendanceRewards.IsDiamonds(value) ? (expected.Gold, expected.Cash + value) : (expected.Gold + value, expected.Cash);
            Assert.Equal((index, expected.Gold, expected.Cash), (login.Int("attend_index"), login.Int("gold"), login.Int("cash")));
        }
    }

    [Fact]
    public async Task A_reset_keeps_the_days_attended()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        server.Clock.Advance(TimeSpan.FromDays(1));
        await player.Login();

        Assert.Equal(0, (await player.Act("resetRequest.php")).Status);
        server.Clock.Advance(TimeSpan.FromDays(1));

        // The creating login was index 0 and the next day's 1, so 2 shows the count ran on; a
        // cleared count would start again at 0.
        Assert.Equal(2, (await player.Login()).Int("attend_index"));
    }
}
