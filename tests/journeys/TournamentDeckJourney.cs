namespace Varnok.Tests.Journeys;

/// <summary>
/// The deck for a tournament's match: from home to the tournament window, a ticket, the run's ranking and its Deck button; the
/// deck over the ranking and back; then the deck's Play, whose match plays the deck's tricks flagged as the tournament's, ends in
/// the post-game screen and comes back to the window with the score in the ranking.
/// </summary>
public sealed class TournamentDeckJourney
{
    const string Deck = AppTrickManager.SCENE_NAME;
    const string Window = TournamentWindowJourney.Window;
    const string Running = TournamentWindowJourney.Running;
    const float StartSeconds = TournamentWindowJourney.StartSeconds;

    [Fact]
    public void The_deck_opened_from_a_ranking_plays_the_rankings_match_with_its_tricks_and_comes_back_to_the_window()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, TournamentWindowJourney.Level);
        TournamentWindowJourney.OpenFromDeck(game);
        game.PressWhenReady(TournamentWindowJourney.CoinTicket);
        TournamentWindowJourney.WaitForList(game, Running);

        // Over the ranking the deck lies over the window, which stays loaded under it; its way back returns to the ranking.
        TournamentWindowJourney.OpenRanking(game);
        OpenDeck(game);
        Assert.True(game.Get(static () => Scenes.IsLoaded(Window) && Scenes.IsLoaded(Deck)));
        game.PressWhenReady("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded(Deck), StartSeconds, "the deck to close");
        Assert.True(game.Get(static () => TournamentUIManager.instance?.leaderboardWindow?.Object.IsActive == true));
        Assert.Contains(game.ReadScreen(), line => line.Contains("Weekly League", StringComparison.Ordinal));

        // The deck's Play starts the ranking's match: the deck's tricks in its order, the tournament's flag up, no challenge sent.
        OpenDeck(game);
        var deck = game.Get(static () => GameSettings.user!.deckStats!.Select(card => card.trick.id).ToArray());
        game.PressWhenReady("Play");
        game.WaitUntil(static () => GameManager.Instance is { currentMode: GameMode.Challenge } && GameManager.Instance.trickList.Count > 0,
            StartSeconds, "the match");
        Assert.Equal(deck, game.Get(static () => GameManager.Instance!.trickList.Select(trick => trick.id).ToArray()));
        Assert.True(game.Get(static () => TournamentManager.isTournament));
        Assert.Equal(TournamentManager.TournamentScenario, game.Get(static () => BaseGameController.scenarioToBeLoaded));
        var sent = game.Get(static () => Preferences.Has(BuiltInChallenge.PlayerPointsKey));

        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(TournamentWindowJourney.RunSeconds);
        game.WaitForScene("GameStatus", StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
        var score = game.Get(static () => Scenes.Find<AppGameStatus>()!.Figures.Score);
        Assert.False(game.Get(static () => TournamentManager.isTournament));
        game.PressWhenReady("Continue");

        // Home opens the window again, not the deck, and the ranking holds the match's score.
        game.WaitForScene(Window, StartSeconds);
        TournamentWindowJourney.WaitForList(game, Running);
        Assert.False(game.Get(static () => Scenes.IsLoaded(Deck)));
        Assert.Equal(sent, game.Get(static () => Preferences.Has(BuiltInChallenge.PlayerPointsKey)));
        TournamentWindowJourney.OpenRanking(game);
        Assert.Equal(CountedNumber.Format(score), game.Get(static () => Scenes.FindAll<LeaderboardUIEntry>().Single(row => row.IsPlayer).hiScore!.Text));
    }

    static void OpenDeck(GameDriver game)
    {
        game.PressWhenReady("Deck");
        game.WaitForScene(Deck, StartSeconds);
        game.WaitUntil(static () => Scenes.Find<AppTrickManager>() is { playBTN.Object.IsActiveInScene: true }, StartSeconds, "the deck");
    }
}
