/*
 * Checks two rules of the backend's storage: requests that only read log no error, while a
 * function that declares itself a reader and writes anyway has its write kept and an error logged;
 * and database work runs on one thread apart from the caller's. The constructor builds a service
 * over the fixture's folder and clock, adds a deliberately wrong function to the standard ones,
 * and routes logged errors into a list the first test inspects. The second test skips the service
 * and gives work to a database on the same folder directly.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Varnok.Backend;
using Varnok.Backend.Functions;
using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Storage;

/// <summary>One way to write: every write goes through the one writer, and what says it only reads does.</summary>
public sealed class WriterTests : IDisposable
{
    /// <summary>
    /// Filled by the logger below; xUnit makes a new instance of the class for each test, so it
    /// starts empty every time.
    /// </summary>
    readonly List<string> errors = [];
    readonly ILoggerFactory logging;
    readonly BackendFixture backend = new();
    readonly BackendService service;

    public WriterTests()
    {
        logging = LoggerFactory.Create(builder => builder.AddProvider(new Errors(errors)));
        var functions = FunctionRegistry.Standard();
        functions.Add(new MistakenReader());
        service = new BackendService(new BackendOptions
        {
            DataFolder = backend.DataFolder,
            ContentFolder = BackendFixture.ContentFolder,
            Clock = backend.Clock,
            Logging = logging,
        }, functions);
    }

    public void Dispose()
    {
        logging.Dispose();
        backend.Dispose();
    }

    [Fact]
    public void What_says_it_only_reads_reads_and_a_reader_that_writes_is_kept_and_logged()
    {
        var me = Operations.Login.ReadReply(BackendFixture.Ok(service.Handle(Operations.Login.Request(null, new LoginRequest(BackendFixture.Title, "d-1")))));
        // Requests expected to write nothing, functions and plain operations alike; they use the
        // ticket and player id from the login above.
        BackendRequest[] readers =
        [
            Operations.Function(FunctionNames.GetServerTime).Request(me.Ticket, null),
            Operations.Function(FunctionNames.GetCurrentActiveBonus).Request(me.Ticket, null),
            Operations.Function(FunctionNames.GetTrainingInfo).Request(me.Ticket, new { trainingType = "silver" }),
            Operations.Function(FunctionNames.GetProfile).Request(me.Ticket, me.PlayerId),
            Operations.Function(FunctionNames.GetProfileByID).Request(me.Ticket, new { backendId = "bot-vell" }),
            Operations.Function(FunctionNames.GetUserInventoryByID).Request(me.Ticket, new { backendid = me.PlayerId }),
            Operations.Inventory.Request(me.Ticket, Nothing.Value),
            Operations.Account.Request(me.Ticket, new PlayerRequest()),
            Operations.LoginTimes.Request(me.Ticket, new PlayerRequest()),
            Operations.ReadPlayerData.Request(me.Ticket, new ReadPlayerDataRequest([PlayerStore.ProfileKey])),
            Operations.Time.Request(me.Ticket, Nothing.Value),
            Operations.Configuration.Request(me.Ticket, Nothing.Value),
            Operations.Leaderboard.Request(me.Ticket, new LeaderboardRequest("All-Time Distance", 0, 10)),
            Operations.Catalog.Request(me.Ticket, new CatalogRequest("Tricks")),
            Operations.Store.Request(me.Ticket, new StoreRequest("Ball", "Customization")),
        ];

        Assert.All(readers, request => BackendFixture.Ok(service.Handle(request)));
        // Has to come before the mistaken reader runs, since that call adds an error of its own.
        Assert.Empty(errors);

        BackendFixture.Ok(service.Handle(Operations.Function(MistakenReader.FunctionName).Request(me.Ticket, null)));
        // A separate request reads the profile back, so the value seen is one that outlived the
        // call that wrote it.
        var profile = Operations.ReadPlayerData.ReadReply(BackendFixture.Ok(service.Handle(
            Operations.ReadPlayerData.Request(me.Ticket, new ReadPlayerDataRequest([PlayerStore.ProfileKey])))));
        Assert.Equal(1, JsonNode.Parse(profile.Data[PlayerStore.ProfileKey].Value!)!["mistaken"]!.GetValue<int>());
        // Comparing the whole list shows the error was logged exactly once and that reading the
        // profile back added none.
        Assert.Equal([$"{Operations.FunctionsPath}{MistakenReader.FunctionName} says it only reads, and wrote"], errors);
    }

    [Fact]
    public async Task The_games_writes_and_a_servers_run_on_the_one_writer_thread()
    {
        var database = new Database(backend.DataFolder);
        // Returns the id of whichever thread runs the work, so comparing results tells where each
        // call was executed.
        static int Where(Microsoft.Data.Sqlite.SqliteConnection connection, Microsoft.Data.Sqlite.SqliteTransaction transaction) =>
            Environment.CurrentManagedThreadId;

        var waited = database.Transact(Where);
        var queued = await database.TransactAsync(Where);

        Assert.Equal(waited, queued);
        // Would fail if the waiting call simply ran its work on the calling thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, waited);
    }

    /// <summary>Says it only reads, and writes to the profile all the same.</summary>
    sealed class MistakenReader : BackendFunction
    {
        public const string FunctionName = "MistakenReader";

        public override string Name => FunctionName;

        /// <summary>
        /// Contradicts Run on purpose; with true here, the first test would have no false claim to
        /// catch.
        /// </summary>
        public override bool Writes => false;

        public override JsonNode? Run(FunctionCall call)
        {
            var profile = call.Player.Profile();
            profile["mistaken"] = 1;
            call.Player.SaveProfile(profile);
            return null;
        }
    }

    /// <summary>
    /// Provider and logger in one, so messages of every category end up in the same list.
    /// </summary>
    sealed class Errors(List<string> logged) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Lets Error and Critical through, while a Warning is dropped and cannot upset the
        /// assertions on the list.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked again because a caller may log without asking IsEnabled first.
            if (IsEnabled(logLevel))
            {
                // Log can be called from several threads, and List does not support concurrent
                // adds.
                lock (logged)
                    logged.Add(formatter(state, exception));
            }
        }

        public void Dispose()
        {
        }
    }
}
