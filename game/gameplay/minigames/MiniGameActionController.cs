namespace VarnokGameLogic;

/// <summary>
/// The action loop the skill and speed games share: a beat re-plays the looped state every 0.5 / speed seconds, each success
/// speeds it up to a maximum, and too long without one falls back to the starting speed (or plays the failure).
/// </summary>
public abstract class MiniGameActionController : MiniGameController
{
    /// <summary>The beat's length at speed 1.</summary>
    public const float BeatSeconds = 0.5f;

    const float FailFade = 0.8f;
    const float RestartFade = 0.1f;
    const float BallFadeShare = 0.1f;

    /// <summary>The intro gives the ball to the figure this long before it arrives.</summary>
    const float CatchAhead = 0.1f;

    /// <summary>The title and the portrait stand at least this long before play.</summary>
    const float IntroSeconds = 1.6f;

    public string m_failAnim = "Kickout";
    public float m_timeToFail = 1.5f;
    public float m_maxSpeed = 10;
    public float m_initialSpeed = 1;
    public float m_incrementSpeed = 0.01f;
    public bool m_enableFailState;
    public string m_animationName = "";
    public float m_speed;
    public bool m_onDelay;
    public float m_auxTime;
    public MiniGameSpeedParameters minigameParameters = new();

    /// <summary>The scene's own figures, played when the scene is shown without a run.</summary>
    public List<ActorAnimation> starAnimator = [];

    /// <summary>Fired by the intro; the first time it puts up the background.</summary>
    public GenericEventTrigger? trigger;

    public bool m_onTimeBlue;

    Animator? ballAnimator;

    /// <summary>The figure that performs, or none in a scene shown on its own.</summary>
    protected static ActorAnimation? Performer => m_enabled ? AnimationController.instance?.currentAvatar.Alive() : null;

    /// <summary>A press on a button, such as the pause, is the button's and not the game's.</summary>
    protected static bool PressOnControl => Input.PointerPressed && Interface.FindAbove<Control>(Interface.HitTest(Input.Pointer)) is not null;

    /// <summary>The state the beat plays.</summary>
    protected virtual string LoopedState => m_animationName;

    /// <summary>Whether the time-out goes on counting after the time is up.</summary>
    protected virtual bool TimesOutAfterEnd => false;

    /// <summary>Whether the loop runs again at once after a failure, before the next success.</summary>
    protected virtual bool StartedAfterRestart => false;

    protected override void OnCreate() => LoadMiniGameParameters();

    public void LoadMiniGameParameters()
    {
        var p = minigameParameters;
        m_animationName = p.animationName;
        m_enableFailState = p.enableFailState;
        m_failAnim = p.failAnim;
        m_incrementSpeed = p.incrementSpeed;
        m_initialSpeed = p.initialSpeed;
        m_maxSpeed = p.maxSpeed;
        m_movementDuration = p.movementDuration;
        m_timeToFail = p.timeToFail;
    }

    protected override void StartIntro()
    {
        if (trigger.Alive() is { } fired)
            fired.TriggerEvent += OnTrigger;
        Run(Intro());
    }

    void OnTrigger() => m_onTimeBlue = true;

    // The ball finishes its flight to the figure, which then carries it in the looped state; play starts once the title has
    // been up long enough to read.
    IEnumerator<Wait> Intro()
    {
        var readUntil = Clock.Time + IntroSeconds;
        var ball = BallBehaviour.instance;
        while (m_enabled && ball.Alive() is { } flying && flying.timeLeftToEndpoint > CatchAhead)
            yield return Wait.NextFrame;

        if (m_enabled && ball.Alive() is { } held)
        {
            held.StopBall();
            CarriedBall(true);
        }

        FailOffset();
        while (m_enabled && Clock.Time < readUntil)
            yield return Wait.NextFrame;

        trigger.Alive()?.TriggerGenericEvent();
        m_introState = false;
        OnIntroDone();
    }

    protected virtual void OnIntroDone()
    {
    }

