/*
 * Plays whole runs frame by frame and compares the recorded grades and scores with fixed
 * expectations. Start sets the static launch state, loads the scene through RunSceneFixture and
 * wraps the controller in a Run, whose Play chooses the input for each step until the run
 * finishes. PlayLive supplies a recording and its score for the replay test, and LiveScore
 * computes the expected points independently of the run's own count. Much of the state is static,
 * so tests put back what they change, and the shared collection keeps them from overlapping.
 */
using Varnok.Tests.Desktop.Window;
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Run;

[Collection(SharedEngine.Name)]
public sealed class RunTests : IDisposable
{
    /// <summary>
    /// Bounds every loop; a run that gets stuck then fails the check for Finished instead of
    /// hanging.
    /// </summary>
    const int MostFrames = 20000;

    /// <summary>
    /// xUnit disposes the test object after each case, which clears the static flag that Start and
    /// the tournament test switch on.
    /// </summary>
    public void Dispose() => GameSettings.detectTouchSide = false;

    // Where the player taps in each movement of the starter deck (82, 89, 90), as time left; null lets the ball fall.
    static readonly float?[] Aims =
        [HitWindows.Target, HitWindows.Target + 0.06f, HitWindows.Target - 0.1f, null, HitWindows.Target + 0.25f, HitWindows.Target, HitWindows.Target - 0.03f];

    /// <summary>
    /// Pairs with Aims by index: on target gives 1, 0.06 s early 2, 0.1 s late 3, no tap 4 and 0.25
    /// s early 0, while 0.03 s late is still 1. A change to the hit windows or to either array must
    /// keep the two in step.
    /// </summary>
    static readonly int[] AimedGrades = [1, 2, 3, 4, 0, 1, 1];

    /// <summary>
    /// Holds one loaded run and chooses its input; the stepping itself goes through the static
    /// World, so the EngineWorld it was loaded in must still be open.
    /// </summary>
    sealed class Run(BaseGameController controller, BallBehaviour ball)
    {
        public BaseGameController Controller => controller;

        /// <summary>
        /// Plays until the run finishes, frame lengths from the pattern, tapping at the aims: held for a frame, or through a window
        /// that saw each tap go down and up again between two frames.
        /// </summary>
        public void Play(Func<int, float> frameLength, float?[]? aims = null, ScriptedWindow? window = null)
        {
            // pressedLast forces a released frame after each press, so that the next one counts as
            // a new tap. tapped holds the movement last tapped, with -1 for none, and limits each
            // movement to one tap.
            var (pressedLast, tapped) = (false, -1);
            for (var frame = 0; frame < MostFrames && controller.currentState != GameState.Finished; frame++)
            {
                var seconds = frameLength(frame);
                var press = false;
                // A live run needs a press to kick off; a replay gets none from here and has to
                // start by itself.
                if (!pressedLast && controller.currentState == GameState.WaitingForPlayer && ball.isReadToStart && !controller.isReplay)
                    press = true;
                var position = controller.m_currentTotalMovmentIndex;
                // Compares the time left at the end of the coming step, not now, so a tap lands in
                // the first step that would end at or below the aim. At 60 frames a second that is
                // when about aim + 0.017 s remains. A null aim fails the pattern and lets the ball
                // fall, and movements beyond the array get no tap.
                if (!pressedLast && aims is not null && controller.currentState == GameState.Game && ball.goingDown && tapped != position
                    && position < aims.Length && aims[position] is { } aim && ball.timeLeftToEndpoint - seconds <= aim)
                {
                    (press, tapped) = (true, position);
                }

                var input = new InputFrame(TapPoint(controller.currentMovement), press);
                // Sends the same pointer and press through the window, so the run receives what
                // Read makes of a click that began and ended between two frames.
                if (window is not null)
                {
                    window.Mouse = input.Pointer;
                    if (press)
                        window.ClickWithinFrame();
                    input = window.Read();
                }

                World.Step(seconds, input);
                pressedLast = press;
            }

            Assert.Equal(GameState.Finished, controller.currentState);
        }
    }

    // The figure faces the player: its left side is tapped on the right half of the screen.
    static Vector2 TapPoint(MovementData? movement) => Device.ReferenceSize * new Vector2(
        movement?.movementSide switch { MovementSide.Left => 0.75f, MovementSide.Right => 0.25f, _ => 0.5f }, 0.5f);

