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
}
