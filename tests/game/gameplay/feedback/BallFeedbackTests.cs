/*
 * Checks the ring and hit area that close in on the ball as its time runs out. Two theories call
 * the progress and curve methods on a bare BallFeedback, with no world needed. The last test plays
 * a training run and changes its state between frames, to see when both are shown and that a
 * graded touch sets off particles.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Feedback;

[Collection(SharedEngine.Name)]
public sealed class BallFeedbackTests
{
    const float Precision = 1e-4f;

    /// <summary>
    /// The hit area runs over the whole 0.8 s and the ring over 0.8 - 0.02 = 0.78 s. With 0.41 s
    /// left, 0.39 s have passed: 0.39 / 0.78 = 0.5 for the ring and 0.39 / 0.8 = 0.4875 for the hit
    /// area. With none left the ring gives 0.8 / 0.78 = 1.0256, so its progress is not held at one.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0, 0)]
    [InlineData(0.41f, 0.5f, 0.4875f)]
    [InlineData(0.02f, 1, 0.975f)]
    [InlineData(0, 1.0256f, 1)]
    public void The_ring_and_the_hit_area_progress_with_the_time_left(float timeLeft, float line, float hitArea)
    {
        var feedback = new BallFeedback { startFeedBackTime = 0.8f, circleFeedbackOffset = 0.02f };

        Assert.Equal(line, feedback.LineProgress(timeLeft), Precision);
        Assert.Equal(hitArea, feedback.HitAreaProgress(timeLeft), Precision);
    }

    [Theory]
    [InlineData(HitWindows.Target, 1, "Action")]
    [InlineData(0.18f, 1.223f, "Player")]
    [InlineData(0.22f, 1.351f, "Coins")]
    [InlineData(0.5f, 2.243f, "Text")]
    public void The_ring_lands_on_the_outline_at_the_middle_of_the_perfect_band_coloured_by_the_grade_a_tap_would_get(
        float timeLeft, float scale, string colour)
    {
        var feedback = new BallFeedback();
        var progress = feedback.LineProgress(timeLeft);

        Assert.Equal(scale, feedback.scaleCurve(progress), 0.01f);
        // The colour comes as the name of a static Palette field and is looked up here, since
        // attribute arguments must be constants.
        Assert.Equal(typeof(Palette).GetField(colour)!.GetValue(null), feedback.colorCurve(progress));
        Assert.True(feedback.opacityCurve(progress) > 0);
    }

    [Fact]
    public void During_a_run_the_ring_shows_as_the_ball_falls_hides_in_a_replay_and_for_a_swipe_and_a_graded_touch_bursts()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        RunLaunch.Training();
        world.Step(3);
        var (run, ball, feedback) = (GameManager.Instance!, BallBehaviour.instance!, Scenes.Find<BallFeedback>()!);

        RunFrames.Until(() => run.currentState == GameState.WaitingForPlayer && ball.isReadToStart);
        Assert.False(feedback.RingShown);
        RunFrames.Press();
        RunFrames.Until(() => run.currentState == GameState.Game && ball.goingDown && ball.timeLeftToEndpoint < 0.5f);
        Assert.True(feedback.RingShown && feedback.HitAreaShown);

        run.isReplay = true;
        RunFrames.Until(() => true);
        Assert.False(feedback.RingShown || feedback.HitAreaShown);
        run.isReplay = false;

        // The run's live movement is changed in place, so its type is kept and put back before the
        // touch that is graded below.
        var movement = run.currentMovement!;
        var type = movement.type;
        movement.type = MovementType.Swipe;
        RunFrames.Until(() => true);
        Assert.False(feedback.RingShown || feedback.HitAreaShown);
        movement.type = type;

        // Ends when one more frame would bring the time left down to the target, so the press
        // falls in the Perfect band.
        RunFrames.Until(() => ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target);
        RunFrames.Press();
        RunFrames.Until(() => run.scoredGrades.Count > 0);
        RunFrames.Until(() => true);
        Assert.Equal(BallHitRange.Perfect, feedback.lastEffect);
        Assert.Contains(feedback.Object.GetAllBelow<ParticleEmitter>(), emitter => emitter.AliveCount > 0);
    }
}
