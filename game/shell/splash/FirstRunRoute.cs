namespace VarnokGameLogic;

/// <summary>
/// A new player's first quarter of an hour, in order: the intro with the star and the coach, the first game and its result,
/// the four juggle lessons, the look and the name, then home. Each step is finished once, and a player who quits anywhere comes
/// back to the first step not yet finished.
/// </summary>
public static class FirstRunRoute
{
    public enum Step
    {
        Intro,
        Onboarding,
        Lesson,
        Appearance,
        Home,
    }

    public const string AppearanceScene = AnimIntroController.AppearanceScene;

    /// <summary>The first step not yet finished.</summary>
    public static Step Next()
    {
        if (!FirstRun.IsPlayed(AnimIntroController.AfterAnimation))
            return Step.Intro;
        // A later step already played (a lesson, the hub's rival) tells of the earlier ones on an install that lost its marks.
        if (!User.OnBoardFinished() && !FirstRun.IsPlayed(TutorialBehaviour.OneSideJuggle))
            return Step.Onboarding;
        if (NextLesson() is not null)
            return Step.Lesson;
        return AppearanceDone() || FirstRun.IsPlayed(AppMainMenu.RivalPresentation) ? Step.Home : Step.Appearance;
    }

    /// <summary>The first juggle lesson not yet played, or none.</summary>
    public static string? NextLesson() => TutorialBehaviour.FirstStage.FirstOrDefault(id => !FirstRun.IsPlayed(id));

    /// <summary>The look and the name were confirmed: the name screen marks it when it hands the name over.</summary>
    public static bool AppearanceDone() => Preferences.GetInt(AnimIntroController.FirstTimeKey, 1) == 0;

    public static bool Finished => Next() == Step.Home;

    /// <summary>Starts a lesson by id; the tutorials answer here.</summary>
    public static Action<string> StartLesson { get; set; } = DefaultStartLesson;

    public static void DefaultStartLesson(string id) => LoadingController.AnimationIn(StartupRoute.Home);

    /// <summary>The first game of a new player, from the intro or from the character creation.</summary>
    public static void StartOnboarding()
    {
        GameAppDirector.currentChallenge = null;
        GameAppDirector.trick = null;
        if (GameManager.ControllerFactories.ContainsKey(GameControllerTypes.OnBoardingTutorial))
        {
            GameManager.GameControllerType = GameControllerTypes.OnBoardingTutorial;
        }
        else
        {
            // Until the onboarding has a controller of its own, its run is a plain training of the starter deck.
            GameManager.GameControllerType = GameControllerTypes.CommonGame;
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
        }

        LoadingController.AnimationIn(GameScene.Name);
    }

    /// <summary>Goes on to the first step not yet finished, from wherever the player is.</summary>
    public static void Continue()
    {
        switch (Next())
        {
            case Step.Intro:
                LoadingController.AnimationIn(SplashController.Existing(AnimIntroController.SCENE_NAME));
                break;
            case Step.Onboarding:
                StartOnboarding();
                break;
            case Step.Lesson:
                StartLesson(NextLesson()!);
                break;
            case Step.Appearance:
                LoadingController.AnimationIn(SplashController.Existing(AppearanceScene));
                break;
            default:
                LoadingController.AnimationIn(StartupRoute.Home);
                break;
        }
    }
}
