using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Varnok.Backend;
using Varnok.Backend.Storage;
using Varnok.Protocol;
using Varnok.Server;

namespace Varnok.Tools.Bench;

/// <summary>
/// The real server on loopback: 64 players at once sending what the game sends (logins, inventories, records, the bonus, the
/// bag slots, challenges), and the time to find a challenge among 100,000 over that among 1,000.
/// </summary>
static class ServerBench
{
    const string Title = "VarnokBench";
    const int Players = 64;
    const int RequestsEach = 60;
    const int SmallPool = 1_000;
    const int LargePool = 100_000;
    const int Askers = 40;
    const int Reputations = 3_000;

    public static JsonObject Measure(TextWriter progress)
    {
        progress.WriteLine("bench: the server");
        return new JsonObject
        {
            ["serverP99Ms"] = Bench.Round(Loopback(progress).GetAwaiter().GetResult()),
            ["matchGrowth"] = Bench.Round(MatchGrowth()),
        };
    }

    static BackendOptions Options(string folder) =>
        new() { DataFolder = folder, ContentFolder = Path.Join(Varnok.Engine.Content.Files.Root, "Backend") };

    static async Task<double> Loopback(TextWriter progress)
    {
        var folder = Directory.CreateTempSubdirectory("varnok-bench-server-").FullName;
        var app = ServerApp.Build(Options(folder), "http://127.0.0.1:0");
        await app.StartAsync();
        try
        {
            var server = new Uri(app.Urls.Single());
            var latencies = new ConcurrentBag<(string Path, double Milliseconds)>();
            // Each player on a thread of its own, as each is a machine of its own: the requests wait on the server, not on
            // the thread pool here.
            var players = Enumerable.Range(0, Players).Select(player => new Thread(() => PlayAs(server, player, latencies))).ToList();
            players.ForEach(thread => thread.Start());
            players.ForEach(thread => thread.Join());
            foreach (var kind in latencies.GroupBy(latency => latency.Path).OrderBy(kind => kind.Key, StringComparer.Ordinal))
            {
                var times = kind.Select(latency => latency.Milliseconds).ToList();
                progress.WriteLine($"bench: {kind.Key}: p50 {Bench.Percentile(times, 0.5):0.0} ms, p99 {Bench.Percentile(times, 0.99):0.0} ms");
            }

            return Bench.Percentile([.. latencies.Select(latency => latency.Milliseconds)], 0.99);
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One player's session: a ping, a login, then the game's usual requests in turn.</summary>
    static void PlayAs(Uri server, int player, ConcurrentBag<(string Path, double Milliseconds)> latencies)
    {
        using var transport = new HttpTransport(server);
        BackendReply Timed(BackendRequest request)
        {
            var started = Stopwatch.GetTimestamp();
            var reply = transport.Send(request);
            latencies.Add((request.Path, Stopwatch.GetElapsedTime(started).TotalMilliseconds));
            return reply;
        }

        // As the game does on start: the server reached once, so that opening the connection is not counted as the login's.
        transport.Ping();
        var ticket = Operations.Login.ReadReply(Timed(Operations.Login.Request(null, new LoginRequest(Title, $"bench-{player}")))).Ticket;
        BackendRequest[] mix =
        [
            Operations.Inventory.Request(ticket, Nothing.Value),
            Operations.ReadPlayerData.Request(ticket, new ReadPlayerDataRequest(["profile", "slots"])),
            Operations.Function(FunctionNames.GetCurrentActiveBonus).Request(ticket, null),
            Operations.Function(FunctionNames.RequestTrainingLootbox).Request(ticket, null),
            Operations.Function(FunctionNames.GetAvailableChallenge).Request(ticket, null),
            Operations.Time.Request(ticket, Nothing.Value),
        ];
        for (var i = 0; i < RequestsEach; i++)
            Timed(mix[(i + player) % mix.Length]);
    }

    /// <summary>The mean time of a search among the large pool over that among the small one.</summary>
    static double MatchGrowth()
    {
        var small = SearchMilliseconds(SmallPool);
        var large = SearchMilliseconds(LargePool);
        return small > 0 ? large / small : 0;
    }

    static double SearchMilliseconds(int pool)
    {
        var folder = Directory.CreateTempSubdirectory("varnok-bench-match-").FullName;
        try
        {
            var service = new BackendService(Options(folder));
            var challenger = Login(service, "challenger");
            Ok(service.Handle(Operations.Function(FunctionNames.CreateChallenge).Request(challenger, ChallengeRun())));
            Fill(folder, pool);
            var askers = Enumerable.Range(0, Askers).Select(asker => Login(service, $"asker-{asker}")).ToList();
            Ok(service.Handle(Operations.Function(FunctionNames.GetAvailableChallenge).Request(askers[0], null)));
            var total = 0.0;
            foreach (var asker in askers.Skip(1))
            {
                var started = Stopwatch.GetTimestamp();
                Ok(service.Handle(Operations.Function(FunctionNames.GetAvailableChallenge).Request(asker, null)));
                total += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }

            return total / (askers.Count - 1);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Copies the one stored challenge until the pool holds so many, spread over the reputations.</summary>
    static void Fill(string folder, int pool) => new Database(folder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        var (challenger, record) = sql.Rows("SELECT challenger_id, record FROM challenges LIMIT 1",
            row => (row.GetString(0), row.GetString(1))).Single();
        var random = new Random(pool);
        for (var i = 1; i < pool; i++)
        {
            sql.Execute("INSERT INTO challenges (id, challenger_id, reputation, status, created_ms, record) VALUES ($0, $1, $2, 0, $3, $4)",
                $"bench{i:x8}", challenger, random.Next(Reputations), i, record);
        }

        return 0;
    });

    static string Login(BackendService service, string device) =>
        Operations.Login.ReadReply(Ok(service.Handle(Operations.Login.Request(null, new LoginRequest(Title, device))))).Ticket;

    static BackendReply Ok(BackendReply reply) =>
        reply.Succeeded ? reply : throw new InvalidOperationException($"the backend refused: {reply.Status} {reply.Body}");

    /// <summary>A run of the starter deck, as the game sends a new challenge.</summary>
    static object ChallengeRun()
    {
        int[] deck = [82, 89, 90];
        const int Movements = 7;
        return new
        {
            challenger = new
            {
                name = "Bench",
                backendId = "",
                level = 1,
                avatar = "",
                actor = new { customization = "" },
                tricklevel = deck.Select(_ => 1).ToArray(),
                mementos = Enumerable.Repeat(1, Movements).ToArray(),
                score = 200,
            },
            challenged = new { },
            tricklist = deck,
            arena = "FranceEiffelTower",
            status = 0,
            friend = false,
        };
    }
}
