using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>
/// The SQLite file of the server. Writes run one at a time on one connection, each inside a savepoint
/// of its own, so a request's reads and conditional updates see no other request in between and a
/// failing request undoes only its own work. Requests that queue up meanwhile share one commit, and each
/// is answered only after that commit. Reads that change nothing run beside the writes on reader
/// connections that stay open, so their prepared commands serve the next read. The write-ahead log is
/// copied back into the file by a connection of its own right after each commit, so the writes never wait
/// for that copy and the log stays small.
/// </summary>
public sealed class GameDatabase : IDisposable
{
    private const int MaxBatch = 64;
    private static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(5);

    private interface IWork
    {
        void Run(SqliteConnection c, SqliteTransaction tx);
        void Complete();
        void Fail(Exception error);
    }

    private sealed class Work<T>(Func<SqliteConnection, SqliteTransaction, T> body) : IWork
    {
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T result = default!;
        public Task<T> Task => done.Task;
        public void Run(SqliteConnection c, SqliteTransaction tx) => result = body(c, tx);
        public void Complete() => done.TrySetResult(result);
        public void Fail(Exception error) => done.TrySetException(error);
    }

    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly Channel<IWork> queue = Channel.CreateUnbounded<IWork>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writerLoop;
    private readonly SqliteCommand savepoint, release, rollback;
    private readonly ConcurrentBag<SqliteConnection> readers = [];
    private readonly CancellationTokenSource stopping = new();
    private readonly Task checkpointLoop;
    private readonly SemaphoreSlim committed = new(0, 1);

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
        writer = Open();
        // Checkpoints run on their own connection (see CheckpointLoop), not inside a commit of the writer.
        Execute(writer, null, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON; PRAGMA wal_autocheckpoint = 0;");
        using (var tx = writer.BeginTransaction())
        {
            var counted = TableExists(tx, WeekPlaces.Table);
            Execute(writer, tx, Schema.Create);
            Execute(writer, tx, WeekPlaces.Create);
            if (!counted) Execute(writer, tx, WeekPlaces.Fill);
            AddMissingColumns(tx);
            Execute(writer, tx, Schema.IndexesOnAddedColumns);
            AccountStamps.GiveMissing(writer, tx);
            tx.Commit();
        }
        savepoint = Prepare("SAVEPOINT request");
        release = Prepare("RELEASE request");
        rollback = Prepare("ROLLBACK TO request");
        writerLoop = Task.Run(WriteLoop);
        checkpointLoop = Task.Factory.StartNew(CheckpointLoop, TaskCreationOptions.LongRunning);
    }

    /// <summary>
    /// Copies the log back after every commit, on a thread of its own: a pass right behind the writer copies
    /// little and catches up, so the writer can start the log afresh and it stays small.
    /// </summary>
    private void CheckpointLoop()
    {
        using var connection = Open();
        try
        {
            while (true)
            {
                committed.Wait(stopping.Token);
                Execute(connection, null, "PRAGMA wal_checkpoint(PASSIVE)");
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// A connection that waits for a lock inside SQLite, in steps of a millisecond or so, rather than in the
    /// client library's retries of 150 ms each.
    /// </summary>
    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        Execute(connection, null, $"PRAGMA busy_timeout = {(int)BusyTimeout.TotalMilliseconds}");
        return connection;
    }

    /// <summary>Runs work in a write transaction; its changes are undone when it throws, and it ends once they are committed.</summary>
    public async ValueTask<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        var item = new Work<T>(work);
        if (!queue.Writer.TryWrite(item)) throw new ObjectDisposedException(nameof(GameDatabase));
        return await item.Task.ConfigureAwait(false);
    }

    private async Task WriteLoop()
    {
        var batch = new List<IWork>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var item)) batch.Add(item);
            RunBatch(batch);
        }
    }

    private void RunBatch(List<IWork> batch)
    {
        var done = new List<IWork>(batch.Count);
        try
        {
            using var tx = writer.BeginTransaction();
            foreach (var item in batch)
            {
                Step(savepoint, tx);
                try
                {
                    item.Run(writer, tx);
                    Step(release, tx);
                    done.Add(item);
                }
                catch (Exception error)
                {
                    Step(rollback, tx);
                    Step(release, tx);
                    item.Fail(error);
                }
            }
            tx.Commit();
            // One waiting signal is enough: the next pass copies whatever came since.
            try
            {
                if (committed.CurrentCount == 0) committed.Release();
            }
            catch (SemaphoreFullException)
            {
            }
        }
        catch (Exception error)
        {
            foreach (var item in done) item.Fail(error);
            return;
        }
        foreach (var item in done) item.Complete();
    }

    private bool TableExists(SqliteTransaction tx, string table)
    {
        using var info = writer.CreateCommand();
        info.Transaction = tx;
        info.CommandText = "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = $table";
        info.Parameters.AddWithValue("$table", table);
        return (long)info.ExecuteScalar()! > 0;
    }

    /// <summary>A file made before a column was added gets it, with its default in every row.</summary>
    private void AddMissingColumns(SqliteTransaction tx)
    {
        foreach (var (table, column, definition) in Schema.AddedColumns)
        {
            using var info = writer.CreateCommand();
            info.Transaction = tx;
            info.CommandText = "SELECT COUNT(*) FROM pragma_table_info($table) WHERE name = $column";
            info.Parameters.AddWithValue("$table", table);
            info.Parameters.AddWithValue("$column", column);
            if ((long)info.ExecuteScalar()! == 0)
                Execute(writer, tx, $"ALTER TABLE {table} ADD COLUMN {column} {definition}");
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = writer.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static void Step(SqliteCommand command, SqliteTransaction tx)
    {
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs read-only work on a reader connection that no other work uses meanwhile.</summary>
    public T Read<T>(Func<SqliteConnection, T> work)
    {
        if (!readers.TryTake(out var connection))
        {
            connection = Open();
        }
        try
        {
            return work(connection);
        }
        finally
        {
            readers.Add(connection);
        }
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
        queue.Writer.TryComplete();
        writerLoop.Wait();
        stopping.Cancel();
        checkpointLoop.Wait();
        writer.Dispose();
        while (readers.TryTake(out var reader)) reader.Dispose();
        stopping.Dispose();
        committed.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
