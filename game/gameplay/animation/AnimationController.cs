namespace VarnokGameLogic;

/// <summary>
/// Decides which state the character plays during a run: the idle, the drawn kick-off, each movement's wind-up timed so that it
/// ends as the ball arrives, the touch at contact, and the finishing kick. It follows the run by watching the controller and
/// the ball every frame, so the run itself stays free of animation.
/// </summary>
public sealed partial class AnimationController : Component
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

    // The kick-off now playing: its clip lets the ball go, or, should it be cut short, the director does once it would have ended.
    bool kickOffPending, kickOffShowing;
    float kickOffElapsed, kickOffLength;

    public static AnimationController? instance => _instance = _instance.Alive() ?? Scenes.Find<AnimationController>();

    protected override void OnCreate()
    {
        if (!ClaimSlot(ref _instance))
            return;
        initialFixedDeltaTime = Clock.FixedStep;
        // After the run and the ball have stepped, so each frame sees where they ended.
        Order = 10;
        if (kickoffClipList.Count == 0)
            kickoffClipList = [.. MotionLibrary.Shipped.KickOffs];
        GetRandomKickoff();
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        _instance = null;
        LeaveSlowMotion();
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

    /// <summary>The actor who plays the ball now is the one animated.</summary>
    public void ChangeAvatar(Actor actor)
    {
        var body = actor.body.Alive();
        currentAvatar = body?.Object.Get<ActorAnimation>() ?? body?.Object.GetAllBelow<ActorAnimation>().FirstOrDefault() ?? currentAvatar;
    }

    /// <summary>The chest catch of a ball passed over from another actor.</summary>
    public void PlayChangeAnimation() => currentAvatar.Alive()?.CrossFade(ChestCatchState, QuickFade, 0, 0);

    const string ChestCatchState = "Kickoff_Chest";

    /// <summary>
    /// The new actor's wind-up for the chest catch, timed to the pass's flight. A pass sets the ball's countdown to nought, so the
    /// director never sees it as a throw: the wind-up is this one's.
    /// </summary>
    public void PlayChangeAntecipation()
    {
        canAntecipate = true;
        PlayAntecipation(ChestCatchState + WindUp, ball.Alive()?.totalFlightTime ?? 0);
    }

    /// <summary>The animator speed of the figure playing the ball.</summary>
    public void SetAnimSpeeds(float speed) => currentAvatar.Alive()?.ChangeAnimSpeed(speed);

    public void PlayDefaultIdle(float seconds) => currentAvatar.Alive()?.CrossFade(IdleState, seconds, 0, 0);

    public const string RegretState = "Regret_Error";

    /// <summary>The celebration of a figure that wears none.</summary>
    public const string DefaultCelebration = "CelebrationArvo";

    const float CelebrationFade = 0.1f;

    /// <summary>The celebration the player wears in the Celebration slot of their appearance, bought in the style shop or not.</summary>
    public static string WornCelebration(string? profile) =>
        new CosmeticProfile(profile ?? CosmeticProfile.DEFAULT_COSMETIC_PROFILE) is var look && look.Wears(CosmeticType.Celebration)
            ? look.GetCosmeticId(CosmeticType.Celebration) : DefaultCelebration;

    /// <summary>After a won run: whatever the figure was doing stops, and it plays the player's own celebration.</summary>
    public void PlayCelebrationAnimation()
    {
        if (currentAvatar.Alive() is not { } avatar)
            return;
        avatar.CancelAllAnimations();
        avatar.CrossFade(WornCelebration(GameSettings.user?.cosmeticProfile), CelebrationFade, 0, 0);
    }

    /// <summary>After a lost run, the figure's regret.</summary>
    public void PlayRegretAnimation() => currentAvatar.Alive()?.CrossFade(RegretState, RestFade, 0, 0);

    /// <summary>
    /// Draws the next kick-off. An emptied list (the post-game screen empties it before a retry) keeps the last one drawn, so
    /// the replay behind that screen still kicks off.
    /// </summary>
    public string GetRandomKickoff()
    {
        if (kickoffClipList.Count > 0)
            selectedKickoff = kickoffClipList[Chance.Range(0, kickoffClipList.Count)];
        return selectedKickoff;
    }

    /// <summary>
    /// Plays the drawn kick-off. True when its clip will send the ball off (the character's ball hears the clip's events);
    /// false when nothing will, and the run must kick the ball itself.
    /// </summary>
    public bool DoInitialKick()
    {
        if (selectedKickoff.Length == 0)
            return false;
        kickOffSequence.Add(selectedKickoff);
        if (currentAvatar.Alive() is not { } avatar)
            return false;
        avatar.CrossFade(selectedKickoff, KickOffFade, 0, 0);
        var heard = avatar.Object.Child(MotionRig.BallName)?.Get<BallAnimation>() is not null
            && avatar.anim.FirstOrDefault().Alive()?.HasState(selectedKickoff, 0) == true;
        (kickOffPending, kickOffShowing, kickOffElapsed) = (heard, true, 0);
        kickOffLength = FindClipTime(selectedKickoff);
        return heard;
    }

    /// <summary>A kick-off clip carries the ball and has not let it go yet.</summary>
    public bool KickOffCarrying => kickOffPending;

    public const string HeadIdleState = "Head_Idle", SitedIdleState = "Sited_Idle";

    /// <summary>The idle that leads into the run's first movement: on the head, seated, or standing.</summary>
    public static string PreGameIdle(MovementData? movement) => movement?.animationName switch
    {
        { } name when name.Contains("Head", StringComparison.Ordinal) => HeadIdleState,
        { } name when name.Contains("Sited", StringComparison.Ordinal) => SitedIdleState,
        _ => IdleState,
    };

    /// <summary>The pre-game idle for the first movement. Only <see cref="DoGameAnimation"/> asks for it, and no flow of a run does.</summary>
    public void DoPreGameAnimation() => currentAvatar.Alive()?.SetCurrentAnim(PreGameIdle(nextMovement), true);

    /// <summary>
    /// The pre-game idle while the ball rises, else the current movement's state, sided by the first movement unless it is
    /// centred. Kept for the run's own flow to call; none does, as the director follows the ball instead.
    /// </summary>
    public void DoGameAnimation()
    {
        if (ball.Alive() is not { goingDown: true })
        {
            DoPreGameAnimation();
            return;
        }

        if (nextMovement is not { } next || GameManager.Instance?.GetCurrentMovement() is not { } current)
            return;
        var name = next.movementSide == MovementSide.Center ? current.animationName : current.animationName + "_" + next.movementSide;
        currentAvatar.Alive()?.SetCurrentAnim(name, true);
    }

    /// <summary>The clip has let the ball go.</summary>
    public void KickOffDispatched() => kickOffPending = false;

    /// <summary>The kick-off's own end: back to the idle, unless a wind-up has already taken over.</summary>
    public void KickOffEnded()
    {
        if (kickOffShowing)
            PlayDefaultIdle(RestFade);
        kickOffShowing = false;
    }

    // The development key plays the drawn kick-off again, as a real one; a player's build ignores it.
    void DevelopmentKey()
    {
        if (!Device.IsDevelopmentBuild || !Input.Pressed(Keys.A) || selectedKickoff.Length == 0)
            return;
        kickOffSequence.Add(selectedKickoff);
        currentAvatar.Alive()?.CrossFade(selectedKickoff, KickOffFade, 0, 0);
    }

    /// <summary>The movement's own state; with the end kick, a stall's "Loop" becomes "Kick" and a swipe gets "_Kick".</summary>
    public void PlayAnimationByMovement(MovementData movement, bool endKick)
    {
        if (MiniGameController.isActive || currentAvatar.Alive() is not { } avatar)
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

        kickOffShowing = false;
        avatar.CrossFade(name, TouchFade, 0, 0);
    }

    public void PlayAntecipationAnimation(MovementData movement, float totalFlightTime) => PlayWindUp(movement.animationName + WindUp, totalFlightTime);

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
        kickOffShowing = false;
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

    public float FindClipTime(string name) => GetAnimClipLength(GetAnimationClip(name));

    protected override void OnFrame()
    {
        DevelopmentKey();
        WatchCarriedTrick();
        if (GameManager.Instance is not { } run || ball.Alive() is not { } flying)
            return;

        var state = run.currentState;
        // A run that plays again, as the replay behind its result does, ends with its kick-out again.
        if (state != GameState.Finished)
            (finished, rested) = (false, false);
        // What is left of the kick-off, which a first wind-up lets play on.
        var busy = kickOffShowing ? Math.Max(kickOffLength - kickOffElapsed, 0) : 0f;
        if (kickOffShowing || kickOffPending)
            kickOffElapsed += Clock.DeltaTime;
        if (kickOffPending && kickOffElapsed > kickOffLength)
        {
            // Cut short before its contact: the ball must still go, or the run would wait for it for ever.
            kickOffPending = false;
            run.AnimationKick(flying);
        }

        // The run sends the ball on in the frame it arrives, so a new flight after a good touch is that touch. A ball taken out of
        // play has its countdown set to nought, which is no flight.
        var thrown = flying.timeLeftToEndpoint > Math.Max(lastTimeLeft, 0) + 0.0001f;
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
            // A demonstration stays on the wide shot: the one watching it is to see the whole figure, not a close-up of it. A
            // mini game's special stall is played on its own screen, with no close-up.
            if (run is not ShowOffActor && !run.m_isMiniGameSpecial)
                CameraAnimation.PlayCameraInAnimation(aimed.animationName);
            WindUpAfter(aimed.animationName + WindUp, busy, flying.timeLeftToEndpoint);
        }

        // A ball waiting for its kick-off was touched by no movement: the kick-off that sends it is no touch.
        if (state == GameState.WaitingForPlayer)
            aimedMovement = null;

        if (state == GameState.Finished && !finished)
        {
            finished = true;
            m_antecipationTween?.Stop();
            CameraAnimation.PlayCameraOutAnimation();
            if (thrown && !flying.onGround)
            {
                // The finishing kick is timed as a touch is: its wind-up ends as the ball comes down to the kick-out spot, and
                // runs on into the kick.
                overrideAntecipationAnim = FinishingKick + WindUp;
                canAntecipate = true;
                WindUpAfter(overrideAntecipationAnim, busy, flying.timeLeftToEndpoint);
            }
            else
            {
                // No ball comes down to the kick-out spot: the kick plays at once.
                currentAvatar.Alive()?.CrossFade(FinishingKick, QuickFade, 0, 0);
            }
        }
        else if (finished && !rested && flying.onGround)
        {
            rested = true;
            // The ball is down while the kick-out still plays: that returns to the idle at its own end.
            if (!ShowsFinishingKick())
                PlayDefaultIdle(RestFade);
        }

        (lastState, lastTimeLeft) = (state, flying.timeLeftToEndpoint);
    }

    bool ShowsFinishingKick() => currentAvatar.Alive()?.anim.FirstOrDefault().Alive() is { } first
        && (first.IsInTransition(0) ? first.GetNextState(0) : first.GetCurrentState(0)).Name is FinishingKick or FinishingKick + WindUp;

    // A touch or kick-off just started plays on, as long as the wind-up still fits before the ball arrives.
    void WindUpAfter(string windUp, float busy, float flight)
    {
        var wait = Math.Clamp(flight - FindClipTime(windUp), 0, busy);
        if (wait <= 0)
        {
            PlayWindUp(windUp, flight);
            return;
        }

        m_antecipationTween?.Stop();
        m_antecipationTween = After(wait, () => PlayWindUp(windUp, flight - wait));
    }

    // A mini game's figure plays the mini game's own states.
    void PlayWindUp(string windUp, float flight)
    {
        if (!MiniGameController.isActive)
            PlayAntecipation(windUp, flight);
    }
}
