using System.Diagnostics;
using Restaurant.Server.Rules;
using Restaurant.Server.Tests.Support;
using Web.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// The server's own process run on an appsettings.json of a test's own, edited while the server runs: a setting the
/// rules cannot run on is refused with one log line and the last good value stays; one the server cannot read at
/// start stops it with one line.
/// </summary>
public sealed class SettingsChangeTests
{
    private const string Refused = "Settings change refused";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static string Settings(string scale) => $$"""
        {
          "Logging": { "LogLevel": { "Default": "Warning" } },
          "GameServer": { "Port": 0, "DataFolder": "data", "PlayTimeScale": {{scale}} }
        }
        """;

    [Fact]
    public async Task A_play_time_scale_edited_into_one_the_rules_cannot_run_on_is_refused_and_the_last_good_one_stays()
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        var file = Path.Combine(folder, "appsettings.json");
        await File.WriteAllTextAsync(file, Settings("1"));
        await using var server = await GameServerProcess.StartInAsync(folder);
        using var http = new HttpClient { BaseAddress = server.Address };
        string[] unusable = ["0", "-1", "\"NaN\"", "\"abc\""];
        for (var edit = 0; edit < unusable.Length; edit++)
        {
            await File.WriteAllTextAsync(file, Settings(unusable[edit]));
            Assert.True(await Until(() => server.Output.Count(line => line.Contains(Refused, StringComparison.Ordinal)) > edit), $"no refusal of {unusable[edit]}");
            var player = new GameClient(http, "settings-" + Guid.NewGuid().ToString("N"));
            var login = await player.Login();
            Assert.Equal((200, 0), (login.Http, login.Status));
            // Two hours of play claimed right after the login: the play time scale in force refuses it.
            var claim = await player.Act("gameFinishRequest.php", Finish.Ranking(100_000, playtime: 7200));
            Assert.Equal((200, -5), (claim.Http, claim.Status));
        }
        var refusals = server.Output.Where(line => line.Contains(Refused, StringComparison.Ordinal)).ToList();
        Assert.Equal(unusable.Length, refusals.Count);
        Assert.All(refusals, line => Assert.Contains("PlayTimeScale", line));

        // A usable value is taken up.
        await File.WriteAllTextAsync(file, Settings("100000"));
        var fast = new GameClient(http, "settings-" + Guid.NewGuid().ToString("N"));
        await fast.Login();
        var most = (int)ScoreBound.ForRankingPlay(new StageCatalog(), StageNumbers.FirstStore, 7200);
        Assert.True(await Until(async () => (await fast.Act("gameFinishRequest.php", Finish.Ranking(most, playtime: 7200))).Status == 0),
            "the usable play time scale was not taken up");
    }

    [Theory]
    [InlineData("\"abc\"")]
    [InlineData("\"\"")]
    [InlineData("0")]
    public async Task A_server_started_with_a_play_time_scale_it_cannot_use_stops_with_one_line(string scale)
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        try
        {
            await File.WriteAllTextAsync(Path.Combine(folder, "appsettings.json"), Settings(scale));
            var (exitCode, output) = await GameServerProcess.RunToExitAsync(folder);
            Assert.Equal(1, exitCode);
            var line = Assert.Single(output, text => text.Length > 0);
            Assert.Contains("PlayTimeScale", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Task<bool> Until(Func<bool> condition) => Until(() => Task.FromResult(condition()));

    private static async Task<bool> Until(Func<Task<bool>> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!await condition())
        {
            if (clock.Elapsed > Patience) return false;
            await Task.Delay(100);
        }
        return true;
    }
}
