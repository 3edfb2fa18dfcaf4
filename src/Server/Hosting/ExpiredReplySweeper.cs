using Restaurant.Server.Persistence;

namespace Restaurant.Server.Hosting;

/// <summary>
/// Removes the kept answers older than a day, every player's, at the start and then every few minutes. Each batch
/// is a small write of its own on the server's one writer, so a request queued behind the clean-up waits for one
/// batch at most.
/// </summary>
public sealed class ExpiredReplySweeper(GameDatabase database, GameClock clock, ILoggerFactory logs) : BackgroundService
{
    public const int BatchSize = 256;
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    private readonly ILogger log = logs.CreateLogger("GameServer");

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            do
            {
                try
                {
                    await SweepAsync(stoppingToken);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // The next pass tries again; a lookup ignores an expired answer meanwhile.
                    log.LogError(e, "expired request replies not removed");
                }
            }
            while (await timer.WaitForNextTickAsync(stoppingToken));
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Removes every answer that has expired by now, batch after batch; returns how many.</summary>
    public async Task<int> SweepAsync(CancellationToken cancel = default)
    {
        var removed = 0;
        int batch;
        do
        {
            cancel.ThrowIfCancellationRequested();
            batch = await database.WriteAsync((c, tx) => RequestReplyStore.RemoveExpired(c, tx, clock.UnixSeconds, BatchSize));
            removed += batch;
        }
        while (batch == BatchSize);
        if (removed > 0) log.LogInformation("removed {Count} request replies older than a day", removed);
        return removed;
    }
}
