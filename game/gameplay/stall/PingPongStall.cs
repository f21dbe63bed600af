namespace VarnokGameLogic;

/// <summary>
/// The ping-pong stall's play, apart from its looks: a ball drifts up and down a vertical track on its own, and a green bar
/// rises while the player holds and sinks when he lets go. Every full interval the ball stays on the bar earns an award.
/// Heights are from the track's middle, upwards; it runs on the time it is given, so a pause gives it none.
/// </summary>
public sealed class PingPongStall
{
    public float trackHeight = 560;
    public float ballHeight = 56;
    public float greenBarSize = 78;
    public float barSpeed = 1;
    public float ballSpeed = 1;
    public float directionChangeFrequency = 1.5f;
    public float scoreDelayTime = 1;
    public bool moveToTarget;

    float m_time, m_scoreTime, m_target, m_currentBallDir;

    public float BallY { get; set; }

    /// <summary>The green bar's middle.</summary>
    public float BarY { get; set; }

    float Top => trackHeight / 2;

    /// <summary>The ball counts as on the bar from a bar's height below its middle to half of one above.</summary>
    public bool BallInside => BarY - greenBarSize <= BallY && BallY <= BarY + greenBarSize / 2;

    /// <summary>Plays seconds of it; gives the number of awards earned in them.</summary>
    public int Step(float seconds, bool held)
    {
        MoveBall(seconds);
        MoveGreenBar(seconds, held);
        return CalculateScore(seconds);
    }

    void MoveBall(float dt)
    {
        m_time += dt;
        if (moveToTarget)
        {
            if (m_time > directionChangeFrequency)
            {
                m_time = 0;
                m_target = Chance.Range(-Top + ballHeight, Top - ballHeight);
            }

            var towards = m_target - BallY;
            BallY += Math.Sign(towards) * Math.Min(ballSpeed * dt, Math.Abs(towards));
            return;
        }

        if (m_time >= directionChangeFrequency)
        {
            m_time = 0;
            // Up, still or down alike; standing still holds until the next choice.
            m_currentBallDir = Chance.Range(-1, 2);
        }

        BallY = Math.Clamp(BallY + m_currentBallDir * ballSpeed * dt, -Top + ballHeight / 2, Top - ballHeight / 2);
    }

    void MoveGreenBar(float dt, bool held) =>
        BarY = Math.Clamp(BarY + (held ? 1 : -1) * barSpeed * dt, -Top + greenBarSize / 2, Top - greenBarSize / 2);

    int CalculateScore(float dt)
    {
        if (!BallInside)
        {
            m_scoreTime = 0;
            return 0;
        }

        var awards = 0;
        for (m_scoreTime += dt; m_scoreTime >= scoreDelayTime && scoreDelayTime > 0; m_scoreTime -= scoreDelayTime)
            awards++;
        return awards;
    }
}
