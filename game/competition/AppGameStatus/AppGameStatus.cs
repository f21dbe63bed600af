namespace VarnokGameLogic;

/// <summary>
/// The post-game status over a finished run: it judges the run by its mode, shows the outcome with its words, sounds and the
/// figure's reaction, sends challenges and answers, shows what they earned, and offers the way on. It takes the run's figures
/// the moment it starts, then lets the run's replay play behind it.
/// </summary>
public sealed partial class AppGameStatus : Component
{
    // Shared by the partial files.
    public const float playerAnimationTime = 1.2f;

    public Image Banner { get; set; } = null!;
    public Image panel { get; set; } = null!;
    public Widget prizeResults { get; set; } = null!;

    /// <summary>Under the amounts, why an answer earned nothing.</summary>
    public Label unpaidNote { get; set; } = null!;
    public GameStatusTricksBehaviour m_rightTrickStatus { get; set; } = null!;
    public Button retryButton { get; set; } = null!;
    public Button menuButton { get; set; } = null!;

    /// <summary>The run as it ended.</summary>
    public RunFigures Figures { get; private set; } = RunFigures.None;

    bool leaving;

    public const float ReplayDelay = 2;
    public const float BannerDelay = 2;

    public Label feedbackText { get; set; } = null!;
    public Button replayButton { get; set; } = null!;

    /// <summary>The challenge judged here, or an empty one.</summary>
    public Challenge CurrentChallenge { get; private set; } = new();

    /// <summary>What the banner says once it lands: won, lost, or neither.</summary>
    public bool? BannerWon { get; private set; }

    /// <summary>The replay is being watched, with the results out of the way.</summary>
    public bool WatchingReplay { get; private set; }

    protected override void OnStart()
    {
        if (LoadingManager.instance.IsShown)
            LoadingController.AnimationOut();
        // The run's own read-outs and pause button give way to the results.
        RunDisplay.GiveWayToResult();
        PauseScreen.activeBackButton = false;
        TournamentManager.isTournament = false;
        CameraAnimation.LookOverResults(true, GameStatusScene.FigureTop, GameStatusScene.FigureBottom);
        var run = GameManager.Instance;
        Figures = run is null ? RunFigures.None : RunFigures.Of(run);
        CurrentChallenge = GameAppDirector.currentChallenge ?? new Challenge();
        foreach (var hidden in new Widget[] { replayButton, retryButton, menuButton, prizeResults, unpaidNote, progressionBar, m_rightTrickStatus.Root })
            hidden.SetActive(false);
        panel.SetActive(false);
        Banner.SetActive(false);

        switch (Figures.Mode)
        {
            case GameMode.SeeingChallengeResult:
                HandleSeeingChallengeResult(CurrentChallenge);
                break;
            case GameMode.Challenge:
                HandleModeChallenge();
                break;
            case GameMode.Training or GameMode.Testing:
                HandleModeTraining();
                break;
            case GameMode.ChallengeReceived:
                HandleChallengeReceived(CurrentChallenge);
                break;
            case GameMode.Champion:
                HandleModeChampion();
                break;
            case GameMode.Tournament:
                HandleTournament();
                break;
        }

        if (!Figures.IsTutorial && !m_dontDestroyChallenge)
            GameAppDirector.currentChallenge = null;
    }

    protected override void OnDestroy()
    {
        // Leaving by any way but the retry still finishes a held-back answer.
        if (!leaving)
            FinishHeldBackAnswer();
    }

    /// <summary>The banner's words, and two seconds later its colour: lime for a win, the rival's pink for a loss.</summary>
    public void SetLabelResult(bool? winResult, Loc words)
    {
        Banner.SetActive(true);
        feedbackText.Content = words;
        Banner.Tint = Palette.Player;
        After(BannerDelay, () =>
        {
            BannerWon = winResult;
            Banner.Tint = winResult switch { true => Palette.Action, false => Palette.Rival, null => Palette.Player };
        });
    }

