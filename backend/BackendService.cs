using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Varnok.Backend.Accounts;
using Varnok.Backend.Content;
using Varnok.Backend.Functions;
using Varnok.Backend.Handlers;
using Varnok.Backend.Storage;

namespace Varnok.Backend;

/// <summary>
/// The request handler: JSON in, JSON out, one transaction per request. The embedded transport and the HTTP server both hand
/// their requests to it. Safe to call from several threads at once.
/// </summary>
public sealed class BackendService : IDisposable
{
    /// <summary>The largest request body read; a larger one is refused unread.</summary>
    public const int LargestBodyBytes = 64 * 1024;

    readonly BackendOptions options;
    readonly Database database;
    readonly Routes routes;
    readonly Random random;
    readonly ILogger log;

    public BackendService(BackendOptions options, FunctionRegistry? functions = null)
    {
        this.options = options;
        Content = BackendContent.Load(options.ContentFolder);
        database = new Database(options.DataFolder, options.SetsAsideDamagedDatabase);
        Functions = functions ?? FunctionRegistry.Standard();
        random = new Random(options.Seed);
        log = options.Logging?.CreateLogger("Backend") ?? NullLogger.Instance;
        routes = Routes.Standard();
    }

    public BackendContent Content { get; }

    public FunctionRegistry Functions { get; }

    public string DatabasePath => database.Path;

    /// <summary>Finishes what is queued and closes the database; a process that opens many backends keeps none of them open.</summary>
    public void Dispose() => database.Dispose();

    public BackendReply Handle(BackendRequest request)
    {
        try
        {
            var plan = Plan(request, new Lazy<int>(NextSeed));
            return new BackendReply(200, plan.Writes ? database.Transact(plan.Work) : database.ReadOrTransact(plan.Work, () => Wrote(request)));
        }
        catch (Exception failure) when (failure is BackendException or SqliteException)
        {
            return Failure(request, failure);
        }
    }

    /// <summary>As <see cref="Handle"/>, for a server: a request that writes waits for the writer's turn without holding a thread.</summary>
    public async Task<BackendReply> HandleAsync(BackendRequest request)
    {
        try
        {
            var plan = Plan(request, new Lazy<int>(NextSeed));
            var reply = plan.Writes
                ? await database.TransactAsync(plan.Work).ConfigureAwait(false)
                : await database.ReadOrTransactAsync(plan.Work, () => Wrote(request)).ConfigureAwait(false);
            return new BackendReply(200, reply);
        }
        catch (Exception failure) when (failure is BackendException or SqliteException)
        {
            return Failure(request, failure);
        }
    }

    // It is answered all the same, run again as a write; the fault is its declaration's.
    void Wrote(BackendRequest request) => log.LogError("{Path} says it only reads, and wrote", request.Path);

    BackendReply Failure(BackendRequest request, Exception failure)
    {
        if (failure is BackendException refusal)
        {
            // The path names the operation; the body may hold a device id, so it is never logged.
            log.LogInformation("{Path} refused: {Reason}", request.Path, refusal.Message);
            return BackendReply.Failure(refusal.Status, refusal.Message, refusal.Code);
        }

        log.LogError(failure, "{Path} failed in the database", request.Path);
        return BackendReply.Failure(503, "the backend is busy, try again");
    }

    /// <summary>A request's work inside its transaction, and whether it is known to write before it runs.</summary>
    sealed record RequestPlan(Func<SqliteConnection, SqliteTransaction, string> Work, bool Writes);

    RequestPlan Plan(BackendRequest request, Lazy<int> seed)
    {
        if (Encoding.UTF8.GetByteCount(request.Body) > LargestBodyBytes)
        {
            throw new BackendException(BackendException.TooLarge, "the request body is too large");
        }

        Requests.CheckText(request.Body);

        return request.Path.StartsWith(Operations.FunctionsPath, StringComparison.Ordinal) ? FunctionPlan(request, seed) : RoutePlan(request, seed);
    }

