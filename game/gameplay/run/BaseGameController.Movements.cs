namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    public void StartMovement()
    {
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

    /// <summary>Holds the ball on the body part. Until the stall bar plays it, the stall is taken as held at <see cref="BallHitRange.Good"/>.</summary>
    public virtual void StartStall()
    {
        stallHitRange = BallHitRange.Good;
        CompleteHeldMovement();
    }

    /// <summary>Holds the ball while the player traces the path; a replay accepts it at once with the recorded grade.</summary>
    public virtual void StartSwipe()
    {
        checkGroudCollision = false;
        inputController?.endedPreMovement();
        if (ball is { } held)
        {
            held.pauseTimeLeftToEndpoint = true;
            held.StopBall();
        }

        gridPointsPassed.Clear();
        movementTime = 0;
        swipeDuration = GetSwipeDuration();
    }

    /// <summary>The time allowed grows with the path: half the hint's pace plus the base, and a sixth of the base per segment.</summary>
    public float GetSwipeDuration()
    {
        var segments = Math.Max((currentMovement?.swipeDirection.Count ?? 1) - 1, 0);
        var duration = currentMovement?.movementDuration ?? 0;
        return (HintLength(segments) + duration) * 0.5f + duration / 6 * segments;
    }

    public float GetHitrangeDuration(float percent)
    {
        var hint = HintLength(Math.Max((currentMovement?.swipeDirection.Count ?? 1) - 1, 0));
        return hint + (swipeDuration - hint) * percent;
    }

    float HintLength(int segments) => (currentMovement?.hintTime ?? 0) / 100 * segments;

    /// <summary>The swipe's grade by the time taken so far.</summary>
    public virtual void SetSwipeHitRange()
    {
        var t = movementTime;
        if (t < GetHitrangeDuration(Config.swipePerfectRange))
            swipeHitRange = BallHitRange.Perfect;
        else if (t < GetHitrangeDuration(Config.swipeExcelentRange))
            swipeHitRange = BallHitRange.Excelent;
        else if (t <= swipeDuration)
            swipeHitRange = BallHitRange.Good;
        else
            swipeHitRange = BallHitRange.OutOfRange;
    }

    void CheckSwipeState(InputController input)
    {
        if (currentState != GameState.Game || currentMovement is null)
            return;
        SetSwipeHitRange();
        if (isReplay)
        {
            input.state = InputState.ValidInput;
            SetGameState(GameState.PreGame);
            FinishSwipe(succeeded: true);
            return;
        }

        var path = currentMovement.swipeDirection;
        var matching = gridPointsPassed.Count <= path.Count && gridPointsPassed.Select((id, i) => id == path[i]).All(same => same);
        if (!matching)
        {
            (playerError, input.state) = (ErrorType.SwipePath, InputState.InvalidInput);
            SetGameState(GameState.PlayerError);
            FinishSwipe(succeeded: false);
        }
        else if (gridPointsPassed.Count == path.Count)
        {
            input.canPerformInput = false;
            SetGameState(GameState.PreGame);
            input.state = InputState.ValidInput;
            FinishSwipe(succeeded: true);
        }
        else if (movementTime >= swipeDuration || input.state == InputState.InvalidInput)
        {
            playerError = input.state == InputState.InvalidInput ? ErrorType.SwipeRelease : ErrorType.SwipeTime;
            SetGameState(GameState.PlayerError);
            FinishSwipe(succeeded: false);
        }
    }

    void FinishSwipe(bool succeeded)
    {
        if (!succeeded)
            MissStall++;
        EndMovement();
        gridPointsPassed.Clear();
        checkGroudCollision = true;
        if (ball is null)
            return;
        if (succeeded && currentState != GameState.Finished)
            AnimationKick(ball);
        else if (!ball.onGround)
            ball.RestartBall();
        if (inputController is { } input)
            input.canPerformInput = !isReplay;
    }

    void CompleteHeldMovement()
    {
        if (ball is null || inputController is null)
            return;
        inputController.state = InputState.ValidInput;
        SetGameState(GameState.PreGame);
        EndMovement();
        if (currentState != GameState.Finished)
            AnimationKick(ball);
    }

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

    /// <summary>The body part sends the ball on to the next movement's pivot, as high as that movement asks.</summary>
    public virtual void AnimationKick(BallBehaviour ball)
    {
        if (currentMovement is null || currentState == GameState.Finished)
            return;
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
