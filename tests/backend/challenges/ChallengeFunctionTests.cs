using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Challenges;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Challenges;

/// <summary>Challenges between players on one backend: matching, judging, paying each side once, refusing forged runs.</summary>
public sealed class ChallengeFunctionTests : IDisposable
{
    // The starter deck: two, two and three movements.
    static readonly int[] Deck = [82, 89, 90];
    const int Movements = 7;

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

    public void Dispose() => backend.Dispose();

    static object Run(int score, int[]? mementos = null, int[]? tricks = null, string? friend = null) => new
    {
        challenger = new
        {
            name = "Someone",
            backendId = "forged",
            level = 1,
            avatar = "",
            actor = new { customization = "" },
            tricklevel = (tricks ?? Deck).Select(_ => 1).ToArray(),
            mementos = mementos ?? Enumerable.Repeat(1, Movements).ToArray(),
            score
        },
        challenged = friend is null ? new { } : (object)new { backendId = friend },
        tricklist = tricks ?? Deck,
        arena = "FranceEiffelTower",
        status = friend is null ? 0 : 1,
        friend = friend is not null,
    };

    /// <summary>The answer record the game sends: the received challenge with the player's run as the challenged side.</summary>
    static JsonObject Answer(JsonElement received, int score, int claimedStatus = 7, int[]? mementos = null, int[]? tricks = null)
    {
        var answer = JsonNode.Parse(received.GetRawText())!.AsObject();
        answer.Remove("_id");
        answer["ObjectID"] = received.GetProperty("_id").GetProperty("$oid").GetString();
        answer["challenged"] = new JsonObject
        {
            ["name"] = "Answerer",
            ["backendId"] = "",
            ["level"] = 1,
            ["mementos"] = new JsonArray([.. (mementos ?? Enumerable.Repeat(3, Movements).ToArray()).Select(code => (JsonNode)code)]),
            ["score"] = score,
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

    JsonElement Create(string ticket, int score) => backend.Result(ticket, "CreateChallenge", Run(score))!.Value;

    JsonElement? Offered(string ticket) => backend.Result(ticket, "GetAvailableChallenge") is { ValueKind: JsonValueKind.Object } found
        ? found : null;

    [Fact]
    public void AnOpenChallengeGoesToTheNearestReputationIsHeldForItsPlayerAndNeverGoesBackToItsChallenger()
    {
        backend.SetProfile(alice, ChallengePay.ReputationKey, 100);
        backend.SetProfile(bruno, ChallengePay.ReputationKey, 900);
        backend.SetProfile(carla, ChallengePay.ReputationKey, 880);
        Create(alice, 200);
        Create(bruno, 300);

        Assert.Equal(300, Offered(carla)!.Value.GetProperty("challenger").GetProperty("score").GetInt32());
        // Bruno's is Carla's for now, and Alice's own is never offered to her.
        Assert.Null(Offered(alice));
        Assert.Equal(200, Offered(bruno)!.Value.GetProperty("challenger").GetProperty("score").GetInt32());

        backend.Clock.Advance(BotAnswers.HeldFor + TimeSpan.FromSeconds(1));
        Assert.Equal(300, Offered(alice)!.Value.GetProperty("challenger").GetProperty("score").GetInt32());
    }

    [Theory]
    [InlineData(0, 1, ChallengePay.WonBag)]
    [InlineData(2, 2, ChallengePay.WonBag)]
    [InlineData(5, 1, "special")]
    public void TodaysLiveBonusDoublesTheExperienceOrChangesTheWonBag(int daysAfterMonday, int xpFactor, string bag)
    {
        backend.Clock.Advance(TimeSpan.FromDays(daysAfterMonday));
        Create(alice, 200);
        var won = Paid(backend.Result(bruno, "AnswerChallenge", Answer(Offered(bruno)!.Value, 250)));
        Assert.Equal(ChallengePay.WinXp * xpFactor, won.Xp);
        var slots = JsonNode.Parse(backend.Call(Operations.ReadPlayerData, bruno, new ReadPlayerDataRequest(["slots"])).Data["slots"].Value)!;
        Assert.Equal(bag, slots[1]!["type"]!.GetValue<string>());

        // The loser's experience follows the same bonus.
        Assert.Equal(ChallengePay.LossXp * xpFactor, Paid(backend.Result(alice, "MarkAsRead",
            Assert.Single(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray()).GetRawText())).Xp);
    }

    [Fact]
    public void EachSideIsPaidOnceByTheVerdictOfTheStoredScoresWhateverTheRequestsClaim()
    {
        Create(alice, 200);
        var offered = Offered(bruno)!.Value;
        var (coins, xp, _) = Holdings(bruno);

        // Bruno claims a draw, but 250 beats the stored 200.
        var won = Paid(backend.Result(bruno, "AnswerChallenge", Answer(offered, 250, claimedStatus: 7)));
        var row = backend.Service.Content.Row(1)!;
        Assert.Equal((ChallengePay.WinXp, row.CoinsVictory, (float)ChallengePay.WinReputation), won);
        Assert.Equal((coins + row.CoinsVictory, xp + ChallengePay.WinXp, ChallengePay.WinReputation), Holdings(bruno));
        Assert.Equal((0, 0, 0f), Paid(backend.Result(bruno, "AnswerChallenge", Answer(offered, 250))));
        Assert.Equal((coins + row.CoinsVictory, xp + ChallengePay.WinXp, ChallengePay.WinReputation), Holdings(bruno));

        // A win puts a bag in the first empty slot; the starter's bag keeps the first.
        var slots = JsonNode.Parse(backend.Call(Operations.ReadPlayerData, bruno, new ReadPlayerDataRequest(["slots"])).Data["slots"].Value)!;
        Assert.Equal([1, 1, 0], slots.AsArray().Select(slot => slot!["state"]!.GetValue<int>()));
        Assert.Equal(ChallengePay.WonBag, slots[1]!["type"]!.GetValue<string>());

        var unread = backend.Result(alice, "GetUnreadChallenges")!.Value;
        var answered = Assert.Single(unread.EnumerateArray());
        Assert.Equal(ChallengeStatus.ChallengedWon, answered.GetProperty("status").GetInt32());
        Assert.Equal(250, answered.GetProperty("challenged").GetProperty("score").GetInt32());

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
        Assert.Equal(403, backend.Function(alice, "AnswerChallenge", Answer(offered, 999)).Status);
    }

    [Fact]
    public void AChallengeToAFriendIsTheirsAloneToAnswerAndIsPaidOnce()
    {
        backend.Result(alice, "CreateChallenge", Run(200, friend: brunoId));
        Assert.Null(Offered(carla));
        var waiting = Assert.Single(backend.Result(bruno, "GetUnreadChallenges")!.Value.EnumerateArray());
        Assert.Equal(ChallengeStatus.SentToFriend, waiting.GetProperty("status").GetInt32());
        Assert.True(waiting.GetProperty("friend").GetBoolean());

        var before = Holdings(carla);
        Assert.Equal(403, backend.Function(carla, "AnswerChallenge", Answer(waiting, 300)).Status);
        Assert.Equal(before, Holdings(carla));

        var row = backend.Service.Content.Row(1)!;
        Assert.Equal(row.CoinsDefeat, Paid(backend.Result(bruno, "AnswerChallenge", Answer(waiting, 100))).Coins);
        Assert.Equal((0, 0, 0f), Paid(backend.Result(bruno, "AnswerChallenge", Answer(waiting, 300))));
        var answered = Assert.Single(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray());
        Assert.Equal((ChallengeStatus.ChallengerWon, 100),
            (answered.GetProperty("status").GetInt32(), answered.GetProperty("challenged").GetProperty("score").GetInt32()));
    }

    [Theory]
    [InlineData("score", 100_000)]
    [InlineData("score", -1)]
    [InlineData("grade", 5)]
    [InlineData("grades", Movements + 1)]
    [InlineData("trick", 12345)]
    [InlineData("tricks", 2)]
    public void AForgedAnswerIsRefusedAndPaysNothing(string forgery, int value)
    {
        Create(alice, 200);
        var offered = Offered(bruno)!.Value;
        var answer = forgery switch
        {
            "score" => Answer(offered, value),
            "grade" => Answer(offered, 100, mementos: [3, 3, value, 3, 3, 3, 3]),
            "grades" => Answer(offered, 100, mementos: [.. Enumerable.Repeat(3, value)]),
            "trick" => Answer(offered, 100, tricks: [82, 89, value]),
            _ => Answer(offered, 100, tricks: Deck[..value]),
        };
        var before = Holdings(bruno);

        Assert.Equal(400, backend.Function(bruno, "AnswerChallenge", answer).Status);
        Assert.Equal(before, Holdings(bruno));
        Assert.Equal(400, backend.Function(carla, "CreateChallenge", Run(forgery == "score" ? value : 100,
            forgery is "grade" or "grades" ? (int[])answer["challenged"]!["mementos"]!.AsArray().Select(code => code!.GetValue<int>()).ToArray() : null,
            forgery is "trick" or "tricks" ? [.. answer["tricklist"]!.AsArray().Select(id => id!.GetValue<int>())] : null)).Status);
    }

    [Fact]
    public void TheBestHonestRunIsAcceptedAsAreShortAndEmptyRecordings()
    {
        // Every touch perfect with the top cards: what the game itself would score.
        var tricks = VarnokGameLogic.TrickData.LoadOnDemandTrickList([.. Deck]);
        var best = VarnokGameLogic.RecordingScore.Calculate(tricks, [.. Enumerable.Repeat(1, Movements)], 9, new VarnokGameLogic.GameConfigs());
        BackendFixture.Ok(backend.Function(alice, "CreateChallenge", Run(best)));
        BackendFixture.Ok(backend.Function(alice, "CreateChallenge", Run(0, mementos: [])));

        var offered = Offered(bruno)!.Value;
        BackendFixture.Ok(backend.Function(bruno, "AnswerChallenge", Answer(offered, best, mementos: [1, 1, 1])));
    }

    [Fact]
    public void ASentChallengeNobodyAnswersIsAnsweredByAShippedBotAfterAFewMinutes()
    {
        Create(alice, 120);
        backend.Clock.Advance(BotAnswers.After - TimeSpan.FromSeconds(10));
        Assert.Empty(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray());

        backend.Clock.Advance(TimeSpan.FromSeconds(20));
        var answered = Assert.Single(backend.Result(alice, "GetUnreadChallenges")!.Value.EnumerateArray());
        var bot = answered.GetProperty("challenged");
        Assert.Equal(BotChallengesRoster.BackendId, bot.GetProperty("backendId").GetString());
        Assert.False(string.IsNullOrEmpty(bot.GetProperty("name").GetString()));
        Assert.Equal(Movements, bot.GetProperty("mementos").GetArrayLength());
        var verdict = ChallengeStatus.Verdict(120, bot.GetProperty("score").GetInt32());
        Assert.Equal(verdict, answered.GetProperty("status").GetInt32());

        var reply = Paid(backend.Result(alice, "MarkAsRead", answered.GetRawText()));
        Assert.True(reply.Xp > 0);
    }

    [Fact]
    public void AnAnswerToAShippedBotIsPaidOnlyAsOftenAsRunsCanBePlayed()
    {
        var shipped = BotChallengesRoster.Shipped(1, 3);
        var other = BotChallengesRoster.Shipped(1, 4);

        Assert.Equal(ChallengePay.WinXp, Paid(backend.Result(bruno, "AnswerChallenge", BotAnswer(shipped, 999))).Xp);
        // The same answer again, and at once another bot: neither could have been played.
        var again = backend.Result(bruno, "AnswerChallenge", BotAnswer(shipped, 999));
        Assert.Equal((0, 0, 0f), Paid(again));
        Assert.Equal(ChallengePay.TooSoon, again!.Value.GetProperty(ChallengePay.UnpaidKey).GetString());
        var soon = backend.Result(bruno, "AnswerChallenge", BotAnswer(other, 0));
        Assert.Equal((0, 0, 0f), Paid(soon));
        Assert.Equal(ChallengePay.TooSoon, soon!.Value.GetProperty(ChallengePay.UnpaidKey).GetString());

        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        var paid = backend.Result(bruno, "AnswerChallenge", BotAnswer(other, 0));
        Assert.Equal(ChallengePay.LossXp, Paid(paid).Xp);
        Assert.False(paid!.Value.TryGetProperty(ChallengePay.UnpaidKey, out _));
        // The first bot's run again, in good time: it has paid once, and the reply says so.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        var paidBefore = backend.Result(bruno, "AnswerChallenge", BotAnswer(shipped, 999));
        Assert.Equal((0, 0, 0f), Paid(paidBefore));
        Assert.Equal(ChallengePay.PaidBefore, paidBefore!.Value.GetProperty(ChallengePay.UnpaidKey).GetString());

        // A bot nobody ships is no challenge, and a bot's shipped score cannot be lowered.
        var unknown = BotAnswer(shipped, 5);
        unknown["ObjectID"] = "not-a-bot";
        Assert.Equal(404, backend.Function(bruno, "AnswerChallenge", unknown).Status);
        backend.Clock.Advance(BotAnswers.BotMetAgain);
        var lowered = BotAnswer(shipped, 1);
        lowered["challenger"]!["score"] = 0;
        Assert.Equal(ChallengePay.LossXp, Paid(backend.Result(bruno, "AnswerChallenge", lowered)).Xp);
    }

    static JsonObject BotAnswer(string shipped, int score)
    {
        var received = JsonDocument.Parse(shipped).RootElement;
        var tricks = received.GetProperty("tricklist").EnumerateArray().Select(id => id.GetInt32()).ToList();
        var movements = VarnokGameLogic.TrickData.LoadOnDemandTrickList([.. tricks]).Sum(trick => trick.movementList.Count);
        return Answer(received, score, mementos: [.. Enumerable.Repeat(3, movements)]);
    }
}

/// <summary>The shipped bots, as the game and the backend read them.</summary>
static class BotChallengesRoster
{
    public const string BackendId = Varnok.Tools.Generate.BotChallenges.BotBackendId;

    public static string Shipped(int level, int index) =>
        Varnok.Engine.Content.Files.ReadText($"{Varnok.Tools.Generate.BotChallenges.ShippedFolder}/level_{level}/challenge_{index}.json");
}
