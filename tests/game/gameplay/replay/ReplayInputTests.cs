using Varnok.Tests.Engine;
using Varnok.Tests.Game.Gameplay.Run;

namespace Varnok.Tests.Game.Gameplay.Replay;

[Collection(SharedEngine.Name)]
public sealed class ReplayInputTests
{
    const int MostFrames = 20000;

    /// <summary>A recorded miss of a juggle is a wrong tap given as the ball reaches the Perfect band, not as soon as it falls.</summary>
    [Fact]
    public void A_recorded_miss_taps_wrongly_when_the_ball_reaches_the_perfect_band()
    {
        using var world = new EngineWorld();
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.LoadTestTrick(TrickData.LoadOnDemandTrickList([90])[0]);
        var (run, ball) = RunSceneFixture.Load(world);
        int[] recording = [1, 0, 2];
        run.ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(recording));

        var missedAt = new List<float>();
        for (var frame = 0; frame < MostFrames && run.currentState != GameState.Finished; frame++)
        {
            var (before, timeLeft) = (run.currentState, ball.timeLeftToEndpoint);
            world.Step();
            if (before == GameState.Game && run.currentState == GameState.WaitingForErrorAnimation)
                missedAt.Add(timeLeft);
        }

        Assert.Equal(GameState.Finished, run.currentState);
        Assert.Equal(recording, run.scoredGrades.Select(grade => (int)grade));
        var missed = Assert.Single(missedAt);
        // The time left of the frame before the tap: the tap's own frame brought the ball into the band.
        Assert.InRange(missed, ball.windows.perfectBottomHitRange, ball.windows.perfectTopHitRange + 2 * EngineWorld.Frame);
    }
}
