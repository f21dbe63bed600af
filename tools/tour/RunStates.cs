namespace Varnok.Tools.Tour;

/// <summary>
/// A training run in progress, played by the driver's player: the kick-off, the ring closing in a close-up, the pause over it, a
/// touch's grade and points, the strip after the first trick, the ball at the top of a high juggle, a close-up beside the
/// selected star, and the ball a player bought.
/// </summary>
sealed class RunStates : ISceneStates
{
    // The ring half way in: big enough to see it close, near enough to read its colour.
    const float RingHalfWay = 1.4f;

    public string Scene => "GameScene";

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Ring", game => Player(game).PlayUntil(screen => screen.RingShown && screen.RingSize < RingHalfWay)),
        ("Pause", game =>
        {
            Player(game).PlayUntil(screen => screen.RingShown && screen.RingSize < RingHalfWay);
            game.Press("Pause");
            game.Wait(0.3f);
        }),
        ("Perfect", game =>
        {
            var perfect = Perfect(game);
            Player(game).PlayUntil(_ => game.ReadScreen().Contains(perfect));
            game.Wait(0.25f);
        }),
        ("SecondTrick", game =>
        {
            var (player, perfect) = (Player(game), Perfect(game));
            player.PlayUntil(_ => player.Touches > 3 && game.ReadScreen().Contains(perfect));
            game.Wait(0.4f);
        }),
        ("JuggleTop", game =>
        {
            // The frame a high juggle's ball turns to fall, the highest the framing must keep under the bars.
            Player(game).PlayUntil(_ => game.Get(static () => BallBehaviour.instance is { ballThrown: true, onGround: false } ball
                && ball.Physics.Velocity.Y <= 0 && ball.Transform.Position.Y > HighArc));
        }),
        ("StarCloseUp", game =>
        {
            // A star beside the player, and a close-up of the starter deck's that turns the camera round to the player's right, the side
            // the star stands on.
            // The star is put back as it was once the run has built it, so that no later picture shows one unasked.
            TourLogin.Ensure(game);
            var before = game.Get(static () => (int)GameSettings.user!.selectedSummon);
            game.Run(static () =>
            {
                GameSettings.user!.selectedSummon = ActorList.Kesmundo;
                GameAppDirector.currentChallenge = null;
                GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
                Scenes.Load(GameScene.Name);
            });
            game.Wait(1.5f);
            game.Run(() => GameSettings.user!.selectedSummon = (ActorList)before);
            Player(game).PlayUntil(_ => game.Get(static () => CameraAnimation.lastInAnimation) == StarCloseUp + MotionControllers.ShotIn);
            game.Wait(CameraMoves.InSeconds + 0.05f);
        }),
        ("BoughtBall", game =>
        {
            // The ball as the style shop leaves it worn, and a training run started afresh, as Play starts one.
            TourLogin.Ensure(game);
            game.Run(static () =>
            {
                GameSettings.user!.cosmeticProfile = new CosmeticProfile(GameSettings.user.cosmeticProfile).With(CosmeticType.Ball, BoughtBall).Export();
                RunLaunch.Training();
            });
            game.Wait(1.5f);
            Player(game).PlayUntil(screen => screen.RingShown && screen.RingSize < RingHalfWay);
        }),
    ];

    const string BoughtBall = "Ball_Beach:b";

    // A close-up of the starter deck's that once put the star's head under the left tap button.
    const string StarCloseUp = "Foot_Juggle_Right";

    // A ball turning this high, in metres, is at the top of a high juggle: a metre or more over the crown.
    const float HighArc = 2.9f;

    static RunPlayer Player(GameDriver game) => new(game, RunAim.AllPerfect);

    /// <summary>The grade's word in the tour's language.</summary>
    static string Perfect(GameDriver game) => game.Get(static () => Texts.Get("RunGradePerfect"));
}
