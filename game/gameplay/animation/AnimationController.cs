namespace VarnokGameLogic;

/// <summary>
/// Decides which state the character plays during a run: the idle, the drawn kick-off, each movement's wind-up timed so that it
/// ends as the ball arrives, the touch at contact, and the finishing kick. It follows the run by watching the controller and
/// the ball every frame, so the run itself stays free of animation.
/// </summary>
public sealed class AnimationController : Component
{
    public const string IdleState = "Stand_Idle";
    public const string WindUp = "_Antecipation";
    public const string FinishingKick = "Kickout";
    const float KickOffFade = 0.2f;
    const float TouchFade = 0.05f;
    const float QuickFade = 0.1f;
    const float RestFade = 1;

    static AnimationController? _instance;

    public ActorAnimation? currentAvatar;
    public MovementData? firstMovement;
    public MovementData? nextMovement;
    public BallBehaviour? ball;
    public List<string> kickoffClipList = [];
    public string selectedKickoff = "";
    public List<string> kickOffSequence = [];
    public float antecipationFactor = 0.95f;
    public float animTransitionFactor = 0.5f;
    public bool canAntecipate;
    public string overrideAntecipationAnim = "";
    Routine? m_antecipationTween;

    // What the last frame saw, to tell throws, contacts and the end apart.
    GameState lastState = GameState.WaitingForPlayer;
    float lastTimeLeft;
    MovementData? aimedMovement;
    bool finished, rested;

    public static AnimationController? instance => _instance = _instance.Alive() ?? Scenes.Find<AnimationController>();

