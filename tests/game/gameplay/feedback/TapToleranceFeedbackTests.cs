/*
 * Checks the marker that a run puts at the end point of its current movement. The test plays a
 * training run through its kick-off and first graded touch, and compares the marker before and
 * after. It runs with the development setting on and off: the marker is made either way, and the
 * setting decides only whether it is active.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Feedback;

[Collection(SharedEngine.Name)]
public sealed class TapToleranceFeedbackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_movement_gets_its_marker_at_its_end_point_shown_only_while_the_development_setting_asks(bool setting)
    {
        using var world = new EngineWorld();
        // The setting is static and outlives this world, so the finally block puts it back even
        // when an assertion fails.
        var was = GameSettings.showTapFeedback;
        GameSettings.showTapFeedback = setting;
        try
        {
            var run = TrainingRun.Launch(world);
            var ball = BallBehaviour.instance!;
            RunFrames.Until(() => run.currentState == GameState.WaitingForPlayer && ball.isReadToStart);
            Assert.Null(run.tapFeedback);
            RunFrames.Press();
            RunFrames.Until(() => run.tapFeedback is not null);
            var first = run.tapFeedback!;
            Assert.Equal(setting, first.Object.IsActive);
            Assert.Equal(run.currentMovement!.type, first.type);
            Assert.True(Vector3.Distance(run.endPoint, first.Transform.Position) < 1e-4f);

            RunFrames.Until(() => ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target && run.currentState == GameState.Game);
            RunFrames.Press();
            RunFrames.Until(() => run.scoredGrades.Count > 0);
            // The marker goes with its touch; either the component or its whole object being
            // destroyed will do.
            Assert.True(first.IsDestroyed || first.Object.IsDestroyed);
            RunFrames.Until(() => run.tapFeedback is not null);
            Assert.NotSame(first, run.tapFeedback);
            Assert.Equal(setting, run.tapFeedback!.Object.IsActive);
        }
        finally
        {
            GameSettings.showTapFeedback = was;
        }
    }
}
