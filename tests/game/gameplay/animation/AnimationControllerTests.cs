/*
 * These tests drive the animation director through the engine, one frame at a time, and read back
 * what the figure, the ball and the clock did. All but the A-key test launch a real training run.
 * The director, the ball and the run are read from static instances, so a test creates its
 * EngineWorld and launches before it looks them up. Input is given only through World.Step, where
 * a default frame means no touch. What a figure plays is read as the state it is blending into, or
 * the current one when no blend is under way.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Animation;

[Collection(SharedEngine.Name)]
public sealed class AnimationControllerTests
{
    /// <summary>
    /// 7200 frames cap the loops, so a run that never reaches the awaited state fails an assertion
    /// instead of hanging the test.
    /// </summary>
    const int MostFrames = 60 * 120;

    static void LaunchTraining(EngineWorld world) => TrainingRun.Launch(world);

    /// <summary>
    /// The touch lasts this single frame. The default input of the next step releases it.
    /// </summary>
    static void Tap() => World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, true));

    [Fact]
    public void The_kick_off_clip_sends_the_ball_once_at_its_contact_and_the_character_carries_it_until_then()
    {
        using var world = new EngineWorld();
        LaunchTraining(world);
        var ball = BallBehaviour.instance!;
        var rest = ball.Transform.Position;
        var director = AnimationController.instance!;
        var kickOff = director.selectedKickoff;
        // The expected moment comes from the shipped clip's own ball event, not from a number
        // repeated here, so retiming the clip moves the expectation with it. First throws if the
        // kick-off has no such event.
        var contact = MotionLibrary.Shipped.Find(kickOff)!.States.SelectMany(state => state.Ball.Events)
            .First(clipEvent => clipEvent.Name == "InitialKickDispatchBall").Time;

        Tap();
        var feedback = Scenes.Find<BallFeedback>()!;
        var throws = 0;
        // A negative value means no throw has been seen yet. Later throws leave the first time
        // alone.
        var firstThrowAt = -1f;
        var lastLeft = ball.timeLeftToEndpoint;
        var ringWhileCarried = false;
        for (var frame = 1; frame < 120; frame++)
        {
            World.Step(EngineWorld.Frame, default);
            // Checked before the throw is counted, so the frame in which the ball leaves is still
            // held to the rule that no ring shows.
            ringWhileCarried |= throws == 0 && (feedback.HitAreaShown || feedback.RingShown);
            // Time left falls during a flight, so a rise marks a new throw. The 0.001 margin keeps
            // rounding from counting as one. A fall from 0.50 to 0.48 is ignored, and a jump from
            // 0 to 0.9 counts.
            if (ball.timeLeftToEndpoint > lastLeft + 0.001f)
                (throws, firstThrowAt) = (throws + 1, firstThrowAt < 0 ? frame * EngineWorld.Frame : firstThrowAt);
            lastLeft = ball.timeLeftToEndpoint;
            // Once the kick-off's flight is over the first movement sends the ball on: that is its own throw.
            if (throws > 0 && lastLeft <= 0)
                break;
        }

        Assert.Equal(1, throws);
        Assert.False(ringWhileCarried, "the ring timed a ball the character still carried");
        // The window is wider after the contact than before it: a throw may show up to 0.25 late
        // but only 0.1 early.
        Assert.InRange(firstThrowAt, contact - 0.1f, contact + 0.25f);
        Assert.Equal([kickOff], director.kickOffSequence);
        Assert.NotEqual(rest, ball.Transform.Position);
    }

    [Theory]
    [InlineData("Head_Juggle", "Head_Idle")]
    [InlineData("Sited_Juggle_Left", "Sited_Idle")]
    [InlineData("Foot_Juggle_Left", "Stand_Idle")]
    public void The_pre_game_idle_leads_into_the_first_movement_on_the_head_seated_or_standing(string first, string idle)
    {
        using var world = new EngineWorld();
        LaunchTraining(world);
        var director = AnimationController.instance!;
        // Set before the call below, because the idle is chosen to suit the movement that comes
        // next.
        director.nextMovement = new MovementData { animationName = first };

        director.DoGameAnimation();
        World.Step(EngineWorld.Frame, default);

        var animator = director.currentAvatar!.anim[0]!;
        // During a blend the idle is still the next state, and reading only the current one would
        // report the state being left.
        Assert.Equal(idle, (animator.IsInTransition(0) ? animator.GetNextState(0) : animator.GetCurrentState(0)).Name);
    }

    [Fact]
    public void With_the_kick_off_list_emptied_and_no_input_after_the_kick_off_every_movement_misses_and_the_run_still_ends()
    {
        using var world = new EngineWorld();
        LaunchTraining(world);
        var run = GameManager.Instance!;
        // The director chose its kick-off at launch, so an empty list must not stop the run from
        // being played to its end.
        AnimationController.instance!.kickoffClipList.Clear();

        Tap();
        for (var frame = 0; frame < MostFrames && run.currentState != GameState.Finished; frame++)
            World.Step(EngineWorld.Frame, default);

        Assert.Equal(GameState.Finished, run.currentState);
        Assert.Equal(run.TotalTrickMovments, run.scoredGrades.Count);
        // With no touch after the kick-off neither grade can be a hit. The count above proves that
        // no movement went ungraded.
        Assert.All(run.scoredGrades, grade => Assert.True(grade is BallHitRange.NoInput or BallHitRange.OutOfRange));
    }

    [Fact]
    public void After_a_miss_the_figure_eases_back_into_its_breathing_idle_instead_of_holding_the_touch()
    {
        using var world = new EngineWorld();
        LaunchTraining(world);
        var run = GameManager.Instance!;
        var animator = AnimationController.instance!.currentAvatar!.anim[0]!;

        Tap();
        var frame = 0;
        // Stops at the first sign of a miss, whether the grade or the error state appears first.
        for (; frame < MostFrames && run.currentState != GameState.PlayerError && run.scoredGrades.Count == 0; frame++)
            World.Step(EngineWorld.Frame, default);
        Assert.True(run.scoredGrades.Count > 0 || run.currentState == GameState.PlayerError, "the first movement was never missed");
        // Gives the blend out of the touch 30 frames to settle before the pose is judged.
        world.Step(30);

        var state = (animator.IsInTransition(0) ? animator.GetNextState(0) : animator.GetCurrentState(0)).Name;
        Assert.Equal(AnimationController.IdleState, state);
        var head = AnimationController.instance!.currentAvatar!.Object.Tree().First(node => node.Name == nameof(Bone.Head)).Transform;
        var heights = new List<float>();
        // Breathing is measured as the head's vertical travel over 60 frames. A frozen pose would
        // give a spread of 0.
        for (var i = 0; i < 60; i++)
        {
            World.Step(EngineWorld.Frame, default);
            heights.Add(head.Position.Y);
        }

        Assert.True(heights.Max() - heights.Min() > 0.002f, "the figure holds still in one pose after the miss");
    }

    [Fact]
    public void Leaving_a_run_in_slow_motion_gives_the_next_run_normal_time_and_the_normal_physics_step()
    {
        using var world = new EngineWorld();
        LaunchTraining(world);
        // Half speed halves the physics step too, so both values must be restored when the run is
        // left.
        AnimationController.instance!.Slow(0.5f);
        Assert.Equal((0.5f, Clock.DefaultFixedStep / 2), (Clock.TimeScale, Clock.FixedStep));

        Scenes.Load(RunLaunch.ReturnScene);
        world.Step(2);
        TrainingRun.Launch(world);

        Assert.Equal((1f, Clock.DefaultFixedStep), (Clock.TimeScale, Clock.FixedStep));
        // A director that took its baseline while time was still slowed would hold half the
        // default step here.
        Assert.Equal(Clock.DefaultFixedStep, AnimationController.instance!.initialFixedDeltaTime);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_A_key_replays_the_kick_off_only_in_a_development_build(bool development, int played)
    {
        using var world = new EngineWorld();
        // The flag is static and outlives this world, so it is put back in the finally block even
        // when an assertion fails.
        var wasDevelopment = Device.IsDevelopmentBuild;
        Device.IsDevelopmentBuild = development;
        try
        {
            // A scene with only the director in it, so nothing but the key can add to the kick-off
            // sequence.
            world.Load("Director", scene => scene.Add("AnimationController").Add<AnimationController>());
            var director = Scenes.Find<AnimationController>()!;
            World.Step(EngineWorld.Frame, new InputFrame(Held: Keys.A));
            World.Step(EngineWorld.Frame, default);
            Assert.Equal(played, director.kickOffSequence.Count);
        }
        finally
        {
            Device.IsDevelopmentBuild = wasDevelopment;
        }
    }

    [Theory]
    [InlineData("finishing kick", "Kickout")]
    [InlineData("kick-out wind-up", "Kickout_Antecipation")]
    [InlineData("named celebration", "CelebrationDance")]
    [InlineData("current anim", "Head_Idle")]
    public void The_requests_by_name_that_the_run_never_makes_play_their_states_on_the_figure(string request, string state)
    {
        using var world = new EngineWorld();
        LaunchTraining(world);
        var director = AnimationController.instance!;
        // The last arm also takes any unknown request, so a mistyped name in the test data would
        // ask for Head_Idle.
        Action ask = request switch
        {
            "finishing kick" => director.DoFinishingKick,
            "kick-out wind-up" => director.PlayKickOutAntecipation,
            "named celebration" => () => director.PlayCelebrationAnimation("CelebrationDance"),
            _ => () => director.SetCurrentAvatarAnim("Head_Idle", true),
        };

        ask();
        World.Step(EngineWorld.Frame, default);

        var figure = director.currentAvatar!.anim[0]!;
        Assert.Equal(state, (figure.IsInTransition(0) ? figure.GetNextState(0) : figure.GetCurrentState(0)).Name);
    }

    [Fact]
    public void The_speed_parameter_drives_the_states_the_clip_lengths_are_found_by_name_and_cancelling_stops_the_figure()
    {
        using var world = new EngineWorld();
        LaunchTraining(world);
        var director = AnimationController.instance!;
        var figure = director.currentAvatar!.anim[0]!;
        var kickOut = figure.Clips.First(clip => clip.Name == "Kickout").Length;

        director.SetAnimationSpeed(2);
        World.Step(EngineWorld.Frame, default);
        // Read after one step, because the states take the parameter up when the animator
        // advances.
        Assert.Equal(2, figure.GetCurrentState(0).SpeedMultiplier);

        // The instance's lookup ignores case; the static one does not.
        Assert.Equal(kickOut, director.GetAnimationClipLength("kickout"));
        Assert.Equal(kickOut, AnimationController.GetAnimationClipLength("Kickout", figure));
        // A name that is not found gives a length of 0 rather than an exception, and so does a
        // null animator below.
        Assert.Equal(0, AnimationController.GetAnimationClipLength("kickout", figure));
        Assert.Equal(0, AnimationController.GetAnimClipLength(null));

        director.CancelAnyAnimation();
        Assert.All(director.currentAvatar.anim, animator => Assert.False(animator!.IsPlaying));
    }
}

