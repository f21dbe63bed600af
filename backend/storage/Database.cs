using Microsoft.Data.Sqlite;

namespace Varnok.Backend.Storage;

/// <summary>
/// The backend's SQLite file. Every request runs in one write transaction begun IMMEDIATE, so two requests never interleave their
/// reads and writes. The journal is WAL with synchronous=FULL: a reply goes out only after its commit has reached the disk.
/// </summary>
public sealed class Database
{
    public const string FileName = "backend.db";
    const int BusyMilliseconds = 10_000;

    readonly string connectionString;

    const int NotADatabase = 26, Corrupt = 11;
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
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        var result = work(connection, transaction);
        transaction.Commit();
        return result;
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
        Execute(connection, null, $"PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout={BusyMilliseconds};");
        return connection;
    }
}
