using Microsoft.Data.Sqlite;

namespace Varnok.Backend.Storage;

/// <summary>
/// The backend's SQLite file. A request that only reads runs in a read transaction beside the others (WAL lets readers go on while
/// one writes); one that writes runs in one write transaction begun IMMEDIATE, so two requests never interleave their writes.
/// Writers of this process take turns at a lock of the file's own instead of polling SQLite's busy lock. The journal is WAL
/// with synchronous=NORMAL: a commit survives the process's crash at once, and the disk's loss of power from the next
/// checkpoint on, without waiting on the disk for every reply.
/// </summary>
public sealed class Database
{
    public const string FileName = "backend.db";
    const int BusyMilliseconds = 10_000;

    readonly string connectionString;

    const int NotADatabase = 26, Corrupt = 11, ReadOnly = 8;
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, object> WriteTurns = new(StringComparer.Ordinal);
    readonly object writeTurn;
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
        writeTurn = WriteTurns.GetOrAdd(System.IO.Path.GetFullPath(Path), _ => new object());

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
        lock (writeTurn)
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            var result = work(connection, transaction);
            transaction.Commit();
            return result;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> first as a reader, where SQLite refuses any write; work that turns out to write is rolled back
    /// and run again in a write transaction, so it sees the latest state and changes it alone.
    /// </summary>
    public T ReadOrTransact<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        using (var connection = Open())
        {
            Execute(connection, null, "PRAGMA query_only=ON;");
            try
            {
                using var transaction = connection.BeginTransaction(deferred: true);
                var result = work(connection, transaction);
                transaction.Commit();
                return result;
            }
            catch (SqliteException wrote) when (wrote.SqliteErrorCode == ReadOnly)
            {
            }
            finally
            {
                // The connection goes back to the pool: the next user may write.
                Execute(connection, null, "PRAGMA query_only=OFF;");
            }
        }

        return Transact(work);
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
