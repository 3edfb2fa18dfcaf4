using System.Net;

namespace Restaurant.Server.Hosting;

/// <summary>
/// Settings of the local game server, bound from the "GameServer" configuration section
/// (appsettings.json, environment variables GameServer__Name, or --GameServer:Name=value).
/// Values marked live are read on every request, so editing appsettings.json changes them at once.
/// </summary>
public sealed class GameServerSettings
{
    public const string Section = "GameServer";

    /// <summary>
    /// Kestrel's own limit on a request body. A body limit above it would never be reached, as Kestrel refuses such a
    /// body first; at int.MaxValue the read buffer's limit + 1 overflows.
    /// </summary>
    public const int LargestBodyLimit = 64 * 1024;

    /// <summary>The game's largest form (a finish, or a nickname with its device id) is a few hundred bytes.</summary>
    public const int SmallestBodyLimit = 1024;

    /// <summary>
    /// A timer would wait up to 49 days, but a body of at most 64 KiB that has not come in five minutes is a stalled
    /// client holding its connection; below a second an honest phone on a slow link would be answered 408.
    /// </summary>
    public const double ShortestBodyTimeoutSeconds = 1, LongestBodyTimeoutSeconds = 300;

    /// <summary>DateTimeOffset takes offsets of up to 14 h either way (whole minutes, as the setting is).</summary>
    public const int MostOffsetMinutes = 14 * 60;

    /// <summary>The game takes a stage limit that names a stage of its star table, hard-mode stages included.</summary>
    public const int HighestStageLimit = UserManager.kStageScoreCount;

    private static readonly int[] DefaultHappyHours = [12, 13, 19, 20];

    /// <summary>Loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; set; } = 5080;

    /// <summary>Folder of the database file, relative to the working directory; created on first start.</summary>
    public string DataFolder { get; set; } = "data";

    /// <summary>Largest request body accepted, in bytes.</summary>
    public int MaxBodyBytes { get; set; } = 4096;

    /// <summary>Seconds a request may take to send its body before it is answered 408.</summary>
    public double BodyTimeoutSeconds { get; set; } = 5;

    /// <summary>Requests per second allowed to one player once its credentials are checked, and the burst above it.</summary>
    public double PlayerRequestsPerSecond { get; set; } = 30;
    public int PlayerBurst { get; set; } = 60;

    /// <summary>Requests per second allowed to one client address (an IPv6 address by its /64), whatever they are.</summary>
    public double AddressRequestsPerSecond { get; set; } = 100;
    public int AddressBurst { get; set; } = 200;

    /// <summary>New accounts per second allowed to one client address, and the burst above it (20, then one every 10 s).</summary>
    public double AddressAccountsPerSecond { get; set; } = 0.1;
    public int AddressAccountBurst { get; set; } = 20;

    /// <summary>Most buckets the rate limiter keeps at once; a full bucket is dropped, as a new one is the same.</summary>
    public int LimiterMaxKeys { get; set; } = 100_000;

    /// <summary>Live: every request is answered with the maintenance status.</summary>
    public bool Maintenance { get; set; }

    /// <summary>Live: requests from builds with a lower version code get the newer-version status.</summary>
    public int MinVersionCode { get; set; }

    /// <summary>Live: the newest build's version code, sent in the configuration document.</summary>
    public int LatestVersionCode { get; set; }

    /// <summary>Live: the start notice of the title scene, and the switch that shows it at every start.</summary>
    public string Notice { get; set; } = "";
    public int Emergency { get; set; }

    /// <summary>Live: lobby billboard, events notice and the seasonal event of the day (0 none, 1 or 2).</summary>
    public string Billboard { get; set; } = "";
    public string? EventsMessage { get; set; }
    public int EventsId { get; set; }
    public int EventsDay { get; set; }

    /// <summary>Live: highest playable stages: first store, first store with hard mode (1000 + n), steak house.</summary>
    public int StageLimit { get; set; } = 1000;
    public int HardStageLimit { get; set; } = 1060;
    public int SteakStageLimit { get; set; } = 30;

    /// <summary>Live: the condition code the stand-in weather service answers (the service's list, 0 to 47; 32 is sunny).</summary>
    public int WeatherCode { get; set; } = 32;

    /// <summary>Live: the two daily double-gold windows, whole hours of the server's day.</summary>
    public int[] HappyHours { get; set; } = DefaultHappyHours;

    /// <summary>Offset of the server's day from UTC in minutes; the day changes at its midnight.</summary>
    public int UtcOffsetMinutes { get; set; } = 540;

    /// <summary>
    /// Seconds of stage play that one second of the server's clock can hold: 1 for people. Headless games and load
    /// runs play faster than real time and start their server with more.
    /// </summary>
    public double PlayTimeScale { get; set; } = 1;

