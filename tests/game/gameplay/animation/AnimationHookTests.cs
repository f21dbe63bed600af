using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Animation;

/// <summary>The figure's states report to the animation director as a real run plays them.</summary>
[Collection(SharedEngine.Name)]
public sealed class AnimationHookTests
{
    const int MostFrames = 60 * 60;

    internal static MovementData Juggle() => new() { animationName = "Head_Juggle", movementSide = MovementSide.Center, heightInfluence = 5, bodyPart = BodyPartName.Head };

    static AnimatorStateInfo Shown(Animator animator) => animator.IsInTransition(0) ? animator.GetNextState(0) : animator.GetCurrentState(0);

    /// <summary>Plays the run with a Perfect tap on every juggle, or none, and the swipe traced at once, telling each frame what it shows.</summary>
    internal static void Play(BaseGameController run, Func<bool> until, Action<int> eachFrame, bool tapJuggles = true)
    {
        var ball = BallBehaviour.instance!;
        var grid = Scenes.Find<GridBehaviour>()!;
        var input = Scenes.Find<InputController>()!;
        var (tapped, traced) = (-1, 0);
        for (var frame = 0; frame < MostFrames && !until(); frame++)
        {
            var press = frame % 2 == 0 && run.currentState == GameState.WaitingForPlayer && ball.isReadToStart && !run.isReplay;
            var at = Device.ReferenceSize / 2;
            var index = run.m_currentTotalMovmentIndex;
            if (tapJuggles && !run.isReplay && tapped != index && run.currentState == GameState.Game && run.currentMovement?.type == MovementType.Juggle
                && ball.goingDown && ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target)
            {
                (press, tapped) = (true, index);
            }

            if (run.currentState == GameState.Game && run.currentMovement?.type == MovementType.Swipe && input.canPerformInput)
                (at, press) = traced < 3 ? (grid.Centre(traced++), true) : (grid.Centre(2), false);
            World.Step(EngineWorld.Frame, new InputFrame(at, press));
            eachFrame(frame);
        }

        Assert.True(until(), "the run never came to that moment");
    }

