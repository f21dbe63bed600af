using System.Text.Json;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Tournaments;

/// <summary>
/// Tournaments on one backend: instances by the clock, tickets, scores, the close with places and trophies, claims. The runs sent
/// are scored with the game's own trick files, which belong to the engine's world: the class shares the engine's collection.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class TournamentFunctionTests : IDisposable
{
    // From content/Backend/Tournaments: a flat coin event for reputations 0 to 400, a gem event from 100, and a window tournament
    // whose coin ticket and prizes grow with the level.
    const string StreetCup = "street-cup", PlazaMasters = "plaza-masters", WeeklyLeague = "weekly-league";
    const int StreetCupPrice = 100, WeeklyLeaguePerLevel = 20, StarterCoins = 500, StarterGems = 20;
    const int Success = 1, ReputationOutOfRange = 2, NotEnoughMoney = 3;

    // A fresh world, so that no fixture an engine test left in the last one reaches the trick files.
    readonly Varnok.Tests.Engine.EngineWorld world = new();
    readonly BackendFixture backend = new(functions: SetProfile.WithStandard());
    readonly string alice, bruno, aliceId, brunoId;

    public TournamentFunctionTests()
    {
        (aliceId, alice) = backend.Login("alice") is var a ? (a.PlayerId, a.Ticket) : default;
        (brunoId, bruno) = backend.Login("bruno") is var b ? (b.PlayerId, b.Ticket) : default;
    }

    public void Dispose()
    {
        backend.Dispose();
        world.Dispose();
    }

    JsonElement Call(string ticket, string name, object? argument = null) => backend.Result(ticket, name, argument)!.Value;

    JsonElement Join(string ticket, string tournament) => Call(ticket, "TournamentSubscription", new { tournament_id = tournament });

    static string Id(JsonElement record) => record.GetProperty("_id").GetProperty("$oid").GetString()!;

    int Coins(string ticket) => backend.Inventory(ticket).VirtualCurrency![Currency.Coins];

    int Gems(string ticket) => backend.Inventory(ticket).VirtualCurrency![Currency.Gems];

    void EndTheDaysEvents() => backend.Clock.Advance(TimeSpan.FromDays(1));

    /// <summary>Long enough for the star's run and the player's to have been played.</summary>
    void AfterAMatch() => backend.Clock.Advance(TimeSpan.FromMinutes(5));

    const int Miss = 0, Perfect = 1, Excelent = 2, Good = 3;

    /// <summary>
    /// A match's post as the game sends it: a recording of one grade over the instance's tricks, with the last movement's grade
    /// apart, and the score the game works out for it at the instance's card level unless another is claimed.
    /// </summary>
    static object Play(JsonElement instance, string entry, int grade, int last = -1, int? score = null)
    {
        var tricks = VarnokGameLogic.TrickData.LoadOnDemandTrickList([.. instance.GetProperty("trick_to_play").EnumerateArray().Select(id => id.GetInt32())]);
        var grades = Enumerable.Repeat(grade, tricks.Sum(trick => trick.movementList.Count)).ToArray();
        if (last >= 0)
            grades[^1] = last;
        var level = instance.GetProperty("tricks_level").GetInt32();
        return new
        {
            score = score ?? VarnokGameLogic.RecordingScore.Calculate(tricks, grades, level, new VarnokGameLogic.GameConfigs()),
            player_tournament_id = entry,
            mementos = grades,
        };
    }

    static int ScoreOf(object play) => (int)play.GetType().GetProperty("score")!.GetValue(play)!;

    // The window plays the starter deck: two, two and three movements, at card level 1.
    static readonly int[] Deck = [82, 89, 90];

    static object WindowPlay(string entry, int grade, int[]? tricks = null) => new
    {
        score = VarnokGameLogic.RecordingScore.Calculate(VarnokGameLogic.TrickData.LoadOnDemandTrickList(tricks ?? Deck),
            Enumerable.Repeat(grade, 7).ToArray(), 1, new VarnokGameLogic.GameConfigs()),
        player_tournament_id = entry,
        mementos = Enumerable.Repeat(grade, 7).ToArray(),
        tricklist = tricks ?? Deck,
        tricklevel = (tricks ?? Deck).Select(_ => 1).ToArray(),
    };

    [Fact]
    public void Events_are_always_open_and_window_instances_are_listed_once_joined()
    {
        var definitions = Call(alice, "GetTournaments").EnumerateArray().ToList();
        Assert.Contains(definitions, d => d.GetProperty("kind").GetString() == "event");
        Assert.Contains(definitions, d => d.GetProperty("kind").GetString() == "window");

        var instances = Call(alice, "GetTournamentInstances").EnumerateArray().ToList();
        Assert.Contains(instances, i => i.GetProperty("tournament_id").GetString() == StreetCup && i.GetProperty("status").GetInt32() == 2);
        Assert.DoesNotContain(instances, i => i.GetProperty("kind").GetString() == "window");

        Join(alice, WeeklyLeague);
        var joined = Call(alice, "GetTournamentInstances").EnumerateArray().ToList();
        Assert.Contains(joined, i => i.GetProperty("tournament_id").GetString() == WeeklyLeague);
        Assert.DoesNotContain(Call(bruno, "GetTournamentInstances").EnumerateArray(), i => i.GetProperty("kind").GetString() == "window");

        // Days later a new instance of the same event is running, and the ended one is gone from a player who never joined it.
        var first = Id(instances.First(i => i.GetProperty("tournament_id").GetString() == StreetCup));
        EndTheDaysEvents();
        var later = Call(bruno, "GetTournamentInstances").EnumerateArray().Where(i => i.GetProperty("tournament_id").GetString() == StreetCup);
        Assert.Equal(2, Assert.Single(later).GetProperty("status").GetInt32());
        Assert.NotEqual(first, Id(later.Single()));
    }

    [Fact]
    public void A_ticket_is_refused_without_charge_when_money_or_reputation_fall_short()
    {
        backend.SetProfile(alice, "reputation", 50);
        Assert.Equal(ReputationOutOfRange, Join(alice, PlazaMasters).GetProperty("Status").GetInt32());

        backend.SetProfile(alice, "reputation", 150);
        Join(alice, PlazaMasters);
        AfterAMatch();
        Join(alice, PlazaMasters);
        AfterAMatch();
        Assert.Equal(0, Gems(alice));
        var refused = Join(alice, PlazaMasters);
        Assert.Equal(NotEnoughMoney, refused.GetProperty("Status").GetInt32());
        Assert.False(refused.TryGetProperty("PlayerTournament", out _));
        Assert.Equal(0, Gems(alice));
        Assert.Equal(StarterCoins, Coins(alice));
    }

    [Fact]
    public void An_event_ticket_is_flat_and_bought_again_for_the_same_place_while_the_window_charges_by_level_once()
    {
        backend.SetProfile(alice, "level", 4);
        var first = Join(alice, StreetCup);
        Assert.Equal(Success, first.GetProperty("Status").GetInt32());
        Assert.Equal(StarterCoins - StreetCupPrice, Coins(alice));
        // The same ticket asked for again at once is the one bought; after a match, lost since no score came, it is bought again.
        var repeated = Join(alice, StreetCup);
        Assert.Equal(StarterCoins - StreetCupPrice, Coins(alice));
        AfterAMatch();
        var again = Join(alice, StreetCup);
        Assert.Equal(Id(first.GetProperty("PlayerTournament")), Id(again.GetProperty("PlayerTournament")));
        Assert.Equal(Id(first.GetProperty("PlayerTournament")), Id(repeated.GetProperty("PlayerTournament")));
        Assert.Equal(StarterCoins - 2 * StreetCupPrice, Coins(alice));

        var window = Join(alice, WeeklyLeague);
        Assert.Equal(Success, window.GetProperty("Status").GetInt32());
        Assert.Equal(StarterCoins - 2 * StreetCupPrice - 4 * WeeklyLeaguePerLevel, Coins(alice));
        // Asking again while plays are left succeeds, and the reply says nothing was taken, so the screen takes nothing.
        var windowAgain = Join(alice, WeeklyLeague);
        Assert.Equal(StarterCoins - 2 * StreetCupPrice - 4 * WeeklyLeaguePerLevel, Coins(alice));
        Assert.Equal(StarterGems, Gems(alice));
        Assert.Equal([(StreetCupPrice, 0), (0, 0), (StreetCupPrice, 0), (4 * WeeklyLeaguePerLevel, 0), (0, 0)],
            new[] { first, repeated, again, window, windowAgain }.Select(Charged));
    }

    static (int Coins, int Gems) Charged(JsonElement reply) =>
        (reply.GetProperty("sc_charged").GetInt32(), reply.GetProperty("hc_charged").GetInt32());

    /// <summary>
    /// Bots play their places as played runs go, perfects and a mini game among them, so that an ended ranking is not runs of one
    /// score; its places follow on from 1, and an account that chose no name shows the one the game gives a new account.
    /// </summary>
    [Theory]
    [InlineData(StreetCup)]
    [InlineData(WeeklyLeague)]
    public void An_ended_ranking_has_bots_seldom_on_one_score_places_from_one_on_and_a_guest_name_for_a_nameless_account(string tournament)
    {
        var instance = Id(Join(bruno, tournament).GetProperty("Tournament"));
        backend.Clock.Advance(TimeSpan.FromDays(8));

        var rows = Call(alice, "GetTournamentPlayers", new { tournament_instance_id = instance }).EnumerateArray().ToList();
        var bots = rows.Where(p => p.GetProperty("player_id").GetString() != brunoId).Select(p => p.GetProperty("scores")[0].GetInt32()).ToList();
        Assert.True(bots.Count > 10, $"only {bots.Count} bots");
        Assert.True(bots.GroupBy(score => score).Max(same => same.Count()) <= 2, $"bots share scores: {string.Join(", ", bots)}");
        var places = rows.Select(p => p.GetProperty("position").GetInt32()).Order().ToList();
        Assert.Equal(Enumerable.Range(1, rows.Count), places);
        var own = rows.Single(p => p.GetProperty("player_id").GetString() == brunoId).GetProperty("player_name").GetString();
        Assert.Equal("Guest_" + brunoId[..6], own);
    }

    /// <summary>
    /// Several accounts in one ended ranking, two of them on one score posted in the same moment and one that joined and never
    /// played: the backend's places follow on from 1, and the game's ranking shows each account the top places without a gap and
    /// its own at the backend's place.
    /// </summary>
    [Theory]
    [InlineData(StreetCup)]
    [InlineData(WeeklyLeague)]
    public void An_ended_ranking_with_ties_and_a_place_never_played_has_no_gap_for_any_account(string tournament)
    {
        var (carlaId, carla) = backend.Login("carla") is var c ? (c.PlayerId, c.Ticket) : default;
        var (danId, dan) = backend.Login("dan") is var d ? (d.PlayerId, d.Ticket) : default;
        var joined = Join(alice, tournament);
        var instance = joined.GetProperty("Tournament");
        var entries = new[] { (alice, Id(joined.GetProperty("PlayerTournament"))), (bruno, Id(Join(bruno, tournament).GetProperty("PlayerTournament"))),
            (dan, Id(Join(dan, tournament).GetProperty("PlayerTournament"))) };
        Join(carla, tournament);
        AfterAMatch();
        foreach (var (ticket, entry) in entries)
        {
            var play = tournament == WeeklyLeague ? WindowPlay(entry, ticket == dan ? Perfect : Good) : Play(instance, entry, ticket == dan ? Perfect : Good);
            Call(ticket, "AddPlayerTournamentScore", play);
        }

        backend.Clock.Advance(TimeSpan.FromDays(8));
        var accounts = new[] { (aliceId, alice), (brunoId, bruno), (carlaId, carla), (danId, dan) };
        foreach (var (id, ticket) in accounts)
        {
            var rows = Call(ticket, "GetTournamentPlayers", new { tournament_instance_id = Id(instance) }).EnumerateArray().Select(static row => new VarnokGameLogic.PlayerTournament
            {
                player_id = row.GetProperty("player_id").GetString()!,
                scores = [.. row.GetProperty("scores").EnumerateArray().Select(static score => score.GetInt32())],
                position = row.GetProperty("position").GetInt32(),
            }).ToList();
            Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(static row => row.position).Order());
            var shown = Tournament.TournamentRankingController.Ranked(rows, id, finished: true);
            var top = shown.Where(row => row.PlayerId != id || row.Position < Tournament.TournamentRankingController.RowsShown - 1).Select(static row => row.Position).ToList();
            Assert.Equal(Enumerable.Range(0, top.Count), top);
            if (rows.Single(row => row.player_id == id) is { HasScore: true } own)
                Assert.Equal(own.position - 1, shown.Single(row => row.PlayerId == id).Position);
            else
                Assert.DoesNotContain(shown, row => row.PlayerId == id);
        }
    }

    [Fact]
    public void A_ranking_shows_the_accounts_current_display_name_and_leaves_bots_theirs()
    {
        backend.Call(Operations.SetDisplayName, bruno, new DisplayNameRequest("Bruno Ace"));
        var aliceJoin = Join(alice, StreetCup);
        var instance = Id(aliceJoin.GetProperty("Tournament"));
        Join(bruno, StreetCup);
        // A name chosen after the place was taken shows too.
        backend.Call(Operations.SetDisplayName, alice, new DisplayNameRequest("Alicia"));
        EndTheDaysEvents();

        var rows = Call(bruno, "GetTournamentPlayers", new { tournament_instance_id = instance }).EnumerateArray().ToList();
        string NameOf(string id) => rows.Single(p => p.GetProperty("player_id").GetString() == id).GetProperty("player_name").GetString()!;
        Assert.Equal(("Alicia", "Bruno Ace"), (NameOf(aliceId), NameOf(brunoId)));
        var botNames = rows.Where(p => p.GetProperty("player_id").GetString() is var id && id != aliceId && id != brunoId)
            .Select(p => p.GetProperty("player_name").GetString()).ToList();
        Assert.NotEmpty(botNames);
        Assert.DoesNotContain("Alicia", botNames);
        Assert.Equal("Alicia", Call(alice, "GetPlayerTournaments").EnumerateArray().Single().GetProperty("player_name").GetString());
    }

    [Fact]
    public void A_score_needs_the_callers_own_running_place_a_play_left_and_the_score_its_recording_gives()
    {
        var joined = Join(alice, StreetCup);
        var (instance, entry) = (joined.GetProperty("Tournament"), Id(joined.GetProperty("PlayerTournament")));
        Assert.Equal(404, backend.Function(bruno, "AddPlayerTournamentScore", Play(instance, entry, Good)).Status);
        // All missed, claiming a perfect run's score; a score no recording gives; a recording too short; none at all.
        var perfect = ScoreOf(Play(instance, entry, Perfect));
        Assert.Equal(400, backend.Function(alice, "AddPlayerTournamentScore", Play(instance, entry, Miss, score: perfect)).Status);
        Assert.Equal(400, backend.Function(alice, "AddPlayerTournamentScore", Play(instance, entry, Good, score: 1_000_000)).Status);
        Assert.Equal(400, backend.Function(alice, "AddPlayerTournamentScore", new { score = 300, player_tournament_id = entry, mementos = new[] { 1, 1 } }).Status);
        Assert.Equal(400, backend.Function(alice, "AddPlayerTournamentScore", new { score = 300, player_tournament_id = entry }).Status);

        var good = ScoreOf(Play(instance, entry, Good));
        var posted = Call(alice, "AddPlayerTournamentScore", Play(instance, entry, Good));
        Assert.Equal([good], posted.GetProperty("scores").EnumerateArray().Select(s => s.GetInt32()));
        Assert.Equal(403, backend.Function(alice, "AddPlayerTournamentScore", Play(instance, entry, Excelent)).Status);

        // Another ticket buys another play on the same place; the best score comes first.
        Join(alice, StreetCup);
        var excelent = ScoreOf(Play(instance, entry, Excelent));
        var best = Call(alice, "AddPlayerTournamentScore", Play(instance, entry, Excelent));
        Assert.Equal([excelent, good], best.GetProperty("scores").EnumerateArray().Select(s => s.GetInt32()));

        EndTheDaysEvents();
        Join(alice, StreetCup);
        Assert.Equal(403, backend.Function(alice, "AddPlayerTournamentScore", Play(instance, entry, Good)).Status);
    }

    [Fact]
    public void Players_and_bots_share_a_ranking_that_closes_with_places_trophies_and_one_claim()
    {
        var aliceJoin = Join(alice, StreetCup);
        var aliceEntry = Id(aliceJoin.GetProperty("PlayerTournament"));
        var brunoJoin = Join(bruno, StreetCup);
        var instance = Id(brunoJoin.GetProperty("Tournament"));
        var brunoEntry = Id(brunoJoin.GetProperty("PlayerTournament"));
        // Perfect series beat the bots, which play goods, excellents and misses; Bruno's last touch is only good.
        var alicePlay = Play(aliceJoin.GetProperty("Tournament"), aliceEntry, Perfect);
        Call(alice, "AddPlayerTournamentScore", alicePlay);
        Call(bruno, "AddPlayerTournamentScore", Play(brunoJoin.GetProperty("Tournament"), brunoEntry, Perfect, last: Good));

        var running = Call(bruno, "GetTournamentPlayers", new { tournament_instance_id = instance }).EnumerateArray().ToList();
        var seenAlice = running.Single(p => p.GetProperty("player_id").GetString() == aliceId);
        Assert.Equal(ScoreOf(alicePlay), seenAlice.GetProperty("scores")[0].GetInt32());
        Assert.Equal(0, seenAlice.GetProperty("position").GetInt32());
        Assert.All(running, p => Assert.False(string.IsNullOrEmpty(p.GetProperty("player_name").GetString())));
        Assert.True(running.Count(p => p.GetProperty("scores").GetArrayLength() > 0) > 2, "bots have posted by the afternoon");
        Assert.Equal(403, backend.Function(alice, "ClaimTournamentReward", new { player_tournament_id = aliceEntry }).Status);

        EndTheDaysEvents();
        var ended = Call(alice, "GetTournamentPlayers", new { tournament_instance_id = instance }).EnumerateArray().ToList();
        var places = ended.Where(p => p.GetProperty("scores").GetArrayLength() > 0)
            .OrderBy(p => p.GetProperty("position").GetInt32()).ToList();
        Assert.Equal(Enumerable.Range(1, places.Count), places.Select(p => p.GetProperty("position").GetInt32()));
        Assert.Equal(places.Select(p => p.GetProperty("scores")[0].GetInt32()).OrderDescending(),
            places.Select(p => p.GetProperty("scores")[0].GetInt32()));
        var alicePlace = places.Single(p => p.GetProperty("player_id").GetString() == aliceId).GetProperty("position").GetInt32();
        var brunoPlace = places.Single(p => p.GetProperty("player_id").GetString() == brunoId).GetProperty("position").GetInt32();
        Assert.Equal((1, 2), (alicePlace, brunoPlace));

        var coinsBefore = Coins(alice);
        var gemsBefore = Gems(alice);
        var prize = Call(alice, "ClaimTournamentReward", new { player_tournament_id = aliceEntry });
        Assert.Equal((300, 5, 0), (prize.GetProperty("coins").GetInt32(), prize.GetProperty("gems").GetInt32(), prize.GetProperty("xp").GetInt32()));
        var bag = prize.GetProperty("bag");
        var bagCoins = bag.ValueKind == JsonValueKind.Object ? bag.GetProperty("coins").GetInt32() : 0;
        var bagGems = bag.ValueKind == JsonValueKind.Object ? bag.GetProperty("gem").GetInt32() : 0;
        Assert.Equal(coinsBefore + prize.GetProperty("coins").GetInt32() + bagCoins, Coins(alice));
        Assert.Equal(gemsBefore + prize.GetProperty("gems").GetInt32() + bagGems, Gems(alice));
        Assert.Equal(409, backend.Function(alice, "ClaimTournamentReward", new { player_tournament_id = aliceEntry }).Status);
        Assert.Equal(coinsBefore + prize.GetProperty("coins").GetInt32() + bagCoins, Coins(alice));

        var mine = Call(alice, "GetPlayerTournaments").EnumerateArray().Single(e => Id(e) == aliceEntry);
        Assert.True(mine.GetProperty("reward_claimed").GetBoolean());

        var trophies = JsonDocument.Parse(backend.Call(Operations.ReadPlayerData, alice, new ReadPlayerDataRequest(["trophies"]))
            .Data["trophies"].Value).RootElement;
        var trophy = Assert.Single(trophies.EnumerateArray());
        Assert.Equal(StreetCup, trophy.GetProperty("tournament_id").GetString());
        Assert.Equal(alicePlace, trophy.GetProperty("position").GetInt32());
        Assert.Equal(1, trophy.GetProperty("count").GetInt32());
    }

    [Fact]
    public void A_window_place_holds_its_plays_and_pays_by_level_with_experience()
    {
        backend.SetProfile(alice, "level", 3);
        var entry = Id(Join(alice, WeeklyLeague).GetProperty("PlayerTournament"));
        // A play of tricks outside the saved deck, or a score its recording does not give, is refused.
        Assert.Equal(400, backend.Function(alice, "AddPlayerTournamentScore", WindowPlay(entry, Good, [82, 89, 46])).Status);
        var forged = JsonSerializer.SerializeToNode(WindowPlay(entry, Miss))!;
        forged["score"] = ScoreOf(WindowPlay(entry, Perfect));
        Assert.Equal(400, backend.Function(alice, "AddPlayerTournamentScore", forged).Status);
        foreach (var grade in new[] { Good, Perfect, Excelent })
            Call(alice, "AddPlayerTournamentScore", WindowPlay(entry, grade));
        Assert.Equal(403, backend.Function(alice, "AddPlayerTournamentScore", WindowPlay(entry, Perfect)).Status);
        Assert.Equal(0, Join(alice, WeeklyLeague).GetProperty("Status").GetInt32());

        backend.Clock.Advance(TimeSpan.FromDays(5));
        var mine = Call(alice, "GetPlayerTournaments").EnumerateArray().Single(e => Id(e) == entry);
        Assert.Equal(new[] { Perfect, Excelent, Good }.Select(grade => ScoreOf(WindowPlay(entry, grade))),
            mine.GetProperty("scores").EnumerateArray().Select(s => s.GetInt32()));
        var place = mine.GetProperty("position").GetInt32();
        Assert.InRange(place, 1, 30);

        // Four paid places: 4, 2.5, 1.5 and 1 times 50 coins a level, 3, 2, 1.5 and 1 times 10 experience a level.
        var prize = Call(alice, "ClaimTournamentReward", new { player_tournament_id = entry });
        var expected = place switch { 1 => (600, 90), 2 => (375, 60), 3 => (225, 45), 4 => (150, 30), _ => (0, 0) };
        Assert.Equal(expected, (prize.GetProperty("coins").GetInt32(), prize.GetProperty("xp").GetInt32()));
    }

    [Fact]
    public void A_full_event_gives_a_newcomer_a_place_in_another_instance_of_it()
    {
        var joined = Enumerable.Range(0, 21).Select(index => Join(backend.Login($"throwaway-{index}").Ticket, StreetCup)).ToList();
        Assert.All(joined, reply => Assert.Equal(Success, reply.GetProperty("Status").GetInt32()));
        Assert.Equal(2, joined.Select(reply => Id(reply.GetProperty("Tournament"))).Distinct().Count());
    }

    [Fact]
    public void The_server_time_is_milliseconds_since_1970_as_text()
    {
        var time = Call(alice, "GetServerTime", false);
        Assert.Equal(backend.Clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
            time.GetString());
    }
}
