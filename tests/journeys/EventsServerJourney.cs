namespace Varnok.Tests.Journeys;

/// <summary>Two players on one server enter the same day's event: each one's ranking shows the other's posted score.</summary>
public sealed class EventsServerJourney
{
    const int Level = 6;

    [Fact]
    public async Task Two_players_of_one_event_see_each_others_scores_in_its_ranking()
    {
        await using var server = await JourneyServer.StartAsync("events");
        using var first = GameDriver.Launch(server.Options);
        using var second = GameDriver.Launch(server.Options with { Seed = 2 });
        foreach (var game in new[] { first, second })
            server.BringHomeAt(game, Level);

        var (firstId, secondId) = (Standing.PlayerId(first), Standing.PlayerId(second));
        EventsJourney.OpenEvents(first);
        EventsJourney.AnswerFirstWords(first);
        var firstScore = EventsJourney.PlayTheStreetCup(first);
        EventsJourney.BackToTheRanking(first);
        Assert.Equal(firstScore, EventsJourney.RankedScores(first)[firstId]);

        EventsJourney.OpenEvents(second);
        EventsJourney.AnswerFirstWords(second);
        var secondScore = EventsJourney.PlayTheStreetCup(second);
        EventsJourney.BackToTheRanking(second);
        var seenBySecond = EventsJourney.RankedScores(second);
        Assert.Equal((firstScore, secondScore), (seenBySecond[firstId], seenBySecond[secondId]));

        // The first player, back on the events, finds the second one's score in the same ranking.
        first.PressWhenReady("Back");
        first.WaitUntil(() => Scenes.Find<Tournament.TournamentRankingController>() is { Shown: null }, what: "the ranking to close");
        first.PressWhenReady("Ranking street-cup");
        first.WaitUntil(() => Scenes.Find<Tournament.TournamentRankingController>() is { Filled: true }, what: "the ranking");
        var seenByFirst = EventsJourney.RankedScores(first);
        Assert.Equal((firstScore, secondScore), (seenByFirst[firstId], seenByFirst[secondId]));
    }

    /// <summary>
    /// The server knows a reputation the game has not heard of yet, as another device's challenges would have left it: the
    /// event's ticket is refused there, the game says the server's reason, and nothing is charged or started. The same for coins
    /// the server no longer holds.
    /// </summary>
    [Fact]
    public async Task A_ticket_the_server_refuses_for_reputation_or_coins_says_why_and_neither_charges_nor_starts_the_match()
    {
        await using var server = await JourneyServer.StartAsync("events-refused");
        using var game = GameDriver.Launch(server.Options);
        server.BringHomeAt(game, Level);
        var id = Standing.PlayerId(game);
        EventsJourney.Place(server.Folder, AboveTheStreetCup, 0);
        var before = Standing.OnBackend(server.Folder, id);

        EventsJourney.OpenEvents(game);
        EventsJourney.AnswerFirstWords(game);
        game.PressWhenReady("Join street-cup");
        Assert.Contains("the reputation is outside the tournament's range", Refusals.Shown(game));
        Refusals.PutAway(game);
        Assert.Null(game.Get(static () => GameManager.Instance?.GetType().Name));
        Assert.Equal(before.Coins, Standing.OnBackend(server.Folder, id).Coins);
        Assert.Equal(before.Coins, game.Get(static () => GameSettings.coins));

        // Back in range, but the server holds no coins while the game still shows them, as a purchase on another device would
        // leave it: the ticket is refused for want of coins, and the press says so rather than ending in silence.
        EventsJourney.Place(server.Folder, InTheStreetCup, 0);
        new Varnok.Backend.Storage.Database(server.Folder).Transact((connection, transaction) =>
        {
            var player = new Varnok.Backend.Storage.PlayerStore(new Varnok.Backend.Storage.Sql(connection, transaction), id);
            player.ChangeBalance(Varnok.Protocol.Currency.Coins, -player.Balance(Varnok.Protocol.Currency.Coins));
            return 0;
        });
        game.PressWhenReady("Join street-cup");
        game.WaitUntil(() => BackendController.loadingLockCounter == 0, what: "the ticket's answer");
        game.Wait(1);
        Assert.Contains("Not enough coins", game.ReadScreen());
        game.PressWhenReady("BotaoOk");
        game.Wait(1);
        Assert.Null(game.Get(static () => GameManager.Instance?.GetType().Name));
        Assert.Equal((0, before.Coins), (Standing.OnBackend(server.Folder, id).Coins, game.Get(static () => GameSettings.coins)));
    }

    /// <summary>Above the street event's highest reputation.</summary>
    const int AboveTheStreetCup = 500;

    /// <summary>Within the street event's range of reputation.</summary>
    const int InTheStreetCup = 150;
}
