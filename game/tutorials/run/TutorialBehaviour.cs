using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The coach's hand in a lesson run: it kicks the ball off by itself, slows the game while the ball falls so the moment to click
/// can be seen, shows where and when to click, keeps the first run's challenge bar, and gives each juggle lesson of the first
/// stage its own grade, performer and finishing touch. The two lesson controllers find it at their start and drive it.
/// </summary>
public sealed partial class TutorialBehaviour : Component
{
    public const string OneSideJuggle = "Tutorial One Side Juggle";
    public const string TwoSideJuggle = "Tutorial Two Side Juggle";
    public const string HeadJuggle = "Tutorial Head  Juggle";
    public const string PerfectJungle = "Tutorial Perfect Jungle";
    public const string TwoSideSpecialCase = "Tutorial Two  Side Juggle - SpecialCase";
    public const string HandOneSide = "Tutorial One Side Juggle";

    /// <summary>The juggle lessons of the first stage, in the order they are played.</summary>
    public static readonly string[] FirstStage = [OneSideJuggle, TwoSideJuggle, HeadJuggle, PerfectJungle];

    const float AutoKickSeconds = 1;
    const double Complete = 100;
    const float HintPulseSeconds = 0.5f;
    const float PerfectLead = 0.06f, ExcelentLead = 0.096f, OtherLead = 0.08f;

    /// <summary>
    /// The slowest the game goes. Slow motion runs on the time it scales, so a curve that reached nought would never end; each
    /// shape eases from normal speed down to its own floor by the moment to click.
    /// </summary>
    public const float SlowestScale = 0.1f;

    /// <summary>While true the input ignores clicks and keys; the lesson controllers set and clear it.</summary>
    public static bool NO_INPUT_ON_TUTORIAL
    {
        get => InputController.NO_INPUT_ON_TUTORIAL;
        set => InputController.NO_INPUT_ON_TUTORIAL = value;
    }

    public Curve curve = SlowDown(0.3f);
    public Curve PerfectCurve = SlowDown(SlowestScale);
    public Curve ExcelentCurve = SlowDown(0.2f);

    /// <summary>The "click now" word; shown and hidden by <see cref="PlayTapNow"/>.</summary>
    public Label? TapNow;

    /// <summary>The coach's pointing hand over the run: a word and a pulse that say where and when to click.</summary>
    public Label? Hand;

    public bool CanClick;
    BallBehaviour? m_ball;
    Curve m_currenctCurve = SlowDown(0.3f);
    Tween? m_waitRoutine;
    Tween? m_autoKick;
    Tween? m_tutorialHintTween;
    Tween? m_slowMotion;
    Colour m_hintColour = Palette.Text;

    /// <summary>Who answers for the lesson being played: its id; none outside a lesson.</summary>
    public static Func<string?> CurrentTutorialName { get; set; } = static () => TutorialRunLink.CurrentId();

    static string? Current => CurrentTutorialName();

