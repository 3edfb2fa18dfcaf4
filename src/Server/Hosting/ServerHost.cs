using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;
using Restaurant.Server.Handlers;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Hosting;

/// <summary>Builds the server: Kestrel on the loopback address, the database, the game routes and the pages.</summary>
public static class ServerHost
{
    public const string DatabaseFile = "restaurant.db";

    /// <param name="args">Command-line settings, e.g. --GameServer:Port=5090.</param>
    /// <param name="time">The clock; the system clock unless a test moves one by hand.</param>
    /// <exception cref="SettingsException">A setting the server cannot start with.</exception>
    public static WebApplication Build(string[] args, TimeProvider? time = null)
    {
        var builder = CreateBuilder(args);
        var (read, problem) = SettingsJudge.AtStart(builder.Configuration);
        if (read is not { } settings) throw new SettingsException(problem!);

        // ASP.NET Core's own --urls and ASPNETCORE_URLS win; without them the server listens on its Port setting.
        var urls = builder.Configuration[WebHostDefaults.ServerUrlsKey];
        if (string.IsNullOrWhiteSpace(urls)) CheckPortFree(settings.Port);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            if (string.IsNullOrWhiteSpace(urls)) kestrel.Listen(IPAddress.Loopback, settings.Port);
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = GameServerSettings.LargestBodyLimit;
            // The game routes read bodies under their own time-out, which answers 408 as JSON.
            kestrel.Limits.MinRequestBodyDataRate = null;
        });

        var database = OpenDatabase(settings.DataFolder);
        var clock = new GameClock(time ?? TimeProvider.System, settings.UtcOffsetMinutes);
        builder.Services.AddSingleton(clock);
        // Made by a factory, so the container closes it at shutdown.
        builder.Services.AddSingleton(_ => database);
        builder.Services.AddSingleton<StageCatalog>();
        builder.Services.AddSingleton(_ => new RateLimiter(clock, settings.LimiterMaxKeys));
        builder.Services.AddSingleton(services => new LiveSettings(settings, builder.Configuration, services.GetRequiredService<ILoggerFactory>().CreateLogger("GameServer")));
        builder.Services.AddSingleton<GameServices>();
        builder.Services.AddSingleton<ExpiredReplySweeper>();
        builder.Services.AddHostedService(services => services.GetRequiredService<ExpiredReplySweeper>());
        builder.AddWebApp();

        var app = builder.Build();
        // The settings are watched from the start, not from the first request.
        app.Services.GetRequiredService<LiveSettings>();
        app.UseWebApp();
        app.UseDoubleSlashPaths();
        app.UseGameGate();
        app.UseRouting();
        MapRoutes(app);
        return app;
    }

    /// <summary>
    /// The host with the settings files that keep their last good settings; appsettings.json is read where the server
    /// runs (src/Server under dotnet run), else beside the program.
    /// </summary>
    private static WebApplicationBuilder CreateBuilder(string[] args)
    {
        var here = Directory.GetCurrentDirectory();
        // A folder in the file's place is still the file where the server runs, and says so, rather than the one beside the program.
        var root = Path.Exists(Path.Combine(here, "appsettings.json")) ? here : AppContext.BaseDirectory;
        try
        {
            var builder = WebApplication.CreateBuilder(new WebApplicationOptions
            {
                Args = args,
                ContentRootPath = root,
                WebRootPath = WebApp.PublishedRoot(),
            });
            SettingsFile.KeepLastGood(builder.Configuration);
            return builder;
        }
        catch (InvalidDataException e) when (e.InnerException is FormatException format)
        {
            throw new SettingsException($"{e.Message.TrimEnd('.')}: {SettingsFile.Fault(format)}");
        }
        // ASP.NET's own first reading, before the settings files are put in its place, opens the file without a catch.
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new SettingsException($"a settings file cannot be read: {e.Message}");
        }
    }

    /// <summary>The database in the data folder, both made if need be; a folder that cannot hold it is a setting the server cannot start with.</summary>
    private static GameDatabase OpenDatabase(string dataFolder)
    {
        const string Setting = $"{GameServerSettings.Section}:{nameof(GameServerSettings.DataFolder)}";
        string file;
        try
        {
            var folder = Path.GetFullPath(dataFolder);
            Directory.CreateDirectory(folder);
            file = Path.Combine(folder, DatabaseFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SettingsException($"{Setting} {dataFolder} cannot be made: {e.Message}");
        }
        try
        {
            return new GameDatabase(file);
        }
        catch (SqliteException e)
        {
            throw new SettingsException($"{Setting} {dataFolder} cannot hold the database: {e.Message}");
        }
    }

    /// <summary>
    /// A port another program holds is said in one line here; Kestrel would say it at start in a stack trace. Closing
    /// a socket that never accepted leaves the port free at once.
    /// </summary>
    private static void CheckPortFree(int port)
    {
        if (port == 0) return;
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        }
        catch (SocketException e)
        {
            throw new SettingsException($"{GameServerSettings.Section}:{nameof(GameServerSettings.Port)} is {port}: it cannot be listened on, {e.Message}");
        }
    }

    private static void MapRoutes(WebApplication app)
    {
        LoginHandlers.Map(app);
        AccountHandlers.Map(app);
        RewardCodeHandlers.Map(app);
        StageUnlockHandlers.Map(app);
        UpgradeHandlers.Map(app);
        RouletteHandlers.Map(app);
        DailyRewardHandlers.Map(app);
        StageFinishHandlers.Map(app);
        InStageHandlers.Map(app);
        RankingHandlers.Map(app);
        StageDownloadHandlers.Map(app);
        ConfigDocument.Map(app);
        StandInPages.Map(app);
        StandInWeather.Map(app);
        app.MapUnknownPaths();
    }

    /// <summary>The address the started server listens on, e.g. http://127.0.0.1:5080.</summary>
    public static string Address(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
}
