/*
 * Checks the SQLite store: schema versions, readers beside a writer, queued writes, checkpoints
 * and closing. Tests open a second Database on the fixture's file, or go through the backend's
 * service, and check the outcome with Run, which uses a connection of its own. The concurrent
 * tests share one pattern: a write takes the writer's turn and waits on an event, the test acts
 * meanwhile, then sets the event. Those waits end after a minute, so a blocked test fails instead
 * of hanging.
 */
using Microsoft.Data.Sqlite;
using Varnok.Backend;

namespace Varnok.Tests.Backend.Storage;

public sealed class DatabaseTests : IDisposable
{
    readonly BackendFixture backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void Opening_records_the_schema_and_refuses_one_from_a_newer_backend()
    {
        // The player gives the reopened store something to show: the inventory must still be
        // there.
        var ticket = backend.Login().Ticket;
        backend.Reopen();
        Assert.Equal(3, Version());
        Assert.NotEmpty(backend.Inventory(ticket).Inventory!);

        // Puts the file one version ahead of the backend, 4 against 3, so the next opening must
        // refuse it.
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
            // Counts the runs outside the database, where no rollback reaches. A delegate given to
            // ReadOrTransact may run twice, so its effects beyond the database must bear
            // repeating.
            tries++;
            var sql = new Varnok.Backend.Storage.Sql(connection, transaction);
            var before = (long)sql.Scalar("SELECT COUNT(*) FROM players")!;
            sql.Execute("INSERT INTO players (id, title_id, device_hash, created_ms, last_login_ms) VALUES ('p1', 't', 'h', 0, 0)");
            return before;
        });

        // The first run, as a reader, fails at the INSERT; the second, as a writer, still counts 0
        // players, so the first left nothing behind.
        Assert.Equal((0L, 2), (stored, tries));
        var read = database.ReadOrTransact((connection, transaction) =>
            (long)new Varnok.Backend.Storage.Sql(connection, transaction).Scalar("SELECT COUNT(*) FROM players")!);
        Assert.Equal(1, read);
        // A reader opens the file read-only: also when no connection holds it and its journal files are gone, as in a copy.
        database.Dispose();
        // Moves what is still in the journal into the file, so that deleting the journal files
        // below loses no player.
        Run("PRAGMA wal_checkpoint(TRUNCATE);");
        // Pooled connections stay open after they are disposed, Run's among them, and would still
        // hold the files about to be deleted.
        SqliteConnection.ClearAllPools();
        // File.Delete does nothing when a file is already gone, so it does not matter whether
        // closing removed the journals.
        File.Delete(backend.Service.DatabasePath + "-wal");
        File.Delete(backend.Service.DatabasePath + "-shm");
        using var copy = new Varnok.Backend.Storage.Database(backend.DataFolder);
        Assert.Equal(1L, copy.ReadOrTransact((connection, transaction) =>
            (long)new Varnok.Backend.Storage.Sql(connection, transaction).Scalar("SELECT COUNT(*) FROM players")!));
        // The pooled connection that has just read writes again.
        copy.Transact((connection, transaction) =>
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
            // Changes no value, but being a write it takes the database's write lock in earnest.
            new Varnok.Backend.Storage.Sql(connection, transaction).Execute("UPDATE schema_version SET version = version");
            holding.Set();
            // Held until the reader is through: a reader queued behind the writer would never be.
            return read.Wait(TimeSpan.FromMinutes(1));
        }));

        // Goes on only when the writer is inside its transaction; otherwise the read might run
        // before it and prove nothing.
        holding.Wait();
        var version = database.ReadOrTransact((connection, transaction) =>
            new Varnok.Backend.Storage.Sql(connection, transaction).Scalar("SELECT version FROM schema_version"));
        read.Set();

        Assert.Equal(3L, version);
        // True means the read ended while the writer still held its turn. Had it queued behind,
        // the writer's wait would have run out and answered false.
        Assert.True(await writer);
    }

    [Fact]
    public async Task Logins_queued_behind_a_writer_leave_the_readers_an_answer_and_all_get_their_own_account()
    {
        // Logged in before the writer is held, because a login writes and would wait in the queue.
        var ticket = backend.Login().Ticket;
        using var read = new ManualResetEventSlim();
        var writer = HoldTheWriter(new Varnok.Backend.Storage.Database(backend.DataFolder), read);

        // More waiting writers than the pool has threads to begin with: none of them may hold one.
        var logins = Enumerable.Range(0, Environment.ProcessorCount * 4).Select(player => backend.Service.HandleAsync(
            Protocol.Operations.Login.Request(null, new Protocol.LoginRequest(BackendFixture.Title, $"queued-{player}")))).ToList();
        // Awaited before the writer is let go: the read has to be answered with all those logins
        // still pending, as the next line confirms.
        var inventory = await backend.Service.HandleAsync(Protocol.Operations.Inventory.Request(ticket, Protocol.Nothing.Value));
        Assert.All(logins, login => Assert.False(login.IsCompleted));
        read.Set();

        Assert.True(inventory.Succeeded);
        Assert.True(await writer);
        var players = (await Task.WhenAll(logins)).Select(reply => Protocol.Operations.Login.ReadReply(BackendFixture.Ok(reply))).ToList();
        Assert.All(players, player => Assert.True(player.NewlyCreated));
        // Distinct ids show that no two of the queued logins were given one account.
        Assert.Equal(players.Count, players.Select(player => player.PlayerId).Distinct().Count());
        // The one extra is the player logged in at the start.
        Assert.Equal(players.Count + 1L, Run("SELECT COUNT(*) FROM players"));
    }

    [Fact]
    public async Task Queued_writes_commit_together_and_one_that_fails_is_undone_alone_with_its_own_failure()
    {
        var database = new Varnok.Backend.Storage.Database(backend.DataFolder);
        using var letGo = new ManualResetEventSlim();
        // With the turn taken, the four writes gather in the queue before any of them runs.
        var writer = HoldTheWriter(database, letGo);
        // The id also serves as device hash, which keeps the hashes of different players apart.
        const string Insert = "INSERT INTO players (id, title_id, device_hash, created_ms, last_login_ms) VALUES ($0, 't', $0, 0, 0)";
        var writes = new List<Task<string>>();
        // Starts as true, so the check below fails as well if the last write never runs.
        var firstAnsweredBeforeTheLastRan = true;

        // Each writes a player, then: keeps it, refuses after writing, or fails in the database on a second player of one id.
        (string Id, Func<Varnok.Backend.Storage.Sql, string> Then)[] table =
        [
            ("p1", _ => "p1"),
            ("p2", _ => throw BackendException.Invalid("refused after writing")),
            ("p3", sql => { sql.Execute(Insert, "p3"); return "p3"; }),
            ("p4", _ =>
            {
                // Runs after the loop has filled the list, since the queue stands still until
                // letGo is set.
                firstAnsweredBeforeTheLastRan = writes[0].IsCompleted;
                return "p4";
            }),
        ];
        foreach (var (id, then) in table)
        {
            writes.Add(database.TransactAsync((connection, transaction) =>
            {
                var sql = new Varnok.Backend.Storage.Sql(connection, transaction);
                // Every write inserts its player first, so the two that fail have something to
                // undo.
                sql.Execute(Insert, id);
                return then(sql);
            }));
        }

        letGo.Set();

        Assert.True(await writer);
        // The neighbours of the failed writes get their own answers, in spite of sharing a
        // transaction with them.
        Assert.Equal(["p1", "p4"], await Task.WhenAll(writes[0], writes[3]));
        await Assert.ThrowsAsync<BackendException>(() => writes[1]);
        // The failures reach their own callers unchanged: the refusal as BackendException, the
        // duplicate id as SqliteException.
        await Assert.ThrowsAsync<SqliteException>(() => writes[2]);
        // One transaction: the first is answered once the last has run and all have committed.
        Assert.False(firstAnsweredBeforeTheLastRan);
        // The pattern matches two-character ids. p2 and p3 are missing, though both had been
        // inserted before their failure.
        Assert.Equal("p1,p4", Run("SELECT group_concat(id, ',') FROM (SELECT id FROM players WHERE id LIKE 'p_' ORDER BY id)"));
    }

    [Fact]
    public async Task A_write_after_the_writer_has_gone_idle_is_still_run()
    {
        var database = new Varnok.Backend.Storage.Database(backend.DataFolder);
        // Leaves the version as it is but reports one row changed, which shows that the write ran.
        Task<int> Touch() => database.TransactAsync((connection, transaction) =>
            new Varnok.Backend.Storage.Sql(connection, transaction).Execute("UPDATE schema_version SET version = version"));

        Assert.Equal(1, await Touch());
        // Past the writer thread's idle time, so that it has ended and the next write must start another.
        await Task.Delay(TimeSpan.FromSeconds(2.5));
        // The time limit turns a write that nobody picks up into a failure instead of an endless
        // wait.
        Assert.Equal(1, await Touch().WaitAsync(TimeSpan.FromMinutes(1)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_journal_is_copied_into_the_file_as_writes_go_on(bool queuedAtOnce)
    {
        const int Players = 300;
        // Queued at once, the writer thread always has writes waiting, and must still finish its checkpoints.
        if (queuedAtOnce)
        {
            await Task.WhenAll(Enumerable.Range(0, Players).Select(player => backend.Service.HandleAsync(
                Protocol.Operations.Login.Request(null, new Protocol.LoginRequest(BackendFixture.Title, $"journal-{player}")))));
        }
        else
        {
            // One after another, the writer may run out of work between logins, unlike in the
            // queued case.
            for (var player = 0; player < Players; player++)
                backend.Login($"journal-{player}");
        }

        // The file alone, without its journal, holds nearly all of them: every checkpoint but the last few has been copied in.
        var copy = Path.Join(backend.DataFolder, "copy.db");
        long InTheFileAlone()
        {
            // Copies the main file without its journal, so the count covers just what checkpoints
            // have moved there.
            File.Copy(backend.Service.DatabasePath, copy, overwrite: true);
            // Without pooling the connection closes on disposal, and the next try can overwrite
            // the copy.
            using var connection = new SqliteConnection($"Data Source={copy};Pooling=False");
            try
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT COUNT(*) FROM players";
                return (long)command.ExecuteScalar()!;
            }
            catch (SqliteException)
            {
                // A copy taken while a checkpoint was writing, or one before the first.
                return 0;
            }
        }

        // Polls for up to ten seconds, as a checkpoint may end after the writes were answered.
        // More than 200 of the 300 players must be in the file.
        Assert.True(SpinWait.SpinUntil(() => InTheFileAlone() > Players - 100, TimeSpan.FromSeconds(10)),
            $"the file alone holds {InTheFileAlone()} of {Players} players");
    }

    [Fact]
    public void A_warm_up_keeps_nothing_of_the_login_and_reads_it_ran()
    {
        backend.Service.WarmUp();

        // The three tables are added up, so one leftover row in any of them fails the test.
        Assert.Equal(0L, Run("SELECT (SELECT COUNT(*) FROM players) + (SELECT COUNT(*) FROM tickets) + (SELECT COUNT(*) FROM items)"));
        Assert.True(backend.Login().NewlyCreated);
    }

    [Fact]
    public void A_closed_store_keeps_no_connection_open_on_its_file()
    {
        // A folder of its own, because the fixture's service keeps connections open on the
        // fixture's file.
        var folder = Directory.CreateTempSubdirectory("varnok-closed-").FullName;
        try
        {
            var database = new Varnok.Backend.Storage.Database(folder);
            database.Transact((connection, transaction) =>
                new Varnok.Backend.Storage.Sql(connection, transaction).Execute(
                    "INSERT INTO players (id, title_id, device_hash, created_ms, last_login_ms) VALUES ('p1', 't', 'h', 0, 0)"));
            // A read after the write, so that connections for both uses have been opened before
            // closing.
            database.ReadOrTransact((connection, transaction) =>
                new Varnok.Backend.Storage.Sql(connection, transaction).Scalar("SELECT COUNT(*) FROM players"));
            // Shows that OpenOn finds open files at all; without this the empty list below would
            // prove nothing.
            Assert.NotEmpty(OpenOn(database.Path));

            database.Dispose();

            Assert.Empty(OpenOn(database.Path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>This process's open files that are the store's file or its journals.</summary>
    static List<string> OpenOn(string path) =>
        [.. new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos()
            .Select(static link => link.LinkTarget ?? "")
            .Where(target => target.StartsWith(Path.GetFullPath(path), StringComparison.Ordinal))];

    /// <summary>A write that holds the writer's turn until it is let go; answers whether it was, in time.</summary>
    static Task<bool> HoldTheWriter(Varnok.Backend.Storage.Database database, ManualResetEventSlim letGo)
    {
        using var holding = new ManualResetEventSlim();
        var writer = Task.Run(() => database.Transact((connection, transaction) =>
        {
            holding.Set();
            return letGo.Wait(TimeSpan.FromMinutes(1));
        }));
        // Returns only after the write has begun, so whatever the caller queues next stands behind
        // it.
        holding.Wait();
        return writer;
    }

    /// <summary>
    /// SQLite integers arrive as long, and unboxing needs exactly that type.
    /// </summary>
    long Version() => (long)Run("SELECT version FROM schema_version;")!;

    object? Run(string sql)
    {
        // Goes round the store under test. The connection is pooled, so the file can stay open
        // after this returns.
        using var connection = new SqliteConnection($"Data Source={backend.Service.DatabasePath}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, or null for a statement that returns no rows.
        return command.ExecuteScalar();
    }
}
