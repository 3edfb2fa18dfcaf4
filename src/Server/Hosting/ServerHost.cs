using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Restaurant.Server.Handlers;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Hosting;

/// <summary>Builds the server: Kestrel on the loopback address, the database, the game routes and the pages.</summary>
public static class ServerHost
{
    public const string DatabaseFile = "restaurant.db";
    private const int KestrelBodyLimit = 64 * 1024;

    /// <param name="args">Command-line settings, e.g. --GameServer:Port=5090.</param>
    /// <param name="time">The clock; the system clock unless a test moves one by hand.</param>
    /// <exception cref="SettingsException">A setting the server cannot start with.</exception>
    public static WebApplication Build(string[] args, TimeProvider? time = null)
    {
        // appsettings.json is read where the server runs (src/Server under dotnet run), else beside the program.
        var here = Directory.GetCurrentDirectory();
        var root = File.Exists(Path.Combine(here, "appsettings.json")) ? here : AppContext.BaseDirectory;
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = root,
            WebRootPath = WebApp.PublishedRoot(),
        });
        var section = builder.Configuration.GetSection(GameServerSettings.Section);
        var (read, problem) = GameServerSettings.Read(section);
        if (read is not { } settings) throw new SettingsException(problem!);

        // ASP.NET Core's own --urls and ASPNETCORE_URLS win; without them the server listens on its Port setting.
        var urls = builder.Configuration[WebHostDefaults.ServerUrlsKey];
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            if (string.IsNullOrWhiteSpace(urls)) kestrel.Listen(IPAddress.Loopback, settings.Port);
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = KestrelBodyLimit;
            // The game routes read bodies under their own time-out, which answers 408 as JSON.
            kestrel.Limits.MinRequestBodyDataRate = null;
        });

        var dataFolder = Path.GetFullPath(settings.DataFolder);
        Directory.CreateDirectory(dataFolder);
        var clock = new GameClock(time ?? TimeProvider.System, settings.UtcOffsetMinutes);
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(_ => new GameDatabase(Path.Combine(dataFolder, DatabaseFile)));
        builder.Services.AddSingleton<StageCatalog>();
        builder.Services.AddSingleton(_ => new RateLimiter(clock, settings.LimiterMaxKeys));
        builder.Services.AddSingleton(services => new LiveSettings(settings, section, services.GetRequiredService<ILoggerFactory>().CreateLogger("GameServer")));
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