    /// <summary>
    /// The figure's animated ball leads the run's ball while the mini game plays. A figure built without one gets it here, with
    /// an animator of its own that the beat plays alongside the figure.
    /// </summary>
    void CarriedBall(bool carried)
    {
        if (Performer?.Object is not { } body)
            return;
        var animator = MotionRig.AttachBall(body);
        if (!Performer.anim.Contains(animator))
            ballAnimator = animator;
        var follower = animator.Get<BallAnimation>() ?? animator.Object.Add<BallAnimation>();
        (follower.isControllerdMovement, follower.isFollowing) = (carried, false);
    }

    /// <summary>One success: the loop starts if it had stopped, the points count, and the speed goes up.</summary>
    public void ProcessRightINput()
    {
        if (Paused)
            return;
        m_time = 0;
        if (!m_alreadyStarted)
            (m_alreadyStarted, m_speed) = (true, m_initialSpeed);
        IncrementScore();
        m_speed = Math.Min(m_speed + m_incrementSpeed, m_maxSpeed);
    }

    /// <summary>Too long without a success stops the loop at the starting speed, or fails it.</summary>
    public void ProcessRunningState()
    {
        if (!m_alreadyStarted || (m_ended && !TimesOutAfterEnd))
            return;
        m_time += Clock.DeltaTime;
        if (m_time <= m_timeToFail)
            return;
        if (m_enableFailState)
        {
            FailOffset();
            return;
        }

        (m_time, m_alreadyStarted, m_speed) = (0, false, m_initialSpeed);
        Play(LoopedState, m_speed, crossFade: true);
    }

    /// <summary>Ends the beat once it has lasted 0.5 / speed seconds.</summary>
    public void ProcessDelay()
    {
        if (!m_onDelay)
            return;
        m_auxTime += Clock.DeltaTime;
        if (m_auxTime < BeatSeconds / Math.Max(m_speed, 0.01f))
            return;
        (m_onDelay, m_auxTime) = (false, 0);
    }

    /// <summary>Starts the next beat when none runs, then reads the player's success.</summary>
    public void HandleMiniGameInput()
    {
        if (!m_onDelay)
        {
            m_onDelay = true;
            Play(LoopedState, m_speed, crossFade: false);
        }

        ReadSuccess();
    }

    /// <summary>Reads this frame's success of the player, if the game reads it itself.</summary>
    protected virtual void ReadSuccess()
    {
    }

    public virtual void FailOffset()
    {
        m_speed = 1;
        PlayFailure();
        (m_time, m_alreadyStarted) = (0, false);
        Restart();
    }

    protected virtual void PlayFailure() => Play(m_failAnim, 1, crossFade: true, FailFade);

    public void Restart()
    {
        Play(LoopedState, m_speed, crossFade: true, RestartFade);
        (m_speed, m_time) = (1, 0);
        m_alreadyStarted = StartedAfterRestart;
    }

    public override void TransitionAnim() => FailOffset();

    protected override void Step()
    {
        if (m_introState)
            return;
        ProcessRunningState();
        ProcessDelay();
        HandleMiniGameInput();
    }

    /// <summary>Plays a state on the performing figure, or on the scene's own figures without a run.</summary>
    protected void Play(string state, float speed, bool crossFade, float fade = RestartFade)
    {
        if (state.Length == 0)
            return;
        if (Performer is { } figure)
        {
            figure.PlaySpecialAnimation(state, speed, 0, crossFade);
            if (ballAnimator.Alive() is { } ball)
            {
                ball.Speed = speed;
                if (crossFade)
                    ball.CrossFadeNormalised(state, BallFadeShare, 0);
                else
                    ball.Play(state, 0, 1);
            }

            return;
        }

        foreach (var star in starAnimator)
        {
            if (star.Alive() is not { } figure2)
                continue;
            figure2.ChangeAnimSpeed(speed);
            if (crossFade)
                figure2.CrossFade(state, fade, 0, 0);
            else
                figure2.Play(state, 0, 0, 0);
        }
    }

    /// <summary>The figure goes back to its idle at the normal pace when the mini game hands over.</summary>
    protected override void OnDestroy()
    {
        Performer?.ChangeAnimSpeed(1);
        base.OnDestroy();
    }
}
