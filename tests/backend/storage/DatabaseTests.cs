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
