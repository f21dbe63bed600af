namespace VarnokGameLogic;

/// <summary>
/// The hub of a run: its tricks, the current movement, scores, counters and recording, and the per-frame machine that
/// walks the movements. Derived controllers replace single steps.
/// </summary>
public abstract partial class BaseGameController : Component
{
    // Shared by the partial files.
    public static bool isTutorial;

    public List<TrickData> trickList = [];
    public int currentTrickIndex;
    public List<Actor> actors = [];
    public int selectedActor;
    public float movementTime;
    public bool isReplay;
    public int scoreCountPlayer;
    public int scoreCountChallenger;
    public int movementComboPerfectCount;
    public int movementComboCount;
    public BallBehaviour? ball;
    public InputController? inputController;
    public bool checkGroudCollision = true;
    public int TotalTrickMovments;
    public CareTaker? _inputCareTaker;
    public MovementData? currentMovement;
    public CardModel? currentCardModel;
    public int currentMovementIndex;

    /// <summary>The end marker of the ball's flight: the current movement's pivot.</summary>
    public Vector3 endPoint;
    public bool m_playerAlreadyMissComboPerfect;
    public int comboCount;
    public bool _canReplay;
    public bool _loopingReplay;
    public bool _isGameOver;
    public ErrorType playerError;
    public bool _gameStarted;
    public BallHitRange swipeHitRange;
    public int m_currentTotalMovmentIndex;
    public int m_perfectsOnSequence, m_excelentOnSequence, m_missOnSequence;

    /// <summary>The opponent's points per movement; empty in runs without an opponent.</summary>
    public int[] m_challengerStepScores = [];
    public int m_lastMementoIndex = -1;
    public int m_lastSumIndex = -1;
    public int score;
    public int m_replayMovment;
    public int m_miniGameScore;
    public GameMode currentMode;
    public BallHitRange stallHitRange;

    /// <summary>The grade each movement was scored with, in play order, replays included.</summary>
    public List<BallHitRange> scoredGrades = [];

    // Not used by the class's own code.
    public static bool testing;
    public static ActorList testingActor;
    public static string scenarioToBeLoaded = "";
    public bool gamePaused;
    public int MissTrickSpecial, MissTrickStall;
    public int TargetScore;

    public GameControllerInspector? InspectorVariables;
    public DeckData? currentDeck;
    TrickData? _currentTrick;
    GameState _currentState = GameState.WaitingForPlayer;
    public Action? OnChangeTrickCallback;
    public int m_missCombo;

    public TrickData? currentTrick
    {
        get => _currentTrick;
        set
        {
            if (value != _currentTrick)
                OnChangeTrickCallback?.Invoke();
            _currentTrick = value;
        }
    }

    public GameState currentState { get => _currentState; set => _currentState = value; }

    public InputState inputState => inputController?.state ?? InputState.NoInput;

    public GameConfigs Config => InspectorVariables?.GameConfig ?? fallbackConfig;

    readonly GameConfigs fallbackConfig = new();

    protected override void OnCreate() => InspectorVariables = Get<GameControllerInspector>();

    protected override void OnStart()
    {
        // A run reached behind the loading overlay (a challenge, a retry) takes it away, or it would keep every touch.
        if (LoadingManager.instance.IsShown)
            LoadingController.AnimationOut();
        currentMode = GameAppDirector.currentModeToSet;
        // The last run's Perfect series is over: its grade sounds start again from their root.
        SoundManager.Running?.comboPitch = 0;
        OnChangeTrickCallback += OnChangeTrick;
        ball = BallBehaviour.instance;
        inputController = Scenes.Find<InputController>();
        _inputCareTaker ??= new CareTaker();
        InitializeAndSetTrickMovment(SetUpMode());
        // The career and the spectacle play for the star's bar from the first touch; other runs open it on a star's turn.
        if (currentMode is GameMode.Champion or GameMode.Spectacle)
            HandleComboBar(InstantiateStar());
        HandleScenario();
        BlockCameraIntro();
        StartGame();
        RunDisplay.instance?.ShowMovmentsAndCombo();
    }

    /// <summary>The player's selected star, whom the scene stands beside the main character; <see cref="ActorList.Default"/> for none.</summary>
    public static ActorList InstantiateStar() => GameSettings.user?.selectedSummon ?? ActorList.Default;

