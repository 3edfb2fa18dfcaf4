using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>
/// The SQLite file of the server. Writes go one at a time through a gate onto one connection, each in
/// its own transaction, so a request's reads and conditional updates see no other request in between;
/// reads that change nothing use pooled connections of their own beside it.
/// </summary>
public sealed class GameDatabase : IDisposable
{
    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writeGate = new(1, 1);

    public GameDatabase(string path)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 5,
        }.ToString();
        writer = new SqliteConnection(connectionString);
        writer.Open();
        Execute(writer, null, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;");
        using var tx = writer.BeginTransaction();
        Execute(writer, tx, Schema.Create);
        tx.Commit();
    }

    /// <summary>Runs one write transaction; it commits when the work returns and rolls back when it throws.</summary>
    public async ValueTask<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        await writeGate.WaitAsync().ConfigureAwait(false);
        try
        {
            using var tx = writer.BeginTransaction();
            var result = work(writer, tx);
            tx.Commit();
            return result;
        }
        finally
        {
            writeGate.Release();
        }
    }

    /// <summary>Runs read-only work on a connection of its own.</summary>
    public T Read<T>(Func<SqliteConnection, T> work)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        return work(connection);
    }

    internal static void Execute(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        writer.Dispose();
        writeGate.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
