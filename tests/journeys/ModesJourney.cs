namespace Varnok.Tests.Journeys;

/// <summary>
/// Each kind of run, set up as the screen that launches it would, played through with taps timed from the ball and ended at the
/// screen that kind of run hands over to: the post-game status, the champion's result, or home while those are not in the game.
/// </summary>
public sealed class ModesJourney
{
    const string Run = "GameScene";
    const float EndSeconds = 90;

    // A challenger's run over the starter deck, as another player's record would bring it.
    const string ChallengerName = "Rook Vance";
    static readonly int[] ChallengerTricks = [82, 89, 90];
    static readonly int[] ChallengerGrades = [1, 2, 3, 1, 0, 1, 1];
    const int ChallengerScore = 640;

    [Theory]
    [InlineData(nameof(GameMode.Training), false, "GameStatus")]
    [InlineData(nameof(GameMode.Testing), false, "GameStatus")]
    [InlineData(nameof(GameMode.Challenge), true, "GameStatus")]
    [InlineData(nameof(GameMode.ChallengeReceived), true, "GameStatus")]
    [InlineData(nameof(GameMode.SeeingChallengeResult), true, "GameStatus")]
    [InlineData(nameof(GameMode.Champion), false, "Result")]
    public void Each_mode_is_set_up_played_through_and_ends_at_its_screen(string mode, bool againstChallenger, string ending)
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Launch(game, mode, againstChallenger);
        game.WaitForScene(Run);

        Assert.Equal(mode, game.Get(() => GameManager.Instance!.currentMode.ToString()));
        var replayed = game.Get(() => GameManager.Instance!.isReplay);
        Assert.Equal(mode == nameof(GameMode.SeeingChallengeResult), replayed);
        var screen = game.ReadScreen();
        if (mode is nameof(GameMode.Challenge) or nameof(GameMode.ChallengeReceived))
            Assert.Contains(mode == nameof(GameMode.Challenge) ? "640" : "0", screen);
        if (replayed)
            Assert.Contains(ChallengerName, screen);

        var expected = game.Get(() => Scenes.Exists(ending)) ? ending : FirstLaunch.Home;
        var movements = game.Get(() => GameManager.Instance!.TotalTrickMovments);
        var grades = PlayUntil(game, expected);
        Assert.Equal(mode == nameof(GameMode.Testing) ? 2 : 7, movements);
        Assert.Equal(movements, grades.Length);
        if (replayed)
            Assert.Equal(string.Join(",", ChallengerGrades.Select(code => ((BallHitRange)code).ToString())), string.Join(",", grades));
        else
            Assert.All(grades, grade => Assert.NotEqual(nameof(BallHitRange.NoInput), grade));
        // The run plays in its own mix; the champion's result brings the music up.
        Assert.Equal(expected == "Result" ? "ResultJam" : "GameplayBaseJam", game.Get(() => Mixer.ActiveSnapshot));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_challengers_recording_replays_to_the_same_grades_at_any_frame_rate(int framesPerSecond)
    {
        // Straight into the run, as the consent screen's own pace is not what is looked at here.
        using var game = GameDriver.Launch(new DriverOptions { FrameRate = framesPerSecond });
        Launch(game, nameof(GameMode.SeeingChallengeResult), againstChallenger: true);
        game.WaitForScene(Run);

        var ending = game.Get(() => Scenes.Exists("GameStatus")) ? "GameStatus" : FirstLaunch.Home;
        var grades = PlayUntil(game, ending);

        Assert.Equal(string.Join(",", ChallengerGrades.Select(code => ((BallHitRange)code).ToString())), string.Join(",", grades));
    }

    [Fact]
    public void A_shown_challengers_run_can_be_skipped_and_leads_to_the_players_answer()
    {
        using var game = ReplayUnderWay(nameof(GameMode.ShowingChallenge));

        game.Press("Skip");
        game.WaitUntil(() => GameManager.Instance?.currentMode == GameMode.ChallengeReceived && GameManager.Instance.Alive() is not null, 10, "the player's answer");
        Assert.False(game.Get(() => GameManager.Instance!.isReplay));
        Assert.DoesNotContain("Skip", game.ReadScreen());
    }

    /// <summary>A replay skipped while the ball is up lays the ball down, and the result is not shown under a ball hung in the air.</summary>
    [Fact]
    public void A_replay_skipped_with_the_ball_in_the_air_leaves_it_on_its_spot_under_the_status()
    {
        using var game = ReplayUnderWay(nameof(GameMode.SeeingChallengeResult));
        game.WaitUntil(static () => GameManager.Instance?.ball is { } ball && ball.Transform.Position.Y > ball.startPosition.Y + 0.5f, 20, "the ball up");

        game.Press("Skip");
        game.WaitForScene("GameStatus", 10);

        var (height, spot) = game.Get(static () => (GameManager.Instance!.ball!.Transform.Position.Y, GameManager.Instance.ball.startPosition.Y));
        Assert.InRange(height, spot - 0.05f, spot + 0.05f);
    }

