/*
 * Checks how configuration becomes either a GameServerSettings or a problem text, and that a
 * running server works at both ends of its ranges. Read puts in-memory keys under the settings'
 * section, while WithLogging passes a full key to FromConfiguration, which looks at log levels
 * too. Both return a pair: a refusal has null settings and a problem that starts with the key at
 * fault. The last test starts a server from "name=value" texts and parses the same texts with Read
 * to learn the body limit.
 */
using Microsoft.Extensions.Configuration;
using Restaurant.Server.Hosting;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// Each setting's bounds: a value past them is refused naming the setting, and a server at them answers its
/// requests.
/// </summary>
public sealed class GameServerSettingsTests
{
    /// <summary>
    /// Callers give keys relative to the section, and a colon inside a key makes a list entry:
    /// "HappyHours:0" is the first element of HappyHours.
    /// </summary>
    private static (GameServerSettings? Settings, string? Problem) Read(params (string Key, string? Value)[] values) =>
        GameServerSettings.Read(new ConfigurationBuilder()
            .AddInMemoryCollection(values.Select(v => KeyValuePair.Create($"{GameServerSettings.Section}:{v.Key}", v.Value)))
            .Build()
            .GetSection(GameServerSettings.Section));

    /// <summary>
    /// NaN has its own row because it compares false with both bounds, so a check for "too small or
    /// too large" would let it through. HappyHours set to "12" is a single value where a list
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("Port", "-1")]
    [InlineData("Port", "65536")]
    [InlineData("UtcOffsetMinutes", "-841")]
    [InlineData("UtcOffsetMinutes", "841")]
    [InlineData("BodyTimeoutSeconds", "0.5")]
    [InlineData("BodyTimeoutSeconds", "301")]
    [InlineData("BodyTimeoutSeconds", "NaN")]
    [InlineData("MaxBodyBytes", "1023")]
    [InlineData("MaxBodyBytes", "65537")]
    [InlineData("PlayerRequestsPerSecond", "0")]
    [InlineData("AddressBurst", "0")]
    [InlineData("LimiterMaxKeys", "0")]
    [InlineData("EventsDay", "3")]
    [InlineData("WeatherCode", "48")]
    [InlineData("StageLimit", "-1")]
    [InlineData("HardStageLimit", "2001")]
    [InlineData("SteakStageLimit", "2001")]
    [InlineData("HappyHours:0", "24")]
    [InlineData("HappyHours", "12")]
    [InlineData("DataFolder", "")]
    [InlineData("Coupons:0:Code", "AB")]
    [InlineData("InviteCodes:0:Code", "SHORT")]
    public void A_value_past_its_bounds_is_refused_naming_the_setting(string key, string value)
    {
        var (settings, problem) = Read((key, value));
        Assert.Null(settings);
        // Only the part before the first colon is expected: for "Coupons:0:Code" the problem must
        // start with the section and "Coupons", whether or not it goes on to name the entry.
        Assert.StartsWith($"{GameServerSettings.Section}:{key.Split(':')[0]}", problem);
    }

    /// <summary>Levels the logger would throw on or read as no level of its own (a number, a list of names), where it reads levels.</summary>
    [Theory]
    [InlineData("Logging:LogLevel:Default", "Loud")]
    [InlineData("Logging:LogLevel:Microsoft.AspNetCore", "3")]
    [InlineData("Logging:Console:LogLevel:Default", "Warning, Error")]
    public void A_log_level_the_logger_does_not_name_is_refused_naming_the_setting(string key, string level)
    {
        var (settings, problem) = WithLogging((key, level));
        Assert.Null(settings);
        Assert.StartsWith($"{key} is no log level", problem);
    }

    /// <summary>
    /// An empty level is accepted like a valid name. FormatterName shows that a key under Logging
    /// but outside a LogLevel section is not checked, although "simple" names no level.
    /// </summary>
    [Theory]
    [InlineData("Logging:LogLevel:Default", "warning")]
    [InlineData("Logging:Console:LogLevel:Microsoft.AspNetCore", "NONE")]
    [InlineData("Logging:LogLevel:Default", "")]
    [InlineData("Logging:Console:FormatterName", "simple")]
    public void Log_levels_are_taken_by_name_in_any_case_and_other_logging_settings_are_no_levels(string key, string value)
    {
        var (settings, problem) = WithLogging((key, value));
        Assert.Null(problem);
        Assert.NotNull(settings);
    }

    /// <summary>
    /// The key is a full path here because the logging settings lie beside the game's section, not
    /// in it. Nothing else is configured, so settings that come back are made of defaults.
    /// </summary>
    private static (GameServerSettings? Settings, string? Problem) WithLogging((string Key, string Value) setting) =>
        GameServerSettings.FromConfiguration(new ConfigurationBuilder().AddInMemoryCollection([KeyValuePair.Create(setting.Key, (string?)setting.Value)]).Build());

    /// <summary>
    /// Two configured hours must give exactly those two, where a merge with the defaults would give
    /// six. An empty array produces no keys, and the default four stay in force.
    /// </summary>
    [Theory]
    [InlineData(new[] { "8", "9" }, new[] { 8, 9 })]
    [InlineData(new string[0], new[] { 12, 13, 19, 20 })]
    public void Happy_hours_set_take_the_place_of_the_default_ones(string[] hours, int[] inForce)
    {
        var (settings, _) = Read([.. hours.Select((hour, i) => ($"HappyHours:{i}", (string?)hour))]);
        Assert.Equal(inForce, settings!.HappyHours);
    }

    [Fact]
    public void Texts_set_to_null_are_sent_empty()
    {
        var (settings, _) = Read(("Notice", null), ("Billboard", null));
        Assert.Equal(("", ""), (settings!.Notice, settings.Billboard));
    }

    /// <summary>Each setting the requests use at its bounds, both ends.</summary>
    public static TheoryData<string[]> SettingsAtTheirBounds => new()
    {
        new[] { $"UtcOffsetMinutes={GameServerSettings.MostOffsetMinutes}", $"BodyTimeoutSeconds={GameServerSettings.LongestBodyTimeoutSeconds}",
            $"MaxBodyBytes={GameServerSettings.LargestBodyLimit}" },
        new[] { $"UtcOffsetMinutes={-GameServerSettings.MostOffsetMinutes}", $"BodyTimeoutSeconds={GameServerSettings.ShortestBodyTimeoutSeconds}",
            $"MaxBodyBytes={GameServerSettings.SmallestBodyLimit}" },
    };

    [Theory]
    [MemberData(nameof(SettingsAtTheirBounds))]
    public async Task A_server_on_settings_at_their_bounds_answers_a_login_and_a_body_up_to_its_limit(string[] settings)
    {
        await using var server = await TestServer.Start(settings);
        var player = await server.NewPlayer();
        // Splitting at '=' and taking parts 0 and 1 requires that no setting's value contains '='.
        // The nickname then fills what the field names, the '&' and the device id leave of the
        // limit, which holds as long as the id needs no escaping.
        var limit = Read([.. settings.Select(s => (s.Split('=')[0], (string?)s.Split('=')[1]))]).Settings!.MaxBodyBytes;
        // The whole body at the limit: the nickname is refused for its length, not for the body's size.
        var nick = new string('a', limit - $"nick=&{DeviceIdField.kName}={player.DeviceId}".Length);
        var reply = await player.Act("nickRequest.php", ("nick", nick));
        Assert.Equal((200, -5), (reply.Http, reply.Status));
        // One letter more puts the body one byte over the limit, and the answer changes from the
        // game's own refusal to HTTP 413.
        Assert.Equal(413, (await player.Act("nickRequest.php", ("nick", nick + "a"))).Http);
    }
}
