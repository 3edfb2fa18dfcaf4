using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Scale;

/// <summary>
/// A server file of many players, made in bulk with SQL: every player has a best score on the first five stages
/// of the first store and on this week's and last week's board. A sample of them, spread over the file, carries
/// device ids the benchmark logs in with. The made files are kept under the benchmark's temp folder, keyed by
/// size, week and the server's schema, and copied for each run, since a run writes to its copy.
/// </summary>
internal static class ScaleFile
{
    /// <summary>Raised when the generated contents change, so a kept file of another make is made again.</summary>
    private const int Make = 1;
    public const int BoardStages = 5;
    private const long FirstId = 2;

    public static string DeviceId(int k) => $"scale-device-{k:D6}";

    /// <summary>The ids of the sample spread evenly over the file.</summary>
    public static long SampleId(int size, int sample, int k) => FirstId + (long)k * (size / sample);

    public static string Uid(long id) => id.ToString("x32");

    /// <summary>A fresh copy of the file for one run, in its own folder, made first when none is kept.</summary>
    public static void CopyInto(string runFolder, int size, int sample, GameClock clock, string cacheFolder)
    {
        Directory.CreateDirectory(cacheFolder);
        var kept = Path.Combine(cacheFolder, $"players-{size}-sample-{sample}-week-{clock.Week}-make-{Make}-schema-{SchemaKey(cacheFolder)}.db");
        if (!File.Exists(kept))
        {
            var started = DateTime.UtcNow;
            var making = kept + ".making";
            File.Delete(making);
            Generate(making, size, sample, clock);
            File.Move(making, kept);
            Console.WriteLine($"made a file of {size:N0} players in {(DateTime.UtcNow - started).TotalSeconds:F0} s ({new FileInfo(kept).Length / 1e6:F0} MB)");
        }
        Directory.CreateDirectory(runFolder);
        File.Copy(kept, Path.Combine(runFolder, ServerHost.DatabaseFile), overwrite: true);
    }

    /// <summary>The server's tables as it makes them in an empty file, so a changed schema makes the files again.</summary>
    private static string SchemaKey(string cacheFolder)
    {
        var probe = Path.Combine(cacheFolder, $"schema-{Guid.NewGuid():N}.db");
        try
        {
            new GameDatabase(probe).Dispose();
            using var c = Open(probe);
            var schema = (string)Scalar(c, "SELECT group_concat(sql, ';') FROM (SELECT sql FROM sqlite_master WHERE sql IS NOT NULL ORDER BY name)")!;
            return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(schema)))[..12].ToLowerInvariant();
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            foreach (var file in Directory.GetFiles(cacheFolder, Path.GetFileName(probe) + "*")) File.Delete(file);
        }
    }

    private static void Generate(string path, int size, int sample, GameClock clock)
    {
        // The server makes its tables and one new player, whose row every generated player copies.
        using (var database = new GameDatabase(path))
        {
            var template = new PlayerRecord { FreeGiftDay = -1, FreeDiaDay = -1 };
            NewPlayer.ApplyTo(template);
            database.WriteAsync((c, tx) => PlayerStore.Insert(c, tx, "template", Uid(1), "", template)).AsTask().Wait();
        }
        SqliteConnection.ClearAllPools();
        using var c = Open(path);
        Execute(c, "PRAGMA synchronous = OFF; PRAGMA cache_size = -1000000; PRAGMA temp_store = MEMORY;");
        var copied = new List<string>();
        using (var columns = c.CreateCommand())
        {
            columns.CommandText = "SELECT name FROM pragma_table_info('players')";
            using var reader = columns.ExecuteReader();
            while (reader.Read())
                if (reader.GetString(0) is not ("id" or "user_key" or "uid" or "nick") and var name) copied.Add(name);
        }
        var list = string.Join(", ", copied);
        var now = clock.UnixSeconds;
        using (var tx = c.BeginTransaction())
        {
            Execute(c, $"""
                WITH RECURSIVE n(i) AS (SELECT $first UNION ALL SELECT i + 1 FROM n WHERE i < $last)
                INSERT INTO players (id, user_key, uid, nick, {list})
                SELECT n.i, 'scale-' || n.i, printf('%032x', n.i), 'player' || n.i, {string.Join(", ", copied.Select(name => "t." + name))}
                FROM n CROSS JOIN players t WHERE t.id = 1
                """, tx, ("$first", FirstId), ("$last", FirstId + size - 1));
            Execute(c, "DELETE FROM players WHERE id = 1", tx);
            Execute(c, """
                WITH RECURSIVE s(stage) AS (SELECT 0 UNION ALL SELECT stage + 1 FROM s WHERE stage < $stages - 1)
                INSERT INTO stage_best (store, stage, player_id, score, at)
                SELECT 0, s.stage, p.id, 1000 + abs(random()) % 2000, $now - abs(random()) % 2000000 FROM s CROSS JOIN players p
                """, tx, ("$stages", BoardStages), ("$now", now));
            foreach (var (week, end) in new[] { (clock.Week - 1, now - 7 * 86400), (clock.Week, now) })
                Execute(c, """
                    INSERT INTO weekly_best (week, player_id, score, at)
                    SELECT $week, id, 10000 + abs(random()) % 90000, $end - abs(random()) % 500000 FROM players
                    """, tx, ("$week", week), ("$end", end));
            // The sample holds this week's last places, each with a score of its own.
            for (var k = 0; k < sample; k++)
            {
                var id = SampleId(size, sample, k);
                Execute(c, "UPDATE players SET user_key = $key WHERE id = $id", tx, ("$key", Credentials.Hash(DeviceId(k))), ("$id", id));
                Execute(c, "UPDATE weekly_best SET score = $score WHERE week = $week AND player_id = $id", tx,
                    ("$score", 1 + k), ("$week", clock.Week), ("$id", id));
            }
            tx.Commit();
        }
        Execute(c, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    private static SqliteConnection Open(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static void Execute(SqliteConnection c, string sql, SqliteTransaction? tx = null, params (string Name, object Value)[] parameters)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        command.CommandTimeout = 0;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
