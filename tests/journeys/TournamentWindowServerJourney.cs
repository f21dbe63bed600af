using Microsoft.AspNetCore.Builder;
using Varnok.Backend;
using Varnok.Server;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Journeys;

/// <summary>Two players on one server join the same run of a window tournament, play it, and each finds the other's score ranked.</summary>
[Collection(nameof(ChallengeServerJourney))]
public sealed class TournamentWindowServerJourney
{
    const int Level = 6;
    const string Ticket = "Ticket Weekly League";
    const string Running = "Running Weekly League";

    [Fact]
    public async Task Two_players_in_one_run_see_each_others_scores_in_its_ranking()
    {
        var serverFolder = Directory.CreateTempSubdirectory("varnok-window-server-").FullName;
        var app = ServerApp.Build(new BackendOptions { DataFolder = serverFolder, ContentFolder = BackendFixture.ContentFolder }, "http://127.0.0.1:0");
        await app.StartAsync();
        try
        {
            var options = new DriverOptions { Server = new Uri(app.Urls.Single()) };
            using var first = GameDriver.Launch(options);
            using var second = GameDriver.Launch(options with { Seed = 2 });
            var scores = new List<(string Id, int Score)>();
            foreach (var game in new[] { first, second })
            {
                FirstLaunch.ConsentToHome(game);
                ChallengeServerJourney.RaiseOnServer(serverFolder, Standing.PlayerId(game), Level);
                game.Restart();
                FirstLaunch.WaitForHome(game);
                TournamentWindowJourney.OpenFromDeck(game);
                game.PressWhenReady(Ticket);
                TournamentWindowJourney.WaitForList(game, Running);
                scores.Add((Standing.PlayerId(game), TournamentWindowJourney.PlayFromRanking(game)));
            }

            Assert.NotEqual(scores[0].Id, scores[1].Id);
            foreach (var game in new[] { first, second })
            {
                TournamentWindowJourney.OpenRanking(game);
                var rows = game.Get(static () => Scenes.FindAll<LeaderboardUIEntry>()
                    .Select(row => (row.tournamentLeaderBoardEntry!.playerTournamentModel!.playerId, row.hiScore!.Text)).ToArray());
                foreach (var (id, score) in scores)
                    Assert.Contains((id, CountedNumber.Format(score)), rows);
            }
        }
        finally
        {
            await app.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(serverFolder, recursive: true);
        }
    }
}
