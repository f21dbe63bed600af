/*
 * Exercises EmbeddedTransport from the caller's side: creating it, sending requests and disposing
 * it, with several transports in turn on one data folder. The first test shows that data outlives
 * a transport and that disposal frees the database for the next. The second shows that a failure
 * to build the backend surfaces on requests, not in the constructor or Dispose.
 */
using Varnok.Backend;
using Varnok.Protocol;

namespace Varnok.Tests.Backend;

/// <summary>The backend inside the game, made on a thread of its own while the first screen shows.</summary>
public sealed class EmbeddedTransportTests
{
    [Fact]
    public void A_backend_made_aside_answers_and_closes_its_database_before_the_next_one_opens_it()
    {
        var folder = Directory.CreateTempSubdirectory("varnok-transport-").FullName;
        try
        {
            var options = new BackendOptions { DataFolder = folder, ContentFolder = BackendFixture.ContentFolder };
            LoginReply first;
            // The block's end disposes this transport before another is made on the same folder.
            using (var transport = new EmbeddedTransport(options))
            {
                Assert.True(transport.Ping());
                first = Login(transport);
            }

            // Disposed at once, before its thread may have finished: it still waits, and closes what it opened.
            new EmbeddedTransport(options).Dispose();
            using var again = new EmbeddedTransport(options);
            var returning = Login(again);
            // The same device logs in twice. Only the first login creates a player; the second
            // finds the same PlayerId, which proves that the later transport opened the same
            // stored data.
            Assert.True(first.NewlyCreated);
            Assert.Equal((first.PlayerId, false), (returning.PlayerId, returning.NewlyCreated));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_backend_that_cannot_be_made_fails_every_request_with_its_own_failure_and_quits_quietly()
    {
        var folder = Directory.CreateTempSubdirectory("varnok-transport-").FullName;
        try
        {
            // The content folder is never created, so the backend cannot load.
            var options = new BackendOptions { DataFolder = folder, ContentFolder = Path.Join(folder, "no content") };
            // Construction does not throw. The failure is kept and raised by Send and again by
            // Ping, with its original exception type rather than wrapped.
            var transport = new EmbeddedTransport(options);

            var failure = Assert.Throws<DirectoryNotFoundException>(() => transport.Send(Operations.Login.Request(null, new LoginRequest(BackendFixture.Title, "device-1"))));
            Assert.Contains("no Configuration folder", failure.Message, StringComparison.Ordinal);
            Assert.Throws<DirectoryNotFoundException>(() => transport.Ping());
            // Would fail the test if disposal raised the stored failure too.
            transport.Dispose();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static LoginReply Login(EmbeddedTransport transport) =>
        Operations.Login.ReadReply(BackendFixture.Ok(transport.Send(Operations.Login.Request(null, new LoginRequest(BackendFixture.Title, "device-1")))));
}
