namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    public int MissJungleLate, MissJungleWrong;

    public void StartMovement()
    {
        HandleStartComboOnMultiplayer();
        switch (currentMovement?.type)
        {
            case MovementType.Juggle:
                StartJuggle();
                break;
            case MovementType.Stall:
                StartStall();
                break;
            case MovementType.Swipe:
                StartSwipe();
                break;
        }
    }

    public virtual void StartJuggle() => SetGameState(GameState.Game);

    void CheckJuggleState(BallBehaviour ball, InputController input)
    {
        if (currentState != GameState.Game)
            return;
        if (input.state == InputState.ValidInput)
        {
            SetGameState(GameState.WaitingForAnimation);
            EndMovement();
        }
        else if (input.state == InputState.InvalidInput)
        {
            if (!input.correctSideTouch())
                (MissJungleWrong, playerError) = (MissJungleWrong + 1, ErrorType.WrongSide);
            else if (ball.timeLeftToEndpoint < ball.windows.goodBottomHitRange)
                (MissJungleLate, playerError) = (MissJungleLate + 1, ErrorType.LateTap);
            else
                playerError = ErrorType.EarlyTap;
            SetGameState(GameState.WaitingForErrorAnimation);
            EndMovement();
        }
        else if (ball.goingDown && ball.Transform.Position.Y <= endPoint.Y - ball.perfectTweak
            && AnimationController.instance is not { performingSpecialAnimation: true })
        {
            playerError = ErrorType.NoTap;
            SetGameState(GameState.WaitingForErrorAnimation);
            EndMovement();
        }
    }

    /// <summary>Grades, scores and records the movement; stalls, swipes and failed starts move on at once.</summary>
    public void EndMovement()
    {
        if (ball is { } b)
        {
            b.pauseTimeLeftToEndpoint = false;
            b.ballThrown = currentState is GameState.WaitingForAnimation or GameState.PreGame;
        }

        // A stall's loop carried the ball on the figure: the ball is its own again.
        if (AnimationController.instance?.currentAvatar.Alive()?.Object.Child(MotionRig.BallName)?.Get<BallAnimation>() is { } carried)
            carried.isFollowing = false;

        movementTime = 0;
        HideTapTolerance();
        // The replayed side has been introduced: from the first touch on, the panel would only hide the play.
        if (isReplay && m_currentTotalMovmentIndex == 0)
            RunDisplay.instance?.HidePreGameReplayUI();
        var grade = CalculateScore();
        RecordMovement(grade);
        AfterScored();
        if (Failed())
            LeaveFailedMovement();
        // A movement that went well has the ball going on, or carried, not falling.
        else if (currentState is GameState.PreGame or GameState.Finished && ball is { } going)
            going.goingDown = false;
        if (isReplay)
            m_replayMovment++;

        var juggleGoesOn = currentMovement?.type == MovementType.Juggle
            && currentState is GameState.WaitingForAnimation or GameState.WaitingForErrorAnimation;
        if (!juggleGoesOn)
            SetCurrentMovementToNext();
        inputController?.endedMovement();
    }

    const float MissedSwipeZoomSeconds = 0.5f;

    bool Failed() => inputState != InputState.ValidInput && currentState is not (GameState.WaitingForAnimation or GameState.PreGame)
        && (inputState == InputState.InvalidInput || currentState is GameState.WaitingForErrorAnimation or GameState.PlayerError);

    /// <summary>A failed movement leaves its close-up; after a missed swipe, normal time and the run's lens come back too.</summary>
    void LeaveFailedMovement()
    {
        if (currentMovement?.type == MovementType.Swipe)
        {
            AnimationController.instance?.Slow(1);
            CameraAnimation.ZoomOutCamera(MissedSwipeZoomSeconds, Config.easeOutCurve, CameraMoves.FieldOfView, 0);
        }

        CameraAnimation.PlayCameraOutAnimation();
    }

    /// <summary>The miss kick: the movement is over and the run waits for the next kick-off.</summary>
    public void KickBall()
    {
        SetCurrentMovementToNext();
        if (currentState != GameState.Finished)
            SetGameState(GameState.WaitingForPlayer);
    }

    /// <summary>
    /// The body part sends the ball on to the next movement's pivot, as high as that movement asks. A ball waiting for its kick-off
    /// stays: a clip's late contact would throw it with nothing left to catch or reset it.
    /// </summary>
    public virtual void AnimationKick(BallBehaviour ball)
    {
        if (currentState == GameState.Finished)
        {
            FinalKick(ball);
            return;
        }

        if (currentMovement is null || currentState is GameState.WaitingForPlayer)
            return;
        // The run's own mix, whatever the last result screen or swipe left.
        SoundManager.Running?.SnapshotTransition(SoundManager.GAMEPLAY_SNAPSHOT);
        // The next trick is another actor's: the ball goes over to them first.
        if (!m_isMiniGameSpecial && TrickActorIndex() is var next && next != selectedActor && next < actors.Count)
        {
            HandleActorStuff(next, ball);
            return;
        }

        ball.canThrow = true;
        var from = ball.Transform.Position;
        endPoint = PivotOf(currentMovement);
        ball.Throw(from, endPoint, ball.size * currentMovement.heightInfluence);
    }

    const float PassHeight = 5, CatchHold = 0.5f, IdleReach = 0.5f, IdleSettle = 0.1f, RestHeight = 0.1f;
    const string ChestCatch = "Chest_Stall_Loop", FinalKickClip = "Kickout", PassShot = "MiniGame";

    bool finalKicked;

    /// <summary>
    /// The ball passes to another actor: it is thrown to their chest, held there a moment, and that actor kicks off afresh. The
    /// taps wait meanwhile.
    /// </summary>
    public virtual void HandleActorStuff(int newActor, BallBehaviour ball)
    {
        var director = AnimationController.instance;
        if (newActor == 0)
            director?.SetAnimSpeeds(1);
        selectedActor = newActor;
        inputController?.canPerformInput = false;
        ball.hasBeenKicked = false;
        SetGameState(GameState.WaitingForPlayer);
        var actor = actors[newActor];
        var target = MovementAim.Named(actor, ChestCatch) ?? (actor.body?.Position ?? StandPosition) + Vector3.UnitY * RunLaunch.ChestHeight;
        director?.PlayDefaultIdle(1);
        director?.ChangeAvatar(actor);
        ball.canThrow = true;
        ball.Throw(ball.Transform.Position, target, ball.size * PassHeight);
        ball.SetRandomKickoff();
        // The new actor winds up for the chest catch, filmed in the catch's close-up.
        director?.PlayChangeAntecipation();
        CameraAnimation.PlayCameraInAnimation(PassShot);
        Run(WaitUntilBallHitsActor(ball, target));
    }

    /// <summary>The ball lands on the new actor's chest, rests there half a second, and goes off with the actor's kick-off.</summary>
    IEnumerator<Wait> WaitUntilBallHitsActor(BallBehaviour ball, Vector3 chest)
    {
        yield return Wait.Seconds(ball.totalFlightTime);
        ball.StopBall();
        ball.Transform.Position = chest;
        if (!m_isMiniGameSpecial)
            AnimationController.instance?.PlayChangeAnimation();
        yield return Wait.Seconds(CatchHold);
        if (currentState != GameState.WaitingForPlayer)
            yield break;
        // Caught: the ball is at rest for the new actor's kick-off, as on its spot.
        (ball.canThrow, ball.goingDown, ball.ballThrown) = (true, false, false);
        ball.startPosition = chest;
        inputController?.canPerformInput = !isReplay;
        ball.hasBeenKicked = true;
    }

    /// <summary>After the last movement the ball goes down to the performer's kick-out spot, and the run ends once it rests.</summary>
    void FinalKick(BallBehaviour ball)
    {
        if (finalKicked || ball.onGround || ball.m_isReseting)
            return;
        finalKicked = true;
        inputController?.canPerformInput = false;
        var target = KickOffPosition() ?? StandPosition + RunLaunch.BallSpot;
        ball.canThrow = true;
        ball.Throw(ball.Transform.Position, target, ball.size * PassHeight);
        Run(WaitForIdle(ball, target));
    }

    /// <summary>The final kick's landing: near its spot the ball is set on it and rolls down to the floor as the kick-out plays.</summary>
    IEnumerator<Wait> WaitForIdle(BallBehaviour ball, Vector3 end)
    {
        yield return Wait.Until(() => ball.goingDown || ball.onGround);
        yield return Wait.Until(() => ball.onGround || Vector3.Distance(ball.Transform.Position, end) < IdleReach);
        if (ball.onGround || ball.m_isReseting)
            yield break;
        ball.StopBall();
        var clip = AnimationController.instance?.FindClipTime(FinalKickClip) is > 0 and var length ? length : 1;
        var (from, floor) = (ball.Transform.Position, end with { Y = RestHeight });
        for (var t = 0f; t < IdleSettle + clip && !ball.onGround && !ball.m_isReseting; t += Clock.DeltaTime)
        {
            ball.Transform.Position = t < IdleSettle ? Vector3.Lerp(from, end, t / IdleSettle) : Vector3.Lerp(end, floor, (t - IdleSettle) / clip);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The index in the actor list of the current trick's performer, the main character when that one is not there.</summary>
    int TrickActorIndex()
    {
        var wanted = currentTrick?.actor ?? ActorList.Default;
        var found = actors.FindIndex(actor => actor.type == wanted && actor.body.Alive() is not null);
        return found >= 0 ? found : 0;
    }

    public virtual void SetCurrentMovementToNext()
    {
        if (currentTrick is not null && currentMovementIndex < currentTrick.movementList.Count - 1)
            SetcurrentMovement(currentTrick.movementList[++currentMovementIndex]);
        else
            EndTrick();
        m_currentTotalMovmentIndex++;
    }

    public virtual void SetcurrentMovement(MovementData movement) => currentMovement = movement;

    public virtual void EndTrick()
    {
        // A full combo bar plays its mini game first; its end comes back here.
        if (HandleStartMiniGame())
            return;
        if (currentTrickIndex < trickList.Count - 1)
        {
            currentTrick = trickList[++currentTrickIndex];
            currentMovementIndex = 0;
            SetcurrentMovement(currentTrick.movementList[0]);
            GetCurrentCardModel();
            return;
        }

        if (currentMovement?.type != MovementType.Juggle && ball is { onGround: false })
            ball.RestartBall();
        (currentTrickIndex, currentMovementIndex) = (0, 0);
        SetGameState(GameState.Finished);
    }

    /// <summary>Back to the first movement of the first trick; the scores and the recording stay.</summary>
    public virtual void SetTricksToBeggining()
    {
        (currentTrickIndex, currentMovementIndex, finalKicked) = (0, 0, false);
        if (trickList.Count > 0)
        {
            currentTrick = trickList[0];
            SetcurrentMovement(trickList[0].movementList[0]);
        }

        SetGameState(GameState.PlayerError);
    }
}