    /// <summary>
    /// All the static choices are made before the scene loads, since the controller is created
    /// during that load. A tested trick is set after CallGame, so that the deck launched there
    /// doesn't replace it.
    /// </summary>
    static Run Start(EngineWorld world, string deck = "1", TrickData? tested = null)
    {
        GameSettings.detectTouchSide = true;
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.CallGame(deck, ActorList.Default, GameMode.Training);
        if (tested is not null)
            GameAppDirector.LoadTestTrick(tested);
        var (controller, ball) = RunSceneFixture.Load(world);
        return new Run(controller, ball);
    }

    /// <summary>
    /// Opens and disposes its own world, so a caller must take the result before creating a world
    /// for the replay.
    /// </summary>
    static (int[] Recording, int Score) PlayLive()
    {
        using var world = new EngineWorld();
        var run = Start(world);
        run.Play(_ => 1f / 60, Aims);
        return (run.Controller._inputCareTaker!.GetMementoStory(), run.Controller.scoreCountPlayer);
    }

    [Fact]
    public void A_played_run_records_one_grade_per_movement_and_counts_them_at_card_level_one_whatever_the_players_cards()
    {
        using var world = new EngineWorld();
        var player = GameSettings.user;
        try
        {
            // The player's cards of the deck stand at level 3: an upgrade must not make the run's points bigger.
            GameSettings.user = new Profile { deckStats = [.. Deck().Select(trick => new CardModel { trick = trick, itemID = trick.id.ToString(System.Globalization.CultureInfo.InvariantCulture), level = 3 })] };
            var run = Start(world);

            run.Play(_ => 1f / 60, Aims);

            var controller = run.Controller;
            // Seven movements give seven entries: a miss is recorded too, which keeps the
            // recording aligned with the movements by index.
            Assert.Equal(AimedGrades, controller._inputCareTaker!.GetMementoStory());
            Assert.Equal(7, controller.TotalTrickMovments);
            // Grades 1, 2 and 3 occur three times, once and once. The miss counter must stand at
            // 2, for the neighbouring grades 4 and 0, hence 1 after the subtraction.
            Assert.Equal((3, 1, 1, 1), (controller.PerfectJungles, controller.ExcelenteJungles, controller.RegularJungles, controller.m_missOnSequence - 1));
            Assert.True(controller.scoreCountPlayer > 0);
            // A recording's score counts each miss at its points once, where a miss played live scores nothing.
            Assert.Equal(LiveScore(controller, 1), controller.scoreCountPlayer);
            // Shows that level 3 would give another total, so the match at level 1 above can't be
            // a coincidence.
            Assert.NotEqual(LiveScore(controller, 3), controller.scoreCountPlayer);
        }
        finally
        {
            GameSettings.user = player;
        }
    }

    [Fact]
    public void A_tournament_match_scores_its_movements_at_the_tournaments_card_level()
    {
        using var world = new EngineWorld();
        try
        {
            GameSettings.detectTouchSide = true;
            // Seven mementos, one for each movement of the three tricks. Level 3 differs from the
            // level 1 of a common run, so the score reveals which one was used.
            var match = new Tournament.TournamentModel { trick_to_play = [82, 89, 90], trick_mementos = [1, 1, 1, 1, 1, 1, 1], tricks_level = 3 };
            TournamentGameController.Prepare(match, null);
            // The star's run has been shown: the player's own match.
            (TournamentGameController.TournamentState, GameAppDirector.currentChallenge, GameAppDirector.currentModeToSet) =
                (TournamentGameController.TournamentStates.Playing, null, GameMode.ChallengeReceived);
            var (controller, ball) = RunSceneFixture.Load(world);
            Assert.IsType<TournamentGameController>(controller);

            new Run(controller, ball).Play(_ => 1f / 60, Aims);

            Assert.Equal(AimedGrades, controller._inputCareTaker!.GetMementoStory());
            Assert.Equal(LiveScore(controller, 3), controller.scoreCountPlayer);
        }
        finally
        {
            // These statics outlive the world; left as they are, the next test would start a
            // tournament controller.
            Tournament.TournamentManager.RunningTournament = null;
            Tournament.TournamentManager.RunningPlayerTournament = null;
            TournamentGameController.TournamentState = TournamentGameController.TournamentStates.Showing;
            GameManager.GameControllerType = GameControllerTypes.CommonGame;
        }
    }

