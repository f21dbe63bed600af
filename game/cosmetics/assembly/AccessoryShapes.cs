namespace VarnokGameLogic;

/// <summary>The few solids that hats, glasses and trinkets are made of, each held rigidly by one bone and placed in the figure's space.</summary>
static class AccessoryShapes
{
    const int Segments = 14;
    const int Rings = 9;

    /// <summary>An ellipsoid about a centre.</summary>
    public static SurfaceBuilder Blob(Vector3 centre, Vector3 radii, Bone bone, Colour colour, int segments = Segments, int rings = Rings) =>
        HeadMeshes.Sphere(1, segments, rings, SkinWeights.Rigid(bone), colour)
            .Transform(v => v with { Position = centre + v.Position * radii, Normal = (v.Normal / radii).Normalised() });

    /// <summary>The part of an ellipsoid above a height, for crowns that sit on the skull.</summary>
    public static SurfaceBuilder Dome(Vector3 centre, Vector3 radii, float cut, Bone bone, Colour colour) =>
        Blob(centre, radii, bone, colour, 20, 12).Keep(p => p.Y - cut);

    /// <summary>A tube through points, round or squared off by the exponent.</summary>
    public static SurfaceBuilder Tube(IEnumerable<(Vector3 Centre, float Radius)> path, Bone bone, Colour colour, float exponent = 2,
        Vector3? front = null) =>
        Loft.Build([.. path.Select(p => new Ring(p.Centre, p.Radius, p.Radius, p.Radius, exponent))], 10, front ?? Vector3.UnitZ,
            _ => SkinWeights.Rigid(bone), colour, LoftCap.Round, LoftCap.Round);

    /// <summary>A short band around a limb or the skull, from one height to another.</summary>
    public static SurfaceBuilder Band(Vector3 from, Vector3 to, float width, float front, float back, Bone bone, Colour colour) =>
        Loft.Build([new(from, width, front, back, 2.4f), new(to, width, front, back, 2.4f)], 20, Vector3.UnitZ,
            _ => SkinWeights.Rigid(bone), colour);

    /// <summary>A box with softened corners, standing on its lower face.</summary>
    public static SurfaceBuilder Box(Vector3 bottom, Vector3 size, Bone bone, Colour colour) =>
        Loft.Build([new(bottom, size.X / 2, size.Z / 2, size.Z / 2, 8), new(bottom + new Vector3(0, size.Y, 0), size.X / 2, size.Z / 2, size.Z / 2, 8)],
            16, Vector3.UnitZ, _ => SkinWeights.Rigid(bone), colour);

    /// <summary>The same shape on the figure's right, mirrored across the middle.</summary>
    public static SurfaceBuilder Pair(SurfaceBuilder left) => left.Copy().Append(BodyMeshes.Mirrored(left));

    public static Vector3 Along(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
}
