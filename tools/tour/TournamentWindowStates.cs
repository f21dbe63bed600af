namespace Varnok.Tools.Tour;

/// <summary>
/// The tournament window of a fresh player: the list with its tickets, the empty trophy room, a run's ranking of bots and its
/// prizes, the ranking after a match, the prize of the ended run, the trophy it won, and the list in Spanish.
/// </summary>
sealed class TournamentWindowStates : ISceneStates
{
    const float StepSeconds = 15;
    const float MatchSeconds = 240;
    const string Running = "Running Weekly League";
    const string Reveal = "RewardFeedbackScene";

    public string Scene => TournamentUIManager.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("List", static game => List(game)),
        ("NoTrophies", static game =>
        {
            List(game);
            game.PressWhenReady("Trophies");
            game.WaitUntil(static () => TournamentUIManager.instance is { } room
                && (room.noTrophyRoomWindow?.Object.IsActive == true || room.trophyRoomWindow?.Object.IsActive == true), StepSeconds, "the room");
            // The events earlier in the tour may have won this player a trophy; the picture is of a room still empty.
            game.Run(static () =>
            {
                var room = TournamentUIManager.instance!;
                room.trophyRoomWindow?.SetActive(false);
                room.UpdateTrophies([]);
                room.ShowTrophyRoomWindow();
            });
        }),
        // The deck's tournament state may have bought the ticket already.
        ("Ranking", static game => JoinedRanking(game)),
        ("Prizes", static game =>
        {
            List(game);
            Ranking(game);
            game.PressWhenReady("Prizes");
        }),
        ("Played", static game =>
        {
            List(game);
            Ranking(game);
            game.PressWhenReady("Play");
            game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.Challenge }, StepSeconds, "the match");
            new RunPlayer(game, RunAim.AllPerfect).PlayToEnd(MatchSeconds);
            game.WaitForScene("GameStatus", StepSeconds);
            game.Wait(AppGameStatus.BannerDelay + 1);
            game.PressWhenReady("Continue");
            game.WaitForScene(TournamentUIManager.SCENE_NAME, StepSeconds);
            Until(game, () => Entry(Running));
            Ranking(game);
        }),
        ("Reward", static game =>
        {
            game.PassHours(24 * 7 + 1);
            List(game);
            Until(game, static () => TournamentUIManager.instance?.tournamentRewardWindow?.Object.IsActive == true);
        }),
        ("Trophy", static game =>
        {
            List(game);
            Until(game, static () => TournamentUIManager.instance?.tournamentRewardWindow?.Object.IsActive == true);
            game.PressWhenReady("Claim");
            game.WaitForScene(Reveal, StepSeconds);
            // The reveal closes by itself after its last item; the tap comes back a moment after each.
            for (var waited = 0f; waited < 60 && game.LoadedScenes.Contains(Reveal); waited += 0.1f)
            {
                if (game.Touchable().Any(static control => control.Name == "Next"))
                    game.Press("Next");
                game.Wait(0.1f);
            }

            Until(game, () => Entry("Finished Weekly League"));
            game.PressWhenReady("Trophies");
            Until(game, static () => TournamentUIManager.instance?.trophyRoomWindow?.Object.IsActive == true);
        }),
        ("es", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            List(game);
        }),
    ];

    /// <summary>The window afresh for the tour's player, with the list loaded.</summary>
    internal static void List(GameDriver game)
    {
        // A fresh player's start-up may lead into the first-run route rather than home; the window needs only the login.
        if (!game.Get(static () => BackendController.BackendId.Length > 0))
        {
            game.Run(static () => Scenes.Load("InitialSettings"));
            game.WaitUntil(static () => BackendController.BackendId.Length > 0, StepSeconds, "the tour's login");
            game.Wait(2);
        }

        if (!game.Get(static () => Scenes.IsLoaded(TournamentUIManager.SCENE_NAME)))
        {
            game.Run(static () => Scenes.Load(TournamentUIManager.SCENE_NAME));
            game.WaitForScene(TournamentUIManager.SCENE_NAME);
        }

        game.Frames(2);
        game.Run(static () => TournamentUIManager.instance!.OpenTournamentWindow());
        Until(game, static () => BackendController.loadingLockCounter == 0 && TournamentUIManager.instance!.tournamentEntryGrid!.Object.Children.Count > 0);
        HearTheCoach(game);
    }

    /// <summary>A first visit has the coach explain the window; the pictures are of the window itself.</summary>
    static void HearTheCoach(GameDriver game)
    {
        const int MostLines = 12;
        game.Wait(1);
        for (var line = 0; line < MostLines && game.ShownControls().Any(control => control.StartsWith("Button \"Forward\"", StringComparison.Ordinal)); line++)
        {
            game.Press("Forward");
            game.Wait(1);
        }
    }

    /// <summary>The running run's ranking, its ticket bought first when the tour's player holds none yet.</summary>
    internal static void JoinedRanking(GameDriver game)
    {
        List(game);
        if (!game.Get(static () => Entry(Running)))
        {
            game.PressWhenReady("Ticket Weekly League");
            Until(game, () => Entry(Running));
        }

        Ranking(game);
    }

    static void Ranking(GameDriver game)
    {
        game.PressWhenReady(Running);
        Until(game, static () => BackendController.loadingLockCounter == 0 && Scenes.FindAll<LeaderboardUIEntry>().Any());
        HearTheCoach(game);
    }

    static bool Entry(string name) => BackendController.loadingLockCounter == 0
        && TournamentUIManager.instance?.tournamentEntryGrid?.Object.Children.Any(child => child.Name == name) == true;

    static void Until(GameDriver game, Func<bool> condition) => game.WaitUntil(condition, StepSeconds, "the tournament window");
}
