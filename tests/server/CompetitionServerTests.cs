using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Varnok.Backend;
using Varnok.Backend.Functions;
using Varnok.Backend.Functions.Challenges;
using Varnok.Protocol;
using Varnok.Server;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Server;

/// <summary>
/// Competition on the real server over a loopback port, attacked as a cheating player would: forged scores, bursts of runs,
/// tickets asked for at once, an event filled by throwaway accounts, and strings that are no text.
/// </summary>
public sealed class CompetitionServerTests : IAsyncLifetime
{
    // The starter deck: two, two and three movements, played at card level 1.
    static readonly int[] Deck = [82, 89, 90];
    const int Movements = 7;
    const int Miss = 0, Perfect = 1, Excelent = 2;
    const string StreetCup = "street-cup";
    const int StreetCupPrice = 100, StreetCupPlaces = 20, StarterCoins = 500;
    const string StarCard = "150";
    const int StarRarity = 2;

    readonly string dataFolder = Directory.CreateTempSubdirectory("varnok-compete-").FullName;
    WebApplication? app;
    HttpTransport? transport;

    public async Task InitializeAsync()
    {
        // A Monday, when no live bonus changes the pay, on a clock that stands still: a burst all comes at one moment.
        var options = new BackendOptions
        {
            DataFolder = dataFolder,
            ContentFolder = BackendFixture.ContentFolder,
            Clock = new ManualClock(new DateTimeOffset(2026, 3, 16, 15, 0, 0, TimeSpan.Zero)),
        };
        app = ServerApp.Build(options, "http://127.0.0.1:0");
        await app.StartAsync();
        transport = new HttpTransport(new Uri(app.Urls.Single()));
    }

