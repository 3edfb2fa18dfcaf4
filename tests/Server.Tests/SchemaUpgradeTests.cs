/*
 * Checks that opening an older database file with GameDatabase brings it up to the current schema
 * without losing what its rows say. Each test lets GameDatabase create a current file, closes it,
 * and takes newer columns, tables, triggers or indexes away through a plain SQLite connection.
 * Opening the file again runs the upgrade, whose result is then read back. The order matters: the
 * database is disposed before the file is altered, and the altering connection is closed before
 * the upgrade. Every test works in a temporary folder with a unique name and deletes it at the
 * end.
 */
using Microsoft.Data.Sqlite;
using Restaurant.Server.Persistence;
using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

public sealed class SchemaUpgradeTests
{
    [Fact]
    public void A_file_made_before_a_column_was_added_gets_it_with_its_default()
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "old.db");
        try
        {
            // Constructing the database is enough to create the schema, so it is disposed at once;
            // the same call further down does the upgrade.
            new GameDatabase(path).Dispose();
            using (var old = Open(path))
            {
                Run(old, "ALTER TABLE players DROP COLUMN free_dia_at");
            }
            new GameDatabase(path).Dispose();
            using var upgraded = Open(path);
            using var info = upgraded.CreateCommand();
            // SQLite reports a default as the text of its expression, hence the string "0". Were
            // the column missing, the query would give no row and the scalar would be null, so one
            // check covers both the column and its default.
            info.CommandText = "SELECT dflt_value FROM pragma_table_info('players') WHERE name = 'free_dia_at'";
            Assert.Equal("0", info.ExecuteScalar());
        }
        finally
        {
            // Pooled connections can hold the file open after they are disposed, and on Windows an
            // open file would make deleting the folder fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_file_made_before_the_week_counts_gets_them_from_its_rows()
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "old.db");
        try
        {
            var ids = new List<long>();
            using (var database = new GameDatabase(path))
            {
                // The scores are inserted out of order so that rank and insertion order differ:
                // 90000 is first, 70000 second, 400 third and 300 fourth, which read in the order
                // of ids gives 3, 1, 4, 2. The score also makes each player's keys unique.
                foreach (var score in new[] { 400, 90000, 300, 70000 })
                {
                    var record = new PlayerRecord();
                    Rules.NewPlayer.ApplyTo(record);
                    ids.Add(await database.WriteAsync((c, tx) =>
                    {
                        var id = PlayerStore.Insert(c, tx, $"key-{score}", $"{score:x32}", "", record).Id;
                        RankingStore.RecordWeekBest(c, tx, 7, id, score, 100);
                        return id;
                    }));
                }
            }
            using (var old = Open(path))
            {
                // Only the counts and the triggers that go with them are removed. The recorded
                // week bests stay, and the upgrade has to rebuild the ranks from them.
                Run(old, $"DROP TABLE {WeekPlaces.Table}; DROP TRIGGER weekly_best_counted; DROP TRIGGER weekly_best_recounted; DROP TRIGGER weekly_best_uncounted;");
            }
            using var upgraded = new GameDatabase(path);
            Assert.Equal([3, 1, 4, 2], ids.Select(id => upgraded.Read(c => RankingStore.WeekRank(c, null, 7, id))!.Value.Rank));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_reply_kept_before_requests_were_bound_to_their_ids_answers_its_endpoint_alone_until_it_expires()
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "old.db");
        // A fixed time in seconds that the lookups below are measured from, so the result does not
        // depend on the real clock.
        const long keptAt = 1_000_000;
        try
        {
            long id;
            using (var database = new GameDatabase(path))
            {
                var record = new PlayerRecord();
                Rules.NewPlayer.ApplyTo(record);
                id = await database.WriteAsync((c, tx) => PlayerStore.Insert(c, tx, "key-old", $"{1:x32}", "", record).Id);
            }
            using (var old = Open(path))
            {
                Run(old, "ALTER TABLE request_replies DROP COLUMN request_hash; DROP INDEX request_replies_at;");
                // Written by plain SQL because the row must lack a request hash, as the column has
                // just been dropped. The doubled braces are an escape in the interpolated string
                // and store {}.
                Run(old, $"INSERT INTO request_replies (player_id, request_id, endpoint, extras, at) VALUES ({id}, 'kept-before', 'spinRequest.php', '{{}}', {keptAt})");
            }
            using var upgraded = new GameDatabase(path);
            var asked = System.Security.Cryptography.SHA256.HashData("any request"u8);
            // The same row is looked up at two moments: 60 seconds after it was kept, when it must
            // be found, and one second past KeptSeconds, when it must not.
            var (kept, expired) = await upgraded.WriteAsync((c, tx) => (
                RequestReplyStore.Find(c, tx, id, "kept-before", keptAt + 60),
                RequestReplyStore.Find(c, tx, id, "kept-before", keptAt + RequestReplyStore.KeptSeconds + 1)));

            Assert.NotNull(kept);
            Assert.Null(kept.Value.Asked);
            // Both questions carry the same hash, so the endpoint alone decides between the
            // answers. With no hash stored there is nothing to compare the request with.
            Assert.Equal((true, false), (kept.Value.Answers("spinRequest.php", asked), kept.Value.Answers("itemRequest.php", asked)));
            Assert.Null(expired);
            Assert.Equal(1L, upgraded.Read(c => Sql.Scalar(c, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'index' AND name = 'request_replies_at'")));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Accounts of a file made before stamps, or made in it since by an older server, each get one of their own, once.</summary>
    [Fact]
    public async Task Every_account_without_a_stamp_gets_one_of_its_own_at_start_and_keeps_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "old.db");
        // Ordering by id puts key-1 at index 0 and key-2 at index 1 in both readings, which the
        // comparisons at the end rely on.
        const string Stamps = "SELECT account_stamp FROM players ORDER BY id";
        try
        {
            using (var database = new GameDatabase(path))
            {
                foreach (var n in new[] { 1, 2 })
                {
                    var record = new PlayerRecord();
                    Rules.NewPlayer.ApplyTo(record);
                    await database.WriteAsync((c, tx) => PlayerStore.Insert(c, tx, $"key-{n}", $"{n:x32}", "", record).Id);
                }
            }
            using (var old = Open(path))
            {
                Run(old, "ALTER TABLE players DROP COLUMN account_stamp");
            }
            string[] upgraded;
            using (var database = new GameDatabase(path))
            {
                upgraded = database.Read(c => Sql.Column(c, Stamps));
            }
            // The second account as an older server would have made it since: with the column's default.
            using (var old = Open(path))
            {
                Run(old, "UPDATE players SET account_stamp = '' WHERE user_key = 'key-2'");
            }
            using var restarted = new GameDatabase(path);
            var stamps = restarted.Read(c => Sql.Column(c, Stamps));

            // Stamps are 32 lowercase hex digits. The first account keeps its stamp over the
            // restart, while the second, whose stamp was taken away, gets one that matches neither
            // its former stamp nor the first account's.
            Assert.All(upgraded.Concat(stamps), stamp => Assert.Matches("^[0-9a-f]{32}$", stamp));
            Assert.NotEqual(upgraded[0], upgraded[1]);
            Assert.Equal(upgraded[0], stamps[0]);
            Assert.DoesNotContain(stamps[1], upgraded);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file before GameDatabase
    /// opens it again.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// One command may hold several statements separated by semicolons. A failing one throws, so a
    /// test stops here if the thing it wants to drop does not exist.
    /// </summary>
    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