    static List<TrickData> Deck() => TrickData.LoadOnDemandTrickList([82, 89, 90]);

    /// <summary>
    /// Takes the score of the fixed grades and subtracts the points of each movement whose grade
    /// isn't a hit. Grade and movement share an index, so grade 0 at index 4 removes the points of
    /// movements[4]. The level indexes rewardPointList directly, so every missed movement needs an
    /// entry there.
    /// </summary>
    static int LiveScore(BaseGameController controller, int level)
    {
        var movements = Deck().SelectMany(trick => trick.movementList).ToArray();
        var missed = AimedGrades.Select((grade, index) => RecordingScore.IsHit(grade) ? 0 : movements[index].rewardPointList[level].points).Sum();
        return controller.CalculateScore(Deck(), AimedGrades, level) - missed;
    }

    [Fact]
    public void Taps_that_come_and_go_within_a_frame_grade_as_held_ones_do()
    {
        using var world = new EngineWorld();
        var run = Start(world);

        run.Play(_ => 1f / 60, Aims, new ScriptedWindow());

        Assert.Equal(AimedGrades, run.Controller._inputCareTaker!.GetMementoStory());
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(60, 0)]
    [InlineData(144, 0)]
    [InlineData(60, 0.2f)]
    public void A_recording_replays_to_the_same_grades_and_score_at_any_frame_rate(int framesPerSecond, float slowFrame)
    {
        // Must come before the world below is created, because PlayLive runs in a world of its
        // own.
        var (recording, liveScore) = PlayLive();
        using var world = new EngineWorld();
        var run = Start(world);
        run.Controller.ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(recording));

        // With a slowFrame of 0.2, frames 16, 33, 50 and so on last twelve times as long as a 60
        // Hz frame, so a single step can jump past a whole hit window. Zero keeps the frame rate
        // even.
        run.Play(frame => slowFrame > 0 && frame % 17 == 16 ? slowFrame : 1f / framesPerSecond);

