namespace VarnokGameLogic;

/// <summary>
/// The run's side of the combo bar and its mini game: opening the bar, feeding the badges, asking for the mini game at the end
/// of a trick, and playing it (the speed and skill games in their own screens, the technique game as a special stall) before
/// the run goes on. A run has at most one mini game, and a replay none, since its recording holds no input for one.
/// </summary>
public abstract partial class BaseGameController
{
    /// <summary>A mini game was started in this run.</summary>
    public bool m_onlyOnce;

    public bool m_waitingChangeState;
    public MiniGameIntroData m_miniGameData;

    /// <summary>The tricks whose stall serves as the technique game.</summary>
    public List<int> stallMovements = [36, 37, 115];

    MiniGames playingMiniGame;

    /// <summary>The technique game's stall, until it is scored: a bonus, not one of the run's movements.</summary>
    MovementData? specialStall;
    ComboBadge? perfectBadge, noMissBadge;

    /// <summary>Opens the combo bar for the actor whose star marks it.</summary>
    public virtual void HandleComboBar(ActorList currentActor) =>
        BaseDataController<ComboDataStruct>.Show(new ComboDataStruct(currentActor), ComboController.SCENE_NAME, LoadMode.Additive);

    /// <summary>At each movement: a second actor's turn brings its bar, when none is open.</summary>
    public virtual void HandleStartComboOnMultiplayer()
    {
        if (selectedActor == 1 && actors.Count > 1 && ComboController.ComboIsNull)
            HandleComboBar(actors[1].type);
    }

    /// <summary>
    /// At the end of a trick: a full bar after a hit draws the mini game and defers the trick change until it is over. Any
    /// other bar slides out until the next good grade, except in the modes that keep it up.
    /// </summary>
    public virtual bool HandleStartMiniGame()
    {
        if (ComboController.Instance is not { } combo)
            return false;
        if (combo.ComboState == ComboController.ComboStates.AllDone)
        {
            if (!IsAError() || isReplay || m_onlyOnce)
                return false;
            combo.DoCombo(StartSpecials);
            return true;
        }

        if (currentMode is not (GameMode.Champion or GameMode.Spectacle) && combo.ComboState != ComboController.ComboStates.ComboTime)
            combo.HandleBarAnimation(false);
        return false;
    }

    /// <summary>The trick's last movement was hit.</summary>
    public bool IsAError() => inputState == InputState.ValidInput || currentState == GameState.WaitingForAnimation;

    /// <summary>Starts the drawn mini game, once per run, performed by the run's second actor or the player's own figure.</summary>
    public void StartSpecials(MiniGames minigame)
    {
        if (m_onlyOnce)
            return;
        (m_isMiniGameSpecial, m_onlyOnce, playingMiniGame) = (true, true, minigame);
        // A run without a second actor keeps its main character for the mini game.
        selectedActor = actors.Count > 1 ? 1 : 0;
        var performer = selectedActor < actors.Count ? actors[selectedActor].type : ActorList.Default;
        m_miniGameData = new MiniGameIntroData(performer.ToString(), RunLaunch.Location, minigame);
        DataController.Add(m_miniGameData);
        if (minigame == MiniGames.Technique)
            StartTechniqueMiniGame();
        else
            StartMiniGame(minigame);
    }

    /// <summary>One of the stall tricks' stalls becomes the current movement; it takes no run position and is not recorded.</summary>
    public void StartTechniqueMiniGame()
    {
        stallMovements = [.. stallMovements.OrderBy(_ => Chance.Value)];
        var stall = stallMovements.Select(id => TrickData.LoadTrick(id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .SelectMany(trick => trick?.movementList ?? []).FirstOrDefault(movement => movement.type == MovementType.Stall);
        if (stall is null)
        {
            m_isMiniGameSpecial = false;
            EndTrick();
            return;
        }

        SetcurrentMovement(stall);
        (m_isMiniGameSpecial, specialStall) = (true, stall);
        m_currentTotalMovmentIndex--;
    }

    /// <summary>The speed or skill game: the run waits in <see cref="GameState.Game"/> with taps blocked until it closes.</summary>
    public void StartMiniGame(MiniGames miniGame)
    {
        InputController.NO_INPUT_ON_TUTORIAL = true;
        m_waitingChangeState = true;
        SetGameState(GameState.Game);
        MiniGameController.Show(MiniGameClosed, miniGame);
    }

    void MiniGameClosed()
    {
        MiniGameController.Hide(playingMiniGame);
        InputController.NO_INPUT_ON_TUTORIAL = false;
        m_waitingChangeState = false;
        inputController?.state = InputState.ValidInput;
        ball?.pauseTimeLeftToEndpoint = false;
        EndSpecialMovement();
    }

    /// <summary>The mini game's turn is over: the ball leaves the figure for the next trick, or falls when the run is done.</summary>
    public void EndSpecialMovement()
    {
        m_isMiniGameSpecial = false;
        checkGroudCollision = true;
        movementTime = 0;
        ReleaseCarriedBall();
        AnimationController.instance?.currentAvatar.Alive()?.ChangeAnimSpeed(1);
        EndTrick();
        inputController?.endedMovement();
        inputController?.canPerformInput = !isReplay;
        if (ball is not { } thrown)
            return;
        if (currentState == GameState.Finished)
        {
            // No touch is left to take the bonus.
            (scoreCountPlayer, m_miniGameScore) = (scoreCountPlayer + m_miniGameScore, 0);
            thrown.RestartBall();
            return;
        }

        SetGameState(GameState.PreGame);
        AnimationKick(thrown);
    }

    /// <summary>Whether the movement just scored is one of the run's own; the technique game's stall is not, once.</summary>
    bool CountsAsRunMovement()
    {
        if (specialStall is null || currentMovement != specialStall)
            return true;
        specialStall = null;
        return false;
    }

    /// <summary>
    /// A mini game's success, worth its points at once on the champion score: a career run counts them, other runs keep only the
    /// bonus the mini game hands back on their next touch. A paused run takes none.
    /// </summary>
    public void AddMiniGamePoints(int points)
    {
        if (PauseController.IsPaused || points <= 0)
            return;
        UpdateScore(points, BallHitRange.Excelent);
        if (currentMode == GameMode.Champion && !isReplay)
            scoreCountPlayer = championPoints;
    }

    /// <summary>The two badges of the display: all-perfect and no-miss, each against the run's movements.</summary>
    public virtual void HandleUpdateBadgeUI()
    {
        // Found once a run, shown or hidden: a search of every loaded scene for each scored movement cost more than the rest of
        // its frame. A hidden badge, in a run that does not pay for it, is left as it is.
        perfectBadge = perfectBadge.Alive() ?? ComboBadge.Find(ComboBadge.PerfectName);
        noMissBadge = noMissBadge.Alive() ?? ComboBadge.Find(ComboBadge.NoMissName);
        if (perfectBadge is { Object.IsActiveInScene: true })
            perfectBadge.UpdateBadge(m_playerAlreadyMissComboPerfect ? 0 : movementComboPerfectCount, TotalTrickMovments);
        if (noMissBadge is { Object.IsActiveInScene: true })
            noMissBadge.UpdateBadge(m_missOnSequence > 0 ? 0 : movementComboCount, TotalTrickMovments);
    }

    static void ReleaseCarriedBall()
    {
        var body = AnimationController.instance?.currentAvatar.Alive()?.Object;
        if (body?.GetBelow<BallAnimation>() is { } carried)
            (carried.isControllerdMovement, carried.isFollowing) = (false, false);
    }
}
