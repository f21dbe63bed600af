namespace VarnokGameLogic;

/// <summary>A request to play one of the effect scene's prepared effects, and what to do once it has ended.</summary>
public struct VfxStruct
{
    public VfxTypes Type;
    public Action? Callback;

    public enum VfxTypes
    {
        TapOne,
        TapTwo,
        TapThree,
    }
}

/// <summary>
/// The effect scene: plays the prepared effect of the request's kind, runs the request's callback, then closes itself. A kind
/// it has no effect for closes it at once, callback first.
/// </summary>
public sealed class VfxController : BaseDataController<VfxStruct>
{
    public const string SCENE_NAME = "Vfx";

    public List<VfxBehaviour> Effects { get; } = [];

    public VfxStruct m_vfxStruct { get; private set; }

    public override void Initialize(VfxStruct data)
    {
        m_vfxStruct = data;
        if (Effects.FirstOrDefault(effect => effect.Type == data.Type) is { } effect)
            effect.ActiveVFX(HandleFinish);
        else
            HandleFinish();
    }

    public void HandleFinish()
    {
        m_vfxStruct.Callback?.Invoke();
        Hide(SCENE_NAME);
    }
}

/// <summary>
/// One prepared effect, hidden until played. Its wait is in real time, so that a game paused at time scale 0 does not hold the
/// callback back; an effect that lasts no time ends at once.
/// </summary>
public sealed class VfxBehaviour : Component
{
    public VfxStruct.VfxTypes Type { get; set; }

    /// <summary>How long the effect plays, in seconds; none for an effect with nothing that plays.</summary>
    public float? Particle { get; set; }

    public void ActiveVFX(Action? callback)
    {
        Object.SetActive(true);
        if (Particle is { } seconds)
            Run(WaitUntilEnd(seconds, callback));
        else
            callback?.Invoke();
    }

    public static IEnumerator<Wait> WaitUntilEnd(float time, Action? callback)
    {
        yield return Wait.RealSeconds(time);
        callback?.Invoke();
    }
}
