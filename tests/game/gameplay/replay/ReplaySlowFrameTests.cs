using Varnok.Tests.Engine;
using Varnok.Tests.Game.Gameplay.Run;

namespace Varnok.Tests.Game.Gameplay.Replay;

[Collection(SharedEngine.Name)]
public sealed class ReplaySlowFrameTests
{
    const int MostFrames = 20000;
    const float SlowFrame = 0.3f;

    /// <summary>
    /// A stall trick and a swipe trick replayed with one slow frame each time the ball nears a stall's or a swipe's windows, long
    /// enough to jump over all of them: the replay still gives every movement its recorded grade.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(15, new[] { 2, 1 })]
    [InlineData(15, new[] { 1, 0 })]
    public void A_slow_frame_over_the_windows_of_a_stall_or_swipe_does_not_change_the_replay(int trick, int[] recording)
    {
        using var world = new EngineWorld();
        var (run, ball) = RunSceneFixture.Replay(world, trick, recording);

        var slowed = new HashSet<int>();
        for (var frame = 0; frame < MostFrames && run.currentState != GameState.Finished; frame++)
        {
            var nearing = run.currentState == GameState.PreGame && run.currentMovement?.type is MovementType.Stall or MovementType.Swipe
                && ball.ballThrown && ball.timeLeftToEndpoint > ball.windows.Top(BallHitRange.Good)
                && ball.timeLeftToEndpoint - EngineWorld.Frame <= ball.windows.Top(BallHitRange.Good);
            var seconds = nearing && slowed.Add(run.m_currentTotalMovmentIndex) ? SlowFrame : EngineWorld.Frame;
            World.Step(seconds, default);
        }


        Assert.Equal(GameState.Finished, run.currentState);
        Assert.Equal(recording.Length, run.TotalTrickMovments);
        Assert.NotEmpty(slowed);
        Assert.Equal(recording, run.scoredGrades.Select(grade => (int)grade));
    }
}
