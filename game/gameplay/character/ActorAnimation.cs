namespace VarnokGameLogic;

/// <summary>
/// A character is several animated pieces (body, head, cosmetics), each with its own animator: every request is played on all of
/// them. It also loops the face on layer 1, and receives the character's clip events.
/// </summary>
public sealed class ActorAnimation : Component
{
    const string IdleState = "Stand_Idle";
    const string SecondKickState = "InitialKick_SecondPart";
    const int FaceLayer = 1;
    const float IdleFade = 0.2f;
    const float FaceFade = 0.1f;
    const float CallFade = 0.1f;
    const float SecondKickFade = 0.2f;
    const float SpecialFadeShare = 0.1f;
    const float RequestFadeShare = 0.2f;
    const float DefaultHeadBlend = 5;

    /// <summary>While set, <see cref="SetCurrentAnim"/> is ignored. Nothing in the game sets it.</summary>
    public static bool doNotDisturbAnimation;

    public string currentAnimName = "";

    public Animator?[] anim = [];

    public float facialAnimTimer;

    public float facialAnimTime;

    public string facialAnimName = "";

    /// <summary>The state last asked for has played to its end.</summary>
    public bool animEnded = true;

    protected override void OnCreate()
    {
        facialAnimName = Name.Contains("Female", StringComparison.Ordinal) ? "Female"
            : Name.Contains("Male", StringComparison.Ordinal) ? "Male"
            : Name.Split('(')[0];
        CollectAnimators();
        CrossFade(IdleState, IdleFade, 0, 0);
        var clipName = facialAnimName switch { "Female" => "female", "Male" => "male", _ => facialAnimName };
        facialAnimTime = GetAnimationClip(clipName)?.Length ?? 0;
    }

    protected override void OnFrame()
    {
        if (facialAnimTimer <= 0)
        {
            CrossFade(facialAnimName, FaceFade, FaceLayer, 0);
            facialAnimTimer = facialAnimTime;
        }

        facialAnimTimer -= Clock.DeltaTime;
    }

    // Enabled again, the face starts over at once.
    protected override void OnDisable() => facialAnimTimer = 0;

    public void CrossFade(string state, float seconds, int layer, float timeOffset)
    {
        foreach (var animator in UpToFirstGap())
            animator.CrossFade(state, seconds, layer, timeOffset);
    }

    public void CrossFade(string state, float seconds, float speed, int layer, float timeOffset)
    {
        foreach (var animator in UpToFirstGap())
        {
            animator.Speed = speed;
            animator.CrossFade(state, seconds, layer, timeOffset);
        }
    }

    public void Play(string state, float seconds, int layer, float normalizedTime)
    {
        _ = seconds;
        foreach (var animator in UpToFirstGap())
            animator.Play(state, layer, normalizedTime);
    }

    /// <summary>Without a cross-fade the state starts on layer 0 at its end, whichever layer is given.</summary>
    public void PlaySpecialAnimation(string state, float speed, int layer, bool isCrossFade)
    {
        foreach (var animator in SkippingGaps())
        {
            animator.Speed = speed;
            if (isCrossFade)
                animator.CrossFadeNormalised(state, SpecialFadeShare, layer);
            else
                animator.Play(state, 0, 1);
        }
    }

    public void ChangeAnimSpeed(float speed)
    {
        foreach (var animator in SkippingGaps())
            animator.Speed = speed;
    }

    public void CancelAllAnimations()
    {
        foreach (var animator in UpToFirstGap())
            animator.Stop();
    }

    public void CancelAnyAnimation()
    {
        foreach (var animator in anim)
            animator.Alive()?.Stop();
    }

    public void SetBool(string parameter, bool value)
    {
        foreach (var animator in anim)
            animator.Alive()?.SetBool(parameter, value);
    }

    /// <summary>Plays a movement or special state unless the same one is still playing and may go on.</summary>
    public void SetCurrentAnim(string animName, bool breakAnimation)
    {
        Log.Info("ANIMATION set to play:" + animName);
        if (doNotDisturbAnimation)
            return;

        foreach (var animator in anim)
        {
            if (animator.Alive() is not { } live)
                continue;

            var current = live.GetCurrentState(0);
            if (current.NormalisedTime > 1 && !animEnded)
                animEnded = true;
            if (breakAnimation || !animEnded || !current.Is(animName))
            {
                animEnded = false;
                live.CrossFadeNormalised(animName, RequestFadeShare);
            }
        }
    }

