namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    public bool replayInputProcessed;

    /// <summary>One grade per run position, of the player's own play only.</summary>
    void RecordMovement(BallHitRange grade)
    {
        if (isReplay || currentMode == GameMode.Tutorial || m_currentTotalMovmentIndex == m_lastMementoIndex)
            return;
        m_lastMementoIndex = m_currentTotalMovmentIndex;
        _inputCareTaker?.SaveMemento(grade);
    }

    /// <summary>
    /// A replayed juggle gives its input by time, not by frame: a hit is given once the time left reaches the top of the
    /// recorded band, so a slow frame that jumps over the band still gives it, and a recorded miss is a wrong tap just as the
    /// ball reaches the <see cref="BallHitRange.Perfect"/> band. The recorded grade is what is scored.
    /// </summary>
    void ReplayJuggleInput(BallBehaviour ball)
    {
        if (replayInputProcessed || inputController is null)
            return;
        var recorded = RecordedGrade();
        if (RecordingScore.IsHit((int)recorded) && ball.timeLeftToEndpoint <= ball.windows.Top(recorded))
            SetReplayInput(InputState.ValidInput);
        else if (recorded == BallHitRange.OutOfRange && ball.timeLeftToEndpoint <= ball.windows.Top(BallHitRange.Perfect))
            SetReplayInput(InputState.InvalidInput);
    }

    /// <summary>
    /// A replayed stall or swipe is started as its juggle would be hit: once the ball reaches the recorded grade's band, or, when
    /// its recording says it failed, with a wrong tap as the ball reaches the <see cref="BallHitRange.Perfect"/> band. Like a
    /// juggle, it goes by the time left, so a slow frame that jumps over every window still starts it.
    /// </summary>
    void ReplayStartInput(BallBehaviour ball)
    {
        if (replayInputProcessed || !ball.ballThrown)
            return;
        var recorded = RecordedGrade();
        if (RecordingScore.IsHit((int)recorded) && ball.timeLeftToEndpoint <= ball.windows.Top(recorded))
            SetReplayInput(InputState.ValidInput);
        else if (recorded == BallHitRange.OutOfRange && ball.timeLeftToEndpoint <= ball.windows.Top(BallHitRange.Perfect))
            SetReplayInput(InputState.InvalidInput);
    }

    public virtual void SetReplayInput(InputState inputState)
    {
        replayInputProcessed = true;
        inputController?.state = inputState;
    }
}
