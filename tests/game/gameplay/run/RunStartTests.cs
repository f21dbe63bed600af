/*
 * Plays a training run through two Perfect touches, then loads the game scene again and compares
 * the pitch kept by the one SoundManager. The same sound object spans both runs, so a series left
 * over from the first would show in the second.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Run;

[Collection(SharedEngine.Name)]
public sealed class RunStartTests
{
    /// <summary>Two Perfect touches raise the grade sounds' pitch; the next run, as a retry loads it, starts them from the root.</summary>
    [Fact]
    public void A_new_run_starts_its_grade_sounds_at_the_root_whatever_series_the_last_run_ended_on()
    {
        using var world = new EngineWorld();
        var sound = SoundManager.instance;
        var run = TrainingRun.Launch(world);
        var ball = BallBehaviour.instance!;
        RunFrames.Until(() => run.currentState == GameState.WaitingForPlayer && ball.isReadToStart);
        RunFrames.Press();
        for (var touch = 1; touch <= 2; touch++)
        {
            // Takes one frame off the time left, because the press is judged against where the
            // ball will be after the coming step.
            RunFrames.Until(() => run.currentState == GameState.Game && ball.goingDown
                && ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target);
            RunFrames.Press();
            RunFrames.Until(() => run.scoredGrades.Count == touch);
        }

        Assert.Equal([BallHitRange.Perfect, BallHitRange.Perfect], run.scoredGrades);
        // The pitch must have left the root here, or the final check for 0 would prove nothing.
        Assert.Equal(1, sound.comboPitch);

        Scenes.Load(GameScene.Name);
        world.Step(3);
        Assert.NotSame(run, GameManager.Instance);
        Assert.Equal(0, sound.comboPitch);
    }
}