    [Fact]
    public void The_finishing_kick_winds_up_as_the_ball_comes_down_plays_out_then_idles_and_the_replay_behind_the_result_kicks_out_too()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [Juggle()] });
        var ball = BallBehaviour.instance!;
        var figure = AnimationController.instance!.currentAvatar!.anim[0]!;
        var kickLength = figure.Controller!.Layers[0].States.First(state => state.Name == "Kickout").Length;
        var shown = new List<(string Name, float Normalised, float TimeLeft, bool Replay)>();
        var ended = 0;
        BaseGameController.RunEnded += Count;
        try
        {
            Play(run, () => run.isReplay && run.currentState == GameState.Finished && ball.onGround && Shown(figure).Is("Stand_Idle"),
                _ => shown.Add((Shown(figure).Name, Shown(figure).NormalisedTime, ball.timeLeftToEndpoint, run.isReplay)));
        }
        finally
        {
            BaseGameController.RunEnded -= Count;
        }

        Assert.Equal(1, ended);
        foreach (var replay in new[] { false, true })
        {
            var frames = shown.Where(frame => frame.Replay == replay).ToList();
            var windUp = frames.FindIndex(frame => frame.Name == "Kickout_Antecipation");
            var kick = frames.FindIndex(frame => frame.Name == "Kickout");
            Assert.True(windUp >= 0 && kick > windUp, $"the kick-out was not wound up (replay {replay})");
            // The kick starts as the final kick's flight ends.
            Assert.InRange(frames[kick].TimeLeft, -0.1f, 0.1f);
            var idle = frames.FindIndex(kick, frame => frame.Name == "Stand_Idle");
            Assert.True(idle > kick, $"the figure stayed in its kick-out (replay {replay})");
            // It played out, though the ball touched the ground during it, and the idle came at its end.
            Assert.InRange((idle - kick) * EngineWorld.Frame, kickLength - 0.05f, kickLength + 0.05f);
            Assert.True(frames[idle - 1].Normalised > 0.9f);
        }

        void Count(BaseGameController _) => ended++;
    }

    [Fact]
    public void A_swipe_is_a_special_state_while_it_plays_and_its_kick_played_out_returns_the_figure_to_its_idle_before_the_next_wind_up()
    {
        using var world = new EngineWorld();
        var swipe = new MovementData
        {
            animationName = "Special_NeckRoll",
            type = MovementType.Swipe,
            bodyPart = BodyPartName.Neck,
            movementSide = MovementSide.Center,
            heightInfluence = 5,
            movementDuration = 1.5f,
            hintTime = 12,
            swipeDirection = [0, 1, 2],
        };
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [Juggle(), swipe, Juggle()] });
        var director = AnimationController.instance!;
        var figure = director.currentAvatar!.anim[0]!;
        var shown = new List<(string Name, float Normalised, bool Ended, bool Special)>();

        Play(run, () => run.currentState == GameState.Finished,
            _ => shown.Add((Shown(figure).Name, Shown(figure).NormalisedTime, director.endedMoveAnimation, director.performingSpecialAnimation)));

        Assert.Equal([BallHitRange.Perfect, BallHitRange.Perfect, BallHitRange.Perfect], run.scoredGrades);
        Assert.Contains(shown, frame => frame.Special);
        Assert.All(shown.Where(frame => frame.Special), frame => Assert.StartsWith("Special_NeckRoll", frame.Name));
        Assert.False(shown[^1].Special);
        var kick = shown.FindLastIndex(frame => frame.Name == "Special_NeckRoll_Kick");
        var windUp = shown.FindIndex(kick, frame => frame.Name == "Head_Juggle_Antecipation");
        Assert.True(kick >= 0 && windUp > kick + 1, "the next wind-up cut the swipe's kick short");
        Assert.True(shown[kick].Normalised > 0.9f, "the swipe's kick was left before its end");
        Assert.Equal(("Stand_Idle", true), (shown[kick + 1].Name, shown[kick + 1].Ended));
        // Once the kick has faded out, the next touch's kick may be handled again.
        var touch = shown.FindIndex(windUp, frame => frame.Name == "Head_Juggle");
        Assert.True(touch > windUp);
        Assert.False(shown[touch].Ended);
    }

    [Fact]
    public void A_falling_juggle_is_no_miss_at_its_body_part_while_a_special_state_plays_but_one_once_that_state_is_left()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [Juggle(), Juggle()] });
        var ball = BallBehaviour.instance!;
        var director = AnimationController.instance!;
        Play(run, () => run.currentState == GameState.Game && ball.goingDown, _ => { }, tapJuggles: false);
        // A mini game's special takes the figure over as the untouched ball comes down.
        director.CancellAntecipation();
        director.currentAvatar!.CrossFade("Special_NeckRoll", 0.05f, 0, 0);
        var below = 0;
        for (var frame = 0; frame < MostFrames && below < 10; frame++)
        {
            World.Step(EngineWorld.Frame, default);
            Assert.True(director.performingSpecialAnimation);
            Assert.Equal(GameState.Game, run.currentState);
            if (ball.Transform.Position.Y < run.endPoint.Y - ball.perfectTweak)
                below++;
        }

        Assert.Equal(10, below);
        Assert.Empty(run.scoredGrades);
        // Left, the special no longer holds the check back: the ball still below its body part is missed.
        director.PlayDefaultIdle(0.05f);
        for (var frame = 0; frame < 10 && run.currentState == GameState.Game; frame++)
            World.Step(EngineWorld.Frame, default);
        Assert.False(director.performingSpecialAnimation);
        Assert.Equal([BallHitRange.NoInput], run.scoredGrades);
    }

    [Fact]
    public void A_dropped_juggle_resets_the_ball_and_the_figure_stands_down_while_every_head_lets_the_ball_go_until_the_next_kick_off()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [Juggle(), Juggle()] });
        var ball = BallBehaviour.instance!;
        var figure = AnimationController.instance!.currentAvatar!.anim[0]!;
        var before = "";

        // Kicked off, then no tap: the first juggle drops.
        Play(run, () => run.scoredGrades.Count > 0, _ =>
        {
            if (run.scoredGrades.Count == 0)
                before = Shown(figure).Name;
        }, tapJuggles: false);

        Assert.Equal([BallHitRange.NoInput], run.scoredGrades);
        Assert.Equal("Head_Juggle_Antecipation", before);
        Assert.True(ball.onGround);
        Assert.Equal((false, 3f), (HeadBehaviour.followTarget, HeadBehaviour.headSpeed));
        // It does not touch the ball it let drop, nor wind up again, until the next kick-off, which is no touch either.
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.Equal("Stand_Idle", Shown(figure).Name);
            World.Step(EngineWorld.Frame, default);
        }

        var shown = new List<string>();
        Play(run, () => run.currentState == GameState.Game && Shown(figure).Is("Head_Juggle_Antecipation"), _ => shown.Add(Shown(figure).Name),
            tapJuggles: false);
        Assert.DoesNotContain("Head_Juggle", shown);
        Assert.Contains(AnimationController.instance!.selectedKickoff, shown);
    }

    [Theory]
    [InlineData("Head_Juggle", true)]
    [InlineData("Stand_Idle", false)]
    public void Waiting_for_the_next_state_sends_the_ball_on_only_when_that_state_is_a_kick(string next, bool sent)
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [Juggle(), Juggle()] });
        var ball = BallBehaviour.instance!;
        var avatar = AnimationController.instance!.currentAvatar!;
        var figure = avatar.anim[0]!;
        var carried = avatar.Object.Child(MotionRig.BallName)!.Get<BallAnimation>()!;
        Play(run, () => run.currentState == GameState.Game && ball.goingDown, _ => { }, tapJuggles: false);
        while (figure.IsInTransition(0))
            World.Step(EngineWorld.Frame, default);
        var waiting = avatar.Run(avatar.checkNextState(figure, 0));
        World.Step(EngineWorld.Frame, default);
        Assert.False(waiting.IsDone);
        var left = ball.timeLeftToEndpoint;

        carried.isFollowing = true;
        avatar.CrossFade(next, 0.2f, 0, 0);
        World.Step(EngineWorld.Frame, default);
        World.Step(EngineWorld.Frame, default);

        Assert.True(waiting.IsDone);
        Assert.Equal(sent, ball.timeLeftToEndpoint > left + 0.1f);
        Assert.Equal(!sent, carried.isFollowing);
    }
}

