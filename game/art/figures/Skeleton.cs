namespace VarnokGameLogic;

/// <summary>The joints of a figure, parents before children. A bone's scene object bears the value's name.</summary>
public enum Bone
{
    Root, Hips, Spine, Chest, Neck, Head,
    LeftShoulder, LeftUpperArm, LeftForearm, LeftHand, LeftFingers, LeftThigh, LeftShin, LeftFoot, LeftToes,
    RightShoulder, RightUpperArm, RightForearm, RightHand, RightFingers, RightThigh, RightShin, RightFoot, RightToes,
}

/// <summary>
/// The one skeleton that every figure shares: 1.8 m, six heads tall, facing +Z with its left at +X. At rest it stands in a relaxed
/// A-pose, palms towards the thighs, and every bone has the identity rotation.
/// </summary>
public static class Skeleton
{
    public const int BoneCount = (int)Bone.RightToes + 1;
    public const float Height = 1.8f;

    private const int BonesPerSide = Bone.RightShoulder - Bone.LeftShoulder;

    // The centre line and the left side; the right side is the left's mirror image.
    private static readonly (Bone Parent, Vector3 Position)[] Joints =
    [
        (Bone.Root, new(0, 0, 0)),
        (Bone.Root, new(0, 0.96f, 0)),
        (Bone.Hips, new(0, 1.07f, 0)),
        (Bone.Spine, new(0, 1.22f, 0)),
        (Bone.Chest, new(0, 1.45f, -0.01f)),
        (Bone.Neck, new(0, 1.54f, 0)),
        (Bone.Chest, new(0.04f, 1.41f, 0)),
        (Bone.LeftShoulder, new(0.195f, 1.39f, 0)),
        (Bone.LeftUpperArm, new(0.355f, 1.16f, 0)),
        (Bone.LeftForearm, new(0.498f, 0.955f, 0)),
        (Bone.LeftHand, new(0.549f, 0.881f, 0)),
        (Bone.Hips, new(0.095f, 0.92f, 0)),
        (Bone.LeftThigh, new(0.115f, 0.5f, 0)),
        (Bone.LeftShin, new(0.135f, 0.09f, 0)),
        (Bone.LeftFoot, new(0.135f, 0.03f, 0.13f)),
    ];

    /// <summary>The bone this one hangs from. The root is its own parent.</summary>
    public static Bone Parent(Bone bone) => IsRight(bone) ? Mirror(Parent(Mirror(bone))) : Joints[(int)bone].Parent;

    /// <summary>Where the joint is at rest, in the figure's space.</summary>
    public static Vector3 RestPosition(Bone bone) => IsRight(bone) ? Mirror(RestPosition(Mirror(bone))) : Joints[(int)bone].Position;

    /// <summary>Where the joint is at rest, relative to its parent.</summary>
    public static Vector3 RestOffset(Bone bone) => RestPosition(bone) - RestPosition(Parent(bone));

    public static bool IsRight(Bone bone) => bone >= Bone.RightShoulder;

    public static Bone Mirror(Bone bone) => bone < Bone.LeftShoulder ? bone : IsRight(bone) ? bone - BonesPerSide : bone + BonesPerSide;

    public static Vector3 Mirror(Vector3 point) => point with { X = -point.X };
}
