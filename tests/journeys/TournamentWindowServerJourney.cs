/*
 * Runs real games against a server started for each test, covering what a single game with its own
 * backend cannot show: a ranking shared by two accounts, and tickets that the server refuses
 * because its state moved on behind the game's back. The first test drives two games through the
 * window in turn, then compares both rankings with the scores collected on the way. The other two
 * load the game first and change the server afterwards, once through its database and once through
 * its own operations as a second device. That order matters, since the game has to press the
 * ticket while still holding the older state.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Challenges;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>Two players on one server join the same run of a window tournament, play it, and each finds the other's score ranked.</summary>
public sealed class TournamentWindowServerJourney
{
    const int Level = 6;
    const string Ticket = "Ticket Weekly League";
    const string Running = "Running Weekly League";

    [Fact]
    public async Task Two_players_in_one_run_see_each_others_scores_in_its_ranking()
    {
        await using var server = await JourneyServer.StartAsync("window");
        using var first = GameDriver.Launch(server.Options);
        using var second = GameDriver.Launch(server.Options with { Seed = 2 });
        var scores = new List<(string Id, int Score)>();
        foreach (var game in new[] { first, second })
        {
            server.BringHomeAt(game, Level);
            TournamentWindowJourney.OpenFromDeck(game);
            game.PressWhenReady(Ticket);
            TournamentWindowJourney.WaitForList(game, Running);
            // The games take turns, so the first has played before the second joins.
            // PlayFromRanking ends on the window's list, which is where OpenRanking below has to
            // start.
            scores.Add((Standing.PlayerId(game), TournamentWindowJourney.PlayFromRanking(game)));
        }

        // With one account in both games, the ranking checks would say nothing about players
        // seeing each other.
        Assert.NotEqual(scores[0].Id, scores[1].Id);
        foreach (var game in new[] { first, second })
        {
            TournamentWindowJourney.OpenRanking(game);
            // Id and score are read as a pair, so a right score on the wrong player's row still
            // fails.
            var rows = game.Get(static () => Scenes.FindAll<LeaderboardUIEntry>()
                .Select(row => (row.tournamentLeaderBoardEntry!.playerTournamentModel!.playerId, row.hiScore!.Text)).ToArray());
            foreach (var (id, score) in scores)
                Assert.Contains((id, CountedNumber.Format(score)), rows);
        }
    }

    /// <summary>
    /// The server holds fewer coins than the game has heard of, as a purchase on another device would leave it: the window's
    /// ticket is refused there, the game says so, and nothing is charged or joined.
    /// </summary>
    [Fact]
    public async Task A_ticket_the_server_finds_unpaid_says_so_and_neither_charges_nor_joins()
    {
        await using var server = await JourneyServer.StartAsync("window-unpaid");
        using var game = GameDriver.Launch(server.Options);
        server.BringHomeAt(game, Level);
        var id = Standing.PlayerId(game);
        // Taken before the server's coins are removed, this is the balance the game goes on
        // believing in.
        var shown = game.Get(static () => GameSettings.coins);
        new Varnok.Backend.Storage.Database(server.Folder).Transact((connection, transaction) =>
        {
            var player = new Varnok.Backend.Storage.PlayerStore(new Varnok.Backend.Storage.Sql(connection, transaction), id);
            // Taking away the whole balance leaves exactly zero: 500 coins change by -500. Writing
            // to the database directly means no reply tells the game.
            player.ChangeBalance(Currency.Coins, -player.Balance(Currency.Coins));
            return 0;
        });

        TournamentWindowJourney.OpenFromDeck(game);
        game.PressWhenReady(Ticket);
        game.WaitUntil(() => BackendController.loadingLockCounter == 0, what: "the ticket's answer");
        game.Wait(1);
        Assert.Contains("Not enough coins", game.ReadScreen());
        game.PressWhenReady("OK");
        game.Wait(1);
        Assert.Equal(0, Standing.OnBackend(server.Folder, id).Coins);
        // The refusal leaves the game's own count alone too: neither lowered by the price nor set
        // to the server's zero.
        Assert.Equal(shown, game.Get(static () => GameSettings.coins));
        Assert.False(game.Get(static () => TournamentUIManager.instance!.tournamentEntryGrid!.Object.Children.Any(child => child.Name == Running)));
    }

    /// <summary>
    /// The same account plays every play of a run on another device while this one shows the ticket: the ticket pressed here is
    /// refused by the server, and the window says the server's reason instead of doing nothing.
    /// </summary>
    [Fact]
    public async Task A_ticket_for_a_run_another_device_has_played_out_says_the_servers_reason()
    {
        var clock = new Varnok.Tests.Backend.ManualClock(new DateTimeOffset(2026, 3, 16, 15, 0, 0, TimeSpan.Zero));
        await using var server = await JourneyServer.StartAsync("window-played", clock);
        using var game = GameDriver.Launch(server.Options);
        server.BringHomeAt(game, Level);
        TournamentWindowJourney.OpenFromDeck(game);
        // The two arrays run in parallel: levels[i] belongs to the trick deck[i]. Both are sent
        // with each play.
        var (deck, levels) = game.Get(static () => GameSettings.user!.deckStats is { } cards
            ? (cards.Select(card => card.trick.id).ToArray(), cards.Select(card => card.level).ToArray()) : default);

        // The other device: the same account's key, its ticket and each of its plays, a true run every time.
        using var transport = new HttpTransport(server.Options.Server!);
        var (title, device) = game.Get(static () => (AppEventsController.instance?.EventData.GetBackendId() ?? CoreSettings.TitleId, DeviceIdentity.Id));
        // Logging in with this game's own title and device id reaches the same account, and the
        // ticket in the reply authorises the calls below.
        var login = Operations.Login.ReadReply(transport.Send(Operations.Login.Request(null,
            new LoginRequest(title, device))));
        Assert.Equal(Standing.PlayerId(game), login.PlayerId);
        var ticket = login.Ticket;
        JsonElement Call(string function, JsonObject argument)
        {
            // A refused call fails the test here, with the server's answer as the message.
            var reply = transport.Send(new BackendRequest(Operations.FunctionsPath + function, ticket, argument.ToJsonString()));
            Assert.True(reply.Succeeded, reply.Body);
            return JsonDocument.Parse(reply.Body).RootElement.GetProperty("result");
        }

        // Joined only after the window has loaded, so the window still offers its ticket. The
        // returned id ties each score to this entry.
        var place = Call("TournamentSubscription", new() { ["tournament_id"] = "weekly-league" })
            .GetProperty("PlayerTournament").GetProperty("_id").GetProperty("$oid").GetString();
        var rules = ChallengeRules.For(Varnok.Backend.Content.BackendContent.Load(Varnok.Tests.Backend.BackendFixture.ContentFolder));
        var tricks = RunBounds.Tricks(rules, deck);
        // One grade for each movement in the deck: tricks of 3 and 2 movements give five. The
        // score sent is computed from these same grades and levels, so the two agree.
        int[] grades = [.. Enumerable.Repeat(1, tricks.Sum(trick => trick.Movements.Count))];
        for (var play = 0; play < WeeklyLeaguePlays; play++)
        {
            Call("AddPlayerTournamentScore", new()
            {
                ["score"] = RunBounds.Score(tricks, grades, levels),
                ["player_tournament_id"] = place,
                ["mementos"] = new JsonArray([.. grades.Select(grade => (JsonNode)grade)]),
                ["tricklist"] = new JsonArray([.. deck.Select(id => (JsonNode)id)]),
                ["tricklevel"] = new JsonArray([.. levels.Select(level => (JsonNode)level)]),
            });
            clock.Advance(TimeSpan.FromMinutes(2));
        }

        var coins = game.Get(static () => GameSettings.coins);
        game.PressWhenReady(Ticket);
        game.WaitUntil(() => BackendController.loadingLockCounter == 0, what: "the ticket's answer");
        Assert.Contains("every play of this tournament is used", Refusals.Shown(game));
        Refusals.PutAway(game);
        Assert.Equal(coins, game.Get(static () => GameSettings.coins));
    }

    /// <summary>
    /// Has to match the plays the run allows: one too many fails inside Call, one too few leaves a
    /// play unused and the expected reason never appears.
    /// </summary>
    const int WeeklyLeaguePlays = 3;
}
