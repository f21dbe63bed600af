using Microsoft.Data.Sqlite;

namespace Varnok.Tests.Backend.Storage;

public sealed class DatabaseTests : IDisposable
{
    readonly BackendFixture backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void OpeningRecordsTheSchemaAndRefusesOneFromANewerBackend()
    {
        var ticket = backend.Login().Ticket;
        backend.Reopen();
        Assert.Equal(3, Version());
        Assert.NotEmpty(backend.Inventory(ticket).Inventory!);

        Run("UPDATE schema_version SET version = version + 1;");

        Assert.Throws<InvalidOperationException>(backend.Reopen);
    }

    [Fact]
    public void A_request_that_writes_is_run_again_as_a_writer_and_one_that_reads_leaves_its_connection_free_to_write()
    {
        var database = new Varnok.Backend.Storage.Database(backend.DataFolder);
        var tries = 0;
        var stored = database.ReadOrTransact((connection, transaction) =>
        {
            tries++;
            var sql = new Varnok.Backend.Storage.Sql(connection, transaction);
            var before = (long)sql.Scalar("SELECT COUNT(*) FROM players")!;
            sql.Execute("INSERT INTO players (id, title_id, device_hash, created_ms, last_login_ms) VALUES ('p1', 't', 'h', 0, 0)");
            return before;
        });

        Assert.Equal((0L, 2), (stored, tries));
        var read = database.ReadOrTransact((connection, transaction) =>
            (long)new Varnok.Backend.Storage.Sql(connection, transaction).Scalar("SELECT COUNT(*) FROM players")!);
        Assert.Equal(1, read);
        // The pooled connection that has just read writes again.
        database.Transact((connection, transaction) =>
            new Varnok.Backend.Storage.Sql(connection, transaction).Execute("UPDATE players SET last_login_ms=1"));
        Assert.Equal(1L, Run("SELECT last_login_ms FROM players"));
    }

    [Fact]
    public async Task Readers_go_on_while_a_writer_holds_its_turn()
    {
        var database = new Varnok.Backend.Storage.Database(backend.DataFolder);
        using var read = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        var writer = Task.Run(() => database.Transact((connection, transaction) =>
        {
            new Varnok.Backend.Storage.Sql(connection, transaction).Execute("UPDATE schema_version SET version = version");
            holding.Set();
            // Held until the reader is through: a reader queued behind the writer would never be.
            return read.Wait(TimeSpan.FromMinutes(1));
        }));

        holding.Wait();
        var version = database.ReadOrTransact((connection, transaction) =>
            new Varnok.Backend.Storage.Sql(connection, transaction).Scalar("SELECT version FROM schema_version"));
        read.Set();

        Assert.Equal(3L, version);
        Assert.True(await writer);
    }

    long Version() => (long)Run("SELECT version FROM schema_version;")!;

    object? Run(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={backend.Service.DatabasePath}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