    /// <summary>The skip can be pressed through the countdown after a pause; the run it ends must not stay frozen.</summary>
    [Theory]
    [InlineData("Continue")]
    [InlineData("Back")]
    public void Skipping_a_replay_during_the_countdown_after_a_pause_goes_on_to_the_status(string resume)
    {
        using var game = ReplayUnderWay(nameof(GameMode.SeeingChallengeResult));

        game.Press("Pause");
        game.Frames(2);
        game.Press(resume);
        game.Frames(2);
        game.Press("Skip");
        game.WaitForScene("GameStatus", 10);
        Assert.Equal(game.Get(static () => GameSettings.initial_timescale), game.Get(static () => Clock.TimeScale));
        Assert.False(game.Get(static () => Scenes.IsLoaded(SettingsController.SCENE_NAME)));
    }

    /// <summary>
    /// The skip pressed straight after the pause, while the pause screen is still on its way: the screen that arrives over the
    /// ended run goes again, and the status's own way out leads home.
    /// </summary>
    [Fact]
    public void Skipping_a_replay_as_it_is_paused_leaves_no_pause_screen_over_the_status_and_leads_home()
    {
        using var game = ReplayUnderWay(nameof(GameMode.SeeingChallengeResult));

        game.Press("Pause");
        Assert.False(game.Get(static () => Scenes.IsLoaded(SettingsController.SCENE_NAME)));
        game.Press("Skip");
        game.WaitForScene("GameStatus", 10);
        game.Wait(1);
        Assert.False(game.Get(static () => Scenes.IsLoaded(SettingsController.SCENE_NAME) || Scenes.IsLoading(SettingsController.SCENE_NAME)));
        Assert.Equal(game.Get(static () => GameSettings.initial_timescale), game.Get(static () => Clock.TimeScale));

        // The made-up challenge is none the backend knows: its refusal is said, and put away.
        if (game.LoadedScenes.Contains("AlertScreen"))
            game.PressWhenReady("OK");
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);
    }

    [Fact]
    public void A_shown_challengers_run_plays_to_its_end_and_the_players_answer_after_it_to_the_status()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Launch(game, nameof(GameMode.ShowingChallenge), againstChallenger: true);
        game.WaitForScene(Run);
        var (shown, answer) = (new GradesWatch(nameof(GameMode.ShowingChallenge)), new GradesWatch(nameof(GameMode.ChallengeReceived)));

        // The shown run's end loads the scene again for the answer, which the player then plays to its status screen.
        PlayedRuns.Player(game, RunAim.AllPerfect, 1, shown, answer).PlayToEnd(EndSeconds);
        game.WaitForScene(game.Get(() => Scenes.Exists("GameStatus")) ? "GameStatus" : FirstLaunch.Home, EndSeconds);

        Assert.Equal(string.Join(",", ChallengerGrades.Select(code => ((BallHitRange)code).ToString())), string.Join(",", shown.Last));
        Assert.Equal(ChallengerGrades.Length, answer.Last.Length);
        Assert.All(answer.Last, grade => Assert.Equal(nameof(BallHitRange.Perfect), grade));
    }

    /// <summary>
    /// A replay shows the figure of whoever played it: another player's record dressed as Dravoc is Dravoc's figure even when a
    /// lesson with Marla played just before, and only the lessons' own built-in rivalry shows Marla.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameMode.ShowingChallenge), true, nameof(ActorList.Dravoc))]
    [InlineData(nameof(GameMode.SeeingChallengeResult), true, nameof(ActorList.Dravoc))]
    [InlineData(nameof(GameMode.ShowingChallenge), false, StarLooks.Marla)]
    public void A_replay_shows_the_figure_and_kit_of_who_played_it(string mode, bool recorded, string wearer)
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        var name = ChallengerName;
        var tricks = ChallengerTricks;
        var grades = ChallengerGrades;
        var score = ChallengerScore;
        game.Run(() =>
        {
            var dressed = new ChallengeActor { customization = StarLooks.Find(nameof(ActorList.Dravoc))!.Profile };
            // A lesson against Marla leaves its mark behind it.
            BaseGameController.isTutorial = true;
            GameAppDirector.currentChallenge = recorded
                ? new Challenge
                {
                    challenger = new PlayerChallenge { name = name, mementos = grades, score = score, tricklevel = [1, 1, 1], actor = dressed },
                    challenged = new PlayerChallenge { name = name, mementos = grades, score = score, actor = dressed },
                    tricklist = tricks,
                }
                : null;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, recorded ? ActorList.Default : ActorList.Tutorial, Enum.Parse<GameMode>(mode));
            Scenes.Load(GameScene.Name);
        });
        game.WaitForScene(Run);
        game.Wait(1);

        var worn = game.Get(static () => Scenes.Find("PlayerStand")!.Children.Select(child => child.Get<CosmeticCharacterSettings>())
            .OfType<CosmeticCharacterSettings>().Single().Profile.Export());
        Assert.Equal(new CosmeticProfile(StarLooks.Find(wearer)!.Profile).Export(), worn);
        if (recorded)
            Assert.Contains(ChallengerName, game.ReadScreen());
    }

    [Fact]
    public void A_spectacle_run_plays_its_made_up_run_through_without_a_miss_and_plays_it_again()
    {
        using var game = PlayedRuns.Launch();
        Launch(game, nameof(GameMode.Spectacle), againstChallenger: false);
        game.WaitForScene(Run);

        PlayedRuns.Player(game, RunAim.Nothing, 1).PlayUntil(_ => PlayedRuns.Ended(game).Length > 0, EndSeconds);
        game.WaitUntil(() => GameManager.Instance is { isReplay: true, scoredGrades.Count: > 0, _isGameOver: false }, EndSeconds, "the run again");

        var grades = PlayedRuns.Ended(game).Single().Split(',');
        Assert.Equal(7, grades.Length);
        Assert.All(grades, grade => Assert.DoesNotContain(grade, CatalogueJourney.Missed));
    }

    [Fact]
    public void Skipping_the_replay_of_an_answer_leaves_nothing_playing_behind_the_screen_after_it()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Launch(game, nameof(GameMode.SeeingChallengeResult), againstChallenger: true);
        game.WaitForScene(Run);
        game.Wait(2);

        game.Press("Skip");
        var scored = game.Get(() => GameManager.Instance!.scoredGrades.Count);
        game.Wait(3);
        Assert.Equal(scored, game.Get(() => GameManager.Instance?.scoredGrades.Count ?? scored));
        Assert.True(game.Get(() => GameManager.Instance is not { } run || run.currentState is GameState.Finished or GameState.NoEvent));
    }

    [Fact]
    public void A_challenge_of_tricks_this_game_does_not_ship_says_so_and_leads_home()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        game.Run(() =>
        {
            GameAppDirector.currentChallenge = new Challenge
            {
                challenger = new PlayerChallenge { name = "Far Away", mementos = [1, 1], score = 50 },
                tricklist = [4040, 5050],
            };
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.ChallengeReceived);
            Scenes.Load(GameScene.Name);
        });

        game.WaitForScene("AlertScreen", 10);
        Assert.Contains("Nothing to play", game.ReadScreen());
        game.PressWhenReady("OK");
        FirstLaunch.WaitForHome(game);
    }

    /// <summary>A challenger's run replayed in the mode, a second in.</summary>
    static GameDriver ReplayUnderWay(string mode)
    {
        var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Launch(game, mode, againstChallenger: true);
        game.WaitForScene(Run);
        game.Wait(1);
        return game;
    }

    /// <summary>What the menus leave for a run: its deck and mode, and the challenge when it is played against one.</summary>
    static void Launch(GameDriver game, string mode, bool againstChallenger)
    {
        var name = ChallengerName;
        var tricks = ChallengerTricks;
        var grades = ChallengerGrades;
        var score = ChallengerScore;
        game.Run(() =>
        {
            var kind = Enum.Parse<GameMode>(mode);
            GameAppDirector.currentChallenge = againstChallenger
                ? new Challenge
                {
                    challenger = new PlayerChallenge { name = name, level = 4, mementos = grades, score = score, tricklevel = [1, 1, 1] },
                    challenged = new PlayerChallenge { name = name, level = 4, mementos = grades, score = score },
                    tricklist = tricks,
                }
                : null;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, kind);
            if (kind == GameMode.Testing)
                GameAppDirector.LoadTestTrick(TrickData.LoadOnDemandTrickList([82])[0]);
            Scenes.Load(GameScene.Name);
        });
    }

    /// <summary>
    /// The driver's player plays the run from the screen, all Perfect (a replay it leaves alone: nothing there asks for a
    /// touch), until the screen is there; the grades are the run's last seen.
    /// </summary>
    static string[] PlayUntil(GameDriver game, string scene)
    {
        var grades = new GradesWatch();
        PlayedRuns.Player(game, RunAim.AllPerfect, 1, grades).PlayToEnd(EndSeconds);
        game.WaitForScene(scene, EndSeconds);
        return grades.Last;
    }

    /// <summary>Keeps the run's grades as they grow, for the checks after it; it plays nothing.</summary>
    sealed class GradesWatch(string? mode = null) : RunStrategy
    {
        public string[] Last { get; private set; } = [];

        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var only = mode;
            var played = player.Game.Get(() => GameManager.Instance is { } run && (only is null || run.currentMode.ToString() == only)
                ? string.Join(",", run.scoredGrades) : "");
            Last = played.Length > 0 ? played.Split(',') : Last;
            return false;
        }
    }
}
