namespace VarnokGameLogic;

/// <summary>
/// The technique mini game: a stall held as ping-pong, on a screen of its own. Whoever runs the mini games asks the run for
/// it by setting <see cref="BaseGameController.m_isMiniGameSpecial"/>; the next stall then opens it through
/// <see cref="Show"/>, in place of the stall bar. After a short intro the player keeps the ball on the green bar for
/// <see cref="movementDuration"/> seconds of game time; every <see cref="scoreDelayTime"/> on it earns
/// <see cref="m_scoreInc"/> points. A closing moment follows, the points go to the run as the stall's score, and the callback
/// gets <see cref="BallHitRange.Perfect"/> once: the stall never fails. It reads no career state, so it plays in any mode.
/// </summary>
public sealed class StallController_PingPong : Component
{
    public const string SceneName = "MiniGameTechnique";

    static readonly StallScreen screen = new(SceneName);

    public float movementDuration = 10;
    public float introDuration = 1.2f;
    public float transitionDuration = 0.5f;
    public Int m_scoreInc = new() { Value = 1 };

    public PingPongStall Play { get; set; } = new();

    public PingPongView? View { get; set; }

    public bool m_introState = true;
    public bool m_completed;
    bool m_oneTime;
    float m_duration, m_introTime, m_transitionTime;

    /// <summary>Points earned so far.</summary>
    public int Score { get; private set; }

    /// <summary>Raised with the points of each award, for a run that keeps a score of its own for mini games.</summary>
    public static event Action<int>? Scored;

    public static StallController_PingPong? Running => Scenes.Find<StallController_PingPong>().Alive();

    public static bool IsShown => screen.IsShown;

    /// <summary>Seconds of timed play left.</summary>
    public float TimeLeft => Math.Max(movementDuration - m_duration, 0);

    protected override void OnStart() => View?.Show(this);

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        if (m_introState)
        {
            if ((m_introTime += dt) >= introDuration)
                IntroAnimCompleted();
            View?.Show(this);
            return;
        }

        if (m_completed)
        {
            if ((m_transitionTime += dt) >= transitionDuration)
                End();
            View?.Show(this);
            return;
        }

        if (screen.HasCallback && (m_duration += dt) >= movementDuration)
        {
            ComboController.Instance?.ComboTime(m_duration, movementDuration);
            m_completed = true;
            View?.Show(this);
            return;
        }

        // The combo bar drains as the time runs out.
        if (screen.HasCallback)
            ComboController.Instance?.ComboTime(m_duration, movementDuration);

        var awards = Play.Step(dt, Held());
        for (var i = 0; i < awards; i++)
            Award();
        View?.Show(this);
    }

    protected override void OnDestroy() => screen.Closed();

    /// <summary>Opens the ping-pong stall for a stall; ignored while one is up or on its way.</summary>
    public static void Show(Action<BallHitRange> callback, MovementData? movementData) => screen.Show(callback, movementData);

    public static void Hide() => screen.Hide();

    void IntroAnimCompleted() => m_introState = false;

    /// <summary>Held by the pointer or a tap key: the bar rises. A finger that went down on a button holds nothing.</summary>
    static bool Held() => (Input.PointerDown && !InputController.PressOnControl) || Input.Held(Keys.Space | Keys.Left | Keys.Right);

    void Award()
    {
        Score += m_scoreInc.Value;
        SoundManager.Running?.PlaySound("SFX_Correct");
        BallFeedback.Current?.InstantiateMiniGameFeedback();
        Scored?.Invoke(m_scoreInc.Value);
    }

    // Once, however it is reached: the points become the stall's score, then the run hears the grade.
    void End()
    {
        if (m_oneTime)
            return;
        m_oneTime = true;
        if (Score > 0 && screen.HasCallback)
            GameManager.Instance?.AddMiniGameScoreToSum(Score);
        screen.Report(BallHitRange.Perfect);
    }
}
