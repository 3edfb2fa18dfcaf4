using Microsoft.Data.Sqlite;

namespace TestSupport.Server;

/// <summary>
/// Fills a game server's file with many players in bulk with SQL, for measuring and checking the server at scale.
/// Every player has a best score on the first stages of the first store and on this week's and last week's board, and
/// days attended; some redeemed a code, some devices moved their account away.
/// A sample of them, spread evenly over the file, carries device ids to log in with and holds this week's last
/// places, each with a score of its own.
/// </summary>
public static class BulkPlayers
{
    public const int BoardStages = 5;
    /// <summary>The made players' ids start after the one player the server made (id 1), whose row they copy.</summary>
    private const long FirstId = 2;

    public static string DeviceId(int k) => $"scale-device-{k:D6}";

    public static long SampleId(int size, int sample, int k) => FirstId + (long)k * (size / sample);

    public static string Uid(long id) => id.ToString("x32");

    /// <param name="path">A file the server made, holding only the player with id 1.</param>
    /// <param name="userKey">The server's key of a device id.</param>
    public static void Fill(string path, int size, int sample, int week, long now, Func<string, string> userKey)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        Execute(c, null, "PRAGMA synchronous = OFF; PRAGMA cache_size = -1000000; PRAGMA temp_store = MEMORY; PRAGMA foreign_keys = ON;");
        var copied = new List<string>();
        using (var columns = c.CreateCommand())
        {
            columns.CommandText = "SELECT name FROM pragma_table_info('players')";
            using var reader = columns.ExecuteReader();
            while (reader.Read())
                if (reader.GetString(0) is not ("id" or "user_key" or "uid" or "nick") and var name) copied.Add(name);
        }
        using (var tx = c.BeginTransaction())
        {
            Execute(c, tx, $"""
                WITH RECURSIVE n(i) AS (SELECT $first UNION ALL SELECT i + 1 FROM n WHERE i < $last)
                INSERT INTO players (id, user_key, uid, nick, {string.Join(", ", copied)})
                SELECT n.i, 'bulk-' || n.i, printf('%032x', n.i), 'player' || n.i, {string.Join(", ", copied.Select(name => "t." + name))}
                FROM n CROSS JOIN players t WHERE t.id = 1
                """, ("$first", FirstId), ("$last", FirstId + size - 1));
            Execute(c, tx, "DELETE FROM players WHERE id = 1");
            Execute(c, tx, """
                WITH RECURSIVE s(stage) AS (SELECT 0 UNION ALL SELECT stage + 1 FROM s WHERE stage < $stages - 1)
                INSERT INTO stage_best (store, stage, player_id, score, at)
                SELECT 0, s.stage, p.id, 1000 + abs(random()) % 2000, $now - abs(random()) % 2000000 FROM s CROSS JOIN players p
                """, ("$stages", BoardStages), ("$now", now));
            foreach (var (board, end) in new[] { (week - 1, now - 7 * 86400), (week, now) })
                Execute(c, tx, """
                    INSERT INTO weekly_best (week, player_id, score, at)
                    SELECT $week, id, 10000 + abs(random()) % 90000, $end - abs(random()) % 500000 FROM players
                    """, ("$week", board), ("$end", end));
            // Days attended, a code redeemed by every tenth player, and devices whose accounts moved away.
            Execute(c, tx, "INSERT INTO attendance (player_id, days) SELECT id, 1 + id % 60 FROM players");
            Execute(c, tx, "INSERT INTO redeemed_codes (player_id, code) SELECT id, 'BULK' || id % 7 FROM players WHERE id % 10 = 0");
            Execute(c, tx, "INSERT INTO moved_devices (user_key, prompted) SELECT 'moved-' || id, id % 2 FROM players WHERE id % 100 = 0");
            for (var k = 0; k < sample; k++)
            {
                var id = SampleId(size, sample, k);
                Execute(c, tx, "UPDATE players SET user_key = $key WHERE id = $id", ("$key", userKey(DeviceId(k))), ("$id", id));
                Execute(c, tx, "UPDATE weekly_best SET score = $score WHERE week = $week AND player_id = $id",
                    ("$score", 1 + k), ("$week", week), ("$id", id));
            }
            tx.Commit();
        }
        Execute(c, null, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    private static void Execute(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        command.CommandTimeout = 0;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
