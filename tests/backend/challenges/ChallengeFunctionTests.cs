using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Challenges;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Challenges;

/// <summary>
/// Challenges between players on one backend: matching, judging, paying each side once, refusing forged runs. The runs sent are
/// scored with the game's own trick files, which belong to the engine's world: the class shares the engine's collection.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class ChallengeFunctionTests : IDisposable
{
    // The starter deck: two, two and three movements.
    static readonly int[] Deck = [82, 89, 90];
    const int Movements = 7;

    // A fresh world, so that no fixture an engine test left in the last one reaches the trick files.
    readonly Varnok.Tests.Engine.EngineWorld world = new();
    readonly BackendFixture backend = new(functions: SetProfile.WithStandard());
    readonly string alice, bruno, carla, brunoId;

    public ChallengeFunctionTests()
    {
        // From the fixture's Saturday to a Monday, when no live bonus changes the pay.
        backend.Clock.Advance(TimeSpan.FromDays(2));
        alice = backend.Login("alice").Ticket;
        (brunoId, bruno) = backend.Login("bruno") is var login ? (login.PlayerId, login.Ticket) : default;
        carla = backend.Login("carla").Ticket;
    }

    public void Dispose()
    {
        backend.Dispose();
        world.Dispose();
    }

    const int Miss = 0, Perfect = 1, Excelent = 2, Good = 3, NoInput = 4;
    static readonly int[] AllGood = Grades(Good), AllPerfect = Grades(Perfect), AllMissed = Grades(Miss);

    // What the challengers send: beaten by a perfect run, beating a good one.
    static readonly int[] Sent = Grades(Excelent);

    static int[] Grades(int grade, int count = Movements) => [.. Enumerable.Repeat(grade, count)];

    /// <summary>What the game scores a recording at: every trick at card level 1, as the runs here play them.</summary>
    static int Scored(int[] grades, int[]? tricks = null) => VarnokGameLogic.RecordingScore.Calculate(
        VarnokGameLogic.TrickData.LoadOnDemandTrickList(tricks ?? Deck), grades, 1, new VarnokGameLogic.GameConfigs());

    /// <summary>A sent run: the recording's own score unless another is claimed.</summary>
    static object Run(int[]? mementos = null, int[]? tricks = null, string? friend = null, int? score = null) => new
    {
        challenger = new
        {
            name = "Someone",
            backendId = "forged",
            level = 1,
            avatar = "",
            actor = new { customization = "" },
            tricklevel = (tricks ?? Deck).Select(_ => 1).ToArray(),
            mementos = mementos ?? AllGood,
            score = score ?? Scored(mementos ?? AllGood, tricks),
        },
        challenged = friend is null ? new { } : (object)new { backendId = friend },
        tricklist = tricks ?? Deck,
        arena = "FranceEiffelTower",
        status = friend is null ? 0 : 1,
        friend = friend is not null,
    };

    /// <summary>The answer record the game sends: the received challenge with the player's run as the challenged side.</summary>
    static JsonObject Answer(JsonElement received, int[] mementos, int claimedStatus = 7, int[]? tricks = null, int? score = null)
    {
        var answer = JsonNode.Parse(received.GetRawText())!.AsObject();
        answer.Remove("_id");
        answer["ObjectID"] = received.GetProperty("_id").GetProperty("$oid").GetString();
        var played = tricks ?? [.. received.GetProperty("tricklist").EnumerateArray().Select(id => id.GetInt32())];
        answer["challenged"] = new JsonObject
        {
            ["name"] = "Answerer",
            ["backendId"] = "",
            ["level"] = 1,
            ["tricklevel"] = new JsonArray([.. played.Select(_ => (JsonNode)1)]),
            ["mementos"] = new JsonArray([.. mementos.Select(code => (JsonNode)code)]),
            ["score"] = score ?? Scored(mementos, played),
        };
        if (tricks is not null)
            answer["tricklist"] = new JsonArray([.. tricks.Select(id => (JsonNode)id)]);
        answer["status"] = claimedStatus;
        return answer;
    }

    (int Coins, int Xp, double Reputation) Holdings(string ticket)
    {
        var profile = backend.Profile(ticket);
        return (backend.Inventory(ticket).VirtualCurrency![Currency.Coins], profile.GetProperty("xp").GetInt32(),
            profile.GetProperty("reputation").GetDouble());
    }

    static (int Xp, int Coins, float Reputation) Paid(JsonElement? reply) =>
        (reply!.Value.GetProperty("xp").GetInt32(), reply.Value.GetProperty("sc").GetInt32(), reply.Value.GetProperty("CurrentReputation").GetSingle());

    /// <summary>A run sent as a real player sends one: no sooner than the last could have been played.</summary>
    JsonElement Create(string ticket, int[] grades)
    {
        backend.Clock.Advance(TimeSpan.FromSeconds(Movements));
        return backend.Result(ticket, "CreateChallenge", Run(grades))!.Value;
    }

    JsonElement? Offered(string ticket) => backend.Result(ticket, "GetAvailableChallenge") is { ValueKind: JsonValueKind.Object } found
        ? found : null;

    [Fact]
    public void An_open_challenge_goes_to_the_nearest_reputation_is_held_for_its_player_and_never_goes_back_to_its_challenger()
    {
        backend.SetProfile(alice, ChallengePay.ReputationKey, 100);
        backend.SetProfile(bruno, ChallengePay.ReputationKey, 900);
        backend.SetProfile(carla, ChallengePay.ReputationKey, 880);
        Create(alice, AllGood);
        Create(bruno, AllPerfect);

        Assert.Equal(Scored(AllPerfect), Offered(carla)!.Value.GetProperty("challenger").GetProperty("score").GetInt32());
        // Bruno's is Carla's for now, and Alice's own is never offered to her.
        Assert.Null(Offered(alice));
        Assert.Equal(Scored(AllGood), Offered(bruno)!.Value.GetProperty("challenger").GetProperty("score").GetInt32());

        backend.Clock.Advance(BotAnswers.HeldFor + TimeSpan.FromSeconds(1));
        Assert.Equal(Scored(AllPerfect), Offered(alice)!.Value.GetProperty("challenger").GetProperty("score").GetInt32());
    }

    [Theory]
    [InlineData(0, 1, ChallengePay.WonBag)]
    [InlineData(2, 2, ChallengePay.WonBag)]
    [InlineData(5, 1, "special")]
    public void Todays_live_bonus_doubles_the_experience_or_changes_the_won_bag(int daysAfterMonday, int xpFactor, string bag)
    {
        backend.Clock.Advance(TimeSpan.FromDays(daysAfterMonday));
        Create(alice, Sent);
        var won = Paid(backend.Result(bruno, "AnswerChallenge", Answer(Offered(bruno)!.Value, AllPerfect)));
        Assert.Equal(ChallengePay.WinXp * xpFactor, won.Xp);
        var slots = JsonNode.Parse(backend.Call(Operations.ReadPlayerData, bruno, new ReadPlayerDataRequest(["slots"])).Data["slots"].Value)!;
        Assert.Equal(bag, slots[1]!["type"]!.GetValue<string>());

        // The loser's experience follows the same bonus.
        Assert.Equal(ChallengePay.LossXp * xpFactor, Paid(backend.Result(alice, "MarkAsRead",
            Assert.Single(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray()).GetRawText())).Xp);
    }

    [Fact]
    public void Each_side_is_paid_once_by_the_verdict_of_the_stored_scores_whatever_the_requests_claim()
    {
        Create(alice, Sent);
        var offered = Offered(bruno)!.Value;
        var (coins, xp, _) = Holdings(bruno);

        // Bruno claims a draw, but his perfect run beats her excellent one.
        var won = Paid(backend.Result(bruno, "AnswerChallenge", Answer(offered, AllPerfect, claimedStatus: 7)));
        var row = backend.Service.Content.Row(1)!;
        Assert.Equal((ChallengePay.WinXp, row.CoinsVictory, (float)ChallengePay.WinReputation), won);
        Assert.Equal((coins + row.CoinsVictory, xp + ChallengePay.WinXp, ChallengePay.WinReputation), Holdings(bruno));
        Assert.Equal((0, 0, 0f), Paid(backend.Result(bruno, "AnswerChallenge", Answer(offered, AllPerfect))));
        Assert.Equal((coins + row.CoinsVictory, xp + ChallengePay.WinXp, ChallengePay.WinReputation), Holdings(bruno));

        // A win puts a bag in the first empty slot; the starter's bag keeps the first.
        var slots = JsonNode.Parse(backend.Call(Operations.ReadPlayerData, bruno, new ReadPlayerDataRequest(["slots"])).Data["slots"].Value)!;
        Assert.Equal([1, 1, 0], slots.AsArray().Select(slot => slot!["state"]!.GetValue<int>()));
        Assert.Equal(ChallengePay.WonBag, slots[1]!["type"]!.GetValue<string>());

        var unread = backend.Result(alice, "GetUnreadChallenges")!.Value;
        var answered = Assert.Single(unread.EnumerateArray());
        Assert.Equal(ChallengeStatus.ChallengedWon, answered.GetProperty("status").GetInt32());
        Assert.Equal(Scored(AllPerfect), answered.GetProperty("challenged").GetProperty("score").GetInt32());

        // Alice's forged record says she won; the stored scores say she lost, and only once.
        var forged = JsonNode.Parse(answered.GetRawText())!;
        forged["status"] = ChallengeStatus.ChallengerWon;
        forged["challenged"]!["score"] = 0;
        var (aliceCoins, _, _) = Holdings(alice);
        Assert.Equal((ChallengePay.LossXp, row.CoinsDefeat, 0f), Paid(backend.Result(alice, "MarkAsRead", forged.ToJsonString())));
        Assert.Equal((0, 0, 0f), Paid(backend.Result(alice, "MarkAsRead", forged.ToJsonString())));
        Assert.Equal(aliceCoins + row.CoinsDefeat, Holdings(alice).Coins);
        Assert.Empty(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray());

        // Nobody but the challenger reads it, and the challenger cannot answer it.
        Assert.Equal(403, backend.Function(carla, "MarkAsRead", forged.ToJsonString()).Status);
        Assert.Equal(403, backend.Function(alice, "AnswerChallenge", Answer(offered, AllPerfect)).Status);
    }

    [Fact]
    public void A_challenge_to_a_friend_is_theirs_alone_to_answer_and_is_paid_once()
    {
        backend.Result(alice, "CreateChallenge", Run(Sent, friend: brunoId));
        Assert.Null(Offered(carla));
        var waiting = Assert.Single(backend.Result(bruno, "GetUnreadChallenges")!.Value.EnumerateArray());
        Assert.Equal(ChallengeStatus.SentToFriend, waiting.GetProperty("status").GetInt32());
        Assert.True(waiting.GetProperty("friend").GetBoolean());

        var before = Holdings(carla);
        Assert.Equal(403, backend.Function(carla, "AnswerChallenge", Answer(waiting, AllPerfect)).Status);
        Assert.Equal(before, Holdings(carla));

        var row = backend.Service.Content.Row(1)!;
        Assert.Equal(row.CoinsDefeat, Paid(backend.Result(bruno, "AnswerChallenge", Answer(waiting, AllGood))).Coins);
        Assert.Equal((0, 0, 0f), Paid(backend.Result(bruno, "AnswerChallenge", Answer(waiting, AllPerfect))));
        var answered = Assert.Single(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray());
        Assert.Equal((ChallengeStatus.ChallengerWon, Scored(AllGood)),
            (answered.GetProperty("status").GetInt32(), answered.GetProperty("challenged").GetProperty("score").GetInt32()));
    }

    /// <summary>
    /// Runs the tricks could not give, or whose score its recording cannot give: the all-missed run claiming a perfect run's score
    /// is the one that was paid before scores were judged by their recordings, and a run that missed everything scored nothing.
    /// </summary>
    [Theory]
    [InlineData("missed", 0)]
    [InlineData("missed", 1)]
    [InlineData("score", 100_000)]
    [InlineData("score", -1)]
    [InlineData("grade", 5)]
    [InlineData("grades", Movements + 1)]
    [InlineData("grades", Movements - 1)]
    [InlineData("grades", 0)]
    [InlineData("level", 11)]
    [InlineData("trick", 12345)]
    [InlineData("tricks", 2)]
    public void A_forged_run_is_refused_and_pays_nothing(string forgery, int value)
    {
        Create(alice, Sent);
        var offered = Offered(bruno)!.Value;
        var (grades, tricks, score) = forgery switch
        {
            "missed" => (AllMissed, Deck, value == 0 ? Scored(AllPerfect) : value),
            "score" => (AllGood, Deck, value),
            "grade" => ((int[])[3, 3, value, 3, 3, 3, 3], Deck, Scored(AllGood)),
            "grades" => (Grades(Good, value), Deck, Scored(Grades(Good, value))),
            "trick" => (AllGood, [82, 89, value], Scored(AllGood)),
            "tricks" => (AllGood, Deck[..value], Scored(AllGood)),
            _ => (AllGood, Deck, Scored(AllGood)),
        };
        var answer = Answer(offered, grades, tricks: tricks, score: score);
        var run = JsonNode.Parse(JsonSerializer.Serialize(Run(grades, tricks, score: score)))!;
        if (forgery == "level")
        {
            answer["challenged"]!["tricklevel"]![0] = value;
            run["challenger"]!["tricklevel"]![0] = value;
        }

        var before = Holdings(bruno);
        var refused = backend.Function(bruno, "AnswerChallenge", answer);
        Assert.Equal(400, refused.Status);
        Assert.Contains("error", refused.Body);
        Assert.Equal(before, Holdings(bruno));
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(400, backend.Function(carla, "CreateChallenge", run).Status);
    }

    [Fact]
    public void A_score_is_accepted_up_to_the_most_its_recording_can_give_live_and_the_best_run_at_the_top_card_level()
    {
        // Every touch perfect with the top cards: what the game itself would score for the recording.
        var tricks = VarnokGameLogic.TrickData.LoadOnDemandTrickList([.. Deck]);
        var best = VarnokGameLogic.RecordingScore.Calculate(tricks, AllPerfect, 9, new VarnokGameLogic.GameConfigs());
        var top = JsonNode.Parse(JsonSerializer.Serialize(Run(AllPerfect, score: best)))!;
        top["challenger"]!["tricklevel"] = new JsonArray(9, 9, 9);
        BackendFixture.Ok(backend.Function(alice, "CreateChallenge", top));

        // The most, by hand, at level 1: a miss nothing; a hit its points on its grade's multiplier, a perfect at the top of the
        // series (8), a stall five perfect steps; room for a mini game's 150 on every hit; and once, the unrecorded stall of the
        // technique mini game, the catalogue's longest stall five times perfect at its best.
        int[] grades = [Perfect, Miss, Good, Excelent, Perfect, Perfect, NoInput];
        var movements = tricks.SelectMany(trick => trick.movementList).ToArray();
        var most = movements.Select((movement, index) => (Points: movement.rewardPointList[1].points, Grade: grades[index],
                Stall: movement.type == VarnokGameLogic.MovementType.Stall))
            .Where(move => move.Grade is Perfect or Excelent or Good)
            .Sum(move => move.Points * (move.Stall ? 8 * 5 : move.Grade switch { Perfect => 8, Excelent => 2, _ => 1 }) + 150)
            + ChallengeRules.For(backend.Service.Content).LongestStallPoints * 8 * 5;
        var offered = Offered(bruno)!.Value;
        Assert.Equal(best, offered.GetProperty("challenger").GetProperty("score").GetInt32());
        Assert.Equal(400, backend.Function(bruno, "AnswerChallenge", Answer(offered, grades, score: most + 1)).Status);
        Assert.Equal(most > best ? ChallengePay.WinXp : ChallengePay.LossXp,
            Paid(backend.Result(bruno, "AnswerChallenge", Answer(offered, grades, score: most))).Xp);
        var answered = Assert.Single(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray());
        Assert.Equal(most, answered.GetProperty("challenged").GetProperty("score").GetInt32());
    }

    [Fact]
    public void A_player_sends_runs_no_faster_than_they_are_played_and_is_told_when_to_try_again()
    {
        // Twenty runs in a second: the first goes, the rest are refused until a run's time has passed.
        var sent = Enumerable.Range(0, 20).Select(_ =>
        {
            backend.Clock.Advance(TimeSpan.FromMilliseconds(50));
            return backend.Function(alice, "CreateChallenge", Run(AllGood));
        }).ToList();
        Assert.Equal(1, sent.Count(reply => reply.Succeeded));
        Assert.All(sent.Skip(1), reply => Assert.Equal(429, reply.Status));
        Assert.Contains("try again in", sent[^1].Body);

        backend.Clock.Advance(TimeSpan.FromSeconds(Movements));
        BackendFixture.Ok(backend.Function(alice, "CreateChallenge", Run(AllGood)));

        // Answers alike: two open challenges answered at once pay only the first.
        backend.Result(carla, "CreateChallenge", Run(AllGood));
        var first = Offered(bruno)!.Value;
        BackendFixture.Ok(backend.Function(bruno, "AnswerChallenge", Answer(first, AllPerfect)));
        var second = Offered(bruno)!.Value;
        var before = Holdings(bruno);
        Assert.Equal(429, backend.Function(bruno, "AnswerChallenge", Answer(second, AllPerfect)).Status);
        Assert.Equal(before, Holdings(bruno));
        backend.Clock.Advance(TimeSpan.FromSeconds(Movements));
        Assert.Equal(ChallengePay.WinXp, Paid(backend.Result(bruno, "AnswerChallenge", Answer(second, AllPerfect))).Xp);
    }

    [Fact]
    public void A_sent_challenge_nobody_answers_is_answered_by_a_shipped_bot_after_a_few_minutes_with_the_score_its_recording_gives_at_its_card_levels()
    {
        Create(alice, AllGood);
        backend.Clock.Advance(BotAnswers.After - TimeSpan.FromSeconds(10));
        Assert.Empty(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray());

        backend.Clock.Advance(TimeSpan.FromSeconds(20));
        var answered = Assert.Single(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray());
        var bot = answered.GetProperty("challenged");
        Assert.Equal(BotChallengesRoster.BackendId, bot.GetProperty("backendId").GetString());
        Assert.False(string.IsNullOrEmpty(bot.GetProperty("name").GetString()));
        int[] grades = [.. bot.GetProperty("mementos").EnumerateArray().Select(grade => grade.GetInt32())];
        int[] levels = [.. bot.GetProperty("tricklevel").EnumerateArray().Select(level => level.GetInt32())];
        Assert.Equal(Movements, grades.Length);
        Assert.Equal(Deck.Length, levels.Length);
        // A bot plays as the shipped bots do: good touches on its cards' points, excellent ones twice, misses nothing.
        var points = Deck.Select((trick, index) => VarnokGameLogic.TrickData.LoadOnDemandTrickList([trick])[0].movementList
            .Select(movement => movement.rewardPointList[levels[index]].points)).SelectMany(trick => trick).ToArray();
        var played = points.Select((value, index) => grades[index] switch { Good => value, Excelent => 2 * value, _ => 0 }).Sum();
        var score = bot.GetProperty("score").GetInt32();
        Assert.True(score == played || score == (int)(played * 0.75), $"{score} from {played}");
        Assert.Equal(ChallengeStatus.Verdict(Scored(AllGood), score), answered.GetProperty("status").GetInt32());

        var reply = Paid(backend.Result(alice, "MarkAsRead", answered.GetRawText()));
        Assert.True(reply.Xp > 0);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(99, 9)]
    public void A_shipped_bot_challenge_is_the_record_as_serialized_every_field_in_order_the_empty_ones_null(int level, int index)
    {
        static string[] Fields<T>() => [.. typeof(T).GetFields().Select(field =>
            field.GetCustomAttributes(typeof(System.Text.Json.Serialization.JsonPropertyNameAttribute), false)
                is [System.Text.Json.Serialization.JsonPropertyNameAttribute named] ? named.Name : field.Name)];
        var shipped = JsonNode.Parse(BotChallengesRoster.Shipped(level, index))!.AsObject();

        Assert.Equal(Fields<Challenge>(), shipped.Select(field => field.Key));
        Assert.Equal(Fields<PlayerChallenge>(), shipped["challenger"]!.AsObject().Select(field => field.Key));
        Assert.Equal(Fields<OIdModel>(), shipped["_id"]!.AsObject().Select(field => field.Key));
        string?[] empty = [.. new[] { shipped["ObjectID"], shipped["challenged"], shipped["challenger"]!["tricklevel"], shipped["challenger"]!["charaterPrefab"] }
            .Select(node => node?.ToJsonString())];
        Assert.All(empty, Assert.Null);
    }

    [Fact]
    public void An_answer_to_a_shipped_bot_is_paid_only_as_often_as_runs_can_be_played()
    {
        var shipped = BotChallengesRoster.Shipped(5, 3);
        var other = BotChallengesRoster.Shipped(5, 4);

        Assert.Equal(ChallengePay.WinXp, Paid(backend.Result(bruno, "AnswerChallenge", BotAnswer(shipped, Perfect))).Xp);
        // The same answer again, and at once another bot: neither could have been played.
        var again = backend.Result(bruno, "AnswerChallenge", BotAnswer(shipped, Perfect));
        Assert.Equal((0, 0, 0f), Paid(again));
        Assert.Equal(ChallengePay.TooSoon, again!.Value.GetProperty(ChallengePay.UnpaidKey).GetString());
        var soon = backend.Result(bruno, "AnswerChallenge", BotAnswer(other, Miss));
        Assert.Equal((0, 0, 0f), Paid(soon));
        Assert.Equal(ChallengePay.TooSoon, soon!.Value.GetProperty(ChallengePay.UnpaidKey).GetString());

        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        var paid = backend.Result(bruno, "AnswerChallenge", BotAnswer(other, Miss));
        Assert.Equal(ChallengePay.LossXp, Paid(paid).Xp);
        Assert.False(paid!.Value.TryGetProperty(ChallengePay.UnpaidKey, out _));
        // The first bot's run again, in good time: it has paid once, and the reply says so.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        var paidBefore = backend.Result(bruno, "AnswerChallenge", BotAnswer(shipped, Perfect));
        Assert.Equal((0, 0, 0f), Paid(paidBefore));
        Assert.Equal(ChallengePay.PaidBefore, paidBefore!.Value.GetProperty(ChallengePay.UnpaidKey).GetString());

        // A bot nobody ships is no challenge, and a bot's shipped score cannot be lowered.
        var unknown = BotAnswer(shipped, Good);
        unknown["ObjectID"] = "not-a-bot";
        Assert.Equal(404, backend.Function(bruno, "AnswerChallenge", unknown).Status);
        backend.Clock.Advance(BotAnswers.BotMetAgain);
        var lowered = BotAnswer(shipped, Miss);
        lowered["challenger"]!["score"] = 0;
        Assert.Equal(ChallengePay.LossXp, Paid(backend.Result(bruno, "AnswerChallenge", lowered)).Xp);
    }

    static JsonObject BotAnswer(string shipped, int grade)
    {
        var received = JsonDocument.Parse(shipped).RootElement;
        var tricks = received.GetProperty("tricklist").EnumerateArray().Select(id => id.GetInt32()).ToArray();
        var movements = VarnokGameLogic.TrickData.LoadOnDemandTrickList(tricks).Sum(trick => trick.movementList.Count);
        // A run that missed everything scored nothing.
        return Answer(received, Grades(grade, movements), score: grade == Miss ? 0 : null);
    }
}

/// <summary>The shipped bots, as the game and the backend read them.</summary>
static class BotChallengesRoster
{
    public const string BackendId = Varnok.Tools.Generate.BotChallenges.BotBackendId;

    public static string Shipped(int level, int index) =>
        Varnok.Engine.Content.Files.ReadText($"{Varnok.Tools.Generate.BotChallenges.ShippedFolder}/level_{level}/challenge_{index}.json");
}
