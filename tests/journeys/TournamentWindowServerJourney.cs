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
}