    /// <summary>
    /// A new player's login and first requests, played through the whole backend on a database of its own that is then thrown
    /// away, so that a server has their code compiled before the first players arrive: after a restart, every game logs in again
    /// at once. Nothing of it reaches this backend's database.
    /// </summary>
    public void WarmUp()
    {
        var folder = Directory.CreateTempSubdirectory("varnok-warm-up-").FullName;
        try
        {
            using var scratch = new BackendService(options with { DataFolder = folder, Logging = null, SetsAsideDamagedDatabase = false }, Functions);
            // Twice: a new player's login, then a returning one's, each with the requests a game sends first.
            for (var round = 0; round < 2; round++)
            {
                var ticket = Operations.Login.ReadReply(scratch.Played(Operations.Login.Request(null, new LoginRequest("warm-up", "warm-up")))).Ticket;
                BackendRequest[] first =
                [
                    Operations.Inventory.Request(ticket, Nothing.Value),
                    Operations.ReadPlayerData.Request(ticket, new ReadPlayerDataRequest([PlayerStore.ProfileKey])),
                    Operations.Time.Request(ticket, Nothing.Value),
                    Operations.Function(FunctionNames.GetCurrentActiveBonus).Request(ticket, null),
                    Operations.Function(FunctionNames.RequestTrainingLootbox).Request(ticket, null),
                    Operations.Function(FunctionNames.GetAvailableChallenge).Request(ticket, null),
                ];
                foreach (var request in first)
                    scratch.Played(request);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException)
            {
                // A system that keeps a file open while its writer thread idles out refuses; the folder is in its temporary files.
            }
        }
    }

    BackendReply Played(BackendRequest request)
    {
        var reply = HandleAsync(request).GetAwaiter().GetResult();
        return reply.Succeeded ? reply : throw new InvalidOperationException($"the warm-up's {request.Path} failed: {reply.Status} {reply.Body}");
    }

    RequestPlan RoutePlan(BackendRequest request, Lazy<int> seed)
    {
        var route = routes.Find(request.Path) ?? throw BackendException.Missing("no such operation");
        if (route.Prepare is { } prepare)
        {
            // A login always writes (a new player, or the time of the last login): it goes straight to the writers, made ready
            // here so that a burst of them waits on their statements alone.
            var write = prepare(new OpenCall(Content, options.Clock, ReadNow), request.Body);
            return new RequestPlan((connection, transaction) => write(new Sql(connection, transaction)), true);
        }

        return new RequestPlan((connection, transaction) =>
            route.Handler!(Open(new Sql(connection, transaction), request.Ticket, seed), request.Body), route.Writes);
    }

    object? ReadNow(Func<Sql, object?> read) => database.ReadOrTransact((connection, transaction) => read(new Sql(connection, transaction)));

    RequestPlan FunctionPlan(BackendRequest request, Lazy<int> seed)
    {
        var name = request.Path[Operations.FunctionsPath.Length..];
        var function = Functions.Find(name) ?? throw BackendException.Missing($"no function named '{name}'");
        if (function.DevelopmentOnly && !options.DevelopmentMode)
        {
            throw new BackendException(BackendException.Forbidden, $"'{name}' is only answered in development mode");
        }

        var argument = ParseArgument(request.Body);
        return new RequestPlan((connection, transaction) =>
        {
            var result = function.Run(new FunctionCall(Open(new Sql(connection, transaction), request.Ticket, seed), argument)
            {
                DevelopmentMode = options.DevelopmentMode,
            });
            return new JsonObject { ["result"] = result }.ToJsonString();
        }, function.Writes);
    }

    // One seed a request that draws, taken at its first draw: a request run again as a writer draws the same as on its first try,
    // and one that draws nothing, such as the clock, leaves the next seed to the next request that draws.
    int NextSeed()
    {
        lock (random)
        {
            return random.Next();
        }
    }

    Session Open(Sql sql, string? ticket, Lazy<int> seed)
    {
        var playerId = Logins.Authenticate(sql, ticket);
        return new Session(new PlayerStore(sql, playerId), Content, options.Clock, () => new Random(seed.Value));
    }

    static JsonElement? ParseArgument(string body)
    {
        if (string.IsNullOrWhiteSpace(body))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw BackendException.Invalid("the body is not valid JSON");
        }
    }
}

/// <summary>
/// A request that needs no ticket, the logins, as it is made ready: before its transaction, with a reader for what it needs to
/// know first.
/// </summary>
public sealed record OpenCall(BackendContent Content, TimeProvider Clock, Func<Func<Sql, object?>, object?> Read);
