using Varnok.Tests.Engine;
using Varnok.Tests.Game.Gameplay.Animation;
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
        int[] recording = [1, 0, 2];
        var (run, ball) = RunSceneFixture.Replay(world, 90, recording);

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

    /// <summary>A replayed stall or swipe is started in the band of its recorded grade; a recorded failure taps wrongly at Perfect.</summary>
    [Theory]
    [InlineData(2, new[] { 3, 1 }, GameState.WaitingForAnimation)]
    [InlineData(15, new[] { 3, 1 }, GameState.WaitingForAnimation)]
    // A failed start ends the movement at once, and this one was the run's last.
    [InlineData(15, new[] { 3, 0 }, GameState.Finished)]
    public void A_replayed_stall_or_swipe_starts_as_the_ball_reaches_the_band_its_recording_asks_for(int trick, int[] recording,
        GameState started)
    {
        using var world = new EngineWorld();
        var (run, ball) = RunSceneFixture.Replay(world, trick, recording);

        (float TimeLeft, GameState State)? left = null;
        for (var frame = 0; frame < MostFrames && run.currentState != GameState.Finished; frame++)
        {
            var (before, timeLeft, movement) = (run.currentState, ball.timeLeftToEndpoint, run.currentMovement?.type);
            world.Step();
            if (before == GameState.PreGame && movement is MovementType.Stall or MovementType.Swipe && run.currentState != GameState.PreGame)
                left ??= (timeLeft, run.currentState);
        }

        Assert.Equal(recording, run.scoredGrades.Select(grade => (int)grade));
        Assert.Equal(started, left?.State);
        Assert.InRange(left!.Value.TimeLeft, ball.windows.perfectBottomHitRange, ball.windows.perfectTopHitRange + 2 * EngineWorld.Frame);
    }

    /// <summary>See replay pressed while the finished run lies still before its replay: the replay starts once, not again mid-play.</summary>
    [Fact]
    public void See_replay_pressed_in_the_pause_before_the_replay_starts_it_only_once()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [AnimationHookTests.Juggle()] });
        var kickOffs = AnimationController.instance!.kickOffSequence;
        AppGameStatus? status = null;
        AnimationHookTests.Play(run, () => (status = Scenes.Find<AppGameStatus>()) is not null && run._loopingReplay, _ => { });
        var before = kickOffs.Count;

        var button = status!.replayButton.ScreenRect.Centre;
        World.Step(EngineWorld.Frame, new InputFrame(button, true));
        World.Step(EngineWorld.Frame, new InputFrame(button, false));
        Assert.True(status.WatchingReplay);
        AnimationHookTests.Play(run, () => run.isReplay && !run._loopingReplay && run.currentState == GameState.Finished && run.ball is { onGround: true },
            _ => { });

        Assert.Equal(before + 1, kickOffs.Count);
        Assert.Equal([BallHitRange.Perfect], run.scoredGrades);
    }
}
