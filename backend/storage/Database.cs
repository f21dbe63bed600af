using Microsoft.Data.Sqlite;

namespace Varnok.Backend.Storage;

/// <summary>
/// The backend's SQLite file. A request that only reads runs in a read transaction on a read-only connection beside the others
/// (WAL lets readers go on while one writes). Every write, the embedded game's and a test's as much as a server's, queues for
/// the one writer thread, which runs them in order in transactions begun IMMEDIATE, several in one, each inside a savepoint,
/// all or nothing on its own; a queue of writers holds none of the threads the readers need. Writers of this process take
/// turns at a gate of the file's own instead of polling SQLite's busy lock. The journal is WAL with synchronous=NORMAL: a
/// commit survives the process's crash at once, and the disk's loss of power from the next checkpoint on, without waiting on
/// the disk for every reply.
/// </summary>
public sealed class Database : IDisposable
{
    public const string FileName = "backend.db";
    const int BusyMilliseconds = 10_000;

    const int NotADatabase = 26, Corrupt = 11, ReadOnly = 8;
    // Long enough to carry a steady stream of writes on one thread, short enough that an idle backend holds none.
    static readonly TimeSpan WriterIdle = TimeSpan.FromSeconds(2);
    // About SQLite's own checkpoint interval of 1000 pages, at the thirty or so that a new player's login writes.
    const int WritesBetweenCheckpoints = 32;
    // Enough to share a commit among several new players' logins, few enough that the first of a burst of them is not kept
    // waiting on the last: a few milliseconds' work.
    const int MostTogether = 8;
    // A checkpoint overtaken by commits is tried again this often, for about two seconds of a steady stream of them; after
    // that the writer finishes it, so that even a stream with no lull keeps the journal from growing without end.
    static readonly TimeSpan CheckpointRetry = TimeSpan.FromMilliseconds(200);
    const int CheckpointPasses = 10;
    const string Savepoint = "queued_write";
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, SemaphoreSlim> WriteTurns = new(StringComparer.Ordinal);
    static readonly string[] Companions = ["", "-wal", "-shm"];

    readonly string connectionString;
    readonly string readerConnectionString;
    readonly SemaphoreSlim writeTurn;
    readonly System.Collections.Concurrent.ConcurrentQueue<QueuedWrite> queuedWrites = new();
    readonly SemaphoreSlim queuedCount = new(0);
    int writerRunning;
    int disposed;
    Thread? writer;
    int writesSinceCheckpoint;
    int checkpointing;
    int checkpointToFinish;

