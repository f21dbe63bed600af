/*
 * These tests check how entering and leaving the figure's states steers the ball, the taps and the
 * run. Play is the shared player: it kicks off, taps juggles and traces swipes until a condition
 * holds, handing control back after each step so that a test can record what that frame showed.
 * Tests launch a trick first, since Play looks up the ball, grid and input of the loaded scene.
 * The recorded frames are then searched for the order and length of events, with frame counts
 * turned into time through EngineWorld.Frame. CameraAnimationTests uses Play and the movement
 * builders as well.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Animation;

/// <summary>The figure's states report to the animation director as a real run plays them.</summary>
[Collection(SharedEngine.Name)]
public sealed class AnimationHookTests
{
    /// <summary>
    /// The cap applies to one call of Play, so a test that calls it twice has 3600 frames for each
    /// part.
    /// </summary>
    const int MostFrames = 60 * 60;

    /// <summary>The neck roll, a swipe along the given grid points.</summary>
    internal static MovementData NeckRoll(params int[] path) => TrainingRun.NeckRoll(path);

    /// <summary>
    /// Unlike the juggle in TrainingRun, this one names its body part, the head.
    /// </summary>
    internal static MovementData Juggle() => new() { animationName = "Head_Juggle", movementSide = MovementSide.Center, heightInfluence = 5, bodyPart = BodyPartName.Head };

    /// <summary>
    /// The state being blended into counts as shown from the first frame of the blend, so the tests
    /// see a change when it starts rather than when it is complete.
    /// </summary>
    static AnimatorStateInfo Shown(Animator animator) => animator.IsInTransition(0) ? animator.GetNextState(0) : animator.GetCurrentState(0);

    /// <summary>Plays the run with a Perfect tap on every juggle, or none, and the swipe traced at once, telling each frame what it shows.</summary>
    internal static void Play(BaseGameController run, Func<bool> until, Action<int> eachFrame, bool tapJuggles = true)
    {
        var ball = BallBehaviour.instance!;
        var grid = Scenes.Find<GridBehaviour>()!;
        var input = Scenes.Find<InputController>()!;
        // tapped holds the index of the last movement tapped, with -1 for none, so a juggle gets
        // one tap. traced counts the grid points already touched and is not reset, so one call can
        // trace one swipe.
        var (tapped, traced) = (-1, 0);
        for (var frame = 0; frame < MostFrames && !until(); frame++)
        {
            // The kick-off press is sent on even frames only. The odd frames release it, so a
            // press that came too early is followed by a fresh one instead of a held touch.
            var press = frame % 2 == 0 && run.currentState == GameState.WaitingForPlayer && ball.isReadToStart && !run.isReplay;
            var at = Device.ReferenceSize / 2;
            var index = run.m_currentTotalMovmentIndex;
            // One frame is taken off the time left because the press takes effect in the step
            // below. The tap is therefore sent on the first frame whose step would bring the
            // falling ball to the target time or past it.
            if (tapJuggles && !run.isReplay && tapped != index && run.currentState == GameState.Game && run.currentMovement?.type == MovementType.Juggle
                && ball.goingDown && ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target)
            {
                (press, tapped) = (true, index);
            }

            // Three frames press the centres of points 0, 1 and 2, and the next frame lifts at
            // point 2. The order is fixed whatever path the movement asks for, so a swipe with
            // another path is failed on purpose.
            if (run.currentState == GameState.Game && run.currentMovement?.type == MovementType.Swipe && input.canPerformInput)
                (at, press) = traced < 3 ? (grid.Centre(traced++), true) : (grid.Centre(2), false);
            World.Step(EngineWorld.Frame, new InputFrame(at, press));
            // Called after the step, so the callback sees the result of this frame's input, and
            // anything it changes takes effect from the next frame.
            eachFrame(frame);
        }

        // The condition is evaluated once more here, so it must still hold after the loop and must
        // not change anything when asked.
        Assert.True(until(), "the run never came to that moment");
    }

    [Fact]
    public void The_finishing_kick_winds_up_as_the_ball_comes_down_plays_out_then_idles_and_the_replay_behind_the_result_kicks_out_too()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [Juggle()] });
        var ball = BallBehaviour.instance!;
        var figure = AnimationController.instance!.currentAvatar!.anim[0]!;
        // The length is read from the controller's own state, so the timing check below follows
        // the clip if it changes.
        var kickLength = figure.Controller!.Layers[0].States.First(state => state.Name == "Kickout").Length;
        var shown = new List<(string Name, float Normalised, float TimeLeft, bool Replay)>();
        var ended = 0;
        // RunEnded is static and would keep this handler after the test, so it is removed in the
        // finally block.
        BaseGameController.RunEnded += Count;
        try
        {
            // Waits for the end of the replay, not of the run itself, so that the recording holds
            // both kick-outs.
            Play(run, () => run.isReplay && run.currentState == GameState.Finished && ball.onGround && Shown(figure).Is("Stand_Idle"),
                _ => shown.Add((Shown(figure).Name, Shown(figure).NormalisedTime, ball.timeLeftToEndpoint, run.isReplay)));
        }
        finally
        {
            BaseGameController.RunEnded -= Count;
        }

        // The replay also reaches Finished, yet the end of the run may be announced only once.
        Assert.Equal(1, ended);
        foreach (var replay in new[] { false, true })
        {
            // Indices below count within the played run or within its replay, so the two are never
            // compared with each other.
            var frames = shown.Where(frame => frame.Replay == replay).ToList();
            var windUp = frames.FindIndex(frame => frame.Name == "Kickout_Antecipation");
            var kick = frames.FindIndex(frame => frame.Name == "Kickout");
            Assert.True(windUp >= 0 && kick > windUp, $"the kick-out was not wound up (replay {replay})");
            // The kick starts as the final kick's flight ends.
            Assert.InRange(frames[kick].TimeLeft, -0.1f, 0.1f);
            // The search starts at the kick, since the figure may have stood idle earlier in the
            // run.
            var idle = frames.FindIndex(kick, frame => frame.Name == "Stand_Idle");
            Assert.True(idle > kick, $"the figure stayed in its kick-out (replay {replay})");
            // It played out, though the ball touched the ground during it, and the idle came at its end.
            Assert.InRange((idle - kick) * EngineWorld.Frame, kickLength - 0.05f, kickLength + 0.05f);
            // The last frame of the kick must be past nine tenths of its clip, which shows that it
            // was not cut off by the landing.
            Assert.True(frames[idle - 1].Normalised > 0.9f);
        }

        void Count(BaseGameController _) => ended++;
    }

    [Fact]
    public void A_traced_swipes_trick_carries_the_ball_on_the_figure_to_its_end_which_sends_the_ball_on_once_and_gives_the_taps_back()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, TrainingRun.SwipeTrick());
        var director = AnimationController.instance!;
        var ball = BallBehaviour.instance!;
        var figure = director.currentAvatar!.anim[0]!;
        // The figure has a ball of its own that the clips move. The game's ball is compared with
        // the first child of it.
        var carried = director.currentAvatar.Object.Child(MotionRig.BallName)!;
        var trickLength = figure.Controller!.Layers[0].States.First(state => state.Name == "Special_NeckRoll").Length;
        var shown = new List<(string Name, bool Special, bool Follows, bool Taps, float TimeLeft, float Apart)>();

        Play(run, () => run.currentState == GameState.Finished, _ => shown.Add((Shown(figure).Name, director.performingSpecialAnimation,
            carried.Get<BallAnimation>()!.isFollowing, Scenes.Find<InputController>()!.canPerformInput, ball.timeLeftToEndpoint,
            Vector3.Distance(ball.Transform.Position, carried.Children[0].Transform.Position))));

        Assert.Equal([BallHitRange.Perfect, BallHitRange.Perfect, BallHitRange.Perfect], run.scoredGrades);
        var trick = shown.FindIndex(frame => frame.Special);
        // The search includes the trick's first frame, so the ball must already follow there for
        // sent to come later than trick.
        var sent = shown.FindIndex(trick, frame => !frame.Follows);
        Assert.True(trick > 0 && sent > trick);
        // The trick plays out whole, the ball on the figure's and the taps held, before the ball is sent on.
        Assert.InRange((sent - trick) * EngineWorld.Frame, trickLength - 0.1f, trickLength + 0.1f);
        // The range leaves out the frame the trick starts in and the frame the ball is sent in,
        // where the values are changing over.
        Assert.All(shown[(trick + 1)..sent], frame => Assert.Equal(("Special_NeckRoll", true, false), (frame.Name, frame.Follows, frame.Taps)));
        // Starts one frame later than the check above, giving the ball a frame to reach the
        // figure's before the distance is measured.
        Assert.All(shown[(trick + 2)..sent], frame => Assert.True(frame.Apart < 0.01f, $"the ball was {frame.Apart} off the figure's"));
        // Sent once: one new flight, then the idle, and the taps are back for the next juggle.
        Assert.True(shown[sent].TimeLeft > shown[sent - 1].TimeLeft + 0.1f);
        // The slice stops two frames before the new flight runs out, so the next juggle's throw is
        // not counted. With 60 frames of flight left at sent, it ends just before sent + 58.
        var flight = shown[trick..(sent + (int)(shown[sent].TimeLeft / EngineWorld.Frame) - 2)];
        // Neighbouring frames are paired, and a rise of more than 0.1 in time left is a throw. The
        // only one allowed is the step into sent.
        Assert.Single(flight.Zip(flight.Skip(1)), pair => pair.Second.TimeLeft > pair.First.TimeLeft + 0.1f);
        Assert.Equal(("Stand_Idle", true), (shown[sent].Name, shown[sent].Taps));
        Assert.DoesNotContain(shown, frame => frame.Name == "Special_NeckRoll_Kick");
        Assert.False(shown[^1].Special);
    }

    [Fact]
    public void A_swipes_trick_cut_short_still_sends_the_ball_on_once_and_the_run_plays_to_its_end()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, TrainingRun.SwipeTrick());
        var director = AnimationController.instance!;
        var ball = BallBehaviour.instance!;
        Play(run, () => director.performingSpecialAnimation, _ => { });
        // Taken while the trick still holds the ball, as the value a new flight must exceed.
        var left = ball.timeLeftToEndpoint;

        // Something else takes the figure over halfway through the trick.
        director.PlayDefaultIdle(0.05f);
        for (var frame = 0; frame < 10; frame++)
            World.Step(EngineWorld.Frame, default);

        // If the run still waited for the trick's kick here, nothing would be left to deliver it,
        // since the state that sends it has been left.
        Assert.False(run.awaitingSpecialKick);
        Assert.True(ball.timeLeftToEndpoint > left + 0.1f);
        // This call starts with fresh counters in the middle of the run and taps the juggle that
        // remains.
        Play(run, () => run.currentState == GameState.Finished, _ => { });
        Assert.Equal([BallHitRange.Perfect, BallHitRange.Perfect, BallHitRange.Perfect], run.scoredGrades);
    }

    [Fact]
    public void A_falling_juggle_is_no_miss_at_its_body_part_while_a_special_state_plays_but_one_once_that_state_is_left()
    {
        using var world = new EngineWorld();
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [Juggle(), Juggle()] });
        var ball = BallBehaviour.instance!;
        var director = AnimationController.instance!;
        // The kick-off is still pressed, but the juggle is left alone so that the ball falls past
        // it.
        Play(run, () => run.currentState == GameState.Game && ball.goingDown, _ => { }, tapJuggles: false);
        // A mini game's special takes the figure over as the untouched ball comes down.
        director.CancellAntecipation();
        // Fades to the state directly, without a swipe movement, so only the state itself can be
        // what marks the special as performing.
        director.currentAvatar!.CrossFade("Special_NeckRoll", 0.05f, 0, 0);
        var below = 0;
        for (var frame = 0; frame < MostFrames && below < 10; frame++)
        {
            World.Step(EngineWorld.Frame, default);
            Assert.True(director.performingSpecialAnimation);
            Assert.Equal(GameState.Game, run.currentState);
            // Below the body part by more than the tweak is where an untouched ball would count as
            // missed. Only such frames are counted.
            if (ball.Transform.Position.Y < run.endPoint.Y - ball.perfectTweak)
                below++;
        }

        // Shows that the loop ended because ten frames were checked and not because it ran out of
        // frames.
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
            // The guard stops updating once the grade is in, so this keeps the state shown in the
            // last frame before the miss.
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
            // Asserted before the step, so the very frame of the miss must already show the idle.
            Assert.Equal("Stand_Idle", Shown(figure).Name);
            World.Step(EngineWorld.Frame, default);
        }

        var shown = new List<string>();
        // Play presses for the kick-off again as soon as the run waits for it, and stops when the
        // figure winds up for the juggle.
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
        // The wait must begin from a settled state, or the end of the old blend could pass for the
        // next state.
        while (figure.IsInTransition(0))
            World.Step(EngineWorld.Frame, default);
        // Started by hand on the avatar, so the outcome depends only on the state that follows and
        // not on a swipe.
        var waiting = avatar.Run(avatar.checkNextState(figure, 0));
        World.Step(EngineWorld.Frame, default);
        Assert.False(waiting.IsDone);
        var left = ball.timeLeftToEndpoint;

        // Set by hand because no trick is carrying the ball. It lets the last assertion show
        // whether the ball was let go.
        carried.isFollowing = true;
        avatar.CrossFade(next, 0.2f, 0, 0);
        World.Step(EngineWorld.Frame, default);
        World.Step(EngineWorld.Frame, default);

        Assert.True(waiting.IsDone);
        Assert.Equal(sent, ball.timeLeftToEndpoint > left + 0.1f);
        // The ball is let go exactly when it is sent: a kick clears the flag and an idle leaves it
        // set.
        Assert.Equal(!sent, carried.isFollowing);
    }
}

