namespace VarnokGameLogic;

/// <summary>
/// Bones in a row, each running from its joint to the next one's. A point takes the bone it lies along, and near a joint both
/// bones share it along a smooth step, so that the surface bends over the joint instead of creasing.
/// </summary>
public sealed class BoneChain
{
    readonly Bone[] bones;
    readonly Vector3[] joints;
    readonly float[] lengths;
    readonly float[] blends;

    /// <param name="bones">Parent first.</param>
    /// <param name="end">Where the last bone ends.</param>
    /// <param name="blend">Half the width of the zone over each joint where two bones share the skin.</param>
    public BoneChain(Bone[] bones, Vector3 end, float blend)
        : this(bones, end, [.. Enumerable.Repeat(blend, bones.Length)])
    {
    }

    /// <param name="blends">The zone's half-width at each joint after the first bone's, wider where the joint turns further.</param>
    public BoneChain(Bone[] bones, Vector3 end, float[] blends)
    {
        this.bones = bones;
        this.blends = [0, .. blends];
        joints = [.. bones.Select(Skeleton.RestPosition), end];
        lengths = new float[joints.Length];
        for (var i = 1; i < joints.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(joints[i - 1], joints[i]);
    }

    /// <summary>How far along the chain the point lies, from the first joint.</summary>
    public float Distance(Vector3 point)
    {
        var (best, distance) = (float.MaxValue, 0f);
        for (var i = 0; i < bones.Length; i++)
        {
            var (a, b) = (joints[i], joints[i + 1]);
            var along = b - a;
            var t = Math.Clamp(Vector3.Dot(point - a, along) / along.LengthSquared(), i == 0 ? -1 : 0, i == bones.Length - 1 ? 2 : 1);
            var gap = Vector3.DistanceSquared(point, a + along * t);
            if (gap < best)
                (best, distance) = (gap, lengths[i] + t * (lengths[i + 1] - lengths[i]));
        }

        return distance;
    }

    public SkinWeights At(Vector3 point) => AtDistance(Distance(point));

    public SkinWeights AtDistance(float distance)
    {
        for (var i = 1; i < bones.Length; i++)
        {
            var blend = blends[i];
            if (distance < lengths[i] + blend)
            {
                var t = Maths.SmoothStep((distance - (lengths[i] - blend)) / (2 * blend));
                return t <= 0 ? SkinWeights.Rigid(bones[i - 1]) : new SkinWeights(bones[i - 1], 1 - t, bones[i], t);
            }
        }

        return SkinWeights.Rigid(bones[^1]);
    }
}
