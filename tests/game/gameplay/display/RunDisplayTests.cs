/*
 * Checks what the run's display shows while a real run is played: the card strip, pause button,
 * badges, moves left and replay panel. Launch starts a training run, and Play taps it through to
 * its end, calling back after each frame so a test can record changes as they happen. The display
 * and the ball are reached through static instances, so a run must be launched before either is
 * used. Tests that need another mode change the run and ask the display to refresh.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Display;

[Collection(SharedEngine.Name)]
public sealed class RunDisplayTests
{
    /// <summary>
    /// A bound on frames, so a run that gets stuck ends the loop instead of hanging the test. The
    /// loops do not fail by themselves; the checks after them do.
    /// </summary>
    const int MostFrames = 60 * 60;

    static BaseGameController Launch(EngineWorld world, TrickData? tested = null) => TrainingRun.Launch(world, tested);

    /// <summary>
    /// No card gives null, which is how the tests write an empty next place on the strip.
    /// </summary>
    static string? Name(IngameCardInfo? card) => card.Alive()?.Object.Name;

    /// <summary>Taps each juggle on time; calls back on every frame.</summary>
    static void Play(BaseGameController run, Action each)
    {
        var ball = BallBehaviour.instance!;
        // A press is held for one frame and must be let go before the next, so each one is a fresh
        // tap. The index of the last juggle tapped keeps a juggle from being tapped twice.
        var (pressedLast, tapped) = (false, -1);
        for (var frame = 0; frame < MostFrames && run.currentState != GameState.Finished; frame++)
        {
            // The run waits for a first tap, and takes it only once the ball is ready.
            var press = !pressedLast && run.currentState == GameState.WaitingForPlayer && ball.isReadToStart;
            // The coming step uses up one frame of the time left, so that frame is taken off
            // before comparing. The tap then goes in on the first frame that would reach the
            // target.
            if (!pressedLast && run.currentState == GameState.Game && ball.goingDown && tapped != run.m_currentTotalMovmentIndex
                && ball.timeLeftToEndpoint - EngineWorld.Frame <= HitWindows.Target)
            {
                (press, tapped) = (true, run.m_currentTotalMovmentIndex);
            }

            World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, press));
            pressedLast = press;
            each();
        }
    }

    [Fact]
    public void The_strip_moves_on_a_card_at_each_trick_marks_each_pip_with_its_grade_and_shows_no_next_card_at_the_last_trick()
    {
        using var world = new EngineWorld();
        var run = Launch(world);
        var display = RunDisplay.instance!;
        var strips = new List<(string?, string?)> { (Name(display.currentCard), Name(display.nextCard)) };
        var marked = new List<Colour>();
        var trick = run.currentTrickIndex;
        Play(run, () =>
        {
            // The callback comes on every frame, but only a change of trick matters. The finish is
            // skipped, so the last trick's marks are not collected and the count below covers the
            // first two tricks.
            if (run.currentTrickIndex == trick || run.currentState == GameState.Finished)
                return;
            // The card that leaves still shows how its trick went.
            var left = display.cardsOnStrip.First(card => card.Object.Name == $"TrickCard{trick + 1}").Frame!;
            // A card may hold more pips than its trick has movements, so only the first PipCount
            // are read.
            marked.AddRange(left.Pips.Take(left.PipCount).Select(pip => pip.Tint));
            trick = run.currentTrickIndex;
            strips.Add((Name(display.currentCard), Name(display.nextCard)));
        });

        Assert.Equal([("TrickCard1", "TrickCard2"), ("TrickCard2", "TrickCard3"), ("TrickCard3", null)], strips);
        // Finished comes before the game is over, so the world runs on without taps until then,
        // and one more step lets the display react.
        for (var frame = 0; frame < MostFrames && !run._isGameOver; frame++)
            world.Step();
        world.Step();
        Assert.False(display.pauseButton!.Object.IsActive, "the pause stays after the run");
        Assert.False(display.MovesLeftGroup.Object.IsActive, "the count stays after the run");
        var firstTwo = run.trickList.Take(2).Sum(played => played.movementList.Count);
        Assert.Equal(Enumerable.Repeat(Kit.GradeMark(BallHitRange.Perfect).Colour, firstTwo), marked);
    }

    [Fact]
    public void A_card_that_slid_out_is_dealt_again_for_a_later_trick_showing_that_trick_alone()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // The status scene is registered empty, so it can be loaded without its real content.
        Scenes.Register(BaseGameController.GameStatusScene, _ => { });
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        // A record that plays itself, of five tricks: the strip deals a card for each after the first two.
        GameAppDirector.currentChallenge = new Challenge
        {
            challenger = new PlayerChallenge { name = "Me", score = 10 },
            challenged = new PlayerChallenge { name = "Rook", mementos = [1, 2], score = 99 },
            tricklist = [82, 89, 90, 87, 3],
        };
        // The challenge is set before this call and the scene is loaded after it, so the run
        // starts with the record's five tricks.
        GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.SeeingChallengeResult);
        try
        {
            Scenes.Load(GameScene.Name);
            world.Step(3);
            var run = GameManager.Instance!;
            var display = RunDisplay.instance!;
            var dealt = new List<IngameCardInfo> { display.currentCard!, display.nextCard! };
            // The next card has not been played yet, so its pip gives the colour of an ungraded
            // one.
            var plain = dealt[1].Frame!.Pips[0].Tint;
            for (var frame = 0; frame < MostFrames && run.currentState != GameState.Finished; frame++)
            {
                world.Step();
                // A card counts as dealt when the next place holds a different one from last time.
                // At the last trick the place is empty and nothing is added.
                if (display.nextCard is not { } next || next == dealt[^1])
                    continue;
                dealt.Add(next);
                // Dealt again, it keeps none of the grades its last trick earned.
                Assert.All(next.Frame!.Pips, pip => Assert.Equal((plain, 0f), (pip.Tint, pip.Opacity)));
            }

            // The first card did earn grades, so the checks for plain pips above were not passing
            // merely because pips never change colour.
            Assert.Contains(dealt[0].Frame!.Pips, pip => pip.Tint != plain);

            Assert.Equal([82, 89, 90, 87, 3], run.trickList.Select(trick => trick.id));
            Assert.Equal(run.trickList.Count, dealt.Count);
            // Three cards take turns: the fourth trick gets the first card again and the fifth
            // gets the second.
            Assert.Equal(dealt.Take(run.trickList.Count - 3), dealt.Skip(3));
            for (var i = 0; i < dealt.Count - 3; i++)
            {
                Assert.Equal(BaseCardInfo.CardName(run.trickList[i + 3]).ToString(), dealt[i + 3].Frame!.Title!.Text);
                Assert.Equal(run.trickList[i + 3].movementList.Count, dealt[i + 3].Frame!.PipCount);
            }
        }
        finally
        {
            // The challenge is static, so it is cleared even when a check fails; otherwise the
            // next run would start from it.
            GameAppDirector.currentChallenge = null;
        }
    }

    [Fact]
    public void Once_the_last_trick_ends_the_pause_button_is_gone_and_its_press_pauses_nothing_while_the_final_kick_flies()
    {
        using var world = new EngineWorld();
        var run = Launch(world);
        var display = RunDisplay.instance!;
        world.Step(2);
        // The place is noted while the button is still offered, so the later tap lands where it
        // used to be.
        var at = display.pauseButton!.ScreenRect.Centre;
        Play(run, () => { });
        Assert.Equal(GameState.Finished, run.currentState);

        world.Step();
        // This guards the test's own premise: the tap must come while the ball is in the air.
        Assert.False(BallBehaviour.instance!.onGround, "the final kick has already landed");
        Assert.False(display.pauseButton.Object.IsActive, "the pause is offered after the last trick");
        World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(at));
        world.Step(30);
        Assert.False(PauseController.IsPaused);
        Assert.False(Scenes.IsLoaded(SettingsController.SCENE_NAME));
    }

    [Theory]
    [InlineData(GameMode.Training, false)]
    [InlineData(GameMode.Challenge, false)]
    [InlineData(GameMode.Tournament, false)]
    [InlineData(GameMode.Champion, true)]
    [InlineData(GameMode.Spectacle, true)]
    public void Only_runs_that_can_earn_the_badges_show_them_and_every_run_shows_the_moves_left(GameMode mode, bool shown)
    {
        using var world = new EngineWorld();
        var run = Launch(world);
        var display = RunDisplay.instance!;
        Assert.False(display.BadgesRow!.Object.IsActive, "a training run shows no badges");

        // The run was launched for training, so the mode is changed on it and the display is asked
        // to lay out its rows again.
        run.currentMode = mode;
        display.ShowMovmentsAndCombo();

        Assert.Equal(shown, display.BadgesRow.Object.IsActive);
        Assert.True(display.MovesLeftGroup.Object.IsActive);
    }

    [Fact]
    public void An_earned_badge_over_the_result_says_its_final_words_alone_not_its_name_as_well()
    {
        using var world = new EngineWorld();
        var run = Launch(world);
        var display = RunDisplay.instance!;
        // The mode must be set before the refresh, since a training run shows no badges. Perfect
        // taps then earn both of them.
        run.currentMode = GameMode.Champion;
        display.ShowMovmentsAndCombo();
        Play(run, () => { });

        display.ShowEarnedBadges();
        world.Step(2);

        var shown = Interface.VisibleLabels.Select(static label => label.Text).ToList();
        Assert.Single(shown, static text => text == "ALL PERFECT!");
        Assert.Single(shown, static text => text == "NO MISS!");
        // Whole texts are compared, so "NO MISS!" does not count as "NO MISS".
        Assert.DoesNotContain("PERFECT", shown);
        Assert.DoesNotContain("NO MISS", shown);
    }

    [Fact]
    public void A_one_trick_run_shows_one_card_and_no_next_one()
    {
        using var world = new EngineWorld();
        // A single trick is passed in, in place of the run's usual three.
        var run = Launch(world, TrickData.LoadOnDemandTrickList([82])[0]);

        Assert.Single(run.trickList);
        Assert.Equal("TrickCard1", Name(RunDisplay.instance!.currentCard));
        Assert.Null(RunDisplay.instance!.nextCard);
    }

    [Fact]
    public void The_replay_panel_leaves_out_the_first_star_trick_on_copies_so_the_run_keeps_all_its_tricks_and_levels()
    {
        using var world = new EngineWorld();
        var run = Launch(world);
        var tricks = run.trickList;
        (tricks[1].type, tricks[2].type) = (TrickType.Star, TrickType.Star);
        int[] levels = [3, 4, 5];

        RunDisplay.instance!.SetupPreGameReplayUI(true, "Rooftop", "Marla", "2,610", tricks, levels);

        Assert.Equal([82, 89, 90], tricks.Select(trick => trick.id));
        Assert.Equal([3, 4, 5], levels);
        // Trick 89 is the first star and goes together with its level, 4. Trick 90 is also a star
        // but stays, and keeps its own level of 5; dropping the trick alone would have given it 4.
        Assert.Equal([(82, 3), (90, 5)], RunDisplay.instance.ShownReplayCards.Select(card => (card.Trick.id, card.Level)));
        // The panel has four cards, and those without a trick are switched off.
        Assert.Equal([true, true, false, false], RunDisplay.instance.cardList.Select(card => card.Object.IsActive));
    }

    [Fact]
    public void During_a_replay_the_strip_and_the_tap_buttons_stay_hidden_whatever_is_asked()
    {
        using var world = new EngineWorld();
        var run = Launch(world);
        var display = RunDisplay.instance!;
        run.isReplay = true;
        world.Step();

        // The cards are asked for outright, so this shows that a replay overrules the request.
        display.ShowHideTrickCards(true);
        world.Step();

        Assert.False(display.CardListRoot.Object.IsActive);
        Assert.False(display.MovesLeftGroup.Object.IsActive);
        Assert.False(display.m_leftButton.IsShown);
        Assert.False(display.m_rightButton.IsShown);
    }
}
