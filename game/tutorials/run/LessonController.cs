namespace VarnokGameLogic;

/// <summary>
/// What both lesson controllers share: the coach's hand in the scene, a mode of their own so the ball waits after each drop,
/// a miss that sends the run back to its first trick, and a hook at every kick.
/// </summary>
public abstract class LessonController : BaseGameController
{
    public TutorialBehaviour? m_gameTutorialCare;

    const float NewFlightJump = 0.05f;
    bool m_restartAfterMiss;
    float m_lastTimeLeft;

    /// <summary>The lesson's coach lines stand over the run; without them it plays as a plain lesson with its hints.</summary>
    public static bool CoachPresent => TutorialRunLink.CoachPresent();

    protected TutorialBehaviour Care => m_gameTutorialCare.Alive() ?? (m_gameTutorialCare = Scenes.Find<TutorialBehaviour>() ?? Object.Add<TutorialBehaviour>());

    protected sealed override List<TrickData> SetUpMode()
    {
        currentMode = GameMode.Tutorial;
        InitializeVariables();
        ConfigurePlayerFirst(isReplay: false, canReplay: false, new CareTaker());
        var tricks = SetTutorialDeck();
        RunDisplay.instance?.HidePreGameReplayUI();
        Run(AfterStart());
        return tricks;
    }

    // The base sets the first movement up after the deck; the start events need it.
    IEnumerator<Wait> AfterStart()
    {
        yield return Wait.NextFrame;
        HandleTutorialStart();
        Care.HandleStartEvents();
        HandleLastSettingsOnStart();
    }

    public virtual void InitializeVariables() => _ = Care;

    /// <summary>The tricks the lesson plays now.</summary>
    public abstract List<TrickData> SetTutorialDeck();

    /// <summary>What the lesson does once its first trick is set up: by default it kicks off by itself.</summary>
    protected virtual void HandleTutorialStart() => Care.HandleAutoKick();

    /// <summary>Trick cards and the pause give way to the coach.</summary>
    public virtual void HandleLastSettingsOnStart()
    {
        RunDisplay.instance?.ShowHideTrickCards(false);
        RunDisplay.instance?.pauseButton?.SetActive(false);
        RunDisplay.instance?.MovesLeftGroup.SetActive(false);
    }

    public virtual void ResetTutorial() => Care.Reset();

    /// <summary>A failed movement: after the base's miss, the lesson explains it and starts over.</summary>
    public virtual void HandlePlayerErrorOnEndMovment() => m_restartAfterMiss = true;

    public override void PlayerMiss()
    {
        base.PlayerMiss();
        AnimationSpeedBack();
        HandlePlayerErrorOnEndMovment();
    }

    /// <summary>After a miss the run takes its first trick again instead of the next movement.</summary>
    public override void SetCurrentMovementToNext()
    {
        if (!m_restartAfterMiss)
        {
            base.SetCurrentMovementToNext();
            return;
        }

        m_restartAfterMiss = false;
        m_currentTotalMovmentIndex = 0;
        SetTricksToBeggining();
    }

    public override void HandleJuggleInput(InputState state)
    {
        base.HandleJuggleInput(state);
        Care.HandleJuggleInput(state);
    }

    /// <summary>Each kick, the first and every one after, once the ball is on its way.</summary>
    public virtual void HandleKickBall()
    {
    }

    /// <summary>A new flight begins when the ball's time to its body part jumps up: a kick-off's throw or a touch's.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (ball is not { } b)
            return;
        if (b.ballThrown && b.timeLeftToEndpoint > m_lastTimeLeft + NewFlightJump && currentState is not (GameState.Finished or GameState.NoEvent))
            HandleKickBall();
        m_lastTimeLeft = b.timeLeftToEndpoint;
    }

    /// <summary>Every figure of the run moves at its normal speed again.</summary>
    protected void AnimationSpeedBack()
    {
        foreach (var actor in actors)
        {
            foreach (var animator in actor.body.Alive()?.Object.GetAllBelow<Animator>() ?? [])
                animator.Speed = 1;
        }
    }

    /// <summary>A fresh set of tricks under a running game: back to the first movement, scores kept.</summary>
    protected void TakeTricks(List<TrickData> tricks)
    {
        InitializeAndSetTrickMovment(tricks);
        _isGameOver = false;
    }

    protected override void OnDestroy()
    {
        TutorialBehaviour.NO_INPUT_ON_TUTORIAL = false;
        m_gameTutorialCare.Alive()?.Reset();
        base.OnDestroy();
    }
}