        Assert.Equal(recording, run.Controller.scoredGrades.Select(grade => (int)grade));
        Assert.Equal(liveScore, run.Controller.scoreCountPlayer);
    }

    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 2, 3 }, 3)]
    [InlineData(new int[0], 4)]
    public void A_short_recording_repeats_its_last_grade_and_an_empty_one_plays_as_no_input(int[] recording, int repeated)
    {
        using var world = new EngineWorld();
        var run = Start(world);
        run.Controller.ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(recording));

        run.Play(_ => 1f / 60);

        var grades = run.Controller.scoredGrades.Select(grade => (int)grade).ToArray();
        Assert.Equal(7, grades.Length);
        Assert.Equal(recording, grades[..recording.Length]);
        // For [2, 3] the seven grades are 2, 3, 3, 3, 3, 3, 3. For an empty recording the slice
        // starts at 0, so all seven must be 4.
        Assert.All(grades[recording.Length..], grade => Assert.Equal(repeated, grade));
    }

    [Fact]
    public void A_run_of_tricks_this_game_does_not_ship_finishes_at_once()
    {
        using var world = new EngineWorld();
        var run = Start(world, deck: "404");

        // Play itself asserts that the run reaches Finished, so an empty trick list that left it
        // waiting would fail here.
        run.Play(_ => 1f / 60);

        Assert.Equal(0, run.Controller.TotalTrickMovments);
        Assert.Empty(run.Controller._inputCareTaker!.GetMementoStory());
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 1)]
    [InlineData(new[] { 0, 4 }, 0)]
    // Lifted after two points of three: broken. Lifted after one: that touch never counted, and the swipe runs out of time.
    [InlineData(new[] { 0, 1 }, 0)]
    [InlineData(new[] { 0 }, 4)]
    public void A_swipe_dragged_across_the_grid_in_one_frame_passes_every_point_between(int[] dragged, int grade)
    {
        var trick = TrainingRun.SwipeTrick();
        // The movement at index 1 is the swipe, which is why the grade is read from entry 1 of the
        // recording at the end.
        var swipe = trick.movementList[1];
        using var world = new EngineWorld();
        var run = Start(world, tested: trick);
        var controller = run.Controller;
        var grid = Scenes.Find<GridBehaviour>()!;
        Vector2 At(int id) => grid.points[id].Centre;

        var (frame, step) = (0, 0);
        for (; frame < MostFrames && controller.currentState != GameState.Finished; frame++)
        {
            // Presses on even frames and releases on odd ones, so the juggles and the kick-off get
            // separate taps without any aiming.
            var input = new InputFrame(Device.ReferenceSize / 2, frame % 2 == 0 && controller.currentState is GameState.WaitingForPlayer or GameState.Game
                && controller.currentMovement?.type == MovementType.Juggle);
            // Replaces the tapping while the swipe is current. Just the first and last points are
            // sent: [0, 1, 2] jumps from 0 to 2 in one step, and point 1 must be found on the way.
            // For [0] both are the same point, held for two frames and then lifted.
            if (controller.currentState == GameState.Game && controller.currentMovement == swipe)
            {
                // Down on the first point, then one frame's drag to the last, then lift.
                input = step++ switch { 0 => new(At(dragged[0]), true), 1 => new(At(dragged[^1]), true), _ => new(At(dragged[^1]), false) };
            }

            World.Step(1f / 60, input);
        }

        Assert.Equal(GameState.Finished, controller.currentState);
        Assert.Equal(grade, controller._inputCareTaker!.GetMementoStory()[1]);
    }

    [Fact]
    public void A_finished_run_ends_once_the_ball_lies_still_and_may_replay_itself_to_the_same_grades()
    {
        using var world = new EngineWorld();
        var run = Start(world);
        var controller = run.Controller;
        var ended = new List<int>();
        void Count(BaseGameController finished) => ended.Add(finished.scoreCountPlayer);
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on counting the runs of later tests.
        BaseGameController.RunEnded += Count;
        try
        {
            // Set before the run finishes, so that the finished run may rewind into its own
            // replay.
            controller._canReplay = true;
            run.Play(_ => 1f / 60, Aims);
            // Copied out now, because the same controller replays below and its grades and score
            // are then compared with these.
            var (recording, score) = (controller._inputCareTaker!.GetMementoStory(), controller.scoreCountPlayer);
            var stillAfterEnd = 0;
            for (var frame = 0; frame < MostFrames && controller.currentState == GameState.Finished; frame++)
            {
                world.Step();
                // Adds 0 for each frame before the end is announced and 1 for each after it, so
                // the sum is the number of frames between RunEnded and the rewind. A second
                // announcement would add 2 a frame and also fail the check on ended.
                stillAfterEnd += ended.Count;
            }

            Assert.Equal([score], ended);
            // The replay rewinds two seconds after the run has ended.
            Assert.InRange(stillAfterEnd * EngineWorld.Frame, 2, 2.2f);
            Assert.True(controller.isReplay);
            run.Play(_ => 1f / 60);
            Assert.Equal(recording, controller.scoredGrades.Select(grade => (int)grade));
            Assert.Equal(recording, controller._inputCareTaker.GetMementoStory());
            Assert.Equal(score, controller.scoreCountPlayer);
        }
        finally
        {
            BaseGameController.RunEnded -= Count;
        }
    }

    [Fact]
    public void Daily_goals_count_the_hit_movements_of_a_recording_by_kind_and_body_part()
    {
        var tricks = TrickData.LoadOnDemandTrickList([82, 89]);
        // Three grades for the three movements of these tricks: 1 and 3 are hits and 0 is not,
        // hence two juggles.
        var counts = DailyGoals.Count(tricks, [1, 0, 3]);

        Assert.Equal(2, counts["Daily_PerformJuggle"]);
        // Each hit counts once under its kind and once under a body part, so with the three kinds
        // left out the rest must add up to the juggles.
        Assert.Equal(counts["Daily_PerformJuggle"], counts.Where(pair => pair.Key is not ("Daily_PerformJuggle" or "Daily_PerformStall" or "Daily_PerformSwipe")).Sum(pair => pair.Value));
        // Two hits can't fill nine entries, so goals without progress must be present with zero.
        Assert.Equal(9, counts.Count);
    }
}