    /// <summary>Why the server cannot run on these settings; null when it can.</summary>
    public string? Problem()
    {
        if (!double.IsFinite(PlayTimeScale) || PlayTimeScale < 1)
            return Named(nameof(PlayTimeScale), PlayTimeScale, "a finite number of at least 1, the seconds of stage play one second of the server's clock can hold");
        foreach (var (name, rate) in new[] { (nameof(PlayerRequestsPerSecond), PlayerRequestsPerSecond), (nameof(AddressRequestsPerSecond), AddressRequestsPerSecond),
                     (nameof(AddressAccountsPerSecond), AddressAccountsPerSecond) })
        {
            if (!double.IsFinite(rate) || rate <= 0) return Named(name, rate, "a finite number above 0");
        }
        if (!double.IsFinite(BodyTimeoutSeconds) || BodyTimeoutSeconds < ShortestBodyTimeoutSeconds || BodyTimeoutSeconds > LongestBodyTimeoutSeconds)
            return Named(nameof(BodyTimeoutSeconds), BodyTimeoutSeconds, $"a number of seconds from {ShortestBodyTimeoutSeconds} to {LongestBodyTimeoutSeconds}");
        foreach (var (name, value, least, most) in new[]
                 {
                     (nameof(Port), Port, IPEndPoint.MinPort, IPEndPoint.MaxPort),
                     (nameof(MaxBodyBytes), MaxBodyBytes, SmallestBodyLimit, LargestBodyLimit),
                     (nameof(PlayerBurst), PlayerBurst, 1, int.MaxValue),
                     (nameof(AddressBurst), AddressBurst, 1, int.MaxValue),
                     (nameof(AddressAccountBurst), AddressAccountBurst, 1, int.MaxValue),
                     (nameof(LimiterMaxKeys), LimiterMaxKeys, 1, int.MaxValue),
                     (nameof(UtcOffsetMinutes), UtcOffsetMinutes, -MostOffsetMinutes, MostOffsetMinutes),
                     (nameof(EventsDay), EventsDay, 0, 2),
                     (nameof(WeatherCode), WeatherCode, 0, WeatherCondition.kLastCode),
                     (nameof(StageLimit), StageLimit, 0, HighestStageLimit),
                     (nameof(HardStageLimit), HardStageLimit, 0, HighestStageLimit),
                     (nameof(SteakStageLimit), SteakStageLimit, 0, HighestStageLimit),
                 })
        {
            if (value < least || value > most)
                return Named(name, value, most == int.MaxValue ? $"a whole number of at least {least}" : $"a whole number from {least} to {most}");
        }
        if (HappyHours.Length is not (0 or 2 or 4)) return $"{Section}:{nameof(HappyHours)} holds {HappyHours.Length} hours: it must hold none, or one or two windows of a start and an end";
        if (HappyHours.Any(hour => hour is < 0 or > 23)) return $"{Section}:{nameof(HappyHours)} holds an hour outside 0 to 23";
        if (DataFolder.Length == 0) return $"{Section}:{nameof(DataFolder)} is empty: it must name a folder";
        return RewardCode.Problem($"{Section}:{nameof(Coupons)}", Coupons, RewardCode.IsCoupon)
            ?? RewardCode.Problem($"{Section}:{nameof(InviteCodes)}", InviteCodes, RewardCode.IsInviteCode);
    }

    private static string Named(string name, double value, string must) =>
        $"{Section}:{name} is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}: it must be {must}";

    /// <summary>
    /// The settings the server runs on, from its whole configuration, or why it cannot run on them: the log levels are
    /// checked with the game server's own section.
    /// </summary>
    public static (GameServerSettings? Settings, string? Problem) FromConfiguration(IConfiguration configuration) =>
        LogLevels.Problem(configuration) is { } problem ? (null, problem) : Read(configuration.GetSection(Section));

    /// <summary>The settings of the configuration section, or why they cannot be used: a value of the wrong type, or one the server cannot run on.</summary>
    public static (GameServerSettings? Settings, string? Problem) Read(IConfiguration section)
    {
        GameServerSettings settings;
        try
        {
            settings = section.Get<GameServerSettings>() ?? new GameServerSettings();
            // The binder adds the configured hours to the default ones rather than replacing them, and passes over a
            // single value; "[]" means none.
            var hours = section.GetSection(nameof(HappyHours));
            if (hours.Value is { Length: > 0 }) return (null, $"{Section}:{nameof(HappyHours)} is no list of hours");
            settings.HappyHours = hours.Get<int[]>() ?? DefaultHappyHours;
        }
        catch (InvalidOperationException e)
        {
            // The binder names the setting and the type it could not read; the value itself stays out of the log.
            return (null, e.Message);
        }
        // A null in the file binds as null; the texts the game is sent are then empty, and the data folder is missing.
        settings.Notice ??= "";
        settings.Billboard ??= "";
        settings.DataFolder ??= "";
        return settings.Problem() is { } problem ? (null, problem) : (settings, null);
    }

    /// <summary>Live: coupon codes and invite codes that can be redeemed once per player.</summary>
    public List<RewardCode> Coupons { get; set; } = [];
    public List<RewardCode> InviteCodes { get; set; } = [];
}
