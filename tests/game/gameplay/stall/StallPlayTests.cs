/*
 * Plays whole runs through the real input layer and checks the grades, score, scenes and animation
 * that come out. Start registers the scenes, picks the trick, loads the run scene and hands back a
 * Player, optionally with the run set to replay a recording. PlayToEnd then asks Player for one
 * InputFrame per frame and steps the world with it until the run finishes or the test's stop
 * callback says so. Many tests use that callback just to watch each frame and return false.
 * Settings and controllers are static, so a test opens an EngineWorld before Start and reads its
 * results before the world is disposed.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Stall;

/// <summary>
/// The run scene playing trick 34 (a juggle, a swipe, a stall, then two swipes) with input as a player gives it: taps with
/// Space, drags through the grid's lit circles, and taps on the stall bar as its marker passes the zone aimed at.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class StallPlayTests : IDisposable
{
    const int Trick = 34;
    /// <summary>
    /// Two minutes at 60 frames a second, but 50 seconds at 144, since it counts frames and not
    /// time.
    /// </summary>
    const int MostFrames = 60 * 120;
    const float DragSpeed = 8000;

    /// <summary>
    /// The setting is static and would outlive the test; xUnit disposes the class after each test
    /// case.
    /// </summary>
    public void Dispose() => GameSettings.detectTouchSide = false;

    sealed class Player(BaseGameController run, BallBehaviour ball)
    {
        readonly Queue<Vector2> route = [];
        bool pressedLast, dragging;
        /// <summary>
        /// Index of the movement last tapped or traced, -1 for none yet. They limit a juggle to one
        /// tap and a swipe to one drag, however many frames its conditions hold.
        /// </summary>
        int tapped = -1, traced = -1;
        Vector2 finger;

        /// <summary>The grade to aim at on each stall step, in order; none left lets the marker run.</summary>
        public Queue<BallHitRange> StallAims { get; } = [];

        /// <summary>Drags through the grid once its path is lit; otherwise swipes are left alone.</summary>
        public bool Traces { get; init; } = true;

        /// <summary>Holds the ping-pong stall's bar under its ball.</summary>
        public bool FollowsPingPong { get; init; } = true;

        public BaseGameController Run => run;

        public void PlayToEnd(float seconds = 1f / 60, Func<bool>? stop = null)
        {
            // The stop callback runs before each step and not again once the run is Finished.
            // Running out of frames returns quietly, so callers must assert the final state
            // themselves.
            for (var frame = 0; frame < MostFrames && run.currentState != GameState.Finished && stop?.Invoke() != true; frame++)
                World.Step(seconds, Next(seconds));
        }

        InputFrame Next(float seconds)
        {
            var frame = new InputFrame(finger);
            // A replay takes its grades from the recording, so the player just rests the pointer
            // where it is.
            if (run.isReplay)
                return frame;
            // A drag takes the whole frame, so no key is pressed while the finger is on the grid.
            if (Swipe() is { } drag)
                return drag;
            // Every press is followed by a frame with the key up, so the next one counts as a new
            // press. pressedLast is tested first because WantsTap marks a juggle as tapped or uses
            // up an aim, which would be lost if the press were then dropped.
            var press = !pressedLast && WantsTap(seconds);
            pressedLast = press;
            return frame with { Held = press ? Keys.Space : Keys.None, PointerDown = PingPongHeld() };
        }

        bool WantsTap(float seconds)
        {
            if (run.currentState == GameState.WaitingForPlayer)
                return ball.isReadToStart;
            var position = run.m_currentTotalMovmentIndex;
            // The coming frame's length is taken off the time left, as the press takes effect in
            // the step about to run. At 60 frames a second it is made once the ball is within
            // Target plus about 17 ms of its endpoint.
            if (run.currentState == GameState.Game && run.currentMovement?.type == MovementType.Juggle && ball.goingDown && tapped != position
                && ball.timeLeftToEndpoint - seconds <= HitWindows.Target)
            {
                tapped = position;
                return true;
            }

            // No tap is made while the bar is still opening or already finished, nor when the aims
            // have run out.
            if (StallController.Running?.Bar is not { Initialized: true, Finished: false } bar || !StallAims.TryPeek(out var aim)
                || !StallAim.PastMiddle(bar, aim))
            {
                return false;
            }

            StallAims.Dequeue();
            return true;
        }

        /// <summary>
        /// The pointer is held while the bar is below the ball and let go once it is level or
        /// above, which keeps the bar hovering around the ball.
        /// </summary>
        bool PingPongHeld() => FollowsPingPong && StallController_PingPong.Running is { } pingPong && pingPong.Play.BarY < pingPong.Play.BallY;

        // Once every circle of the path is lit, down on the first, along the others, and up after the last.
        InputFrame? Swipe()
        {
            var position = run.m_currentTotalMovmentIndex;
            if (dragging)
            {
                // The last circle was reached on the frame before, so this one lifts the pointer
                // there, which ends the drag.
                if (route.Count == 0)
                {
                    dragging = false;
                    return new InputFrame(finger);
                }

                var next = route.Peek();
                // Measured in real time, so the finger's pace does not hang on the game's time
                // scale.
                var step = DragSpeed * Clock.RealDeltaTime;
                // A circle within reach is landed on exactly, so a fast drag takes at most one
                // circle a frame and skips none. It also keeps Normalize from being given a zero
                // vector.
                finger = Vector2.Distance(finger, next) <= step ? route.Dequeue() : finger + Vector2.Normalize(next - finger) * step;
                return new InputFrame(finger, PointerDown: true);
            }

            // A circle counts as lit once its size is above zero. Until all on the path are, null
            // is returned and the frame stays free for taps.
            if (!Traces || run.currentState != GameState.Game || run.currentMovement is not { type: MovementType.Swipe } swipe || traced == position
                || Scenes.Find<GridBehaviour>() is not { } grid || !swipe.swipeDirection.All(id => grid.circleList[id].Size.X > 0))
            {
                return null;
            }

            traced = position;
            foreach (var id in swipe.swipeDirection)
                route.Enqueue(grid.Centre(id));
            // The finger jumps straight to the first circle and presses there; the circles left in
            // the queue are dragged to on later frames.
            finger = route.Dequeue();
            dragging = true;
            return new InputFrame(finger, PointerDown: true);
        }
    }

    static Player Start(EngineWorld world, int[]? replaying = null, int trick = Trick, bool traces = true)
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register(RunLaunch.ReturnScene, _ => { });
        GameSettings.detectTouchSide = false;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
        // Replaces what the starter deck would play with the one trick, and must come before the
        // scene loads and builds the run.
        GameAppDirector.LoadTestTrick(TrickData.LoadOnDemandTrickList([trick])[0]);
        Scenes.Load(GameScene.Name);
        // The run and ball instances are read straight after, so the scene first gets three frames
        // to create them.
        world.Step(3);
        var run = GameManager.Instance!;
        // Turned into a replay before the first tap is made, so the recording covers the run from
        // its first movement.
        if (replaying is not null)
            run.ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(replaying));
        return new Player(run, BallBehaviour.instance!) { Traces = traces };
    }

    static int[] Recording(Player player) => player.Run._inputCareTaker!.GetMementoStory();

    static int[] PlayLive(params BallHitRange[] stallAims) => PlayLiveScored(stallAims).Recording;

    static (int[] Recording, int Score) PlayLiveScored(params BallHitRange[] stallAims)
    {
        using var world = new EngineWorld();
        var player = Start(world);
        foreach (var aim in stallAims)
            player.StallAims.Enqueue(aim);
        // Aims beyond the stall's steps are left in the queue unused; too few let the marker run
        // out and fail the stall.
        player.PlayToEnd();
        return (Recording(player), player.Run.scoreCountPlayer);
    }

    [Fact]
    public void A_stall_is_played_step_by_step_on_the_bar_and_swipes_through_the_grid_with_real_input()
    {
        using var world = new EngineWorld();
        var player = Start(world);
        player.StallAims.Enqueue(BallHitRange.Perfect);
        player.StallAims.Enqueue(BallHitRange.Excelent);
        player.StallAims.Enqueue(BallHitRange.Good);
        var (sawBar, sawGrid) = (false, false);
        // The figure's animators' speeds while the swipe's path is being traced.
        var tracingSpeeds = new HashSet<float>();

        player.PlayToEnd(stop: () =>
        {
            sawBar |= Scenes.IsLoaded(StallController.SceneName);
            var tracing = Scenes.Find<GridBehaviour>() is { Shown: true };
            sawGrid |= tracing;
            if (tracing && AnimationController.instance?.currentAvatar is { } figure)
                tracingSpeeds.UnionWith(figure.anim.OfType<Animator>().Select(animator => animator.Speed));
            return false;
        });

        var run = player.Run;
        Assert.Equal(GameState.Finished, run.currentState);
        // One grade per movement: the stall, third in the trick, is recorded as 3, the Good of its
        // last step, whatever its earlier steps got.
        Assert.Equal([1, 1, 3, 1, 1], Recording(player));
        // The steps before the last are scored as they are played.
        Assert.Equal((1, 1), (run.ExcelenteJungles, run.RegularJungles));
        Assert.True(sawBar && sawGrid);
        Assert.False(Scenes.IsLoaded(StallController.SceneName));
        // The figure holds its pose while the path is traced, and moves at its own pace again after.
        Assert.Equal([0f], tracingSpeeds);
        Assert.All(AnimationController.instance!.currentAvatar!.anim.OfType<Animator>(), animator => Assert.Equal(1, animator.Speed));
    }

    [Theory]
    [InlineData(new[] { BallHitRange.OutOfRange }, new[] { 1, 1, 4, 1, 1 })]
    [InlineData(new BallHitRange[0], new[] { 1, 1, 4, 1, 1 })]
    public void A_stall_failed_by_a_tap_off_the_bar_or_left_alone_is_recorded_as_no_input(BallHitRange[] stallAims, int[] recorded) =>
        Assert.Equal(recorded, PlayLive(stallAims));

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_recorded_swipe_and_stall_replay_to_the_same_grades_and_the_stall_after_a_swipe_starts(int framesPerSecond)
    {
        // The live run opens and disposes its own world inside PlayLive, before the replay's world
        // is made.
        var recording = PlayLive(BallHitRange.Perfect, BallHitRange.Excelent, BallHitRange.Excelent);
        using var world = new EngineWorld();
        var player = Start(world, recording);

        // Stops if the stall bar's scene ever opens, which would leave the run short of Finished
        // and fail the next assert.
        player.PlayToEnd(1f / framesPerSecond, stop: () => Scenes.IsLoaded(StallController.SceneName));

        Assert.Equal(GameState.Finished, player.Run.currentState);
        Assert.Equal(recording, player.Run.scoredGrades.Select(grade => (int)grade));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_replayed_stall_scores_each_of_its_steps_as_the_live_one_did(int framesPerSecond)
    {
        var steps = TrickData.LoadOnDemandTrickList([Trick])[0].movementList.Single(movement => movement.type == MovementType.Stall).steps;
        var (recording, score) = PlayLiveScored([.. Enumerable.Repeat(BallHitRange.Perfect, steps)]);
        using var world = new EngineWorld();
        var player = Start(world, recording);

        player.PlayToEnd(1f / framesPerSecond);

        // With a single step, the scores would match even if a replay paid for the last step
        // alone.
        Assert.True(steps > 1);
        Assert.Equal(recording, player.Run.scoredGrades.Select(grade => (int)grade));
        Assert.Equal(score, player.Run.scoreCountPlayer);
    }

    [Theory]
    [InlineData(36)]
    [InlineData(37)]
    [InlineData(38)]
    [InlineData(115)]
    public void The_stall_drills_play_to_the_end_all_perfect_on_the_bar(int trick)
    {
        using var world = new EngineWorld();
        var player = Start(world, trick: trick);
        var steps = TrickData.LoadOnDemandTrickList([trick])[0].movementList.Sum(movement => movement.type == MovementType.Stall ? movement.steps : 0);
        foreach (var _ in Enumerable.Range(0, steps))
            player.StallAims.Enqueue(BallHitRange.Perfect);

        player.PlayToEnd();

        Assert.Equal(GameState.Finished, player.Run.currentState);
        Assert.All(Recording(player), grade => Assert.Equal(1, grade));
        // Exactly one aim was queued per stall step, so an empty queue shows that every step was
        // tapped.
        Assert.Empty(player.StallAims);
    }

    [Fact]
    public void A_stalls_loop_carries_the_ball_on_the_figure_and_lets_it_go_as_the_stall_ends()
    {
        using var world = new EngineWorld();
        var player = Start(world);
        foreach (var _ in Enumerable.Range(0, 20))
            player.StallAims.Enqueue(BallHitRange.Perfect);
        var figure = AnimationController.instance!.currentAvatar!;
        var carried = figure.Object.Child(MotionRig.BallName)!;
        var ball = BallBehaviour.instance!;
        var frames = new List<(bool Stalling, string Shown, bool Follows, float Apart)>();

        player.PlayToEnd(stop: () =>
        {
            var animator = figure.anim[0]!;
            frames.Add((player.Run.currentState == GameState.Game && player.Run.currentMovement?.type == MovementType.Stall,
                (animator.IsInTransition(0) ? animator.GetNextState(0) : animator.GetCurrentState(0)).Name,
                carried.Get<BallAnimation>()!.isFollowing, Vector3.Distance(ball.Transform.Position, carried.Children[0].Transform.Position)));
            return false;
        });

        Assert.All(Recording(player), grade => Assert.Equal(1, grade));
        // A wind-up state can carry both words in its name as well, so it is ruled out by its
        // ending.
        static bool Loop(string state) => state.Contains("_Stall", StringComparison.Ordinal) && state.Contains("Loop", StringComparison.Ordinal) && !state.EndsWith(AnimationController.WindUp, StringComparison.Ordinal);
        var looping = frames.Where(frame => frame.Stalling && Loop(frame.Shown)).ToList();
        // The loop is played from the ball's arrival to the stall's end.
        Assert.InRange(frames.Count(frame => frame.Stalling) - looping.Count, 0, 2);
        // The first two looping frames are not checked, which leaves the ball time to settle on
        // the figure; after that it must stay within 0.01 of the carried one.
        Assert.All(looping.Skip(2), frame => Assert.True(frame.Follows && frame.Apart < 0.01f, $"{frame}"));
        Assert.Contains(frames, frame => frame.Shown.Contains("_Stall", StringComparison.Ordinal) && frame.Shown.Contains("Kick", StringComparison.Ordinal) && !frame.Follows);
        Assert.False(frames[^1].Follows);
    }

    /// <summary>Every shipped trick with a stall or a swipe.</summary>
    public static TheoryData<int> HeldTricks()
    {
        // OfType drops the tricks that did not load, and Distinct runs each id once even if
        // several lists hold it.
        var ids = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>()
            .Where(trick => trick.movementList.Any(movement => movement.type is MovementType.Stall or MovementType.Swipe))
            .Select(trick => trick.id).Distinct().Order();
        return [.. ids];
    }

    [Theory]
    [MemberData(nameof(HeldTricks))]
    public void Every_shipped_trick_with_stalls_or_swipes_plays_to_the_end_all_perfect(int trick)
    {
        using var world = new EngineWorld();
        var player = Start(world, trick: trick);
        foreach (var _ in Enumerable.Range(0, 20))
            player.StallAims.Enqueue(BallHitRange.Perfect);

        player.PlayToEnd();

        Assert.Equal(GameState.Finished, player.Run.currentState);
        // Assert.All passes on an empty list, so the length is checked first to make sure that
        // each movement was graded.
        Assert.Equal(player.Run.TotalTrickMovments, Recording(player).Length);
        Assert.All(Recording(player), grade => Assert.Equal(1, grade));
    }

    [Fact]
    public void A_stall_left_alone_drops_the_ball_and_the_run_plays_on()
    {
        var recording = PlayLive();

        Assert.Equal([1, 1, 4, 1, 1], recording);
    }

    [Fact]
    public void A_swipe_left_alone_runs_out_of_time_as_a_miss_and_a_run_ending_on_one_ends_with_a_grade_for_each_movement()
    {
        using var world = new EngineWorld();
        var player = Start(world, traces: false);
        foreach (var _ in Enumerable.Range(0, 3))
            player.StallAims.Enqueue(BallHitRange.Perfect);

        player.PlayToEnd();
        // One more frame after the finish, to show that a run ending on a missed swipe adds no
        // extra grade and moves its index no further.
        world.Step(1);

        Assert.Equal(GameState.Finished, player.Run.currentState);
        Assert.Equal([1, 4, 1, 4, 4], Recording(player));
        // The index has gone one past the last of the five movements.
        Assert.Equal(5, player.Run.m_currentTotalMovmentIndex);
    }

    [Fact]
    public void The_pause_button_freezes_the_stall_bar_and_its_taps_until_play_resumes()
    {
        using var world = new EngineWorld();
        var player = Start(world);
        player.StallAims.Enqueue(BallHitRange.Perfect);
        // Stops with the marker on the move, so that a frozen bar can be told from one that is
        // merely waiting.
        player.PlayToEnd(stop: () => StallController.Running?.Bar is { Passing: true });
        var bar = StallController.Running!.Bar!;
        var (marker, hits) = (bar.MarkerX, bar.Hits);

        // Pressed as a player would: the press on the pause button is no tap of the stall.
        var button = PauseController.Running!.Get<Button>()!.ScreenRect.Centre;
        World.Step(EngineWorld.Frame, new InputFrame(button, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(button));
        Assert.True(PauseController.IsPaused);
        // Read again because the marker may have moved in the frames it took to press the button.
        marker = bar.MarkerX;
        for (var frame = 0; frame < 120; frame++)
            World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, Held: frame % 2 == 0 ? Keys.Space : Keys.None));

        Assert.Equal((marker, hits, 0f), (bar.MarkerX, bar.Hits, Clock.TimeScale));
        PauseController.Running!.OnContinueClick();
        world.Step(150);
        Assert.NotEqual(marker, bar.MarkerX);
    }

    [Fact]
    public void The_technique_mini_game_holds_the_stall_as_ping_pong_pays_its_points_and_leaves_the_taps_alive()
    {
        using var world = new EngineWorld();
        var player = Start(world);
        player.Run.m_isMiniGameSpecial = true;
        var sawPingPong = false;
        var sawBar = false;
        var scoreBefore = 0;
        var pingPongScore = 0;

        player.PlayToEnd(stop: () =>
        {
            // The right side is worked out before sawPingPong changes, so scoreBefore is taken on
            // the first frame the mini game is seen and kept, while its own score is refreshed
            // each frame.
            if (StallController_PingPong.Running is { } pingPong)
                (sawPingPong, pingPongScore, scoreBefore) = (true, pingPong.Score, sawPingPong ? scoreBefore : player.Run.scoreCountPlayer);
            sawBar |= Scenes.IsLoaded(StallController.SceneName);
            return false;
        });

        Assert.True(sawPingPong);
        Assert.False(sawBar);
        Assert.True(pingPongScore > 0);
        Assert.Equal([1, 1, 1, 1, 1], Recording(player));
        Assert.False(player.Run.m_isMiniGameSpecial);
        // At least, not equal: the movements played after the stall add their own points to the
        // run's score.
        Assert.True(player.Run.scoreCountPlayer - scoreBefore >= pingPongScore);
    }

    [Fact]
    public void A_replay_never_opens_the_ping_pong_stall_even_when_a_mini_game_asks_for_it()
    {
        using var world = new EngineWorld();
        var player = Start(world, [1, 1, 1, 1, 1]);
        player.Run.m_isMiniGameSpecial = true;

        // Either stall scene opening would stop the play early and leave the run unfinished, so
        // Finished proves that neither did.
        player.PlayToEnd(stop: () => Scenes.IsLoaded(StallController_PingPong.SceneName) || Scenes.IsLoaded(StallController.SceneName));

        Assert.Equal(GameState.Finished, player.Run.currentState);
        Assert.Equal([1, 1, 1, 1, 1], player.Run.scoredGrades.Select(grade => (int)grade));
    }
}
