using Microsoft.Data.Sqlite;

namespace Varnok.Backend.Storage;

/// <summary>
/// The backend's SQLite file. A request that only reads runs in a read transaction beside the others (WAL lets readers go on while
/// one writes); one that writes runs in one write transaction begun IMMEDIATE, so two requests never interleave their writes.
/// Writers of this process take turns at a gate of the file's own instead of polling SQLite's busy lock; a server's writer waits
/// its turn without holding a thread, so that a queue of writers leaves the threads to the readers. The journal is WAL
/// with synchronous=NORMAL: a commit survives the process's crash at once, and the disk's loss of power from the next
/// checkpoint on, without waiting on the disk for every reply.
/// </summary>
public sealed class Database
{
    public const string FileName = "backend.db";
    const int BusyMilliseconds = 10_000;

    readonly string connectionString;

    const int NotADatabase = 26, Corrupt = 11, ReadOnly = 8, Full = 13, IoError = 10;
    const int LargestBatch = 64;
    const string Savepoint = "request";
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, SemaphoreSlim> WriteTurns = new(StringComparer.Ordinal);
    readonly SemaphoreSlim writeTurn;
    readonly System.Collections.Concurrent.ConcurrentQueue<QueuedWrite> queuedWrites = new();
    static readonly string[] Companions = ["", "-wal", "-shm"];

    public Database(string folder, bool setsAsideDamaged = false)
    {
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, FileName);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = BusyMilliseconds / 1000,
        }.ToString();
        writeTurn = WriteTurns.GetOrAdd(System.IO.Path.GetFullPath(Path), _ => new SemaphoreSlim(1, 1));

        try
        {
            Prepare();
        }
        catch (SqliteException damaged) when (setsAsideDamaged && damaged.SqliteErrorCode is NotADatabase or Corrupt)
        {
            SqliteConnection.ClearAllPools();
            foreach (var companion in Companions.Where(companion => File.Exists(Path + companion)))
                File.Move(Path + companion, Path + companion + ".damaged", overwrite: true);
            Prepare();
        }
    }

    public string Path { get; }

    /// <summary>Runs <paramref name="work"/> in one transaction; it commits when the work returns and rolls back when it throws.</summary>
    public T Transact<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        writeTurn.Wait();
        try
        {
            return Write(work);
        }
        finally
        {
            writeTurn.Release();
        }
    }

    /// <summary>
    /// As <see cref="Transact{T}"/>, but waits for the writer's turn without holding a thread. Writes that queue up meanwhile go
    /// in one transaction, each inside a savepoint of its own: one that throws is undone alone, and every one is answered once
    /// the whole has committed. A burst of new players then pays for one commit, not one each.
    /// </summary>
    public async Task<T> TransactAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        var write = new QueuedWrite<T>(work);
        queuedWrites.Enqueue(write);
        await writeTurn.WaitAsync().ConfigureAwait(false);
        try
        {
            // An earlier turn may have taken this write along already; then the queue holds only later ones, or none.
            WriteQueued();
        }
        finally
        {
            writeTurn.Release();
        }

        return await write.Answer.ConfigureAwait(false);
    }

    void WriteQueued()
    {
        var batch = new List<QueuedWrite>();
        while (batch.Count < LargestBatch && queuedWrites.TryDequeue(out var queued))
            batch.Add(queued);
        if (batch.Count == 0)
            return;

        try
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            foreach (var write in batch)
            {
                transaction.Save(Savepoint);
                try
                {
                    write.Run(connection, transaction);
                    transaction.Release(Savepoint);
                }
                catch (Exception failure) when (failure is not SqliteException { SqliteErrorCode: Full or IoError })
                {
                    transaction.Rollback(Savepoint);
                    transaction.Release(Savepoint);
                    write.Fail(failure);
                }
            }

            transaction.Commit();
        }
        catch (Exception failure)
        {
            // Nothing of the batch is kept: every write not answered yet is answered with the failure.
            foreach (var write in batch)
                write.Fail(failure);
            return;
        }

        foreach (var write in batch)
            write.Succeed();
    }

    abstract class QueuedWrite
    {
        public abstract void Run(SqliteConnection connection, SqliteTransaction transaction);

        public abstract void Succeed();

        public abstract void Fail(Exception failure);
    }

    sealed class QueuedWrite<T>(Func<SqliteConnection, SqliteTransaction, T> work) : QueuedWrite
    {
        readonly TaskCompletionSource<T> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        T result = default!;
        bool failed;

        public Task<T> Answer => answer.Task;

        public override void Run(SqliteConnection connection, SqliteTransaction transaction) => result = work(connection, transaction);

        public override void Succeed()
        {
            if (!failed)
                answer.TrySetResult(result);
        }

        public override void Fail(Exception failure)
        {
            failed = true;
            answer.TrySetException(failure);
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> first as a reader, where SQLite refuses any write; work that turns out to write is rolled back
    /// and run again in a write transaction, so it sees the latest state and changes it alone.
    /// </summary>
    public T ReadOrTransact<T>(Func<SqliteConnection, SqliteTransaction, T> work) =>
        TryRead(work, out var result) ? result : Transact(work);

    /// <summary>As <see cref="ReadOrTransact{T}"/>, but a writer waits for its turn without holding a thread.</summary>
    public async Task<T> ReadOrTransactAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work) =>
        TryRead(work, out var result) ? result : await TransactAsync(work).ConfigureAwait(false);

    T Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        var result = work(connection, transaction);
        transaction.Commit();
        return result;
    }

    bool TryRead<T>(Func<SqliteConnection, SqliteTransaction, T> work, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T result)
    {
        using var connection = Open();
        Execute(connection, null, "PRAGMA query_only=ON;");
        try
        {
            using var transaction = connection.BeginTransaction(deferred: true);
            result = work(connection, transaction);
            transaction.Commit();
            return true;
        }
        catch (SqliteException wrote) when (wrote.SqliteErrorCode == ReadOnly)
        {
            result = default;
            return false;
        }
        finally
        {
            // The connection goes back to the pool: the next user may write.
            Execute(connection, null, "PRAGMA query_only=OFF;");
        }
    }

    internal static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    void Prepare()
    {
        using var connection = Open();
        Execute(connection, null, "PRAGMA journal_mode=WAL;");
        Migrations.Apply(connection);
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        Execute(connection, null, $"PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout={BusyMilliseconds};");
        return connection;
    }
}
