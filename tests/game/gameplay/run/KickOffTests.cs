using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Run;

/// <summary>
/// A kick-off clip carries the ball on its spot until its contact, so a lesson's forced kick can arrive while the run is already
/// playing, and the clip's contact can come after a miss has put the ball back. Neither may throw a ball the run no longer
/// follows: it would land where nothing resets it, and the run would wait for a kick-off for ever.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class KickOffTests
{
    const float SettleSeconds = 3;

    static (BaseGameController Run, BallBehaviour Ball, InputController Input) Start(EngineWorld world)
    {
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.CallGame("1", ActorList.Default, GameMode.Training);
        var (run, ball) = RunSceneFixture.Load(world);
        return (run, ball, Scenes.Find<InputController>()!);
    }

    [Theory]
    [InlineData(GameState.PreGame)]
    [InlineData(GameState.Game)]
    [InlineData(GameState.WaitingForAnimation)]
    public void A_forced_kick_while_the_run_plays_is_not_kept_for_the_next_kick_off(GameState playing)
    {
        using var world = new EngineWorld();
        var (run, ball, input) = Start(world);
        run.SetGameState(playing);

        input.ProcessWaitInput(forceKick: true);

        Assert.False(ball.hasBeenKicked);
    }

    [Fact]
    public void A_late_contact_leaves_a_ball_that_waits_for_its_kick_off_on_its_spot()
    {
        using var world = new EngineWorld();
        var (run, ball, _) = Start(world);
        Assert.Equal(GameState.WaitingForPlayer, run.currentState);

        run.AnimationKick(ball);
        world.Step((int)(SettleSeconds / EngineWorld.Frame));

        Assert.False(ball.ballThrown);
        Assert.True(ball.isReadToStart);
        Assert.Equal(GameState.WaitingForPlayer, run.currentState);
    }

    [Fact]
    public void A_ball_taken_out_of_play_forgets_a_kick_asked_before()
    {
        using var world = new EngineWorld();
        var (_, ball, _) = Start(world);
        ball.hasBeenKicked = true;

        ball.ResetBall(finishingGame: true);

        Assert.False(ball.hasBeenKicked);
    }
}
