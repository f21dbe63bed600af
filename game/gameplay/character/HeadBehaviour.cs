/*
 * Re-poses a bone late in the frame, on top of the pose the animation left. HandleHeadRotation
 * runs its steps in a fixed order: choose the wanted weight, ease towards it and aim the helper,
 * limit the helper's local angles, then blend the bone towards them. The switch and blend speed
 * are static and shared, while weights and last accepted angles belong to each instance.
 */
namespace VarnokGameLogic;

/// <summary>
/// Turns a head towards the ball after it has been animated, blending in and out smoothly and within a neck's reach. One switch,
/// set by the clips' "Head" and "NoHead" events, moves every head of the scene at once.
/// </summary>
public sealed class HeadBehaviour : Component
{
    const float HalfTurn = 180;
    const float Turn = 360;
    const float SideLimit = 45;
    const float TiltLimit = 45;
    const float NodLimit = 135;
    const float FollowWeight = 0.5f;
    const float Negligible = 0.001f;
    const float AimCorrection = -90;
    static readonly Vector3 PostureGrandparent = new(0, 0, 24);
    static readonly Vector3 PostureParent = new(0, 0, 6);
    static readonly Vector3 PostureOwn = new(0, 0, -23);

    public static bool followTarget;

    public static float headSpeed = 10;

    /// <summary>The movement a run is on; outside a run, none.</summary>
    public static Func<MovementData?> RunMovement { get; set; } = static () => null;

    public Transform? target;

    public Transform? helper;

    public Vector3 finalRotation;

    public Vector3 lastFinalAngle;

    public float zRotationCorrection = -90;

    public bool isCorrection;

    public bool isHead;

    public float influence;

    public float newInfluence;

    public float fixedInfluence;

    public float influencePercentage = 0.5f;

    public bool oldFollowTarget;

    Transform? m_cachedPP, m_cachedP, m_transform;
    MovementData? m_movementDataCached;

    /// <summary>
    /// The transition time acts as a rate, not a duration: it multiplies the frame time, so a
    /// larger value blends faster.
    /// </summary>
    public static void SetFollowWithTime(bool isToFollow, float transitionTime) => (headSpeed, followTarget) = (transitionTime, isToFollow);

    public static float FlatAngle(float a) => a < HalfTurn ? a : a - Turn;

    public static float UnflatAngle(float a) => a > 0 ? a : a + Turn;

    protected override void OnCreate()
    {
        // The switch is static, so creating one head stops the following of the others too.
        followTarget = false;
        target ??= Scenes.FindTagged("Ball").FirstOrDefault()?.Transform;
        (m_transform, m_cachedP) = (Transform, Transform.Parent);
        m_cachedPP = m_cachedP?.Parent;
        m_movementDataCached = RunMovement();
    }

    protected override void OnLateFrame() => HandleHeadRotation();

    public void HandleHeadRotation()
    {
        if (isHead)
        {
            // Outermost bone first, as turning a parent also turns its children. The offsets add
            // to the current rotation, so they would pile up if the animation did not write the
            // pose anew.
            Offset(m_cachedPP, PostureGrandparent);
            Offset(m_cachedP, PostureParent);
            Offset(m_transform, PostureOwn);
        }

        ChangeTargetToFollow();
        CalculeteTheInfluence();
        FinalRotation();
        ApplyRotation();
    }

    public void HorizontalHeadRotationLimit() => finalRotation.Y = Limit(finalRotation.Y, SideLimit, ref lastFinalAngle.Y);

    /// <summary>
    /// The correction goes in before the limit: 100 becomes 10 and passes, 10 becomes -80 and is
    /// refused.
    /// </summary>
    public void VerticalHeadRotationLimit() => finalRotation.Z = Limit(finalRotation.Z + zRotationCorrection, TiltLimit, ref lastFinalAngle.Z);

    public void RollHeadRotationLimit() => finalRotation.X = Limit(finalRotation.X, NodLimit, ref lastFinalAngle.X);

    void ChangeTargetToFollow()
    {
        if (followTarget != oldFollowTarget)
        {
            newInfluence = followTarget ? FollowWeight : 0;
            oldFollowTarget = followTarget;
        }

        if (isCorrection && followTarget)
            newInfluence = fixedInfluence * influencePercentage;
        // Last, so that it overrules both choices above; the movement is the one read in OnCreate.
        if (m_movementDataCached is { bodyPart: BodyPartName.Head })
            newInfluence = 0;
    }

    void CalculeteTheInfluence()
    {
        // Closes a share of the remaining gap: at speed 10 and a 0.02 s frame, 20%, so 0 goes to
        // 0.1, then 0.18, towards 0.5.
        influence = float.Lerp(influence, newInfluence, Maths.Clamp01(headSpeed * Clock.DeltaTime));
        if (influence < Negligible)
            influence = 0;
        if (target.Alive() is { } aim && helper.Alive() is { } aimer)
            aimer.LookAt(aim.Position);
        else
            influence = 0;
    }

    void FinalRotation()
    {
        if (helper.Alive() is not { } aimer)
            return;

        // LookAt has just reset the helper, so with a target this turn does not add up over
        // frames.
        aimer.Rotate(Vector3.UnitY, AimCorrection);
        finalRotation = aimer.LocalAngles;
        HorizontalHeadRotationLimit();
        VerticalHeadRotationLimit();
        RollHeadRotationLimit();
    }

    void ApplyRotation()
    {
        // The wanted turn adds to the quaternion's own components, as the posture was tuned for.
        var q = Transform.LocalRotation;
        var wanted = Maths.FromAngles(new Vector3(q.X, q.Y, q.Z) + finalRotation);
        Transform.LocalRotation = Quaternion.Slerp(q, wanted, influence);
    }

    /// <summary>
    /// An angle beyond the limit is not clamped: the axis holds its last accepted value. With a
    /// limit of 45, 350 flattens to -10 and passes as 350, while 60 is refused.
    /// </summary>
    static float Limit(float angle, float limit, ref float last)
    {
        var flat = FlatAngle(angle);
        if (flat < -limit || flat > limit)
            return last;

        return last = UnflatAngle(flat);
    }

    static void Offset(Transform? bone, Vector3 degrees)
    {
        if (bone.Alive() is { } live)
            live.Rotation = Maths.FromAngles(live.Rotation.ToAngles() + degrees);
    }
}
