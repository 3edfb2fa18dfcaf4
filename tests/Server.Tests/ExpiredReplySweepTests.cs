/*
 * Checks that expired rows of request_replies are deleted, first by calling the sweeper directly
 * under a manual clock, then by starting a server over a database file filled beforehand. Both
 * tests work in a temporary folder of their own: NewPlayers inserts the players, Keep writes
 * answers for them at a chosen time, and Kept counts what is left. The players must come first,
 * because answers are stored under their ids. Connection pools are cleared before the folder is
 * deleted, since a pooled connection still holds the database file open.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>
/// The clean-up of the kept answers: every player's expired answers go, batch after batch, and the day's stay; a
/// server does it by itself from its start.
/// </summary>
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
            var players = await NewPlayers(database);
            // Two full batches and one answer more, so a sweep that ended after its first or
            // second batch would return too small a count.
            var expired = 2 * ExpiredReplySweeper.BatchSize + 1;
            await Keep(database, players, "yesterday", expired, clock.UnixSeconds);
            time.Advance(TimeSpan.FromSeconds(RequestReplyStore.KeptSeconds));
            await Keep(database, players, "today", 3, clock.UnixSeconds);
            var sweeper = new ExpiredReplySweeper(database, clock, NullLoggerFactory.Instance);

            // At an age of exactly KeptSeconds the answers still stay. One second later they go,
            // so the limit is the last second of keeping, not the first of removal.
            Assert.Equal(0, await sweeper.SweepAsync());
            time.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(expired, await sweeper.SweepAsync());
            Assert.Equal(3L, Kept(database));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_server_started_over_answers_older_than_a_day_removes_them_with_no_request()
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The server's clock starts at the test server's Monday morning.
            var now = ManualClock.MondayMorning.ToUnixTimeSeconds();
            using (var before = new GameDatabase(Path.Combine(folder, ServerHost.DatabaseFile)))
            {
                var players = await NewPlayers(before);
                await Keep(before, players, "yesterday", 3, now - RequestReplyStore.KeptSeconds - 1);
                await Keep(before, players, "today", 2, now);
            }
            SqliteConnection.ClearAllPools();

            await using var server = await TestServer.Start($"DataFolder={folder}");
            var database = server.Service<GameDatabase>();
            // No request is sent, so the count can only fall through the server's own work, which
            // runs beside the test. That is why the condition is awaited instead of read once.
            Assert.True(await Condition.Until(() => Kept(database) == 2), $"{Kept(database)} answers kept, the day's 2 expected");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static long Kept(GameDatabase database) => (long)database.Read(c => Sql.Scalar(c, "SELECT COUNT(*) FROM request_replies"))!;

    private static ValueTask<long[]> NewPlayers(GameDatabase database) =>
        database.WriteAsync((c, tx) => Enumerable.Range(0, 2).Select(k =>
        {
            // The ids are inserted while ToArray walks the lazy Select, so this must happen inside
            // the write, with its transaction still open.
            var record = new PlayerRecord();
            Rules.NewPlayer.ApplyTo(record);
            return PlayerStore.Insert(c, tx, $"key-{k}", $"{k:x32}", "", record).Id;
        }).ToArray());

    /// <summary>Answers under the ids "{prefix}-0", "{prefix}-1", ..., the players taking turns.</summary>
    private static ValueTask<int> Keep(GameDatabase database, long[] players, string prefix, int count, long now) =>
        database.WriteAsync((c, tx) =>
        {
            // With two players and three answers, the first player gets numbers 0 and 2 and the
            // second gets number 1, so a sweep limited to one player would leave rows behind.
            for (var i = 0; i < count; i++)
                RequestReplyStore.Keep(c, tx, players[i % players.Length], $"{prefix}-{i}", new RequestReplyStore.FirstReply("spinRequest.php", new byte[32], "{}"), now);
            return count;
        });
}
