namespace VarnokGameLogic;

/// <summary>A short recorded run for a star to demonstrate: trick ids and one grade per movement, kept by designers.</summary>
public sealed class ShowOff : BaseVariable
{
    public IntArray Tricks = new();
    public IntArray Mementos = new();
}

/// <summary>
/// A star demonstrating a recorded run in the game scene, as at the end of the intro and before the stall and swipe tutorials:
/// the recording is replayed once with no pause, no hit feedback and no result, and the requester is called back at its end.
/// </summary>
public sealed class ShowOffActor : BaseGameController
{
    public const string SCENE_NAME = "GameScene";

    /// <summary>A request: who performs, the tricks, the recording, and what to do once it is over.</summary>
    public sealed record ShowOffStruct(ActorList Actor, int[] TrickList, int[] Mementos, Action? callback, string SceneName = "");

    public ShowOffStruct? m_myShowOff;

    public static void Show(ShowOffStruct showOffStruct, LoadMode mode)
    {
        DataController.Add(showOffStruct);
        // A demonstration plays at the player's career stage, wherever the last launch (a career challenge's) chose to play.
        BaseGameController.scenarioToBeLoaded = "";
        GameManager.ControllerFactories[GameControllerTypes.ShowOff] = static hub => hub.Add<ShowOffActor>();
        GameManager.GameControllerType = GameControllerTypes.ShowOff;
        Scenes.LoadAsync(SCENE_NAME, mode);
    }

    public static void Hide()
    {
        if (Scenes.IsLoaded(SCENE_NAME))
            Scenes.Unload(SCENE_NAME);
    }

    /// <summary>The star who performs the stored request, when a show-off is about to start.</summary>
    public static ActorList? Performer() =>
        GameManager.GameControllerType == GameControllerTypes.ShowOff && DataController.Get<ShowOffStruct>() is { } request ? request.Actor : null;

    protected override List<TrickData> SetUpMode()
    {
        m_myShowOff = DataController.Get<ShowOffStruct>();
        currentMode = GameMode.ShowingChallenge;
        (m_currentTotalMovmentIndex, m_lastMementoIndex, m_lastSumIndex) = (0, -1, -1);
        ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(m_myShowOff?.Mementos));
        // A demonstration has nothing to pause.
        Scenes.Find<PauseController>()?.Object.SetActive(false);
        // Nor points floating over the star: the one watching follows the figure.
        RunDisplay.instance?.ShowPerfectFeedback(false);
        return TrickData.LoadOnDemandTrickList(m_myShowOff?.TrickList);
    }

    /// <summary>The star's touches burst nowhere: the one watching follows the figure, not the grades.</summary>
    public override bool ShowsHitFeedback => false;

    // A demonstration leaves the intro sequences free to play.
    protected override void BlockCameraIntro()
    {
    }

    public override void GetCurrentCardModel() =>
        currentCardModel = currentTrick is { } trick ? new CardModel { itemID = trick.id.ToString(System.Globalization.CultureInfo.InvariantCulture), trick = trick, level = 1 } : null;

    /// <summary>Once the ball rests, the run stops for good and the requester hears of it once.</summary>
    public override void FinishedState()
    {
        if (ball is not { onGround: true })
            return;
        SetGameState(GameState.NoEvent);
        Tween.CancelAll();
        m_myShowOff?.callback?.Invoke();
    }

    protected override void OnDisable()
    {
        DataController.Remove<ShowOffStruct>();
        // A show-off is asked for each time: the next run is a common one unless its launcher says otherwise.
        if (GameManager.GameControllerType == GameControllerTypes.ShowOff)
            GameManager.GameControllerType = GameControllerTypes.CommonGame;
    }
}

/// <summary>The show-offs this game asks for, from the designers' recordings.</summary>
public static class ShowOffs
{
    public const string Intro = "IntroShowOff";
    public const string StallTutorial = "StallTutorial/StallTutorialShowOff";
    public const string SwipeTutorial = "SwipeTutorial/SwipeTutorialShowOff";

    /// <summary>The star before the stall tutorial, and the one before the swipe tutorial.</summary>
    public const ActorList StallStar = ActorList.Mirandel, SwipeStar = ActorList.Dravoc, FirstStartStar = ActorList.Solvetti;

    /// <summary>Plays the named show-off with that star; false when the designers' file is not there.</summary>
    public static bool Play(string name, ActorList star, LoadMode mode, Action? callback)
    {
        if (BaseVariable.GetGameDesignStruct<ShowOff>(name) is not { } showOff)
            return false;
        ShowOffActor.Show(new(star, showOff.Tricks.Value, showOff.Mementos.Value, callback), mode);
        return true;
    }
}
