using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>The clean-up of the kept answers: every player's expired answers go, batch after batch, and the day's stay.</summary>
public sealed class ExpiredReplySweepTests
{
    [Fact]
    public async Task A_sweep_removes_every_answer_older_than_a_day_over_several_batches_and_keeps_the_rest()
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var time = new ManualClock(ManualClock.MondayMorning);
            var clock = new GameClock(time, 0);
            using var database = new GameDatabase(Path.Combine(folder, "sweep.db"));
            var players = await database.WriteAsync((c, tx) => Enumerable.Range(0, 2).Select(k =>
            {
                var record = new PlayerRecord();
                Rules.NewPlayer.ApplyTo(record);
                return PlayerStore.Insert(c, tx, $"key-{k}", $"{k:x32}", "", record).Id;
            }).ToArray());
            var expired = 2 * ExpiredReplySweeper.BatchSize + 1;
            await Keep(database, players, "yesterday", expired, clock.UnixSeconds);
            time.Advance(TimeSpan.FromSeconds(RequestReplyStore.KeptSeconds));
            await Keep(database, players, "today", 3, clock.UnixSeconds);
            var sweeper = new ExpiredReplySweeper(database, clock, NullLoggerFactory.Instance);

            Assert.Equal(0, await sweeper.SweepAsync());
            time.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(expired, await sweeper.SweepAsync());
            Assert.Equal(3L, database.Read(c => Sql.Scalar(c, "SELECT COUNT(*) FROM request_replies")));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Answers under the ids "{prefix}-0", "{prefix}-1", ..., the players taking turns.</summary>
    private static ValueTask<int> Keep(GameDatabase database, long[] players, string prefix, int count, long now) =>
        database.WriteAsync((c, tx) =>
        {
            for (var i = 0; i < count; i++)
                RequestReplyStore.Keep(c, tx, players[i % players.Length], $"{prefix}-{i}", new RequestReplyStore.FirstReply("spinRequest.php", new byte[32], "{}"), now);
            return count;
        });
}
