using Microsoft.AspNetCore.Builder;
using Varnok.Backend;
using Varnok.Backend.Progression;
using Varnok.Backend.Storage;
using Varnok.Server;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Journeys;

/// <summary>Two players on one server enter the same day's event: each one's ranking shows the other's posted score.</summary>
[Collection(nameof(EventsServerJourney))]
public sealed class EventsServerJourney
{
    const int Level = 6;

    [Fact]
    public async Task Two_players_of_one_event_see_each_others_scores_in_its_ranking()
    {
        var serverFolder = Directory.CreateTempSubdirectory("varnok-events-server-").FullName;
        var app = ServerApp.Build(new BackendOptions { DataFolder = serverFolder, ContentFolder = BackendFixture.ContentFolder }, "http://127.0.0.1:0");
        await app.StartAsync();
        try
        {
            var options = new DriverOptions { Server = new Uri(app.Urls.Single()) };
            using var first = GameDriver.Launch(options);
            using var second = GameDriver.Launch(options with { Seed = 2 });
            foreach (var game in new[] { first, second })
            {
                FirstLaunch.ConsentToHome(game);
                Raise(serverFolder, Standing.PlayerId(game));
                game.Restart();
                FirstLaunch.WaitForHome(game);
            }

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
        finally
        {
            await app.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(serverFolder, recursive: true);
        }
    }

    static void Raise(string serverFolder, string playerId) => new Database(serverFolder).Transact((connection, transaction) =>
    {
        var player = new PlayerStore(new Sql(connection, transaction), playerId);
        var profile = player.Profile();
        (profile[PlayerLevel.LevelKey], profile[PlayerLevel.XpKey]) = (Level, 0);
        player.SaveProfile(profile);
        player.Write("tutorialPlayed", Content.Files.ReadText("Backend/Account/PassedTutorials.json"));
        return 0;
    });
}
