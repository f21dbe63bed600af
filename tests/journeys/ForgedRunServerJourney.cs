using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>
/// The server against a cheat, as the player meets it: runs whose recordings were turned to misses on their way are refused in
/// words on the status screen and pay nothing or count for nothing, and an event that throwaway accounts filled still takes a newcomer.
/// </summary>
public sealed class ForgedRunServerJourney
{
    const int Level = 6;
    const float StartSeconds = 15;
    const float RunSeconds = 240;
    const string Status = "GameStatus";
    const string StreetCup = "street-cup";
    const int StreetCupPlaces = 20;

    [Fact]
    public async Task A_challenge_an_answer_an_event_score_and_a_window_score_forged_on_their_way_are_refused_in_words_and_pay_nothing()
    {
        await using var server = await JourneyServer.StartAsync("forged");
        await using var relay = await ForgingRelay.StartAsync(server.Options);
        using var game = GameDriver.Launch(relay.Options);
        server.BringHomeAt(game, Level);
        var id = Standing.PlayerId(game);
        var before = Standing.OnBackend(server.Folder, id);

        // The player's own challenge, from the deck's Play.
        game.PressWhenReady("Deck");
        game.WaitForScene("TricksManager", StartSeconds);
        game.PressWhenReady("Play");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.Challenge }, StartSeconds, "the challenge run");
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        game.WaitForScene(Status, StartSeconds);
        RefusedInWords(game, relay, 1);
        Assert.Equal(0, Standing.Challenges(server.Folder, id));
        game.PressWhenReady("Continue");
        FirstLaunch.BackFromDeckAfterChallenge(game);

        // An answer that beat a bot's run: the victory stands on screen, but nothing is paid.
        ChallengeQuickJourney.WatchTheOpponent(game);
        ChallengeQuickJourney.Answer(game, RunAim.AllPerfect);
        Assert.Contains("VICTORY", game.ReadScreen());
        RefusedInWords(game, relay, 2);
        Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.Granted is null), "nothing granted");
        ChallengeQuickJourney.HomeAgain(game);
        Assert.Equal(before, Standing.OnBackend(server.Folder, id));
        Assert.Equal(before, Standing.InGame(game));

        // An event's match: the ticket is paid, the forged score is not kept.
        EventsJourney.OpenEvents(game);
        EventsJourney.AnswerFirstWords(game);
        PlayTheStreetCupMatch(game);
        RefusedInWords(game, relay, 3);
        Assert.False(game.Get(static () => Scenes.Find<AppGameStatus>()!.TournamentScorePosted));
        Assert.Equal([], Assert.Single(EntryScores(server.Folder, StreetCup, id)).Scores);
        EventsJourney.BackToTheRanking(game);
        game.PressWhenReady("Back");
        game.WaitUntil(() => Scenes.Find<Tournament.TournamentRankingController>() is { Shown: null }, StartSeconds, "the ranking to close");
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);

        // A play of the tournament window, from its ranking.
        TournamentWindowJourney.OpenFromDeck(game);
        game.PressWhenReady("Ticket Weekly League");
        TournamentWindowJourney.WaitForList(game, "Running Weekly League");
        TournamentWindowJourney.OpenRanking(game);
        game.PressWhenReady("Play");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.Challenge }, StartSeconds, "the window's match");
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        game.WaitForScene(Status, StartSeconds);
        RefusedInWords(game, relay, 4);
        Assert.Equal([], Assert.Single(EntryScores(server.Folder, "weekly-league", id)).Scores);
    }

    [Fact]
    public async Task A_newcomer_to_an_event_that_throwaway_accounts_filled_joins_another_instance_of_it_and_posts_its_score()
    {
        await using var server = await JourneyServer.StartAsync("filled");
        using (var transport = new HttpTransport(server.Options.Server!))
        {
            for (var index = 0; index < StreetCupPlaces; index++)
            {
                var ticket = Operations.Login.ReadReply(transport.Send(Operations.Login.Request(null, new LoginRequest("Varnok", $"throwaway-{index}")))).Ticket;
                var joined = transport.Send(new BackendRequest(Operations.FunctionsPath + FunctionNames.TournamentSubscription, ticket,
                    new JsonObject { ["tournament_id"] = StreetCup }.ToJsonString()));
                Assert.True(joined.Succeeded, joined.Body);
            }
        }

        var filled = Assert.Single(EntryScores(server.Folder, StreetCup, null).Select(entry => entry.Instance).Distinct());
        using var game = GameDriver.Launch(server.Options);
        server.BringHomeAt(game, Level);
        var id = Standing.PlayerId(game);

        EventsJourney.OpenEvents(game);
        EventsJourney.AnswerFirstWords(game);
        var score = EventsJourney.PlayTheStreetCup(game);
        var (instance, scores) = Assert.Single(EntryScores(server.Folder, StreetCup, id));
        Assert.NotEqual(filled, instance);
        Assert.Equal([score], scores);
        Assert.Equal(StreetCupPlaces, EntryScores(server.Folder, StreetCup, null).Count(entry => entry.Instance == filled));
    }

    /// <summary>
    /// The status screen says the backend's refusal, the forged recording's reason with it, until its OK puts it away; the relay
    /// has forged that many runs by then.
    /// </summary>
    static void RefusedInWords(GameDriver game, ForgingRelay relay, int forged)
    {
        Assert.Contains("more than its recording can give", Refusals.Shown(game));
        Assert.Equal(forged, relay.ForgedRuns);
        Refusals.PutAway(game);
    }

    /// <summary>A street event ticket, the star's run skipped and the player's played all perfect to the status screen.</summary>
    static void PlayTheStreetCupMatch(GameDriver game)
    {
        game.PressWhenReady("Join " + StreetCup);
        game.WaitUntil(() => GameManager.Instance is TournamentGameController { currentMode: GameMode.ShowingChallenge }, StartSeconds, "the star's run");
        game.PressWhenReady("Skip");
        game.WaitUntil(() => GameManager.Instance is TournamentGameController { currentMode: GameMode.ChallengeReceived }, StartSeconds, "the player's run");
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        game.WaitForScene(Status, StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
    }

    /// <summary>A tournament's places of players (one player's, or everyone's for none): the instance and its scores.</summary>
    static List<(string Instance, int[] Scores)> EntryScores(string folder, string tournament, string? playerId) => new Database(folder).Transact((connection, transaction) =>
        new Sql(connection, transaction).Rows(
            "SELECT instance_id, scores, player_id FROM tournament_entries WHERE bot = 0 AND tournament_id = $0",
            row => (Instance: row.GetString(0), Scores: JsonSerializer.Deserialize<int[]>(row.GetString(1))!, Player: row.GetString(2)), tournament)
        .Where(entry => playerId is null || entry.Player == playerId)
        .Select(entry => (entry.Instance, entry.Scores)).ToList());
}
