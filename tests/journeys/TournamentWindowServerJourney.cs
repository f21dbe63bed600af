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
        var shown = game.Get(static () => GameSettings.coins);
        new Varnok.Backend.Storage.Database(server.Folder).Transact((connection, transaction) =>
        {
            var player = new Varnok.Backend.Storage.PlayerStore(new Varnok.Backend.Storage.Sql(connection, transaction), id);
            player.ChangeBalance(Varnok.Protocol.Currency.Coins, -player.Balance(Varnok.Protocol.Currency.Coins));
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
        Assert.Equal(shown, game.Get(static () => GameSettings.coins));
        Assert.False(game.Get(static () => TournamentUIManager.instance!.tournamentEntryGrid!.Object.Children.Any(child => child.Name == Running)));
    }
}