    protected override void OnCreate()
    {
        _instance = this;
        // After the run and the ball have stepped, so each frame sees where they ended.
        Order = 10;
        if (kickoffClipList.Count == 0)
            kickoffClipList = [.. MotionLibrary.Shipped.KickOffs];
        GetRandomKickoff();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>The character of the run's playing actor, its first movement and the ball.</summary>
    public void SetupAnimationController(BaseGameController run)
    {
        var body = run.actors.Count > run.selectedActor ? run.actors[run.selectedActor].body : null;
        currentAvatar = body?.Object.Get<ActorAnimation>() ?? body?.Object.GetAllBelow<ActorAnimation>().FirstOrDefault();
        firstMovement = run.trickList.FirstOrDefault()?.movementList.FirstOrDefault();
        nextMovement = firstMovement;
        ball = Scenes.FindTagged("Ball").Select(found => found.Get<BallBehaviour>()).FirstOrDefault(found => found is not null)
            ?? BallBehaviour.instance;
        lastTimeLeft = ball?.timeLeftToEndpoint ?? 0;
    }

    public void PlayDefaultIdle(float seconds) => currentAvatar.Alive()?.CrossFade(IdleState, seconds, 0, 0);

    public string GetRandomKickoff()
    {
        if (kickoffClipList.Count > 0)
            selectedKickoff = kickoffClipList[Chance.Range(0, kickoffClipList.Count)];
        return selectedKickoff;
    }

    public void DoInitialKick()
    {
        if (selectedKickoff.Length == 0)
            return;
        kickOffSequence.Add(selectedKickoff);
        currentAvatar.Alive()?.CrossFade(selectedKickoff, KickOffFade, 0, 0);
    }

    /// <summary>The movement's own state; with the end kick, a stall's "Loop" becomes "Kick" and a swipe gets "_Kick".</summary>
    public void PlayAnimationByMovement(MovementData movement, bool endKick)
    {
        if (currentAvatar.Alive() is not { } avatar)
            return;
        var name = movement.animationName;
        avatar.currentAnimName = name;
        if (endKick)
        {
            name = movement.type switch
            {
                MovementType.Swipe => name + "_Kick",
                MovementType.Stall => name.Replace("Loop", "Kick", StringComparison.Ordinal),
                _ => name,
            };
        }

        avatar.CrossFade(name, TouchFade, 0, 0);
    }

    public void PlayAntecipationAnimation(MovementData movement, float totalFlightTime) => PlayAntecipation(movement.animationName + WindUp, totalFlightTime);

    /// <summary>
    /// The wind-up ends as the ball arrives: a flight longer than the clip idles first and starts the clip a little early,
    /// a shorter one plays it at once, faster.
    /// </summary>
    public void PlayAntecipation(string clipName, float totalTime)
    {
        if (overrideAntecipationAnim.Length > 0)
            clipName = overrideAntecipationAnim;
        if (!canAntecipate)
            return;
        canAntecipate = false;
        if (currentAvatar.Alive() is not { } avatar || avatar.anim.FirstOrDefault().Alive() is not { } first || !first.HasState(clipName, 0))
            return;

        var clipTime = FindClipTime(clipName);
        m_antecipationTween?.Stop();
        if (totalTime - clipTime > 0)
        {
            avatar.CrossFade(IdleState, animTransitionFactor, 1, 0, 0);
            m_antecipationTween = After((totalTime - clipTime) * antecipationFactor, () =>
            {
                avatar.Alive()?.CrossFade(clipName, clipTime * animTransitionFactor, 0, 0);
                overrideAntecipationAnim = "";
            });
            return;
        }

        avatar.CrossFade(clipName, QuickFade, Math.Max(1, totalTime > 0 ? clipTime / totalTime : 1), 0, 0);
        overrideAntecipationAnim = "";
    }

    public void CancellAntecipation() => m_antecipationTween?.Stop();

    public float FindClipTime(string name) => currentAvatar.Alive()?.GetAnimationClip(name)?.Length ?? 0;

    protected override void OnFrame()
    {
        if (GameManager.Instance is not { } run || ball.Alive() is not { } flying)
            return;

        var state = run.currentState;
        var busy = 0f;
        if (lastState == GameState.WaitingForPlayer && state != GameState.WaitingForPlayer && !finished)
        {
            DoInitialKick();
            busy = FindClipTime(selectedKickoff);
        }

        // The run sends the ball on in the frame it arrives, so a new flight after a good touch is that touch.
        var thrown = flying.timeLeftToEndpoint > lastTimeLeft + 0.0001f;
        if (thrown && aimedMovement is { } touched && lastState is GameState.WaitingForAnimation or GameState.Game or GameState.PreGame
            && lastTimeLeft < flying.windows.goodTopHitRange)
        {
            PlayAnimationByMovement(touched, endKick: touched.type != MovementType.Juggle);
            busy = FindClipTime(touched.animationName);
        }

        if (thrown && run.currentMovement is { } aimed && state != GameState.Finished)
        {
            aimedMovement = aimed;
            canAntecipate = true;
            CameraAnimation.PlayCameraInAnimation(aimed.animationName);
            WindUpAfter(aimed, busy, flying.timeLeftToEndpoint);
        }

        if (state == GameState.Finished && !finished)
        {
            finished = true;
            m_antecipationTween?.Stop();
            CameraAnimation.PlayCameraOutAnimation();
            currentAvatar.Alive()?.CrossFade(FinishingKick, QuickFade, 0, 0);
        }
        else if (state != lastState && state is GameState.WaitingForErrorAnimation or GameState.PlayerError)
        {
            CameraAnimation.PlayCameraOutAnimation();
        }
        else if (finished && !rested && flying.onGround)
        {
            rested = true;
            PlayDefaultIdle(RestFade);
        }

        (lastState, lastTimeLeft) = (state, flying.timeLeftToEndpoint);
    }

    // A touch or kick-off just started plays on, as long as the wind-up still fits before the ball arrives.
    void WindUpAfter(MovementData aimed, float busy, float flight)
    {
        var wait = Math.Clamp(flight - FindClipTime(aimed.animationName + WindUp), 0, busy);
        if (wait <= 0)
        {
            PlayAntecipationAnimation(aimed, flight);
            return;
        }

        m_antecipationTween?.Stop();
        m_antecipationTween = After(wait, () => PlayAntecipationAnimation(aimed, flight - wait));
    }
}
