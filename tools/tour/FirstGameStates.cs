namespace Varnok.Tools.Tour;

/// <summary>
/// The first game of a new player: its slow first touches with the coach's hint, the challenge against the bar, and the coach's
/// word on winning it. The newcomer clicks when the hint says so and reads each message.
/// </summary>
sealed class FirstGameStates : ISceneStates
{
    const float MostSeconds = 120;
    const string ClickNow = "Now: click or press Space";

    public string Scene => GameScene.Name;

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("FirstTouch", game =>
        {
            Launch(game);
            for (var frame = 0; frame < MostSeconds * 60 && !game.ReadScreen().Contains(ClickNow); frame++)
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
                return false;
            if (game.ShownControls().Any(static control => control.Contains("\"Forward\"", StringComparison.Ordinal)))
            {
                game.PressWhenReady("Forward");
                return true;
            }

            if (!game.ReadScreen().Contains(ClickNow))
                return false;
            game.Tap();
            return true;
        }
    }
}