    /// <summary>
    /// After a moment the figure and the sound react: a celebration and "win", or regret and "lose"; a won challenge also
    /// throws confetti over the figure.
    /// </summary>
    void React(bool won, bool challenge = false)
    {
        After(playerAnimationTime, () =>
        {
            SoundManager.Running?.PlaySound(won ? "win" : "lose");
            if (won)
                AnimationController.instance?.PlayCelebrationAnimation();
            else
                AnimationController.instance?.PlayRegretAnimation();
            if (won && challenge && AnimationController.instance?.currentAvatar.Alive() is { } figure)
                confetes = Confetti.Throw(figure.Object);
        });
    }

    /// <summary>The confetti of a won challenge, thrown up from above the figure in the run's own world.</summary>
    public ParticleEmitter? confetes { get; private set; }

    /// <summary>The run plays again behind the screen, so the player sees what they did while reading the result.</summary>
    void BeginReplay()
    {
        replayButton.SetActive(true);
        After(ReplayDelay, StartReplay);
    }

    void StartReplay()
    {
        if (GameManager.Instance is { } run && !run.isReplay)
            run._canReplay = true;
    }

    void ShowPanel(bool versus)
    {
        panel.SetActive(true);
        m_rightTrickStatus.Show(versus);
    }

    /// <summary>Hides the results to watch the replay behind them, and brings them back.</summary>
    public void ToggleReplayView()
    {
        WatchingReplay = !WatchingReplay;
        // The replay behind the result may have ended while it was read: the player asked to see the run, so it plays again.
        if (WatchingReplay)
            GameManager.Instance?.ReplayFromStart();
        CameraAnimation.LookOverResults(!WatchingReplay, GameStatusScene.FigureTop, GameStatusScene.FigureBottom);
        panel.SetActive(!WatchingReplay);
        Banner.SetActive(!WatchingReplay);
        replayButton.Face!.Object.Child("Caption")!.Get<Label>()!.Content = Kit.Loc(WatchingReplay ? "UNREPLAY" : "SEE REPLAY");
    }

    /// <summary>The way back to the hub; a held-back answer is finished first.</summary>
    public void BackToMenu()
    {
        if (leaving)
            return;
        SoundManager.Running?.StopSound("SFX_Win");
        FinishHeldBackAnswer();
        ForgetLostRematch();
        leaving = true;
        GameAppDirector.currentChallenge = null;
        LoadingController.AnimationIn(Figures.Mode == GameMode.Tournament && Scenes.Exists(EventsScene) ? EventsScene : StartupRoute.Home);
    }

    /// <summary>Plays again: the same challenge when an answer is held back, else the same kind of run.</summary>
    public void PlayAgain()
    {
        if (leaving)
            return;
        leaving = true;
        // The next run draws its kick-offs afresh.
        AnimationController.instance?.kickoffClipList.Clear();
        if (m_dontDestroyChallenge)
        {
            TakeIntoRetry();
            Constants.CanUseRetry = false;
            GameAppDirector.currentChallenge = m_json;
            GameAppDirector.currentModeToSet = GameMode.ChallengeReceived;
        }
        else if (Figures.IsTutorial && Figures.Mode == GameMode.SeeingChallengeResult)
        {
            // The coach's rematch was lost: it is played again with the deck, and its answer watched once more.
            BaseGameController.isTutorial = true;
            GameManager.GameControllerType = GameControllerTypes.CommonGame;
            GameAppDirector.currentChallenge = null;
            GameAppDirector.trick = null;
            GameAppDirector.CallGame("", ActorList.Tutorial, GameMode.Challenge);
            m_dontDestroyChallenge = false;
            LoadingController.AnimationIn(AppMainMenu.LoadingGameModeScene);
            return;
        }
        else
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.currentModeToSet = Figures.Mode;
        }

        m_dontDestroyChallenge = false;
        LoadingController.AnimationIn(GameScene.Name);
    }
}