    public Database(string folder, bool setsAsideDamaged = false)
    {
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, FileName);
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = BusyMilliseconds / 1000,
        };
        connectionString = connection.ToString();
        // Readers have a pool of their own, opened read-only: SQLite refuses their writes without a pragma on every request.
        connection.Mode = SqliteOpenMode.ReadOnly;
        readerConnectionString = connection.ToString();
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

    /// <summary>
    /// Runs <paramref name="work"/> on the writer thread and waits for its answer: it is kept when the work returns and undone when
    /// it throws, which rethrows here. Never call it from inside a write, which would wait on itself.
    /// </summary>
    public T Transact<T>(Func<SqliteConnection, SqliteTransaction, T> work) => TransactAsync(work).GetAwaiter().GetResult();

    /// <summary>The work in a write transaction of its own, in the caller's turn.</summary>
    T InTransaction<T>(SqliteConnection connection, Func<SqliteConnection, SqliteTransaction, T> work)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        var result = work(connection, transaction);
        transaction.Commit();
        AfterCommit(connection, 1);
        return result;
    }

    /// <summary>
    /// Copies the journal into the file on a thread of its own. SQLite would do it inside a commit, now and then, and wait there
    /// on the disk while every writer queued behind that one. Writes go on meanwhile; a pass that they overtook is repeated a
    /// moment later, so that the first lull in them completes it and the next write starts the journal again from its beginning.
    /// In a stream with no lull, the writer copies the last few pages itself, in its turn.
    /// </summary>
    void Checkpoint()
    {
        if (Interlocked.CompareExchange(ref checkpointing, 1, 0) != 0)
            return;

        Volatile.Write(ref writesSinceCheckpoint, 0);
        new Thread(() =>
        {
            try
            {
                using var connection = Open();
                // Done when a pass finds nothing committed since the one before it had copied all it saw.
                var copiedTo = -1L;
                for (var pass = 1; ; pass++)
                {
                    var (copied, frames) = CopyJournal(connection);
                    if (copied && frames == copiedTo)
                        break;

                    if (pass == CheckpointPasses)
                    {
                        Volatile.Write(ref checkpointToFinish, 1);
                        break;
                    }

                    copiedTo = copied ? frames : -1;
                    Thread.Sleep(CheckpointRetry);
                }
            }
            catch (SqliteException)
            {
                // The journal keeps every commit meanwhile; the next checkpoint copies it.
            }
            finally
            {
                Volatile.Write(ref checkpointing, 0);
            }
        })
        { IsBackground = true, Name = "backend checkpoint" }.Start();
    }

    /// <summary>
    /// One pass of the checkpoint: whether it copied every frame the journal held as it began, and how many those were.
    /// </summary>
    static (bool Copied, long Frames) CopyJournal(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        using var result = command.ExecuteReader();
        // busy, frames in the journal, frames copied
        return result.Read() ? (result.GetInt64(0) == 0 && result.GetInt64(1) == result.GetInt64(2), result.GetInt64(1)) : (false, -1);
    }

    void AfterCommit(SqliteConnection connection, int writes)
    {
        if (Interlocked.Exchange(ref checkpointToFinish, 0) == 1)
        {
            try
            {
                CopyJournal(connection);
            }
            catch (SqliteException)
            {
                // The writes have committed and must be answered so: the next checkpoint copies what this one could not.
            }
        }
        else if (Interlocked.Add(ref writesSinceCheckpoint, writes) >= WritesBetweenCheckpoints)
        {
            Checkpoint();
        }
    }

    /// <summary>
    /// As <see cref="Transact{T}"/>, without holding a thread while it waits: the write queues for the writer thread, which runs
    /// the queue in order, several writes in one transaction, each inside a savepoint of its own, and answers them once they have
    /// committed. A burst of writers shares a few commits instead of paying for one each.
    /// </summary>
    public Task<T> TransactAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        ObjectDisposedException.ThrowIf(Volatile.Read(ref disposed) == 1, this);
        var write = new QueuedWrite<T>(work);
        queuedWrites.Enqueue(write);
        queuedCount.Release();
        if (Interlocked.CompareExchange(ref writerRunning, 1, 0) == 0)
            (writer = new Thread(WriteQueued) { IsBackground = true, Name = "backend writer" }).Start();
        return write.Answer;
    }

    /// <summary>Runs what is queued, then ends the writer thread and lets its connection go, so that nothing holds the file.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;

        // A count with no write behind it: the writer, waking to it, finds the queue empty and ends.
        queuedCount.Release();
        if (writer is { } running && running != Thread.CurrentThread)
            running.Join();

        // The pools outlive this store: their idle connections would keep the file open and its pages cached for as long as the
        // process runs, one set for every store a process ever opened.
        foreach (var pooled in new[] { connectionString, readerConnectionString })
        {
            using var connection = new SqliteConnection(pooled);
            SqliteConnection.ClearPool(connection);
        }
    }

    void WriteQueued()
    {
        do
        {
            // One connection while the thread lives, so that a write pays for no opening or compiling of its own.
            SqliteConnection? connection = null;
            var batch = new List<QueuedWrite>();
            try
            {
                while (queuedCount.Wait(WriterIdle))
                {
                    if (queuedWrites.IsEmpty)
                        break;
                    writeTurn.Wait();
                    try
                    {
                        batch.Add(Dequeue());
                        connection = WriteTogether(connection, batch);
                    }
                    finally
                    {
                        writeTurn.Release();
                        batch.Clear();
                    }
                }
            }
            finally
            {
                connection?.Dispose();
            }

            Volatile.Write(ref writerRunning, 0);
        }
        // A write queued as this thread gave up, while the one who queued it still saw it running, is taken up here.
        while (Volatile.Read(ref disposed) == 0 && queuedCount.CurrentCount > 0 && Interlocked.CompareExchange(ref writerRunning, 1, 0) == 0);
    }

    /// <summary>The next queued write, once the count has been taken for it.</summary>
    QueuedWrite Dequeue()
    {
        queuedWrites.TryDequeue(out var write);
        return write!;
    }

    /// <summary>
    /// Runs the write in <paramref name="batch"/>, and the queued ones after it, in one transaction until the queue is empty or
    /// it holds <see cref="MostTogether"/> of them, then commits and answers each. A write that throws is rolled back
    /// to its savepoint and answered with its failure at once; the others go on. When the transaction fails as a whole, each
    /// write not yet answered runs again in a transaction of its own, so that one write's harm to the database costs the others
    /// nothing. Answers the connection to go on with: a new one after a failure, in case the old was left in a bad state.
    /// </summary>
    SqliteConnection? WriteTogether(SqliteConnection? connection, List<QueuedWrite> batch)
    {
        try
        {
            connection ??= OpenWriter();
            using var transaction = connection.BeginTransaction(deferred: false);
            var done = new List<(QueuedWrite Write, object? Result)>();
            for (var next = 0; next < batch.Count; next++)
            {
                var write = batch[next];
                transaction.Save(Savepoint);
                try
                {
                    done.Add((write, write.Run(connection, transaction)));
                }
                catch (Exception failure)
                {
                    transaction.Rollback(Savepoint);
                    write.Fail(failure);
                }

                transaction.Release(Savepoint);
                if (batch.Count < MostTogether && !queuedWrites.IsEmpty && queuedCount.Wait(0))
                    batch.Add(Dequeue());
            }

            transaction.Commit();
            done.ForEach(write => write.Write.Succeed(write.Result));
            AfterCommit(connection, batch.Count);
            return connection;
        }
        catch (Exception)
        {
            connection?.Dispose();
            connection = null;
        }

        foreach (var write in batch.Where(write => !write.Answered))
        {
            try
            {
                connection ??= OpenWriter();
                write.Succeed(InTransaction(connection, write.Run));
            }
            catch (Exception failure)
            {
                write.Fail(failure);
                if (failure is SqliteException)
                {
                    connection?.Dispose();
                    connection = null;
                }
            }
        }

        return connection;
    }

    abstract class QueuedWrite
    {
        public abstract bool Answered { get; }

        /// <summary>The work, inside the write transaction; its result is kept until the commit.</summary>
        public abstract object? Run(SqliteConnection connection, SqliteTransaction transaction);

        public abstract void Succeed(object? result);

        public abstract void Fail(Exception failure);
    }

    sealed class QueuedWrite<T>(Func<SqliteConnection, SqliteTransaction, T> work) : QueuedWrite
    {
        // Its caller goes on elsewhere, so that the writer thread goes straight on to the next write.
        readonly TaskCompletionSource<T> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<T> Answer => answer.Task;

        public override bool Answered => answer.Task.IsCompleted;

        public override object? Run(SqliteConnection connection, SqliteTransaction transaction) => work(connection, transaction);

        public override void Succeed(object? result) => answer.SetResult((T)result!);

        public override void Fail(Exception failure) => answer.SetException(failure);
    }

    /// <summary>
    /// Runs work that says it only reads as a reader, where SQLite refuses any write. Work that writes all the same is rolled
    /// back, <paramref name="wrote"/> is told, and it runs again as a write, so that it sees the latest state and changes it alone:
    /// a guard for a mistaken reader, not a way to write.
    /// </summary>
    public T ReadOrTransact<T>(Func<SqliteConnection, SqliteTransaction, T> work, Action? wrote = null)
    {
        if (TryRead(work, out var result))
            return result;
        wrote?.Invoke();
        return Transact(work);
    }

    /// <summary>As <see cref="ReadOrTransact{T}"/>, but a reader that writes waits for the writer without holding a thread.</summary>
    public async Task<T> ReadOrTransactAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work, Action? wrote = null)
    {
        if (TryRead(work, out var result))
            return result;
        wrote?.Invoke();
        return await TransactAsync(work).ConfigureAwait(false);
    }

    bool TryRead<T>(Func<SqliteConnection, SqliteTransaction, T> work, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T result)
    {
        using var connection = new SqliteConnection(readerConnectionString);
        connection.Open();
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

    /// <summary>The writer thread's connection, which keeps its statements compiled while the thread lives.</summary>
    SqliteConnection OpenWriter()
    {
        var connection = Open();
        Statements.Keep(connection);
        return connection;
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // temp_store: the writer's savepoints keep the pages they would undo in memory, not in a temporary file each.
        Execute(connection, null,
            $"PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout={BusyMilliseconds}; PRAGMA wal_autocheckpoint=0; PRAGMA temp_store=MEMORY;");
        return connection;
    }
}
