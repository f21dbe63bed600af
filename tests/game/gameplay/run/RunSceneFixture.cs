using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Run;

/// <summary>The least of a run scene: the ball, the input, the swipe grid and the run's hub, loaded and stepped once.</summary>
static class RunSceneFixture
{
    public static (BaseGameController Run, BallBehaviour Ball) Load(EngineWorld world)
    {
        BallBehaviour ball = null!;
        world.Load("GameScene", scene =>
        {
            var ballObject = scene.Add("Ball");
            ballObject.Transform.Position = new Vector3(0.2f, 0.2f, 0.4f);
            ball = ballObject.Add<BallBehaviour>();
            scene.Add("Input").Add<InputController>();
            scene.Add("Grid").Add<GridBehaviour>();
            var hub = scene.Add("GameManager");
            hub.Add<GameControllerInspector>();
            hub.Add<GameManager>();
        });
        world.Step();
        return (GameManager.Instance!, ball);
    }

    /// <summary>A common run of one trick that replays the recording instead of taking touches.</summary>
    public static (BaseGameController Run, BallBehaviour Ball) Replay(EngineWorld world, int trick, int[] recording)
    {
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.LoadTestTrick(TrickData.LoadOnDemandTrickList([trick])[0]);
        var (run, ball) = Load(world);
        run.ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(recording));
        return (run, ball);
    }
}
