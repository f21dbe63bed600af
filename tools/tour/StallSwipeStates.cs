namespace Varnok.Tools.Tour;

/// <summary>A run in the middle of a stall on the bar, of a swipe being traced, and of the ping-pong stall of the mini game.</summary>
sealed class StallSwipeStates : ISceneStates
{
    const string Run = "GameScene";
    const int StallTrick = 37, SwipeTrick = 3;
    const float MostSeconds = 30;
    const float FrameSeconds = 1f / 60;

    // After the tour's second of settling the marker is just inside the Perfect zone of the first pass.
    const float IntoThePass = 0.7f;
    const int TracedPoints = 3;
    const float TraceSeconds = 0.12f;
    const float IntoThePingPong = 3;

    public string Scene => Run;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Stall", game =>
        {
            Launch(game, StallTrick, miniGame: false);
            PlayUntil(game, static () => StallController.Running?.Bar is { Passing: true });
            game.Wait(IntoThePass);
        }),
        ("Swipe", game =>
        {
            Launch(game, SwipeTrick, miniGame: false);
            PlayUntil(game, static () => GameManager.Instance is { currentState: GameState.Game, currentMovement.type: MovementType.Swipe }
                && Scenes.Find<GridBehaviour>() is { light.Opacity: 0 } grid && grid.circleList.Any(circle => circle.Size.X > 0));
            game.Frames(2);
            var path = game.Get(static () => GameManager.Instance!.currentMovement!.swipeDirection
                .Select(id => Scenes.Find<GridBehaviour>()!.Centre(id)).Select(point => (point.X, point.Y)).ToArray());
            game.DragThrough([.. path.Take(TracedPoints).Select(point => new Vector2(point.X, point.Y))], TraceSeconds, lift: false);
            // Held still mid-trace for the picture: no time passes and the lifted finger breaks nothing.
            game.Run(static () =>
            {
                Clock.TimeScale = 0;
                GameManager.Instance!.inputController!.canPerformInput = false;
            });
        }),
        ("Technique", game =>
        {
            Launch(game, StallTrick, miniGame: true);
            PlayUntil(game, static () => StallController_PingPong.Running is { m_introState: false });
            for (var frame = 0; frame < IntoThePingPong / FrameSeconds; frame++)
            {
                var under = game.Get(static () => StallController_PingPong.Running is { } pingPong && pingPong.Play.BarY < pingPong.Play.BallY);
                if (under)
                    game.Hold(game.Pointer);
                else
                    game.Frames(1);
            }
        }),
    ];

    static void Launch(GameDriver game, int trick, bool miniGame)
    {
        game.Run(() =>
        {
            // The swipe's picture held the game still.
            Clock.TimeScale = 1;
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
            GameAppDirector.LoadTestTrick(TrickData.LoadOnDemandTrickList([trick])[0]);
            Scenes.Load(Run);
        });
        game.Frames(3);
        if (miniGame)
            game.Run(static () => GameManager.Instance!.m_isMiniGameSpecial = true);
    }

    /// <summary>
    /// The driver's player kicks off and taps the juggles from the screen until the condition holds; stalls and swipes are left
    /// to the states, which stop in them for their pictures.
    /// </summary>
    static void PlayUntil(GameDriver game, Func<bool> condition) =>
        new RunPlayer(game, RunAim.AllPerfect, strategies: []).PlayUntil(_ => game.Get(condition), MostSeconds);
}
