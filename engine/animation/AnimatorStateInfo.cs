namespace Varnok.Engine;

/// <summary>
/// What a layer is playing. Normalised time counts whole plays: 2.5 is halfway through the third loop, and a state that does not
/// loop runs past 1 while it holds its last pose. A record with a length of 0 stands for no state at all.
/// </summary>
public readonly record struct AnimatorStateInfo(AnimatorState? State, float NormalisedTime, float SpeedMultiplier)
{
    public string Name => State?.Name ?? "";

    public string FullPath => State?.FullPath ?? "";

    public string Tag => State?.Tag ?? "";

    public float Length => State?.Length ?? 0;

    public float Speed => State?.Speed ?? 0;

    public bool Loop => State?.Loop ?? false;

    public bool IsNone => State is null;

    public bool Is(string name) => State?.Name == name;

    public bool HasTag(string tag) => State?.Tag == tag;

    public override string ToString() => State is null ? "none" : $"{State.FullPath} at {NormalisedTime:0.###}";
}

/// <summary>
/// Behaviour attached to a state in a controller. One instance serves every animator that plays the state, so it keeps no
/// per-animator state of its own. Calls come from the animator's step, after the pose is written.
/// </summary>
public abstract class StateHook
{
    public virtual void OnEnter(Animator animator, in AnimatorStateInfo state, int layer) { }

    public virtual void OnUpdate(Animator animator, in AnimatorStateInfo state, int layer) { }

    /// <summary>Once for each time the state was entered, whether it played out or was cut short.</summary>
    public virtual void OnExit(Animator animator, in AnimatorStateInfo state, int layer) { }
}