    public async Task DisposeAsync()
    {
        transport?.Dispose();
        await app!.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataFolder, recursive: true);
    }

    string Login(string device) => Operations.Login.ReadReply(transport!.Send(Operations.Login.Request(null, new LoginRequest("Varnok", device)))).Ticket;

    BackendReply Function(string ticket, string name, JsonNode? argument) =>
        transport!.Send(new BackendRequest(Operations.FunctionsPath + name, ticket, argument?.ToJsonString() ?? ""));

    [Fact]
    public void A_star_duel_raises_its_card_over_the_server_only_for_the_true_run_that_won_it()
    {
        var login = Operations.Login.ReadReply(transport!.Send(Operations.Login.Request(null, new LoginRequest("Varnok", "duelist"))));
        // The star card as a bag would have brought it, written where the server keeps it.
        using var database = new Varnok.Backend.Storage.Database(dataFolder);
        database.Transact((connection, transaction) =>
            new Varnok.Backend.Storage.PlayerStore(new Varnok.Backend.Storage.Sql(connection, transaction), login.PlayerId)
                .Grant(StarCard, 1, new() { ["level"] = "1" }));
        // The first of the card's level-2 duels, four movements; the player has no cards of them, so they play at level 1.
        int[] tricks = [44, 52, 2], perfect = [Perfect, Perfect, Perfect, Perfect], missed = [Miss, Miss, Miss, Miss];
        var perfectScore = Scored(perfect, tricks);
        JsonObject Upgrade(int[] grades) => new()
        {
            ["itemID"] = StarCard,
            ["level"] = "1",
            ["duel"] = new JsonObject
            {
                ["tricklist"] = new JsonArray([.. tricks.Select(id => (JsonNode)id)]),
                ["mementos"] = new JsonArray([.. grades.Select(grade => (JsonNode)grade)]),
                ["score"] = perfectScore,
            },
        };

        var forged = Function(login.Ticket, "UpgradeItem", Upgrade(missed));
        Assert.Equal(400, forged.Status);
        Assert.Contains("more than its recording can give", Wire.Read<BackendError>(forged.Body).Message);
        Assert.Equal(StarterCoins, Coins(login.Ticket));

        var raised = Result(Function(login.Ticket, "UpgradeItem", Upgrade(perfect)));
        Assert.Equal(2, raised.GetProperty("data").GetProperty("level").GetInt32());
        var price = Content().Config("costToLevelUp")!.AsArray()[StarRarity]!["level1"]!.GetValue<int>();
        Assert.Equal(StarterCoins - price, Coins(login.Ticket));
    }

    /// <summary>
    /// The same request sent from that many threads of their own, let go together, as many games would send it. A sender waits
    /// on its reply, so none of them is one of the shared pool's threads, which the server answers on: the burst tests the
    /// server, not how soon the pool grows.
    /// </summary>
    static T[] AtOnce<T>(int count, Func<T> send)
    {
        var replies = new T[count];
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        using var start = new Barrier(count);
        var senders = Enumerable.Range(0, count).Select(index => new Thread(() =>
        {
            start.SignalAndWait();
            try
            {
                replies[index] = send();
            }
            catch (Exception failure)
            {
                failures.Enqueue(failure);
            }
        })).ToList();
        senders.ForEach(sender => sender.Start());
        senders.ForEach(sender => sender.Join());
        return failures.IsEmpty ? replies : throw new AggregateException(failures);
    }

    static JsonElement Result(BackendReply reply)
    {
        Assert.True(reply.Succeeded, $"{reply.Status}: {reply.Body}");
        return JsonDocument.Parse(reply.Body).RootElement.GetProperty("result");
    }

    int Coins(string ticket) => Operations.Inventory.ReadReply(transport!.Send(Operations.Inventory.Request(ticket, Nothing.Value)))
        .VirtualCurrency![Currency.Coins];

    static int[] Grades(int grade) => [.. Enumerable.Repeat(grade, Movements)];

    /// <summary>
    /// A recorded run's score at card level 1, as the game and the backend both work it out, from the backend's own content: the
    /// game's trick files belong to the engine's world, which the in-process engine tests replace beside these.
    /// </summary>
    static int Scored(int[] grades, int[]? tricks = null) => RunBounds.Score(RunBounds.Tricks(Rules, tricks ?? Deck), grades, 1);

    static readonly ChallengeRules Rules = ChallengeRules.For(Content());

    static JsonObject Side(int[] grades, int score) => new()
    {
        ["name"] = "Player",
        ["level"] = 1,
        ["tricklevel"] = new JsonArray([.. Deck.Select(_ => (JsonNode)1)]),
        ["mementos"] = new JsonArray([.. grades.Select(grade => (JsonNode)grade)]),
        ["score"] = score,
    };

    static JsonObject Run(int[] grades, int score) => new()
    {
        ["challenger"] = Side(grades, score),
        ["challenged"] = new JsonObject(),
        ["tricklist"] = new JsonArray([.. Deck.Select(id => (JsonNode)id)]),
        ["status"] = 0,
    };

    static JsonObject Answer(JsonElement offered, int[] grades, int score)
    {
        var answer = JsonNode.Parse(offered.GetRawText())!.AsObject();
        answer["ObjectID"] = offered.GetProperty("_id").GetProperty("$oid").GetString();
        answer["challenged"] = Side(grades, score);
        return answer;
    }

    [Fact]
    public void An_all_missed_run_claiming_a_high_score_is_refused_everywhere_and_a_true_one_is_paid_what_a_win_pays()
    {
        var (alice, bruno) = (Login("alice"), Login("bruno"));
        var claimed = Scored(Grades(Perfect));

        var created = Function(alice, "CreateChallenge", Run(Grades(Miss), claimed));
        Assert.Equal(400, created.Status);
        Assert.Contains("more than its recording can give", Wire.Read<BackendError>(created.Body).Message);
        // A recording a movement short of its tricks is no run of them, whatever its score.
        var shortened = Function(alice, "CreateChallenge", Run(Grades(Excelent)[..^1], 0));
        Assert.Equal(400, shortened.Status);
        Assert.Contains("one for each movement", Wire.Read<BackendError>(shortened.Body).Message);

        Result(Function(alice, "CreateChallenge", Run(Grades(Excelent), Scored(Grades(Excelent)))));
        var offered = Result(Function(bruno, "GetAvailableChallenge", null));
        var coins = Coins(bruno);
        Assert.Equal(400, Function(bruno, "AnswerChallenge", Answer(offered, Grades(Miss), claimed)).Status);
        var shortAnswer = Function(bruno, "AnswerChallenge", Answer(offered, Grades(Perfect)[..^1], 0));
        Assert.Equal(400, shortAnswer.Status);
        Assert.Contains("one for each movement", Wire.Read<BackendError>(shortAnswer.Body).Message);
        Assert.Equal(coins, Coins(bruno));

        var joined = Result(Function(bruno, "TournamentSubscription", new JsonObject { ["tournament_id"] = StreetCup }));
        var instance = joined.GetProperty("Tournament");
        var tricks = RunBounds.Tricks(Rules, [.. instance.GetProperty("trick_to_play").EnumerateArray().Select(id => id.GetInt32())]);
        var missed = Enumerable.Repeat(Miss, tricks.Sum(trick => trick.Movements.Count)).ToArray();
        var post = new JsonObject
        {
            ["score"] = 1_000,
            ["player_tournament_id"] = joined.GetProperty("PlayerTournament").GetProperty("_id").GetProperty("$oid").GetString(),
            ["mementos"] = new JsonArray([.. missed.Select(grade => (JsonNode)grade)]),
        };
        Assert.Equal(400, Function(bruno, "AddPlayerTournamentScore", post).Status);
        post["score"] = 0;
        post["mementos"] = new JsonArray([.. missed[..^1].Select(grade => (JsonNode)grade)]);
        var shortPost = Function(bruno, "AddPlayerTournamentScore", post);
        Assert.Equal(400, shortPost.Status);
        Assert.Contains("one for each movement", Wire.Read<BackendError>(shortPost.Body).Message);

        // The perfect run beats the excellent one: a win's coins by the level's row, its experience and reputation.
        coins = Coins(bruno);
        var paid = Result(Function(bruno, "AnswerChallenge", Answer(offered, Grades(Perfect), claimed)));
        var row = Content().Row(1)!;
        Assert.Equal((ChallengePay.WinXp, row.CoinsVictory, (float)ChallengePay.WinReputation),
            (paid.GetProperty("xp").GetInt32(), paid.GetProperty("sc").GetInt32(), paid.GetProperty("CurrentReputation").GetSingle()));
        Assert.Equal(coins + row.CoinsVictory, Coins(bruno));
    }

    static Varnok.Backend.Content.BackendContent Content() => Varnok.Backend.Content.BackendContent.Load(BackendFixture.ContentFolder);

    [Fact]
    public void Twenty_challenges_sent_in_a_second_are_limited_to_the_one_a_player_could_have_played()
    {
        var alice = Login("alice");
        var replies = AtOnce(20, () => Function(alice, "CreateChallenge", Run(Grades(Excelent), Scored(Grades(Excelent)))));
        Assert.Equal(1, replies.Count(reply => reply.Succeeded));
        Assert.All(replies.Where(reply => !reply.Succeeded), reply =>
        {
            Assert.Equal(429, reply.Status);
            Assert.Contains("try again in", Wire.Read<BackendError>(reply.Body).Message);
        });
    }

    [Fact]
    public void Ten_tickets_asked_for_at_once_charge_once_and_all_answer_the_one_place()
    {
        var alice = Login("alice");
        var replies = AtOnce(10, () => Result(Function(alice, "TournamentSubscription", new JsonObject { ["tournament_id"] = StreetCup })));
        Assert.All(replies, reply => Assert.Equal(1, reply.GetProperty("Status").GetInt32()));
        Assert.Single(replies.Select(reply => reply.GetProperty("PlayerTournament").GetProperty("_id").GetProperty("$oid").GetString()).Distinct());
        Assert.Equal(StreetCupPrice, replies.Sum(reply => reply.GetProperty("sc_charged").GetInt32()));
        Assert.Equal(StarterCoins - StreetCupPrice, Coins(alice));
    }

    [Fact]
    public void Twenty_one_accounts_joining_one_event_all_get_a_place_the_last_in_another_instance_of_it()
    {
        var places = Enumerable.Range(0, StreetCupPlaces + 1).Select(index =>
        {
            var ticket = Login($"throwaway-{index}");
            var reply = Result(Function(ticket, "TournamentSubscription", new JsonObject { ["tournament_id"] = StreetCup }));
            Assert.Equal(1, reply.GetProperty("Status").GetInt32());
            var instance = reply.GetProperty("Tournament").GetProperty("_id").GetProperty("$oid").GetString()!;
            return (Ticket: ticket, Instance: instance);
        }).ToList();

        var instances = places.GroupBy(place => place.Instance).ToList();
        Assert.Equal(2, instances.Count);
        Assert.Equal(StreetCupPlaces, instances[0].Count());
        // The newcomer sees the instance it has a place in, once, and the others still see the first.
        var (last, first) = (places[^1], places[0]);
        string[] Listed(string ticket) => [.. Result(Function(ticket, "GetTournamentInstances", null)).EnumerateArray()
            .Where(instance => instance.GetProperty("tournament_id").GetString() == StreetCup)
            .Select(instance => instance.GetProperty("_id").GetProperty("$oid").GetString()!)];
        Assert.Equal([last.Instance], Listed(last.Ticket));
        Assert.Equal([first.Instance], Listed(first.Ticket));
        Assert.Equal([first.Instance], Listed(Login("newcomer")));
    }

    /// <summary>
    /// Every function and every route, with a lone half of a surrogate pair as the argument, in a field of it, in a record sent as
    /// text, and in a field name: a 400 that names where it is, never a failure of the server.
    /// </summary>
    [Fact]
    public void A_string_that_is_no_text_is_a_400_naming_its_field_in_every_function_and_route()
    {
        var ticket = Login("surrogates");
        const string Lone = "\"\\ud800\"";
        (string Body, string Named)[] bodies =
        [
            (Lone, "the body"),
            ($"{{\"challenger\":{{\"name\":{Lone}}},\"tricklist\":[82]}}", "'challenger.name'"),
            ($"{{\"itemId\":\"1\",\"skins\":[\"a\",{Lone}]}}", "'skins[1]'"),
            ("\"{\\\"tournament_id\\\":\\\"\\\\ud800\\\"}\"", "'tournament_id'"),
            ("{\"\\udc00\":1}", "a field name"),
        ];
        var functions = FunctionRegistry.Standard().Names.Select(name => Operations.FunctionsPath + name);
        var routes = typeof(Operations).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Select(property => property.GetValue(null)?.GetType().GetProperty("Path")?.GetValue(property.GetValue(null)) as string)
            .OfType<string>();
        var paths = functions.Concat(routes).ToList();
        Assert.True(paths.Count > 60, $"{paths.Count} paths");
        foreach (var path in paths)
        {
            foreach (var (body, named) in bodies)
            {
                var reply = transport!.Send(new BackendRequest(path, ticket, body));
                Assert.True(reply.Status == 400, $"{path} with {body}: {reply.Status} {reply.Body}");
                Assert.Contains(named, Wire.Read<BackendError>(reply.Body).Message);
            }
        }

        Assert.True(transport!.Ping());
    }
}
