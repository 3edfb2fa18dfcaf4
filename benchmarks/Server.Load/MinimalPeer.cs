/*
 * Build creates the database and returns an app, not yet started, that answers logins and stage
 * finishes. Each endpoint reads its form, hashes the device id into the key its player is stored
 * under, and hands its SQL to InTransaction as a callback. InTransaction waits for the writer's
 * turn, opens a connection, runs the callback and commits, and only then is the reply made. A
 * device must log in before it sends a finish, since only a login creates its row.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Restaurant.Server.Load;

/// <summary>
/// The yardstick for the game server: the least a correct server does for the same two requests. A login finds or
/// makes the device's row and stores a fresh token hash; a finish adds its gold to the row and keeps the stage's
/// best score. Each request is one SQLite transaction on a pooled connection (WAL), answered after its commit;
/// one writer at a time, as SQLite allows, waiting in line rather than in SQLite's busy retries.
/// </summary>
internal static class MinimalPeer
{
    /// <summary>
    /// WAL mode is stored in the database file, so setting it once here also covers the connections
    /// opened later. The key on (stage, player_id) is what the upsert of a finish relies on to find
    /// an earlier score.
    /// </summary>
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY, user_key TEXT NOT NULL UNIQUE, uid TEXT NOT NULL UNIQUE,
            token_hash TEXT NOT NULL, gold INTEGER NOT NULL, exp INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS stage_best (stage INTEGER NOT NULL, player_id INTEGER NOT NULL, score INTEGER NOT NULL,
            PRIMARY KEY (stage, player_id)) WITHOUT ROWID;
        """;

    /// <summary>
    /// Static, so all requests in the process share one turn.
    /// </summary>
    private static readonly SemaphoreSlim Writer = new(1, 1);

    public static WebApplication Build(string folder)
    {
        Directory.CreateDirectory(folder);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "peer.db"),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using (var setup = new SqliteConnection(connectionString))
        {
            setup.Open();
            Execute(setup, null, Schema);
        }

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port; the real address is known only once the app has
        // started.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.MapPost("/plome/login.php", async (HttpContext context) =>
        {
            var form = await context.Request.ReadFormAsync();
            var userKey = Hash(form[DeviceIdField.kName].ToString());
            // The plain token goes out in the reply, and the database keeps only its hash. Each
            // login replaces the hash before it.
            var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
            var uid = await InTransaction(connectionString, (c, tx) =>
            {
                // The lookup and the insert below share one writer's turn, so two first logins of
                // the same device cannot both find nothing and both insert.
                var known = Scalar(c, tx, "SELECT uid FROM players WHERE user_key = $k", ("$k", userKey)) as string;
                if (known is not null)
                {
                    Scalar(c, tx, "UPDATE players SET token_hash = $t WHERE user_key = $k", ("$t", Hash(token)), ("$k", userKey));
                    return known;
                }
                var fresh = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
                Scalar(c, tx, "INSERT INTO players (user_key, uid, token_hash, gold, exp) VALUES ($k, $u, $t, 5000, 0)",
                    ("$k", userKey), ("$u", fresh), ("$t", Hash(token)));
                return fresh;
            });
            // The uid and the token are hex digits, so they need no escaping in this hand-built
            // JSON.
            return Results.Text($"{{\"status\":0,\"_id\":\"{uid}\",\"access_token\":\"{token}\"}}", "application/json");
        });
        app.MapPost("/plome/gameFinishRequest.php", async (HttpContext context) =>
        {
            var form = await context.Request.ReadFormAsync();
            var userKey = Hash(form[DeviceIdField.kName].ToString());
            var score = int.Parse(form["score"].ToString());
            var stage = int.Parse(form["stage_id"].ToString());
            var gold = await InTransaction(connectionString, (c, tx) =>
            {
                // RETURNING gives the values after the update, joined as "id,gold", which saves a
                // second query. A score of 125 on a new player adds 125 gold and, by integer
                // division, 12 exp; for id 7 the row reads "7,5125". An unknown device updates no
                // row, so the result is null and -1 stands for it.
                if (Scalar(c, tx, "UPDATE players SET gold = gold + $s, exp = exp + $s / 10 WHERE user_key = $k RETURNING id || ',' || gold",
                    ("$s", score), ("$k", userKey)) is not string row) return -1L;
                var parts = row.Split(',');
                // The first finish of a stage inserts its score; later ones keep the higher, so
                // 250 after 300 leaves 300.
                Scalar(c, tx, """
                    INSERT INTO stage_best (stage, player_id, score) VALUES ($st, $p, $s)
                    ON CONFLICT (stage, player_id) DO UPDATE SET score = max(score, excluded.score)
                    """, ("$st", stage), ("$p", long.Parse(parts[0])), ("$s", score));
                return long.Parse(parts[1]);
            });
            return Results.Text(gold < 0 ? "{\"status\":-13}" : $"{{\"status\":0,\"gold\":{gold}}}", "application/json");
        });
        return app;
    }

    /// <summary>
    /// Runs the work as one transaction while holding the writer's turn. If the work throws, the
    /// commit is skipped and disposing the transaction rolls it back.
    /// </summary>
    private static async Task<T> InTransaction<T>(string connectionString, Func<SqliteConnection, SqliteTransaction, T> work)
    {
        await Writer.WaitAsync();
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            // Unlike the journal mode, this setting belongs to the connection, and SQLite does not
            // let it change inside a transaction, so it is set after each open and before the
            // transaction begins.
            Execute(connection, null, "PRAGMA synchronous = NORMAL");
            using var tx = connection.BeginTransaction();
            var result = work(connection, tx);
            tx.Commit();
            return result;
        }
        finally
        {
            // The transaction and the connection are disposed on leaving the try block, before
            // this release, so the next writer does not meet a lock still held.
            Writer.Release();
        }
    }

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static void Execute(SqliteConnection c, SqliteTransaction? tx, string sql)
    {
        using var command = c.CreateCommand();
        // The provider refuses a command that does not carry its connection's open transaction;
        // null is right only when none is open.
        command.Transaction = tx;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Also used for statements whose result is ignored. Returns the first column of the first row,
    /// or null when there is no row.
    /// </summary>
    private static object? Scalar(SqliteConnection c, SqliteTransaction tx, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command.ExecuteScalar();
    }
}
