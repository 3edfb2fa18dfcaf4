using System.Globalization;
using System.Runtime.Versioning;
using System.Text.Json;
using Restaurant.Server.Handlers;
using Restaurant.Server.Rules;
using Restaurant.Server.Tests.Support;
using Web.Tests.Support;
using static Restaurant.Server.Tests.Support.Condition;

namespace Restaurant.Server.Tests;

/// <summary>
/// The server's own process run on an appsettings.json of a test's own, edited, deleted, moved or kept from the server
/// while it runs: a setting the server cannot run on, or a file it cannot read or that is gone, is refused with one
/// log line and that file's last good settings stay, while another file's edits are taken up; one the server cannot
/// use at start stops it with one line.
/// </summary>
// A file kept from the server by its mode is Unix's.
[UnsupportedOSPlatform("windows")]
public sealed class SettingsChangeTests(ServerProgram program) : IClassFixture<ServerProgram>
{
    private const string Refused = "Settings change refused";
    private const string SettingsFile = "appsettings.json";
    /// <summary>The settings file's own body limit, below the default: a body between the two shows which is in force.</summary>
    private const int BodyLimit = 2048;
    private static readonly string BodyBetweenTheLimits = new('a', 3000);

    /// <summary>
    /// The test's settings with one setting of the game server set to <paramref name="value"/>, as JSON, logging from
    /// <paramref name="logLevel"/> on.
    /// </summary>
    private static string Settings(string name = "PlayTimeScale", string value = "1", string logLevel = "Warning")
    {
        var game = new Dictionary<string, string> { ["Port"] = "0", ["DataFolder"] = "\"data\"", ["MaxBodyBytes"] = $"{BodyLimit}", [name] = value };
        return $$"""
            {
              "Logging": { "LogLevel": { "Default": "{{logLevel}}" } },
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
        ("Logging:LogLevel:Default", Settings(logLevel: "Loud")),
        (SettingsFile, CutInHalf(Settings())),
    ];

    [Fact]
    public async Task An_edit_the_server_cannot_run_on_is_refused_with_one_line_and_the_last_good_settings_stay()
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        var file = Path.Combine(folder, SettingsFile);
        await File.WriteAllTextAsync(file, Settings());
        await using var server = await GameServerProcess.StartInAsync(folder, program);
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

    /// <summary>A fate of the settings file; a fault said in one warning naming the file, or a good file back with a weather of its own.</summary>
    private sealed record FileStep(string What, Action<string> Befall, string? Warning = null, int? Weather = null);

    /// <summary>The settings file's fates, one after another: from a gone file a folder takes its place and a good file comes back in one step.</summary>
    private static readonly FileStep[] FileFates =
    [
        new("deleted", File.Delete, Warning: "is gone"),
        new("a folder in its place", file => Directory.CreateDirectory(file), Warning: "a folder is in its place"),
        new("the folder removed", Directory.Delete, Warning: "is gone"),
        GoodFileBack(6),
        new("moved away", file => File.Move(file, file + ".old"), Warning: "is gone"),
        GoodFileBack(7),
        new("made unreadable", file => File.SetUnixFileMode(file, UnixFileMode.None), Warning: "may not read it"),
        GoodFileBack(8),
    ];

    /// <summary>A good file put in the place at once, by a rename, so the server never reads it half written or finds nothing there.</summary>
    private static FileStep GoodFileBack(int weather) => new($"a good file back with weather {weather}", file =>
    {
        var next = file + ".new";
        File.WriteAllText(next, Settings("WeatherCode", $"{weather}"));
        File.Move(next, file, overwrite: true);
    }, Weather: weather);

    [Fact]
    public async Task A_settings_file_deleted_moved_away_replaced_by_a_folder_or_made_unreadable_keeps_its_last_good_settings_until_a_good_file_is_back()
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        var file = Path.Combine(folder, SettingsFile);
        var weather = 5;
        await File.WriteAllTextAsync(file, Settings("WeatherCode", $"{weather}"));
        await using var server = await GameServerProcess.StartInAsync(folder, program);
        using var http = new HttpClient { BaseAddress = server.Address };
        var warnings = 0;
        foreach (var step in FileFates)
        {
            step.Befall(file);
            if (step.Warning is { } said)
            {
                Assert.True(await Until(() => Refusals(server).Count > warnings), $"no warning when {step.What}");
                var warning = Refusals(server)[warnings++];
                Assert.Contains(file, warning);
                Assert.Contains(said, warning);
            }
            else
            {
                weather = step.Weather!.Value;
                Assert.True(await Until(async () => await Weather(http) == weather), $"{step.What} was not taken up");
            }
            // The last good file's settings in force: its weather, its body limit and its log level, which keeps logins out of the log.
            Assert.Equal(weather, await Weather(http));
            var player = new GameClient(http, "settings-" + Guid.NewGuid().ToString("N"));
            Assert.Equal(0, (await player.Login()).Status);
            var nick = await player.Act("nickRequest.php", ("nick", BodyBetweenTheLimits));
            Assert.Equal((413, -5), (nick.Http, nick.Status));
            Assert.DoesNotContain(server.Output, line => line.Contains("login:", StringComparison.Ordinal));
            Assert.Equal(warnings, Refusals(server).Count);
        }
    }

    /// <summary>The host's second settings file, read over the first: its log level keeps logins out of the log, and its weather.</summary>
    private const string SecondSettings = """{ "Logging": { "LogLevel": { "Default": "Warning" } }, "GameServer": { "WeatherCode": 5 } }""";

    /// <summary>What befalls the second file while the first is edited, each said in one warning naming the second file.</summary>
    private static readonly FileStep[] SecondFileFaults =
    [
        FileFates.Single(step => step.What == "deleted"),
        FileFates.Single(step => step.What == "made unreadable"),
        new("cut short", file => File.WriteAllText(file, CutInHalf(SecondSettings)), Warning: "is no JSON"),
        // With a weather of its own, which must not be taken up either.
        new("given a log level the logger does not know", file => File.WriteAllText(file,
            """{ "Logging": { "LogLevel": { "Default": "Loud" } }, "GameServer": { "WeatherCode": 9 } }"""), Warning: "Logging:LogLevel:Default"),
    ];

    [Theory]
    [InlineData("deleted")]
    [InlineData("made unreadable")]
    [InlineData("cut short")]
    [InlineData("given a log level the logger does not know")]
    public async Task A_settings_file_gone_or_bad_keeps_its_last_good_settings_while_another_file_s_edits_are_taken_up(string fault)
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        var file = Path.Combine(folder, SettingsFile);
        var second = Path.Combine(folder, $"appsettings.{EnvironmentName()}.json");
        await File.WriteAllTextAsync(file, Settings(logLevel: "Information"));
        await File.WriteAllTextAsync(second, SecondSettings);
        await using var server = await GameServerProcess.StartInAsync(folder, program);
        using var http = new HttpClient { BaseAddress = server.Address };
        var step = SecondFileFaults.Single(step => step.What == fault);
        step.Befall(second);
        Assert.True(await Until(() => Refusals(server).Count > 0), $"no warning when the second file was {fault}");
        var warning = Assert.Single(Refusals(server));
        Assert.Contains(second, warning);
        Assert.Contains(step.Warning!, warning);

        // The first file edited in place, then by a rename: each edit is taken up.
        await File.WriteAllTextAsync(file, Settings("MaxBodyBytes", "8192", logLevel: "Information"));
        var player = new GameClient(http, "settings-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(0, (await player.Login()).Status);
        Assert.True(await Until(async () => (await player.Act("nickRequest.php", ("nick", BodyBetweenTheLimits))).Http == 200),
            "the first file's body limit was not taken up");
        Assert.Equal(5, await Weather(http));
        var next = file + ".new";
        await File.WriteAllTextAsync(next, Settings("Maintenance", "true", logLevel: "Information"));
        File.Move(next, file, overwrite: true);
        Assert.True(await Until(async () => (await player.Login()).Status == -12), "the first file's maintenance was not taken up");

        // The second file's last good log level stays over the first file's, and nothing more was said.
        Assert.DoesNotContain(server.Output, line => line.Contains("login:", StringComparison.Ordinal));
        Assert.Single(Refusals(server));
    }

    [Fact]
    public async Task A_log_level_the_logger_does_not_know_is_refused_with_its_file_s_edit_where_another_file_hides_it()
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        var file = Path.Combine(folder, SettingsFile);
        await File.WriteAllTextAsync(file, Settings(logLevel: "Information"));
        await File.WriteAllTextAsync(Path.Combine(folder, $"appsettings.{EnvironmentName()}.json"), SecondSettings);
        await using var server = await GameServerProcess.StartInAsync(folder, program);
        using var http = new HttpClient { BaseAddress = server.Address };
        await File.WriteAllTextAsync(file, Settings("MaxBodyBytes", "8192", logLevel: "Loud"));
        Assert.True(await Until(() => Refusals(server).Count > 0), "no warning for the hidden log level");
        var warning = Assert.Single(Refusals(server));
        Assert.Contains(file, warning);
        Assert.Contains("Logging:LogLevel:Default", warning);
        var player = new GameClient(http, "settings-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(0, (await player.Login()).Status);
        Assert.Equal(413, (await player.Act("nickRequest.php", ("nick", BodyBetweenTheLimits))).Http);
    }

    /// <summary>The weather code the server's stand-in weather service answers, that of the settings in force.</summary>
    private static async Task<int> Weather(HttpClient http)
    {
        using var reply = JsonDocument.Parse(await http.GetStringAsync(StandInWeather.Path));
        return int.Parse(reply.RootElement.GetProperty("query").GetProperty("results").GetProperty("channel").GetProperty("item")
            .GetProperty("condition").GetProperty("code").GetString()!, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A folder in the file's place, and a file kept from the server's user (run as nobody when the tests run as root, so
    /// the permission holds).
    /// </summary>
    [Theory]
    [InlineData("deleted", "a folder in its place")]
    [InlineData("made unreadable")]
    public async Task A_server_started_on_a_settings_file_it_cannot_read_stops_with_one_line_naming_the_file(params string[] fates)
    {
        var line = await OnlyLineOfRefusedStart(Settings(), fates);
        Assert.Contains(SettingsFile, line);
        Assert.Contains("cannot be read", line);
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
        { Settings(logLevel: "Loud"), "Logging:LogLevel:Default" },
    };

    [Theory]
    [MemberData(nameof(UnusableAtStart))]
    public async Task A_server_started_on_settings_it_cannot_use_stops_with_one_line_naming_the_setting(string settings, string named) =>
        Assert.Contains(named, await OnlyLineOfRefusedStart(settings));

    /// <summary>A log level the logger does not know on the command line, or in the file under one the command line sets.</summary>
    [Theory]
    [InlineData("Warning", "--Logging:LogLevel:Microsoft.AspNetCore=Loud", "Logging:LogLevel:Microsoft.AspNetCore")]
    [InlineData("Loud", "--Logging:LogLevel:Default=Warning", "Logging:LogLevel:Default")]
    public async Task A_server_started_with_a_log_level_the_logger_does_not_know_stops_with_one_line_naming_it(string inFile, string onCommandLine, string named) =>
        Assert.Contains(named, await OnlyLineOfRefusedStart(Settings(logLevel: inFile), arguments: [onCommandLine]));

    /// <summary>
    /// Starts the server in a folder of its own on the settings file <paramref name="settings"/>, which first meets
    /// <paramref name="fates"/>, with <paramref name="arguments"/> on its command line; the server must stop with exit
    /// code 1, and its one line is returned.
    /// </summary>
    private async Task<string> OnlyLineOfRefusedStart(string settings, string[]? fates = null, string[]? arguments = null)
    {
        var folder = Directory.CreateTempSubdirectory("game-server-settings-").FullName;
        try
        {
            var file = Path.Combine(folder, SettingsFile);
            await File.WriteAllTextAsync(file, settings);
            foreach (var fate in fates ?? [])
                FileFates.Single(step => step.What == fate).Befall(file);
            var (exitCode, output) = await GameServerProcess.RunToExitAsync(folder, program, arguments ?? []);
            Assert.Equal(1, exitCode);
            return Assert.Single(output, text => text.Length > 0);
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
}
