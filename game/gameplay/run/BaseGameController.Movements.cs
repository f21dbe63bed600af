namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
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
        else if (ball.goingDown && ball.Transform.Position.Y <= endPoint.Y - ball.perfectTweak)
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

        movementTime = 0;
        var grade = CalculateScore();
        RecordMovement(grade);
        AfterScored();
        if (isReplay)
            m_replayMovment++;

        var juggleGoesOn = currentMovement?.type == MovementType.Juggle
            && currentState is GameState.WaitingForAnimation or GameState.WaitingForErrorAnimation;
        if (!juggleGoesOn)
            SetCurrentMovementToNext();
        inputController?.endedMovement();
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
        if (currentMovement is null || currentState is GameState.Finished or GameState.WaitingForPlayer)
            return;
        // The run's own mix, whatever the last result screen or swipe left.
        SoundManager.Running?.SnapshotTransition(SoundManager.GAMEPLAY_SNAPSHOT);
        ball.canThrow = true;
        var from = ball.Transform.Position;
        endPoint = PivotOf(currentMovement);
        ball.Throw(from, endPoint, ball.size * currentMovement.heightInfluence);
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
        (currentTrickIndex, currentMovementIndex) = (0, 0);
        if (trickList.Count > 0)
        {
            currentTrick = trickList[0];
            SetcurrentMovement(trickList[0].movementList[0]);
        }

        SetGameState(GameState.PlayerError);
    }
}
