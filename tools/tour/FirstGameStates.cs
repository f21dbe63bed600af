namespace Varnok.Tools.Tour;

/// <summary>
/// The first game of a new player: its slow first touches with the coach's hint, the challenge against the bar, and the coach's
/// word on winning it. The newcomer clicks when the hint says so and reads each message.
/// </summary>
sealed class FirstGameStates : ISceneStates
{
    const float MostSeconds = 120;
    /// <summary>The hint's words in the tour's language, which the newcomer waits for before a click.</summary>
    static string ClickNow(GameDriver game) => game.Get(static () => Texts.Get("TutorialTapNow"));

    public string Scene => GameScene.Name;

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("FirstTouch", game =>
        {
            Launch(game);
            var clickNow = ClickNow(game);
            for (var frame = 0; frame < MostSeconds * 60 && !game.ReadScreen().Contains(clickNow); frame++)
                game.Frames(1);
        }),
        ("FirstChallenge", game =>
        {
            Launch(game);
            PlayUntil(game, static () => GameManager.Instance is OnBoardingTutorial
            {
                m_onBoardingState: OnBoardingTutorial.OnBoardingStates.Challenge, scoreCountPlayer: > 0,
            });
        }),
        ("FirstWin", game =>
        {
            Launch(game);
            PlayUntil(game, static () => GameManager.Instance is OnBoardingTutorial { m_onBoardingState: OnBoardingTutorial.OnBoardingStates.Challenge } run
                && run.scoreCountPlayer >= run.TargetScore && ModalMessageController.IsVisible);
            game.Wait(1);
        }),
    ];

    static void Launch(GameDriver game)
    {
        game.Run(static () =>
        {
            GameManager.GameControllerType = GameControllerTypes.OnBoardingTutorial;
            Scenes.Load(GameScene.Name);
        });
        game.WaitForScene(GameScene.Name);
    }

    /// <summary>Clicks on the hint, reads each message, and times the challenge's touches by the ring, until the condition holds.</summary>
    static void PlayUntil(GameDriver game, Func<bool> condition)
    {
        var player = new RunPlayer(game, RunAim.AllPerfect, strategies: [new Newcomer()]);
        player.PlayUntil(_ => game.Get(condition), MostSeconds);
    }

    sealed class Newcomer : RunStrategy
    {
        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var game = player.Game;
            if (game.Get(static () => GameManager.Instance is OnBoardingTutorial { m_onBoardingState: OnBoardingTutorial.OnBoardingStates.Challenge })
                && game.Get(static () => ModalMessageController.IsVisible))
            {
                return false;
            }

            if (game.ShownControls().Any(static control => control.Contains("\"Forward\"", StringComparison.Ordinal)))
            {
                game.PressWhenReady("Forward");
                return true;
            }

            if (!game.ReadScreen().Contains(ClickNow(game)))
                return false;
            game.Tap();
            return true;
        }
    }
}

/// <summary>
/// The lessons of the first run and the career's stall lesson: the coach's opening line over the run, the explanation of a ball
/// dropped, the success line, and the stall bar held still while the coach shows where to click.
/// </summary>
sealed class LessonStates : ISceneStates
{
    const float MostSeconds = 120;

    public string Scene => TutorialManager.SCENE_NAME;

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("OneSideIntro", game => Start(game, TutorialIds.OneSideJuggle)),
        ("TwoSideIntro", game => Start(game, TutorialIds.TwoSideJuggle)),
        ("Dropped", game =>
        {
            Start(game, TutorialIds.OneSideJuggle);
            game.PressWhenReady("Forward");
            // The newcomer looks away: the ball drops and the coach explains.
            Until(game, static () => TutorialManager.Current?.CurrentTutorialModal is { IsShown: true } && BallBehaviour.instance is { onGround: true });
        }),
        ("Success", game =>
        {
            Start(game, TutorialIds.HeadJuggle);
            var player = new RunPlayer(game, RunAim.AllPerfect, strategies: [new Reader()]);
            player.PlayUntil(_ => game.Get(static () => TutorialManager.Current?.currentTutorial is { } lesson
                && TutorialManager.IsTutorialAlreadyPlayed(lesson.name)), MostSeconds);
            game.Wait(1);
        }),
        ("StallHeld", game =>
        {
            Start(game, TutorialIds.Stall);
            var player = new RunPlayer(game, RunAim.AllPerfect, strategies: [new Reader()]);
            player.PlayUntil(_ => game.Get(static () => GameManager.Instance is { stallPaused: true }), MostSeconds);
            game.Wait(1);
        }),
    ];

    static void Start(GameDriver game, string id)
    {
        game.Run(() =>
        {
            TourTutorials.Unplay(id);
            TutorialRuns.StartLesson(id);
        });
        Until(game, static () => GameManager.Instance is StallSwipeBaseTutorial && TutorialManager.Current?.CurrentTutorialModal is { IsShown: true }
            && !LoadingManager.instance.IsShown);
        game.Wait(1);
    }

    static void Until(GameDriver game, Func<bool> condition)
    {
        for (var frame = 0; frame < MostSeconds * 60 && !game.Get(condition); frame++)
            game.Frames(1);
    }

    /// <summary>Reads each coach line and moves on with its button; the ring is timed by the player's eye.</summary>
    sealed class Reader : RunStrategy
    {
        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var game = player.Game;
            if (!game.ShownControls().Any(static control => control.Contains("\"Forward\"", StringComparison.Ordinal)))
                return false;
            game.PressWhenReady("Forward");
            return true;
        }
    }
}
