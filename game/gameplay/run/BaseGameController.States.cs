/*
 * Steps a run through its states, one handler call per frame. OnFrame chooses the handler from
 * currentState, and the handlers read the ball and the input to decide the next state. A kick-off
 * leads from WaitingForPlayer to PreGame, where a juggle starts at once and any other movement
 * first needs valid input and then the ball's arrival. A miss goes through PlayerError, which
 * leads back to WaitingForPlayer for a new kick-off.
 */
namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    const float KickOffHeight = 5;
    const float GroundPause = 0.2f;
    const float StartMarkerMargin = 0.1f;

    protected override void OnFrame()
    {
        if (!_gameStarted || ball is null || inputController is null)
            return;

        // States without a case, such as Transition and NoEvent, do nothing here until other code
        // changes the state.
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
                // A kick flag left set would make WaitingForPlayerState kick off again on the next
                // frame.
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
        // A replay forces the kick-off, unless its input state is already InvalidInput.
        if (ball.isReadToStart && !(isReplay && input.state == InputState.InvalidInput))
            input.ProcessWaitInput(forceKick: isReplay);

        if (ball.hasBeenKicked)
        {
            // Clearing the flag makes one kick start one kick-off.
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

    /// <summary>The kick-off sends the ball from its spot to the first body part; the kick-off clip's contact comes later.</summary>
    protected virtual void DoInitialKick(BallBehaviour ball)
    {
        if (currentMovement is null)
            return;
        ball.canThrow = true;
        endPoint = PivotOf(currentMovement);
        // The height scales with the ball: a size of 0.2 gives 0.2 * 5 = 1.
        ball.Throw(ball.startPosition, endPoint, ball.size * KickOffHeight);
    }

    void PreGameState(BallBehaviour ball, InputController input)
    {
        if (currentMovement is null)
            return;
        if (currentMovement.type == MovementType.Juggle)
        {
            StartMovement();
            return;
        }

        if (isReplay)
            ReplayStartInput(ball);
        else
            input.processPreGameInput();

        // Tested before the miss below, so valid input still counts in the frame where the ball
        // drops past the mark.
        if (input.state == InputState.ValidInput)
        {
            SetGameState(GameState.WaitingForAnimation);
            return;
        }

        // With endPoint.Y at 1.3, a falling ball is too late from 1.2 downwards; a rising ball is
        // never too late.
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

        // The pattern covers both types before the && applies, so a stall or swipe with a pending
        // error falls through to the miss below.
        if (currentMovement.type is MovementType.Stall or MovementType.Swipe && currentState != GameState.WaitingForErrorAnimation)
        {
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
        // Moving to the next movement can finish the run, and PreGame must not overwrite that; the
        // kick below happens either way.
        if (currentState != GameState.Finished)
            SetGameState(GameState.PreGame);
        AnimationKick(ball);
    }

    void OnGameState(BallBehaviour ball, InputController input)
    {
        if (!stallPaused)
            movementTime += Clock.DeltaTime;
        // A rising ball takes no input, except during a swipe. A replay feeds only juggles from
        // here.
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
        // Holds the flag down for 0.2 seconds after input, then raises it again.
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
        // Tested after the checks above, so an error or waiting state they set is not replaced and
        // EndMovement is not called for it here.
        if (ball.onGround && currentState is not (GameState.PlayerError or GameState.WaitingForErrorAnimation
            or GameState.WaitingForAnimation or GameState.WaitingForPlayer))
        {
            SetGameState(GameState.PlayerError);
            EndMovement();
        }
    }

    /// <summary>After the run: the results screens take over from here.</summary>
    public virtual void FinishedState()
    {
        // OnFrame calls this on every frame spent in Finished; the flag lets only the first call
        // act.
        if (_isGameOver)
            return;
        _isGameOver = true;
        inputController?.endedMovement();
    }
}
