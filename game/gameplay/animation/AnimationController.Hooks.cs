namespace VarnokGameLogic;

/// <summary>
/// The figure's states report as they are entered, played and left: a kick or the finishing kick that has played out returns the
/// figure to its idle, and a special state is known to be playing. A stall's loop and a swipe's trick carry the ball on the
/// figure's ball; the trick's end sends it on, when the run left that to it, so a trick cut short or played again never sends it
/// twice.
/// </summary>
public sealed partial class AnimationController
{
    public const string KickTag = "KickAnimation", SpecialTag = "SpecialAnimation", StallTag = "StallAnimation",
        StallEndKickTag = "StallEndKickAnimation", KickoutTag = "Kickout";

    /// <summary>The current kick or special state has reached its end and its end has been handled.</summary>
    public bool endedMoveAnimation;

    /// <summary>A special state is playing; the run does not end an unanswered juggle as a miss meanwhile.</summary>
    public bool performingSpecialAnimation;

    protected override void OnEnable()
    {
        AnimationBehaviour.OnStateEnterCallback += OnAnimationStateEnter;
        AnimationBehaviour.OnStateUpdateCallback += OnAnimationStateUpdate;
        AnimationBehaviour.OnStateExitCallback += OnAnimationStateExit;
    }

    protected override void OnDisable()
    {
        AnimationBehaviour.OnStateEnterCallback -= OnAnimationStateEnter;
        AnimationBehaviour.OnStateUpdateCallback -= OnAnimationStateUpdate;
        AnimationBehaviour.OnStateExitCallback -= OnAnimationStateExit;
    }

    public void OnAnimationStateEnter(AnimatorStateInfo state)
    {
        if ((state.HasTag(SpecialTag) || state.HasTag(StallTag)) && CarriedBall() is { } carried)
            carried.isFollowing = true;
        if (state.HasTag(SpecialTag))
            performingSpecialAnimation = true;
    }

    public void OnAnimationStateUpdate(AnimatorStateInfo state)
    {
        if (endedMoveAnimation || state.NormalisedTime < 1 || !Leads(state))
            return;
        if (state.HasTag(SpecialTag))
        {
            SendCarriedBall();
            PlayDefaultIdle(RestFade);
            endedMoveAnimation = true;
        }
        else if (state.HasTag(KickTag))
        {
            PlayDefaultIdle(RestFade);
            endedMoveAnimation = true;
        }
        else if (state.HasTag(KickoutTag))
        {
            PlayDefaultIdle(RestFade);
        }
    }

    public void OnAnimationStateExit(AnimatorStateInfo state)
    {
        if (state.HasTag(KickTag) || state.HasTag(SpecialTag) || state.HasTag(StallEndKickTag))
            endedMoveAnimation = false;
        if (state.HasTag(SpecialTag))
        {
            performingSpecialAnimation = false;
            // A trick cut short still hands the ball on, or the run would wait for it for ever.
            SendCarriedBall();
        }
    }

    /// <summary>The ball on the playing figure's own ball, which a clip carries.</summary>
    BallAnimation? CarriedBall() => currentAvatar.Alive()?.Object.Child(MotionRig.BallName)?.Get<BallAnimation>();

    /// <summary>The swipe's trick is over: the figure lets the ball go, the taps come back and the run sends the ball on, once.</summary>
    void SendCarriedBall()
    {
        if (GameManager.Instance is not { awaitingSpecialKick: true } run)
            return;
        run.awaitingSpecialKick = false;
        CarriedBall()?.isFollowing = false;
        // A run ended meanwhile (a replay skipped) has no next movement to send the ball to.
        if (run.currentState is GameState.Finished or GameState.NoEvent)
            return;
        run.inputController?.canPerformInput = !run.isReplay;
        // The trick has been played: the flight it sends is no touch to play again.
        aimedMovement = null;
        if (run.ball is { } ball)
            run.AnimationKick(ball);
    }

    /// <summary>
    /// A traced swipe's trick, played from its touch on. True when the figure has it as a special state, whose end will send the
    /// ball on; false when the run must send it itself.
    /// </summary>
    public bool PlaySwipeTrick(MovementData swipe)
    {
        PlayAnimationByMovement(swipe, endKick: false);
        if (MiniGameController.isActive || currentAvatar.Alive()?.anim.FirstOrDefault().Alive()?.Controller is not { Layers.Count: > 0 } controller
            || controller.Layers[0].States.FirstOrDefault(found => found.Name == swipe.animationName && found.Tag == SpecialTag) is not { } trick)
        {
            return false;
        }

        trickLeft = trick.Length + TrickGrace;
        return true;
    }

    // A figure that stops reporting (hidden, or taken away) must not hold the ball for ever: a little after the trick would have
    // ended, the ball goes on anyway.
    const float TrickGrace = 0.5f;
    float trickLeft;

    void WatchCarriedTrick()
    {
        if (GameManager.Instance is not { awaitingSpecialKick: true })
            return;
        trickLeft -= Clock.DeltaTime;
        if (trickLeft < 0)
            SendCarriedBall();
    }

    // Only the state the playing figure shows, or is fading to, speaks for it: one fading out has already been replaced, and
    // would otherwise cut short the wind-up that replaced it.
    bool Leads(in AnimatorStateInfo state)
    {
        if (currentAvatar.Alive()?.anim.FirstOrDefault().Alive() is not { } first)
            return false;
        var shown = first.IsInTransition(0) ? first.GetNextState(0) : first.GetCurrentState(0);
        return shown.State == state.State && shown.NormalisedTime >= 1;
    }
}