    /// <summary>The first clip of the first animator whose name contains the given one.</summary>
    public AnimationClip? GetAnimationClip(string name)
    {
        if (anim.Length == 0)
            CollectAnimators();
        return anim.Length > 0 && anim[0].Alive() is { } first ? first.FindClip(name) : null;
    }

    /// <summary>
    /// Waits until the layer fades to a next state; when that is a kick, the playing actor's carried ball lets go and the run sends
    /// the ball on. Nothing in the game starts it: the run sends the ball itself.
    /// </summary>
    public IEnumerator<Wait> checkNextState(Animator animator, int layer)
    {
        while (animator.Alive() is { } live && live.GetNextState(layer).IsNone)
            yield return Wait.NextFrame;
        if (animator.Alive()?.GetNextState(layer).HasTag(AnimationController.KickTag) != true || GameManager.Instance is not { } run)
            yield break;
        var actor = run.actors.Count > run.selectedActor ? run.actors[run.selectedActor].body.Alive() : null;
        if (actor?.Object.Child(MotionRig.BallName)?.Get<BallAnimation>() is { } carried)
            carried.isFollowing = false;
        if (run.ball.Alive() is { } ball)
            run.AnimationKick(ball);
    }

    // Clip events of the character.
    public void Head(float time) => HeadBehaviour.SetFollowWithTime(true, time == 0 ? DefaultHeadBlend : time);

    public void NoHead(float time) => HeadBehaviour.SetFollowWithTime(false, time == 0 ? DefaultHeadBlend : time);

    public void CallAnimation(string stateName) => CrossFade(stateName, CallFade, 0, 0);

    public void FinishInitialKick() => CrossFade(SecondKickState, SecondKickFade, 0, 0);

    void CollectAnimators()
    {
        anim = [.. Object.GetAllBelow<Animator>(includeInactive: true)];
        foreach (var animator in anim)
            animator!.CullWhenHidden = false;
    }

    // Called on every movement's frames: walked in place, without an iterator to collect.
    LiveRun UpToFirstGap() => new(anim);

    IEnumerable<Animator> SkippingGaps()
    {
        foreach (var animator in anim)
        {
            if (animator.Alive() is { } live)
                yield return live;
        }
    }
}

/// <summary>Reports the states it is attached to as they are entered, played and left, to whoever listens.</summary>
public sealed class AnimationBehaviour : StateHook
{
    public static event Action<AnimatorStateInfo>? OnStateEnterCallback;

    public static event Action<AnimatorStateInfo>? OnStateUpdateCallback;

    public static event Action<AnimatorStateInfo>? OnStateExitCallback;

    public override void OnEnter(Animator animator, in AnimatorStateInfo state, int layer) => Log.Guard(OnStateEnterCallback, state);

    public override void OnUpdate(Animator animator, in AnimatorStateInfo state, int layer) => Log.Guard(OnStateUpdateCallback, state);

    public override void OnExit(Animator animator, in AnimatorStateInfo state, int layer) => Log.Guard(OnStateExitCallback, state);
}

/// <summary>Answers the character's clip events on animated objects that have no real receiver, so that none goes unheard.</summary>
public sealed class DirtyHackForFalsePositivesInAnimations : Component
{
    public void RematchBall() { }

    public void DispatchBall() { }

    public void InitialKickDispatchBall() { }

    public void InitialKickEnd() { }

    public void Head(float time) => _ = time;

    public void NoHead(float time) => _ = time;

    public void CallAnimation(string state) => _ = state;
}

/// <summary>The animators of a list up to the first one gone, walked in place.</summary>
readonly struct LiveRun(Animator?[] animators)
{
    public Enumerator GetEnumerator() => new(animators);

    public struct Enumerator(Animator?[] animators)
    {
        int index = -1;

        public Animator Current { get; private set; } = null!;

        public bool MoveNext()
        {
            if (++index >= animators.Length || animators[index].Alive() is not { } live)
                return false;
            Current = live;
            return true;
        }
    }
}