    /// <summary>The location is up and play starts: no intro sequence plays from now on.</summary>
    protected virtual void BlockCameraIntro() => CameraAnimation.blockCameraIntroSequence = true;

    /// <summary>The tricks the launch parameters ask for: a tested trick, a challenge's, a deck by name, or the player's deck.</summary>
    protected virtual List<TrickData> LaunchTricks()
    {
        if (currentMode == GameMode.Testing && GameAppDirector.trick is { } tested)
            return [tested];
        if (currentMode is GameMode.ChallengeReceived or GameMode.ShowingChallenge && GameAppDirector.currentChallenge?.tricklist is { Length: > 0 } asked)
            return TrickData.LoadOnDemandTrickList(asked);
        if (GameAppDirector.deckActor is not null && GameAppDirector.deckName.Length > 0)
        {
            currentDeck = DeckData.LoadDeckByName(GameAppDirector.DeckName);
            return TrickData.LoadOnDemandTrickList([.. currentDeck?.trickIdList ?? []]);
        }

        return TrickData.LoadOnDemandTrickList([.. (GameSettings.user?.deck ?? []).Select(trick => trick.id)]);
    }

    /// <summary>The run's role and recording: a replay plays the recording back instead of the player.</summary>
    public void ConfigurePlayerFirst(bool isReplay, bool canReplay, CareTaker careTaker)
    {
        (this.isReplay, _canReplay, _inputCareTaker) = (isReplay, canReplay, careTaker);
        if (inputController is { } input)
            input.canPerformInput = !isReplay;
    }

    /// <summary>The first trick and movement, and the number of movements of the run. Unknown tricks were dropped at load.</summary>
    public virtual void InitializeAndSetTrickMovment(List<TrickData> tricks)
    {
        trickList = [.. tricks.Where(trick => trick.movementList.Count > 0)];
        TotalTrickMovments = trickList.Sum(trick => trick.movementList.Count);
        (currentTrickIndex, currentMovementIndex, m_currentTotalMovmentIndex) = (0, 0, 0);
        if (trickList.Count == 0)
        {
            // Nothing playable, as when a challenge names only tricks this game does not ship: the run ends at once.
            currentState = GameState.Finished;
            return;
        }

        currentTrick = trickList[0];
        SetcurrentMovement(trickList[0].movementList[0]);
        GetCurrentCardModel();
    }

    /// <summary>The current trick's card, at the one level every run is scored at.</summary>
    public virtual void GetCurrentCardModel() => currentCardModel = currentTrick is { } trick
        ? new CardModel { itemID = trick.id.ToString(System.Globalization.CultureInfo.InvariantCulture), trick = trick, level = RunCardLevel }
        : null;

    public void StartGame() => _gameStarted = true;

    public MovementData? GetCurrentMovement() => currentMovement;

    public MovementData? GetNextMovement()
    {
        if (currentTrick is null)
            return null;
        if (currentMovementIndex + 1 < currentTrick.movementList.Count)
            return currentTrick.movementList[currentMovementIndex + 1];
        return currentTrickIndex + 1 < trickList.Count ? trickList[currentTrickIndex + 1].movementList[0] : null;
    }

    public bool IsLastMovement() =>
        currentMovementIndex >= (currentTrick?.movementList.Count ?? 0) - 1 && currentTrickIndex >= trickList.Count - 1;

    /// <summary>Where the character stands; the aim points are offset from it.</summary>
    public Vector3 StandPosition => InspectorVariables?.defaultPosition?.Position ?? Vector3.Zero;

    Actor? PlayingActor => SelectTrickActor();

    public Vector3 PivotOf(MovementData movement) => MovementAim.Pivot(PlayingActor, movement, StandPosition);

    /// <summary>The playing actor's kick-off pivot, when it has one.</summary>
    public Vector3? KickOffPosition() => MovementAim.Named(PlayingActor, "Kickout_01");

    public virtual void HandleJuggleInput(InputState state)
    {
    }

    public virtual void OnChangeTrick()
    {
        if (isReplay || currentMode is GameMode.SeeingChallengeResult or GameMode.ShowingChallenge || currentTrick is null)
            return;
        (m_perfectsOnSequence, m_excelentOnSequence, m_missCombo) = (0, 0, 0);
    }

    public void SetGameState(GameState newGameState) => currentState = newGameState;
}
