namespace Varnok.Tests.Journeys;

/// <summary>
/// A new player from an empty data folder, following only what the screen shows: the intro, the first game and its star, the
/// four juggle lessons, the look and the name, then home. Played well, played with a miss in every lesson, and quit and
/// started again at every step.
/// </summary>
public sealed class FirstRunJourney
{
    static bool AtHome() => Scenes.IsLoaded(AppMainMenu.SCENE_NAME);

    static string? Lesson() => TutorialManager.Current?.currentTutorial?.name;

    [Fact]
    public void A_newcomer_playing_well_goes_through_the_first_run_to_home()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();
        var read = new List<string>();

        var lies = new HashSet<string>();
        var challengeIntros = 0;
        Newcomer.FromFirstStart(game, AtHome, lesson, screen =>
        {
            read.AddRange(screen);
            // Under the first game's challenge message the ball is back in play, not left lying where the first taps ended.
            if (game.Get(static () => GameManager.Instance is OnBoardingTutorial
                {
                    m_onBoardingState: OnBoardingTutorial.OnBoardingStates.FirstTaps,
                    currentState: GameState.NoEvent, ball: { } ball
                } ? (bool?)ball.onGround : null) is { } lying)
            {
                Assert.False(lying, "the ball lies on the ground under the challenge message");
                challengeIntros++;
            }
            // The lesson's score and combo, as one frame drew them: a combo under way has points beside it.
            if (game.Get(static () => RunDisplay.instance is { } run && run.Score.Object.IsActiveInScene && run.Combo.Object.IsActiveInScene
                ? $"{run.Score.Text} beside {run.Combo.Text} in {TutorialManager.Current?.currentTutorial?.name}" : "") is { Length: > 0 } drawn
                && drawn.StartsWith("0 beside ", StringComparison.Ordinal) && !drawn.StartsWith("0 beside x0 ", StringComparison.Ordinal))
            {
                lies.Add(drawn);
            }
        });

        Assert.True(game.Get(User.OnBoardFinished));
        Assert.True(challengeIntros > 0, "the challenge message was never seen");
        Assert.Empty(lies);
        // The coach's last line comes once the first star is granted; it types itself out and the player reads on.
        Assert.Contains(read, text => text.StartsWith("Your star joins", StringComparison.Ordinal));
        Assert.All(TutorialBehaviour.FirstStage, id => Assert.True(game.Get(() => TutorialManager.IsTutorialAlreadyPlayed(id)), id));
        Assert.Equal(Newcomer.Name, game.Get(static () => GameSettings.user?.name));
        // Each lesson's opening and success lines were read: at least two a lesson, and the first game's three.
        Assert.True(lesson.CoachMessages >= 2 * TutorialBehaviour.FirstStage.Length, $"{lesson.CoachMessages} messages read");
    }

    [Fact]
    public void A_newcomer_who_drops_the_ball_in_every_lesson_hears_why_tries_again_and_still_gets_home()
    {
        using var game = GameDriver.Launch();
        var explained = new List<string>();
        var lesson = new LessonStrategy(missesPerLesson: 1);

        Newcomer.FromFirstStart(game, AtHome, lesson, screen =>
        {
            foreach (var line in screen.Where(static text => text.StartsWith("The ball dropped", StringComparison.Ordinal)
                || text.StartsWith("Oops, the ball got away", StringComparison.Ordinal)))
            {
                explained.Add(line);
            }
        });

        Assert.Equal(1 + TutorialBehaviour.FirstStage.Length, lesson.Misses);
        Assert.Contains(explained, static line => line.StartsWith("Oops", StringComparison.Ordinal));
        Assert.Contains(explained, static line => line.StartsWith("The ball dropped", StringComparison.Ordinal));
        Assert.All(TutorialBehaviour.FirstStage, id => Assert.True(game.Get(() => TutorialManager.IsTutorialAlreadyPlayed(id)), id));
    }

    [Fact]
    public void A_newcomer_who_quits_at_any_step_comes_back_to_it()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();

        // In the star's demonstration, before the coach has spoken: the intro again.
        game.WaitUntil(static () => ShowOffActor.Performer() is not null || Scenes.IsLoaded(GameScene.Name), 30, "the demonstration");
        Restart(game);
        game.WaitUntil(static () => Scenes.IsLoaded(AnimIntroController.SCENE_NAME), 30, "the intro again");

        // In the first game: the first game again, from its start.
        Newcomer.PlayUntil(game, static () => GameManager.Instance is OnBoardingTutorial { scoreCountPlayer: > 0 }, lesson);
        Restart(game);
        game.WaitUntil(static () => GameManager.Instance is OnBoardingTutorial { scoreCountPlayer: 0 }, 30, "the first game again");

        // At the first game's result: on to the first lesson.
        Newcomer.PlayUntil(game, static () => Scenes.IsLoaded(ResultController.SCENE_NAME), lesson);
        Restart(game);
        game.WaitUntil(static () => Lesson() == TutorialBehaviour.OneSideJuggle, 30, "the first lesson");

        // In the third lesson: that lesson again.
        Newcomer.PlayUntil(game, static () => Lesson() == TutorialBehaviour.HeadJuggle, lesson);
        Restart(game);
        game.WaitUntil(static () => Lesson() == TutorialBehaviour.HeadJuggle && GameManager.Instance is StallSwipeBaseTutorial, 30, "the third lesson");

        // On the name screen: the name screen, whose name was never given.
        Newcomer.PlayUntil(game, static () => Scenes.IsLoaded(InitialCosmeticController.SCENE_NAME), lesson);
        Restart(game);
        game.WaitUntil(static () => Scenes.IsLoaded(InitialCosmeticController.SCENE_NAME), 30, "the name screen");

        // At home: home, and the first run is over.
        Newcomer.PlayUntil(game, AtHome, lesson);
        Restart(game);
        game.WaitUntil(AtHome, 30, "home");
        Assert.False(game.Get(static () => Scenes.IsLoaded(AnimIntroController.SCENE_NAME) || Scenes.IsLoaded(GameScene.Name)));
        Assert.Equal(Newcomer.Name, game.Get(static () => GameSettings.user?.name));
    }

    /// <summary>The player closes the game and opens it again.</summary>
    static void Restart(GameDriver game)
    {
        game.Restart();
        game.WaitUntil(static () => !Scenes.IsLoaded("Application") && !Scenes.IsLoaded("InitialSettings"), 40, "the start to hand over");
    }
}
