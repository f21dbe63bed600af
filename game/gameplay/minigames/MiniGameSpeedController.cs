namespace VarnokGameLogic;

/// <summary>The speed game: the figure juggles the speed trick's first movement over and over; every tap scores and speeds it up.</summary>
public sealed class MiniGameSpeedController : MiniGameActionController
{
    public const string SpeedTrickId = "87";

    public TrickData? m_trick;
    public int m_movementID;
    public BallBehaviour? ball;

    protected override string LoopedState =>
        m_trick is { } trick && m_movementID < trick.movementList.Count ? trick.movementList[m_movementID].animationName : m_animationName;

    protected override bool TimesOutAfterEnd => true;

    protected override bool StartedAfterRestart => true;

    protected override void OnStart()
    {
        m_trick = TrickData.LoadTrick(SpeedTrickId);
        m_movementID = 0;
        ball = BallBehaviour.instance;
        base.OnStart();
    }

    /// <summary>A tap scores on the frame the pointer or a key goes down; holding it counts once.</summary>
    protected override void ReadSuccess()
    {
        if (Input.Tapped && !PressOnControl)
            ProcessRightINput();
    }

    // The figure simply goes on juggling: there is no failure state of its own.
    protected override void PlayFailure() => Play(LoopedState, 1, crossFade: true);
}
