namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    public int MissStall;

    /// <summary>A replayed stall holds the ball this long before it goes on with its recorded grade.</summary>
    public const float KeepStallDelay = 2;

    /// <summary>Set by the mini game of the combo bar: the next stall is played on the ping-pong stall instead of the bar.</summary>
    public bool m_isMiniGameSpecial;

    /// <summary>
    /// Holds the ball on the body part while the stall bar, or the ping-pong stall of the mini game, plays it. A replay shows
    /// neither: it keeps the ball a moment and goes on with the recorded grade, even when a mini game asked for the stall.
    /// </summary>
    public virtual void StartStall()
    {
        if (isReplay)
        {
            m_isMiniGameSpecial = false;
            ReplayStallSteps();
        }
        else if (m_isMiniGameSpecial)
        {
            StallController_PingPong.Show(CheckStallState, currentMovement);
        }
        else
        {
            StallController.Show(CheckStallState, currentMovement);
        }

        if (ball is { } held)
        {
            held.pauseTimeLeftToEndpoint = true;
            held.StopBall();
        }

        inputController?.endedPreMovement();
        SetGameState(GameState.Game);
    }

    /// <summary>A step of the stall before its last: scored as it happens.</summary>
    public void StallStepByStep(BallHitRange hitRange)
    {
        if (currentMovement?.type != MovementType.Stall || currentState != GameState.Game)
            return;
        stallHitRange = hitRange;
        PlayerHit();
    }

    /// <summary>The stall's end, from its screen: a graded last step goes on to the next movement; a miss drops the ball.</summary>
    public void CheckStallState(BallHitRange hitRange)
    {
        if (StallController_PingPong.IsShown)
        {
            // The mini game is over: whatever held the taps around it lets them go.
            StallController_PingPong.Hide();
            (m_isMiniGameSpecial, InputController.NO_INPUT_ON_TUTORIAL) = (false, false);
        }
        else
        {
            StallController.Hide();
        }

        if (currentMovement?.type != MovementType.Stall || currentState != GameState.Game || ball is null || inputController is null)
            return;
        if (hitRange is BallHitRange.Perfect or BallHitRange.Excelent or BallHitRange.Good)
        {
            SetGameState(GameState.PreGame);
            stallHitRange = hitRange;
            inputController.state = InputState.ValidInput;
            EndHeldMovement(succeeded: true);
        }
        else
        {
            playerError = ErrorType.StallRange;
            SetGameState(GameState.PlayerError);
            EndHeldMovement(succeeded: false);
        }
    }

    /// <summary>
    /// A replayed stall is scored as a live one, step by step over its hold, so a replay comes to the score of the run it
    /// repeats. A recording keeps one grade per movement, so every step takes the recorded one.
    /// </summary>
    void ReplayStallSteps()
    {
        var steps = Math.Max(currentMovement?.steps ?? 1, 1);
        var position = m_currentTotalMovmentIndex;
        for (var step = 1; step < steps; step++)
        {
            After(KeepStallDelay * step / steps, () =>
            {
                if (isReplay && m_currentTotalMovmentIndex == position)
                    StallStepByStep(RecordedGrade());
            });
        }

        After(KeepStallDelay, KeepStall);
    }

    /// <summary>A replayed stall's end; the grade scored is the recorded one.</summary>
    public void KeepStall()
    {
        if (currentMovement?.type != MovementType.Stall || currentState != GameState.Game || inputController is null)
            return;
        SetGameState(GameState.PreGame);
        stallHitRange = BallHitRange.Perfect;
        inputController.state = InputState.ValidInput;
        AnimationController.instance?.Slow(1);
        EndHeldMovement(succeeded: true);
    }

    /// <summary>A traced swipe's trick carries the ball: its end sends the ball on, and gives the taps back.</summary>
    public bool awaitingSpecialKick;

    /// <summary>
    /// Ends a stall or a swipe: a success kicks the ball on to the next movement, or leaves that to the swipe's trick that carries
    /// it; a failure lets it drop.
    /// </summary>
    void EndHeldMovement(bool succeeded, bool carried = false)
    {
        if (!succeeded)
            MissStall++;
        EndMovement();
        checkGroudCollision = true;
        if (ball is null)
            return;
        if (succeeded && carried && currentState != GameState.Finished && !MiniGameController.isActive && !m_isMiniGameSpecial)
        {
            awaitingSpecialKick = true;
            inputController?.canPerformInput = false;
            return;
        }

        if (succeeded && currentState != GameState.Finished)
            AnimationKick(ball);
        else if (!succeeded && !ball.onGround)
            ball.RestartBall();
        if (inputController is { } input)
            input.canPerformInput = !isReplay;
    }
}
