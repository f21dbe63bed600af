namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    public bool stallPaused;

    const float KickOffHeight = 5;
    const float GroundPause = 0.2f;
    const float StartMarkerMargin = 0.1f;

    protected override void OnFrame()
    {
        // A mini game holds the run until it hands back.
        if (!_gameStarted || ball is null || inputController is null || MiniGameController.isActive)
            return;

        switch (currentState)
        {
            case GameState.WaitingForPlayer:
                WaitingForPlayerState(ball, inputController);
                break;
            case GameState.WaitingForAnimation or GameState.WaitingForErrorAnimation:
                WaitingForAnimationState(ball);
                break;
            case GameState.PreGame:
                PreGameState(ball, inputController);
                break;
            case GameState.Game:
                OnGameState(ball, inputController);
                break;
            case GameState.PlayerError:
                ball.hasBeenKicked = false;
                currentState = GameState.WaitingForPlayer;
                break;
            case GameState.Finished:
                FinishedState();
                break;
        }
    }

    void WaitingForPlayerState(BallBehaviour ball, InputController input)
    {
        if (ball.isReadToStart && !(isReplay && input.state == InputState.InvalidInput))
            input.ProcessWaitInput(forceKick: isReplay);

        if (ball.hasBeenKicked)
        {
            ball.hasBeenKicked = false;
            input.canPerformInput = !isReplay;
            SetGameState(GameState.PreGame);
            DoInitialKick(ball);
        }
        else if (ball.onGround && currentMode != GameMode.Tutorial)
        {
            input.endedMovement();
        }
    }

    /// <summary>
    /// The kick-off clip sends the ball to the first body part at its contact; with no clip that would (no character, no drawn
    /// kick-off), the ball goes from its spot at once.
    /// </summary>
    protected virtual void DoInitialKick(BallBehaviour ball)
    {
        // The trick's own performer kicks off, after a pass or a miss as at the start.
        if (PlayingActor is { } performer)
            AnimationController.instance?.ChangeAvatar(performer);
        if (currentMovement is null || AnimationController.instance?.DoInitialKick() == true)
            return;
        ball.canThrow = true;
        endPoint = PivotOf(currentMovement);
        ball.Throw(ball.startPosition, endPoint, ball.size * KickOffHeight);
    }

    void PreGameState(BallBehaviour ball, InputController input)
    {
        if (currentMovement is null)
            return;
        ShowTapTolerance();
        if (currentMovement.type == MovementType.Juggle)
        {
            StartMovement();
            return;
        }

        if (isReplay)
            ReplayStartInput(ball);
        else
            input.processPreGameInput();

        if (input.state == InputState.ValidInput)
        {
            SetGameState(GameState.WaitingForAnimation);
            return;
        }

        var passed = ball.goingDown && ball.Transform.Position.Y <= endPoint.Y - StartMarkerMargin;
        if (input.state == InputState.InvalidInput || ball.onGround || passed)
        {
            SetGameState(GameState.PlayerError);
            EndMovement();
        }
    }

    void WaitingForAnimationState(BallBehaviour ball)
    {
        if (ball.timeLeftToEndpoint > 0 || currentMovement is null)
            return;

        if (currentMovement.type is MovementType.Stall or MovementType.Swipe && currentState != GameState.WaitingForErrorAnimation)
        {
            // The ball has reached the stall's body part: the figure holds it there in the stall's loop.
            if (currentMovement.type == MovementType.Stall)
                AnimationController.instance?.PlayAnimationByMovement(currentMovement, endKick: false);
            SetGameState(GameState.Game);
            StartMovement();
            return;
        }

        var missed = currentState == GameState.WaitingForErrorAnimation;
        if (missed)
        {
            KickBall();
            return;
        }

        SetCurrentMovementToNext();
        if (MiniGameController.isActive)
            return;
        if (currentState != GameState.Finished)
            SetGameState(GameState.PreGame);
        AnimationKick(ball);
    }

    void OnGameState(BallBehaviour ball, InputController input)
    {
        if (!stallPaused)
            movementTime += Clock.DeltaTime;
        if (ball.goingDown || currentMovement?.type == MovementType.Swipe)
        {
            if (isReplay && currentMovement?.type == MovementType.Juggle)
                ReplayJuggleInput(ball);
            else if (!isReplay)
                input.processGameInput();
        }

        if (input.state != InputState.NoInput)
            Run(PauseGroundCollision());

        CheckGameState(ball, input);
    }

    IEnumerator<Wait> PauseGroundCollision()
    {
        checkGroudCollision = false;
        yield return Wait.Seconds(GroundPause);
        checkGroudCollision = true;
    }

    void CheckGameState(BallBehaviour ball, InputController input)
    {
        if (currentMovement?.type == MovementType.Juggle)
            CheckJuggleState(ball, input);
        else if (currentMovement?.type == MovementType.Swipe)
            CheckSwipeState(input);
        // A run the movement just finished takes no more misses: a last swipe missed has already dropped the ball.
        if (ball.onGround && currentState is not (GameState.PlayerError or GameState.WaitingForErrorAnimation
            or GameState.WaitingForAnimation or GameState.WaitingForPlayer or GameState.Finished))
        {
            SetGameState(GameState.PlayerError);
            EndMovement();
        }
    }

    /// <summary>
    /// After the run, once the ball has come to rest: a shown challenger's run hands over to the player's own turn; any other
    /// run ends once, blocks input and tells <see cref="RunEnded"/>, where the result screens take over; a run that may be
    /// replayed then starts its replay, two seconds on.
    /// </summary>
    public virtual void FinishedState()
    {
        if (_loopingReplay || ball is not { onGround: true })
            return;

        if (currentMode == GameMode.ShowingChallenge)
        {
            GameAppDirector.currentModeToSet = GameMode.ChallengeReceived;
            SetGameState(GameState.NoEvent);
            Tween.CancelAll();
            LoadingController.AnimationIn("GameScene");
            return;
        }

        if (!_isGameOver)
        {
            _isGameOver = true;
            if (currentMode != GameMode.Spectacle && inputController is { } input)
                input.canPerformInput = false;
            // Most runs have no combo bar to put away.
            if (currentMode != GameMode.Spectacle)
                ComboController.Instance?.HandleBarAnimation(false);
            // The replay behind the result ends too, but the run ended once.
            if (!replayedAfterEnd)
                Log.Guard(RunEnded, this);
        }
        else if (_canReplay)
        {
            // The ball lies still a moment before the replay rewinds, as when a result screen starts one.
            _canReplay = false;
            Run(StartReplay(0));
        }
    }

    bool replayedAfterEnd;

    /// <summary>Raised once when a run has ended and the ball lies still.</summary>
    public static event Action<BaseGameController>? RunEnded;

    /// <summary>Plays the run's own recording again from the first movement.</summary>
    protected virtual void RunReplayAgain()
    {
        (isReplay, replayedAfterEnd, awaitingSpecialKick) = (true, true, false);
        m_replayMovment = 0;
        scoreCountPlayer = 0;
        comboCount = 0;
        movementComboCount = 0;
        movementComboPerfectCount = 0;
        (m_currentTotalMovmentIndex, m_lastMementoIndex, m_lastSumIndex) = (0, -1, -1);
        _inputCareTaker?.pointer = 0;
        scoredGrades.Clear();
        _isGameOver = false;
        SetTricksToBeggining();
        SetGameState(GameState.WaitingForPlayer);
    }
}
