namespace VarnokGameLogic;

/// <summary>
/// The timed mini games' common part. Statically it opens and closes a mini game and tells the run, the scoring and the
/// animation director that one runs; in a mini game's scene it counts the time once the intro is over, drains the combo bar,
/// takes a point for each success, plays the closing transition and hands the bonus back.
/// </summary>
public abstract class MiniGameController : Component, IMiniGame
{
    public const string SkillScene = "MiniGameSkill";
    public const string SpeedScene = "MiniGameSpeed";
    public const string TechniqueScene = "MiniGameTechnique";
    public const float DefaultDuration = 10;

    /// <summary>The closing transition starts this long after the time is up.</summary>
    const float CallbackDelay = 0.5f;

    static Action? m_callback;

    /// <summary>A mini game was opened through <see cref="Show"/>.</summary>
    public static bool m_enabled;

    /// <summary>A mini game runs: the run stops timing movements and taking input, and grades post nothing.</summary>
    public static bool isActive;

    public float m_movementDuration = DefaultDuration;
    public bool m_introState = true;
    public bool m_alreadyStarted;
    public float m_time;

    /// <summary>Points of one success.</summary>
    public int m_scoreInc = 10;

    /// <summary>The closing transition; its animation fires the trigger when the run is to take over again.</summary>
    public GenericEventTrigger? minigameTransition;

    public float m_movementDelay;

    /// <summary>The bonus handed to the run at the end.</summary>
    public int Score;

    public bool m_ended;
    public BaseGameController? m_baseGameController;
    public bool m_oneTime;

    /// <summary>Points added so far; the hints go away past a few successes.</summary>
    public int ScoreForTutorial;

    protected IMiniGameHost? Host { get; private set; }

    /// <summary>Frozen with the run: no time passes and no success counts.</summary>
    protected bool Paused { get; private set; }

    /// <summary>Play has been started by the run, or by the scene itself when it is shown without one.</summary>
    protected bool Begun { get; private set; }

    public static string SceneOf(MiniGames game) => game switch
    {
        MiniGames.Skill => SkillScene,
        MiniGames.Speed => SpeedScene,
        _ => TechniqueScene,
    };

    /// <summary>Opens a mini game unless one is open; the callback runs once when it closes.</summary>
    public static void Show(Action callback, MiniGames minigame)
    {
        if (m_enabled)
            return;
        (m_enabled, isActive, m_callback) = (true, true, callback);
        if (MiniGameDirector.Of(GameManager.Instance) is not { } director || !director.Open(minigame, Closed))
            Closed();
    }

    /// <summary>Clears the flags and unloads the mini game's screen.</summary>
    public static void Hide(MiniGames miniGame)
    {
        _ = miniGame;
        (m_enabled, isActive) = (false, false);
        MiniGameDirector.Of(GameManager.Instance)?.Close();
    }

    static void Closed()
    {
        var callback = m_callback;
        m_callback = null;
        Log.Guard(callback);
    }

    protected override void OnStart()
    {
        m_baseGameController = GameManager.Instance;
        // Shown on its own, as the tour does, the scene plays by itself.
        if (!m_enabled)
            Begin(null);
    }

    protected override void OnDestroy()
    {
        if (m_enabled)
            (m_enabled, isActive) = (false, false);
    }

    public void Begin(IMiniGameHost? host)
    {
        if (Begun)
            return;
        (Host, Begun) = (host, true);
        StartIntro();
    }

    public void Pause(bool paused) => Paused = paused;

    protected override void OnFrame()
    {
        if (!Begun || Paused)
            return;
        CountTime();
        Step();
    }

    /// <summary>The mini game's own intro; it clears <see cref="m_introState"/> when play starts.</summary>
    protected abstract void StartIntro();

    /// <summary>The mini game's own frame, after the timer.</summary>
    protected abstract void Step();

    /// <summary>Restarts the player's action loop; scene animations may call it.</summary>
    public virtual void TransitionAnim()
    {
    }

    void CountTime()
    {
        if (m_introState || m_ended)
            return;
        m_movementDelay += Clock.DeltaTime;
        if (ComboController.Instance.Alive() is { } combo)
            combo.ComboTime(m_movementDelay, m_movementDuration);
        if (m_movementDelay < m_movementDuration)
            return;
        m_ended = true;
        After(CallbackDelay, Callback);
    }

    /// <summary>Starts the closing transition; the hand-back follows its trigger.</summary>
    public void Callback()
    {
        if (minigameTransition.Alive() is not { } transition)
        {
            HandBack();
            return;
        }

        transition.TriggerEvent += HandBack;
        transition.SetActive(true);
    }

    void HandBack()
    {
        if (m_oneTime)
            return;
        m_oneTime = true;
        m_movementDelay = 0;
        Host?.Finish(Score);
    }

    /// <summary>One success of the player: a touch sound and the points, unless the run is paused.</summary>
    public void IncrementScore()
    {
        if (Paused || PauseController.IsPaused)
            return;
        SoundManager.Running?.PlaySound("SFX_BallHit");
        ScoreForTutorial += m_scoreInc;
        Host?.AddPoints(m_scoreInc);
    }

    public void IntroAnimCompleted()
    {
    }
}
