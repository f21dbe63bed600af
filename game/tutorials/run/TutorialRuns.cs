namespace VarnokGameLogic;

/// <summary>The lesson runs' controllers, made known to the game scene, who performs a lesson, and how runs and coach meet.</summary>
public static class TutorialRuns
{
    public const string FirstJuggleDeck = "Tutorial 20";

    public static void Install()
    {
        GameManager.ControllerFactories[GameControllerTypes.OnBoardingTutorial] = static hub => hub.Add<OnBoardingTutorial>();
        GameManager.ControllerFactories[GameControllerTypes.StallTutorial] = static hub => hub.Add<StallSwipeBaseTutorial>();
        GameManager.ControllerFactories[GameControllerTypes.SwipeTutorial] = static hub => hub.Add<StallSwipeBaseTutorial>();
        RunActors.LessonPerformer = static () => GameManager.GameControllerType is GameControllerTypes.StallTutorial or GameControllerTypes.SwipeTutorial
            ? TutorialBehaviour.GetCorrectActor(ActorList.Default) : null;
        LinkCoach();
        LinkRun();
        FirstRunRoute.StartLesson = StartLesson;
    }

    /// <summary>
    /// A lesson of the first run: one that follows another keeps the running lesson game and its place; from anywhere else (the
    /// first game's result, a restart) the screen is cleared first, so the lesson's game replaces whatever was there.
    /// </summary>
    public static void StartLesson(string id)
    {
        if (GameManager.Instance is StallSwipeBaseTutorial && Scenes.IsLoaded(GameScene.Name))
            TutorialManager.CallTutorial(Routines.Host, id, null, true, true, null);
        else
            Routines.Host.Run(AfterClearing(id));
    }

    static IEnumerator<Wait> AfterClearing(string id)
    {
        LoadingController.AnimationIn(ClearScene);
        yield return Wait.Until(static () => Scenes.IsLoaded(ClearScene) && !Scenes.IsLoaded(GameScene.Name));
        TutorialManager.CallTutorial(Routines.Host, id, null, true, true, null);
    }

    const string ClearScene = "CleanScene";

    /// <summary>What a lesson run tells the coach of the loaded "Tutorial" scene.</summary>
    static void LinkCoach()
    {
        TutorialRunLink.CurrentId = static () => TutorialManager.Current?.currentTutorial?.name;
        TutorialRunLink.CurrentDeck = static () => TutorialManager.Current?.currentTutorial?.deckName;
        TutorialRunLink.InjectErrorMessage = static error => TutorialManager.Current?.InjectErrorMessage(error);
        TutorialRunLink.Result = static result =>
        {
            if (TutorialManager.Current is { } coach)
                coach.Run(coach.Result(result));
        };
        TutorialRunLink.PauseStall = static () => TutorialManager.Current?.PauseStall();
        TutorialRunLink.ResumeStall = static () => TutorialManager.Current?.ResumeStall();
        TutorialRunLink.ShowSecondStallText = static () => TutorialManager.Current?.ShowSecondStallTutorialText();
        TutorialRunLink.PlayMessage = static (key, panel, close) => TutorialManager.Current?.PlayMessage(key, panel, close);
        TutorialRunLink.CoachTyping = static () => TutorialManager.Current?.CurrentTutorialModal is { IsShown: true, TextField: { } words }
            && words.Get<TypeIn>() is { IsComplete: false };
        TutorialRunLink.CallTutorial = static (caller, id, setup, canClick, finished) =>
            TutorialManager.CallTutorial(caller, id, null, setup, canClick, finished);
        TutorialManager.OnChangeMessageCallback += TutorialRunLink.ChangeMessage;
        StallController.Resumed = static () => TutorialRunLink.ResumeStall();
    }

    /// <summary>What the coach's lines ask of the lesson run under them.</summary>
    static void LinkRun()
    {
        TutorialRun.HideHand = static () => Scenes.Find<TutorialBehaviour>()?.HideHand();
        TutorialRun.IsFirstJuggleOrStall = static () => TutorialRunLink.CurrentDeck() == FirstJuggleDeck
            && GameManager.Instance is { currentTrickIndex: 0, currentMovementIndex: 0 };
        TutorialRun.MarkBallInRange = static () => BallBehaviour.instance?.isInRange = true;
        TutorialRun.TakeTutorialDeck = static () => (GameManager.Instance as StallSwipeBaseTutorial)?.TakeTutorialDeck();
    }

    /// <summary>Whether the coach's panel is up over the run, as while it reads a lesson's opening lines.</summary>
    public static bool CoachSpeaking() => TutorialManager.Current?.CurrentTutorialModal is { IsShown: true };
}
