namespace VarnokGameLogic;

/// <summary>
/// One drawn part of a figure: its mesh and material, and for a skinned part the bone objects that move it, in the order that the
/// mesh's bone ids index. Rigid parts (the eyes, the ball) have no bones and follow their own object.
/// </summary>
public sealed class FigurePiece : Component
{
    public Mesh Mesh { get; set; } = new("Empty");

    public Material Material { get; set; } = new("Empty");

    public Transform[] Bones { get; set; } = [];

    /// <summary>Takes a vertex from the figure's space at rest into each bone's own space.</summary>
    public static Matrix4x4[] BindPoses { get; } =
        [.. Enum.GetValues<Bone>().Select(bone => Matrix4x4.CreateTranslation(-Skeleton.RestPosition(bone)))];

    /// <summary>Each bone's pose now, relative to the figure's root, ready to multiply with the root's world matrix.</summary>
    public Matrix4x4[] Pose(Matrix4x4 rootWorld)
    {
        var pose = new Matrix4x4[Bones.Length];
        Matrix4x4.Invert(rootWorld, out var toRoot);
        for (var i = 0; i < Bones.Length; i++)
            pose[i] = BindPoses[i] * Bones[i].WorldMatrix * toRoot;
        return pose;
    }
}