    protected override void OnStart()
    {
        m_ball = BallBehaviour.instance;
        m_currenctCurve = curve;
        TutorialRunLink.OnChangeMessage += OnChangeMessage;
        if (Hand is null)
            BuildHints();
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance?.inputController is { } input)
            CanClick = input.canPerformInput;
        StandInForKickOff();
    }

    /// <summary>The click word shown because the ball waits at the player's feet, not because a fall is slowed.</summary>
    bool m_kickOffWord;

    /// <summary>
    /// Where the run's kick-off words gave way to the coach, a ball waiting at the player's feet for a click (after a retry)
    /// gets the coach's click word instead, once his panel is closed.
    /// </summary>
    void StandInForKickOff()
    {
        var waiting = GameManager.Instance is { currentState: GameState.WaitingForPlayer, isReplay: false, inputController.canPerformInput: true } run
            && !NO_INPUT_ON_TUTORIAL && BallBehaviour.instance is { isReadToStart: true }
            && RunDisplay.instance?.KickOffHint.Object.IsActive == false && !TutorialRuns.CoachSpeaking() && run.ball is not null;
        if (waiting == m_kickOffWord)
            return;
        m_kickOffWord = waiting;
        PlayTapNow(waiting);
    }

    protected override void OnDestroy()
    {
        TutorialRunLink.OnChangeMessage -= OnChangeMessage;
        Reset();
    }

    // The lines of a lesson change under it; the run itself has nothing to show for them.
    static void OnChangeMessage(int index)
    {
    }

    /// <summary>An ease from normal speed down to a floor above nought.</summary>
    public static Curve SlowDown(float floor) => Curve.Of(Ease.OutCubic, 1, floor);

    /// <summary>
    /// At the controller's start. The first lesson's opening line stays until it is read (the controller kicks off after it), so
    /// a newcomer is never left without the coach's word on what to do.
    /// </summary>
    public void HandleStartEvents()
    {
        if (GameManager.Instance is { } run && run.trickList is [{ movementList: [{ type: MovementType.Stall }, ..] }, ..])
            TutorialRunLink.ShowHoldHint();
    }

    /// <summary>
    /// The ball leaves the ground by itself, without a click, a second after the coach's line over it is typed out in full: a
    /// lesson never kicks off while its words are still coming.
    /// </summary>
    public void HandleAutoKick()
    {
        m_autoKick?.Cancel();
        m_autoKick = null;
        m_kickOnceRead?.Stop();
        m_kickOnceRead = Run(KickOnceRead());
    }

    Routine? m_kickOnceRead;

    IEnumerator<Wait> KickOnceRead()
    {
        // The line that goes with this kick-off may start on the same frame.
        yield return Wait.NextFrame;
        yield return Wait.While(TutorialRunLink.CoachTyping);
        m_autoKick = Tween.Value(Object, 0, 1, AutoKickSeconds, static _ => { }).Then(static () =>
        {
            if (GameManager.Instance?.inputController is not { } input)
                return;
            input.canPerformInput = true;
            input.ProcessWaitInput(forceKick: true);
        });
    }

    /// <summary>When a lesson takes a new deck under a running game: the two-sided and head lessons kick off by themselves.</summary>
    public void HandleChangeTutorial()
    {
        switch (Current)
        {
            case TwoSideJuggle:
                HandleAutoKick();
                TutorialRunLink.PlayMessage(TwoSideSpecialCase, TutorialModalType.Normal, false);
                break;
            case HeadJuggle:
                HandleAutoKick();
                break;
        }
    }

    /// <summary>Slows the game while the ball falls, by the grade's shape; at its end the moment is shown and the click freed.</summary>
    public void HandleKickSlowMotion(BallHitRange range)
    {
        if (m_ball.Alive() is not { } ball)
            return;
        var total = ball.totalFlightTime;
        var windows = ball.windows;
        var (shape, colour, seconds) = range switch
        {
            BallHitRange.Perfect => (PerfectCurve, Palette.Action, total - windows.perfectTopHitRange + PerfectLead),
            BallHitRange.Excelent => (ExcelentCurve, Palette.Coins, total - windows.excelentTopHitRange + ExcelentLead),
            BallHitRange.Good => (curve, Palette.Text, total - windows.perfectTopHitRange + PerfectLead),
            _ => (m_currenctCurve, Palette.Text, total - windows.excelentTopHitRange + OtherLead),
        };
        m_currenctCurve = shape;
        m_slowMotion?.Cancel();
        m_slowMotion = Tween.Value(Object, 0, 1, Math.Max(seconds, 0), value => Slow(shape.At(value))).Then(() =>
        {
            HintColour(colour);
            BallFeedback.Current?.ChangeFeedbackColor(colour);
            EnableTutorialHintOnBall(colour);
            PlayHand(HandOneSide);
            FreeClick();
        });
    }

    static void Slow(float scale)
    {
        var floored = Math.Max(scale, SlowestScale);
        if (AnimationController.instance is { } director)
            director.Slow(floored);
        else
            Clock.TimeScale = floored;
    }

    /// <summary>Any juggle click ends the hints; a good one also ends the slow motion at once.</summary>
    public void HandleJuggleInput(InputState state)
    {
        Tween.Cancel(Object);
        m_slowMotion = null;
        PlayTapNow(false);
        HideHand();
        StopTutorialHint();
        if (state == InputState.ValidInput)
        {
            StopAllTasks();
            Slow(1);
        }
    }

    /// <summary>The first stage's lessons grade every hit the same, whatever the timing, so each teaches one thing.</summary>
    public BallHitRange GetSpecialHitRange(BallHitRange range) => Current switch
    {
        OneSideJuggle => BallHitRange.Good,
        TwoSideJuggle => BallHitRange.Excelent,
        HeadJuggle => BallHitRange.Perfect,
        _ => range,
    };

    /// <summary>The first stage's lessons are shown by the build's star; every other lesson keeps its performer.</summary>
    public static ActorList GetCorrectActor(ActorList actor) =>
        Current is { } id && FirstStage.Contains(id) ? AppEventsController.instance?.EventData.SpectacleActor ?? ActorList.Vorrel : actor;

    /// <summary>The lesson's finishing touch, then the next step.</summary>
    public void HandleFinishTutorial(Action? callback)
    {
        switch (Current)
        {
            case TwoSideJuggle:
                AchievmentManager.Instance?.UnlockAchievment(AchievmentManager.Achievments.TwoLegs, Complete);
                break;
            case HeadJuggle:
                HideHand();
                // The score is shown from here on. Its text is not set to 0: the run's score and combo go on into the next lesson,
                // and a 0 beside "x5 COMBO" would be a number the run does not hold.
                RunDisplay.instance?.Score.SetActive(true);

                AchievmentManager.Instance?.UnlockAchievment(AchievmentManager.Achievments.HeadTutorial, Complete);
                break;
            case PerfectJungle:
                HideHand();
                break;
        }

        callback?.Invoke();
    }

    /// <summary>Stops every task and tween of the lesson and gives normal time back.</summary>
    public void Reset()
    {
        StopAllTasks();
        Tween.Cancel(Object);
        (m_autoKick, m_slowMotion, m_waitRoutine) = (null, null, null);
        StopTutorialHint();
        // A dropped ball takes the click-now words with it: they would say the wrong thing over "kick off".
        Hand.Alive()?.SetActive(false);
        PlayTapNow(false);
        Slow(1);
    }

    void StopAllTasks() => StopRoutines();
}
