using System.Diagnostics;
using Restaurant.Server.Rules;
using Restaurant.Server.Tests.Support;
using Web.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// The server's own process run on an appsettings.json of a test's own, edited while the server runs: a setting the
/// server cannot run on, or a file it cannot read, is refused with one log line and the last good settings stay; one
/// the server cannot use at start stops it with one line.
/// </summary>
public sealed class SettingsChangeTests
{
    private const string Refused = "Settings change refused";
    private const string SettingsFile = "appsettings.json";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>The settings file's own body limit, below the default: a body between the two shows which is in force.</summary>
    private const int BodyLimit = 2048;
    private static readonly string BodyBetweenTheLimits = new('a', 3000);

    /// <summary>The test's settings with one setting of the game server set to <paramref name="value"/>, as JSON.</summary>
    private static string Settings(string name = "PlayTimeScale", string value = "1")
    {
        var game = new Dictionary<string, string> { ["Port"] = "0", ["DataFolder"] = "\"data\"", ["MaxBodyBytes"] = $"{BodyLimit}", [name] = value };
        return $$"""
            {
              "Logging": { "LogLevel": { "Default": "Warning" } },
              "GameServer": { {{string.Join(", ", game.Select(setting => $"\"{setting.Key}\": {setting.Value}"))}} }
            }
            """;
    }

    private static string CutInHalf(string text) => text[..(text.Length / 2)];

    /// <summary>Edits that would break every request or read nothing, and what the refusal names.</summary>
    private static readonly (string Named, string File)[] UnusableEdits =
    [
        ("PlayTimeScale", Settings("PlayTimeScale", "0")),
        ("PlayTimeScale", Settings("PlayTimeScale", "-1")),
        ("PlayTimeScale", Settings("PlayTimeScale", "\"NaN\"")),
        ("PlayTimeScale", Settings("PlayTimeScale", "\"abc\"")),
        ("UtcOffsetMinutes", Settings("UtcOffsetMinutes", "900")),
        ("BodyTimeoutSeconds", Settings("BodyTimeoutSeconds", "5000000")),
        ("MaxBodyBytes", Settings("MaxBodyBytes", "2147483647")),
        (SettingsFile, CutInHalf(Settings())),
    ];

    [Fact]
    public async Task An_edit_the_server_cannot_run_on_is_refused_with_one_line_and_the_last_good_settings_stay()
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        var file = Path.Combine(folder, SettingsFile);
        await File.WriteAllTextAsync(file, Settings());
        await using var server = await GameServerProcess.StartInAsync(folder);
        using var http = new HttpClient { BaseAddress = server.Address };
        for (var edit = 0; edit < UnusableEdits.Length; edit++)
        {
            var (named, text) = UnusableEdits[edit];
            await File.WriteAllTextAsync(file, text);
            Assert.True(await Until(() => Refusals(server).Count > edit), $"no refusal of the edit of {named}");
            var player = new GameClient(http, "settings-" + Guid.NewGuid().ToString("N"));
            var login = await player.Login();
            Assert.Equal((200, 0), (login.Http, login.Status));
            // Two hours of play claimed right after the login: the play time scale in force refuses it.
            var claim = await player.Act("gameFinishRequest.php", Finish.Ranking(100_000, playtime: 7200));
            Assert.Equal((200, -5), (claim.Http, claim.Status));
            var nick = await player.Act("nickRequest.php", ("nick", BodyBetweenTheLimits));
            Assert.Equal((413, -5), (nick.Http, nick.Status));
        }
        var refusals = Refusals(server);
        Assert.Equal(UnusableEdits.Length, refusals.Count);
        Assert.All(refusals.Zip(UnusableEdits), pair => Assert.Contains(pair.Second.Named, pair.First));

        // With the settings file still cut, another file read again leaves the cut file's last good settings in force.
        await File.WriteAllTextAsync(Path.Combine(folder, $"appsettings.{EnvironmentName()}.json"),
            """{ "Logging": { "LogLevel": { "Default": "Information" } } }""");
        var late = new GameClient(http, "settings-" + Guid.NewGuid().ToString("N"));
        await late.Login();
        Assert.True(await Until(async () =>
        {
            await late.Act("nickRequest.php", ("nick", BodyBetweenTheLimits));
            return server.Output.Any(line => line.Contains("nickRequest.php refused", StringComparison.Ordinal));
        }), "the other settings file was not read");
        Assert.Contains(server.Output, line => line.Contains($"nickRequest.php refused with 413 -5: body larger than {BodyLimit} bytes", StringComparison.Ordinal));
        Assert.Equal(UnusableEdits.Length, Refusals(server).Count);

        // A usable value is taken up.
        await File.WriteAllTextAsync(file, Settings("PlayTimeScale", "100000"));
        var fast = new GameClient(http, "settings-" + Guid.NewGuid().ToString("N"));
        await fast.Login();
        var most = (int)ScoreBound.ForRankingPlay(new StageCatalog(), StageNumbers.FirstStore, 7200);
        Assert.True(await Until(async () => (await fast.Act("gameFinishRequest.php", Finish.Ranking(most, playtime: 7200))).Status == 0),
            "the usable play time scale was not taken up");
    }

    public static TheoryData<string, string> UnusableAtStart => new()
    {
        { Settings("PlayTimeScale", "\"abc\""), "PlayTimeScale" },
        { Settings("PlayTimeScale", "\"\""), "PlayTimeScale" },
        { Settings("PlayTimeScale", "0"), "PlayTimeScale" },
        { Settings("UtcOffsetMinutes", "900"), "UtcOffsetMinutes" },
        { Settings("BodyTimeoutSeconds", "5000000"), "BodyTimeoutSeconds" },
        { Settings("MaxBodyBytes", "2147483647"), "MaxBodyBytes" },
        // A folder that cannot be made, one that cannot be written, and a file in the folder's place.
        { Settings("DataFolder", "\"/proc/restaurant-data\""), "DataFolder" },
        { Settings("DataFolder", "\"/proc\""), "DataFolder" },
        { Settings("DataFolder", $"\"{SettingsFile}\""), "DataFolder" },
        { CutInHalf(Settings()), SettingsFile },
    };

    [Theory]
    [MemberData(nameof(UnusableAtStart))]
    public async Task A_server_started_on_settings_it_cannot_use_stops_with_one_line_naming_the_setting(string settings, string named)
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        try
        {
            await File.WriteAllTextAsync(Path.Combine(folder, SettingsFile), settings);
            var (exitCode, output) = await GameServerProcess.RunToExitAsync(folder);
            Assert.Equal(1, exitCode);
            var line = Assert.Single(output, text => text.Length > 0);
            Assert.Contains(named, line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<string> Refusals(GameServerProcess server) =>
        server.Output.Where(line => line.Contains(Refused, StringComparison.Ordinal)).ToList();

    /// <summary>The host environment the server process runs in, which names its second settings file.</summary>
    private static string EnvironmentName() =>
        Environment.GetEnvironmentVariable("ASPNETCORE_ENVIRONMENT") ?? Environment.GetEnvironmentVariable("DOTNET_ENVIRONMENT") ?? "Production";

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
