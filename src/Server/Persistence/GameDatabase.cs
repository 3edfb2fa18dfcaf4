using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>
/// The SQLite file of the server. Writes run one at a time on one connection, each inside a savepoint
/// of its own, so a request's reads and conditional updates see no other request in between and a
/// failing request undoes only its own work. Requests that queue up meanwhile share one commit, and each
/// is answered only after that commit. Reads that change nothing use pooled connections of their own.
/// </summary>
public sealed class GameDatabase : IDisposable
{
    private const int MaxBatch = 64;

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
        using (var tx = writer.BeginTransaction())
        {
            Execute(writer, tx, Schema.Create);
            tx.Commit();
        }
        savepoint = Prepare("SAVEPOINT request");
        release = Prepare("RELEASE request");
        rollback = Prepare("ROLLBACK TO request");
        writerLoop = Task.Factory.StartNew(WriteLoop, TaskCreationOptions.LongRunning).Unwrap();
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
        }
        catch (Exception error)
        {
            foreach (var item in done) item.Fail(error);
            return;
        }
        foreach (var item in done) item.Complete();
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
        queue.Writer.TryComplete();
        writerLoop.Wait();
        writer.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
