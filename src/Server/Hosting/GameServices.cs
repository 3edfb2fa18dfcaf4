using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Hosting;

/// <summary>What every handler stands on: the database, the clock, the stage catalogue, the live settings.</summary>
public sealed class GameServices(
    GameDatabase database, GameClock clock, StageCatalog stages, RateLimiter limiter,
    LiveSettings settings, ILoggerFactory logs)
{
    public GameDatabase Database { get; } = database;
    public GameClock Clock { get; } = clock;
    public StageCatalog Stages { get; } = stages;
    public RateLimiter Limiter { get; } = limiter;
    public GameServerSettings Settings => settings.Current;
    public ILogger Log { get; } = logs.CreateLogger("GameServer");
}
