namespace Varnok.Tools.Tour;

/// <summary>
/// A run with its combo bar part filled, and each mini game under way: the run is kicked off, its bar opened and filled by
/// grades, and the mini game started as a full bar starts it; then the player taps or draws for a moment.
/// </summary>
sealed class MiniGameStates : ISceneStates
{
    const float StartSeconds = 12;
    const float IntroSeconds = 4;

    public string Scene => "GameScene";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("ComboBar", game =>
        {
            KickOff(game);
            PlayOnTime(game, touches: 3);
        }),
        ("MiniGameSpeed", game =>
        {
            Start(game, VarnokGameLogic.MiniGames.Speed);
            game.WaitUntil(static () => Scenes.Find<MiniGameSpeedController>() is { m_introState: false }, IntroSeconds, "the speed game");
            // Few enough taps that the hint still shows once it has come up.
            game.Wait(1.5f);
            for (var tap = 0; tap < 4; tap++)
            {
                game.Tap();
                game.Wait(0.15f);
            }
        }),
        ("MiniGameSpeedTimeUp", game =>
        {
            Start(game, VarnokGameLogic.MiniGames.Speed);
            game.WaitUntil(static () => Scenes.Find<MiniGameSpeedController>() is { m_ended: true }, IntroSeconds + 12, "the time to run out");
            game.Wait(0.1f);
        }),
        ("MiniGameSpeedIntro", game =>
        {
            Start(game, VarnokGameLogic.MiniGames.Speed);
            game.WaitForScene(MiniGameController.SpeedScene);
            game.Frames(2);
        }),
        ("MiniGameSkill", game =>
        {
            Start(game, VarnokGameLogic.MiniGames.Skill);
            game.WaitUntil(static () => Scenes.Find<MiniGameShapesController>() is { m_block: false }, IntroSeconds, "the skill game");
            game.Circles(new(360, 800), 150, 3, 0.35f);
            game.Wait(0.1f);
        }),
    ];

    static void KickOff(GameDriver game)
    {
        game.WaitUntil(static () => GameManager.Instance is { currentState: GameState.WaitingForPlayer } && BallBehaviour.instance!.isReadToStart,
            StartSeconds, "the ball to wait for the kick-off");
        game.Run(static () => GameManager.Instance!.HandleComboBar(ActorList.Default));
        game.WaitForScene(ComboController.SCENE_NAME);
        game.Tap();
        game.WaitUntil(static () => GameManager.Instance!.currentState == GameState.Game, StartSeconds, "the kick-off");
    }

    /// <summary>
    /// The driver's player taps the touches on time from the screen, and stops as the ball leaves for the next, so the settle
    /// ends before it arrives.
    /// </summary>
    static void PlayOnTime(GameDriver game, int touches) =>
        new RunPlayer(game, RunAim.AllPerfect, strategies: []).PlayUntil(_ => game.Get(() => GameManager.Instance!.scoredGrades.Count >= touches), 20);

    static void Grades(int perfects)
    {
        for (var i = 0; i < perfects; i++)
            DataEvent.Notify(new GameTapStruct(10, BallHitRange.Perfect));
    }

    static void Start(GameDriver game, VarnokGameLogic.MiniGames kind)
    {
        KickOff(game);
        var wanted = (int)kind;
        game.Run(() =>
        {
            Grades(4);
            GameManager.Instance!.StartSpecials((VarnokGameLogic.MiniGames)wanted);
        });
    }
}
