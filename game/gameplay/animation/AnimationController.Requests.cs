namespace VarnokGameLogic;

/// <summary>Requests of the director that the run itself does not make: the kicks and speeds asked for by name, and clip lengths.</summary>
public sealed partial class AnimationController
{
    const float NamedCelebrationFade = 1;

    public void DoFinishingKick() => currentAvatar.Alive()?.CrossFade(FinishingKick, QuickFade, 0, 0);

    public void PlayKickOutAntecipation() => currentAvatar.Alive()?.CrossFade(FinishingKick + WindUp, QuickFade, 0, 0);

    public void PlayCelebrationAnimation(string celebrationStateName) =>
        currentAvatar.Alive()?.CrossFade(celebrationStateName, NamedCelebrationFade, 0, 0);

    public void CancelAnyAnimation() => currentAvatar.Alive()?.CancelAnyAnimation();

    public void SetCurrentAvatarAnim(string state, bool breakAnimation) => currentAvatar.Alive()?.SetCurrentAnim(state, breakAnimation);

    /// <summary>The "speedMultiplier" of the figure's own animator, which every state's speed follows.</summary>
    public void SetAnimationSpeed(float speed) =>
        currentAvatar.Alive()?.anim.FirstOrDefault().Alive()?.SetFloat(MotionControllers.SpeedParameter, speed);

    /// <summary>The first clip of the figure's own animator whose name contains the given one, in any case.</summary>
    public AnimationClip? GetAnimationClip(string name) =>
        currentAvatar.Alive()?.anim.FirstOrDefault().Alive()?.FindClip(name, StringComparison.OrdinalIgnoreCase);

    public static AnimationClip? GetAnimationClip(string name, Animator animator) => animator.FindClip(name);

    public float GetAnimationClipLength(string name) => GetAnimClipLength(GetAnimationClip(name));

    public static float GetAnimationClipLength(string name, Animator animator) => GetAnimClipLength(GetAnimationClip(name, animator));

    public static float GetAnimClipLength(AnimationClip? clip) => clip?.Length ?? 0;
}
