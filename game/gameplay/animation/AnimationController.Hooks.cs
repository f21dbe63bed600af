namespace VarnokGameLogic;

/// <summary>
/// The figure's states report as they are entered, played and left: a kick or the finishing kick that has played out returns the
/// figure to its idle, and a special state is known to be playing. The ball itself is sent by the run, not by these reports, so
/// a state cut short or played in a mini game never sends it twice.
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
        if (state.HasTag(SpecialTag))
            performingSpecialAnimation = true;
    }

    public void OnAnimationStateUpdate(AnimatorStateInfo state)
    {
        if (endedMoveAnimation || state.NormalisedTime < 1 || !Leads(state))
            return;
        if (state.HasTag(KickTag))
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
            performingSpecialAnimation = false;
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
