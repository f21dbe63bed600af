using Tournament;
using EventTournaments = Tournament.TournamentManager;

namespace Varnok.Tools.Tour;

/// <summary>
/// The events screen: the cards as a new player finds them, in Spanish too, the ranking of an event with the player's posted
/// score, and the day after, with the ended event to claim and its ranking offering the claim.
/// </summary>
sealed class EventStates : ISceneStates
{
    const string StreetCup = "street-cup";
    const int GoodGrade = (int)BallHitRange.Good;
    const double PastTheEnd = 13;

    public string Scene => TournamentController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Cards", game => Reopen(game, SceneStates.TourLanguage)),
        ("Cards-es", game => Reopen(game, "es")),
        ("Ranking", game =>
        {
            Reopen(game, SceneStates.TourLanguage);
            Posted(game);
            Reopen(game, SceneStates.TourLanguage);
            // The account may hold more than one ended run of the street event by now; the first card's is the one drawn.
            game.Run(static () => TournamentController.Running!.m_tournaments[0].OnClick());
            game.WaitUntil(() => Scenes.Find<TournamentRankingController>() is { Filled: true }, what: "the ranking's rows");
        }),
        ("Claim", game =>
        {
            Reopen(game, SceneStates.TourLanguage);
            Posted(game);
            game.PassHours(PastTheEnd);
            Reopen(game, SceneStates.TourLanguage);
        }),
        ("ClaimRanking", game =>
        {
            Reopen(game, SceneStates.TourLanguage);
            Posted(game);
            game.PassHours(PastTheEnd);
            Reopen(game, SceneStates.TourLanguage);
            // The account may hold more than one ended run of the street event by now; the first card's is the one drawn.
            game.Run(static () => TournamentController.Running!.m_tournaments[0].OnClick());
            game.WaitUntil(() => Scenes.Find<TournamentRankingController>() is { Filled: true }, what: "the ranking's rows");
        }),
    ];

    /// <summary>The screen opened afresh on a logged-in account, with its first-time words answered.</summary>
    static void Reopen(GameDriver game, string? language)
    {
        TourLogin.Ensure(game);
        game.Run(() =>
        {
            if (language is not null)
                LocalizationManager.ChangeLanguage(language);
            Preferences.Set(TournamentController.UnlockKey, 99);
            Scenes.Load(TournamentController.SCENE_NAME);
        });
        game.WaitUntil(() => TournamentController.Running is { Ready: true }, what: "the event cards");
        game.Wait(1);
    }

    /// <summary>A ticket for the day's street event and a winning score on it, as a match would have posted.</summary>
    static void Posted(GameDriver game)
    {
        // The posted place is kept where the tour can see it from outside the game, and let go once seen.
        // The backend scores a play again from its recording, so the tour posts a run of good touches and the score it gives.
        game.Run(static () => EventTournaments.TournamentSubscription(StreetCup, static reply =>
        {
            var tricks = TrickData.LoadOnDemandTrickList(reply.Tournament!.trick_to_play);
            int[] recording = [.. tricks.SelectMany(trick => trick.movementList).Select(_ => GoodGrade)];
            var score = RecordingScore.Calculate(tricks, recording, reply.Tournament.tricks_level, new GameConfigs());
            EventTournaments.AddPlayerTournamentScore(score, recording, reply.PlayerTournament!.Id,
                static text => EventTournaments.RunningPlayerTournament = Json.Read<PlayerTournament>(text));
        }));
        game.WaitUntil(static () => EventTournaments.RunningPlayerTournament is { HasScore: true }, what: "the posted score");
        game.Run(static () => EventTournaments.RunningPlayerTournament = null);
    }
}

/// <summary>An event match in the run scene: the star's run to beat. (The player's answer on the versus bar is a run's own picture.)</summary>
sealed class TournamentMatchStates : ISceneStates
{
    const float SettleSeconds = 3;

    public string Scene => GameScene.Name;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("TournamentStar", game => Join(game)),
    ];

    /// <summary>A ticket for the street event bought from its card, and the star's run begun.</summary>
    static void Join(GameDriver game)
    {
        TourLogin.Ensure(game);
        ClaimEnded(game);
        game.Run(static () =>
        {
            Preferences.Set(TournamentController.UnlockKey, 99);
            Scenes.Load(TournamentController.SCENE_NAME);
        });
        game.WaitUntil(static () => TournamentController.Running is { Ready: true }, what: "the event cards");
        game.PressWhenReady("Join street-cup");
        game.WaitUntil(static () => GameManager.Instance is TournamentGameController { currentMode: GameMode.ShowingChallenge },
            what: "the star's run");
        game.Wait(SettleSeconds);
    }

    /// <summary>
    /// The events screen's pictures leave an ended street event unclaimed, and its card offers no ticket until the prize is
    /// taken: the tour takes them, as the pictures of the claim have shown it already.
    /// </summary>
    static void ClaimEnded(GameDriver game)
    {
        // A day on, every event the player has a place in has ended; the run of the picture before must not play on meanwhile,
        // or its result would come up over the events.
        game.Run(static () => Scenes.Load(QuietScene));
        game.WaitForScene(QuietScene);
        game.PassHours(EventDay);
        game.Run(static () =>
        {
            pending = -1;
            EventTournaments.GetPlayerTournaments(static places =>
            {
                var ended = places.Where(static place => place.kind == "event" && place.HasScore && !place.reward_claimed).ToList();
                pending = ended.Count;
                foreach (var place in ended)
                    EventTournaments.ClaimTournamentReward(place.Id, static _ => pending--, static () => pending--);
            }, static () => pending = 0);
        });
        game.WaitUntil(static () => pending == 0, what: "the ended events claimed");
    }

    static int pending;

    const double EventDay = 25;
    const string QuietScene = "CleanScene";
}
