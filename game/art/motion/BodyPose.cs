namespace VarnokGameLogic;

/// <summary>A pose of the skeleton: every bone's rotation relative to its parent, and where the hips are.</summary>
public sealed class BodyPose
{
    public Quaternion[] Local { get; } = [.. Enumerable.Repeat(Quaternion.Identity, Skeleton.BoneCount)];

    /// <summary>Relative to the root, which stays at the figure's origin.</summary>
    public Vector3 Hips { get; set; } = Skeleton.RestPosition(Bone.Hips);

    /// <summary>Where each joint lies and how it is turned, in the figure's space.</summary>
    public (Vector3[] Positions, Quaternion[] Rotations) World()
    {
        var positions = new Vector3[Skeleton.BoneCount];
        var rotations = new Quaternion[Skeleton.BoneCount];
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var index = (int)bone;
            if (bone == Bone.Root)
            {
                rotations[index] = Local[index];
                continue;
            }

            var parent = (int)Skeleton.Parent(bone);
            var offset = bone == Bone.Hips ? Hips : Skeleton.RestOffset(bone);
            positions[index] = positions[parent] + Vector3.Transform(offset, rotations[parent]);
            rotations[index] = Quaternion.Normalize(rotations[parent] * Local[index]);
        }

        return (positions, rotations);
    }

    /// <summary>Where the centre of a ball touching a contact spot is, with the body in this pose.</summary>
    public Vector3 BallOn(ContactSpot spot, bool right)
    {
        var surface = BodySurface.Of(spot, right);
        var (positions, rotations) = World();
        var bone = (int)surface.Bone;
        return positions[bone] + Vector3.Transform(surface.BallCentre - Skeleton.RestPosition(surface.Bone), rotations[bone]);
    }

    /// <summary>The object path of a bone below the figure's root, as clip tracks name it.</summary>
    public static string PathOf(Bone bone) => bone == Bone.Root ? "Root" : $"{PathOf(Skeleton.Parent(bone))}/{bone}";
}
