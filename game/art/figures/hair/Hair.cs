/*
 * Builds a character's hair as a single surface in one colour, apart from darker ties. Build
 * starts each style from Cap, the skull surface pushed outwards and cut along Hairline, and then
 * appends the style's own pieces. Spikes, Ridge and Curls find their roots by casting rays at the
 * skull through OnSkull, so they follow its shape, while Bun, Ponytail and Puffs sit at fixed
 * positions. The added pieces are weighted wholly to the head bone, so they turn with it and never
 * bend.
 */
namespace VarnokGameLogic;

/// <summary>The hair shapes, each with its own silhouette; the names match the hair items' styles.</summary>
public enum HairStyle
{
    Wisp,
    Curls,
    Bun,
    Ponytail,
    /// <summary>
    /// Has no case of its own in Hair.Build: it takes the default, a bare thin cap, as would any
    /// style added without a case.
    /// </summary>
    Buzz,
    Afro,
    FlatTop,
    Mohawk,
    Puffs,
}

/// <summary>Hair on the head bone: a shell over the skull cut at the hairline, and the pieces that give each style its outline.</summary>
public static class Hair
{
    /// <summary>
    /// Heights that Hairline passes through straight ahead, at the sides and straight behind.
    /// </summary>
    const float Front = 1.765f;
    const float Side = 1.72f;
    const float Back = 1.635f;
    /// <summary>
    /// Higher vertices are pulled down to this height, which turns the thickened cap into a level
    /// top.
    /// </summary>
    const float FlatTopHeight = 1.862f;
    /// <summary>
    /// The point inside the skull that OnSkull aims its rays at; moving it shifts the root of every
    /// spike, ridge piece and curl.
    /// </summary>
    static readonly Vector3 Middle = new(0, 1.69f, 0);

    public static SurfaceBuilder Build(HairStyle style, HeadMeshes head, Colour colour)
    {
        // Thickness is measured from the bare skull. The Afro is 0.008 thick at the hairline and
        // 0.073 from 0.07 above it.
        var hair = style switch
        {
            HairStyle.Wisp => Cap(head, v => 0.006f + 0.018f * AboveHairline(v.Position, 0.06f), colour).Append(Spikes(head, colour)),
            HairStyle.Curls => Cap(head, _ => 0.011f, colour).Append(Curls(head, colour)),
            HairStyle.Bun => Cap(head, _ => 0.006f, colour).Append(Bun(colour)),
            HairStyle.Ponytail => Cap(head, _ => 0.006f, colour).Append(Ponytail(colour)),
            HairStyle.Afro => Cap(head, v => 0.008f + 0.065f * AboveHairline(v.Position, 0.07f), colour),
            HairStyle.FlatTop => Cap(head, v => 0.008f + 0.06f * AboveHairline(v.Position, 0.05f), colour)
                .Transform(v => v with { Position = v.Position with { Y = MathF.Min(v.Position.Y, FlatTopHeight) } }),
            HairStyle.Mohawk => Cap(head, _ => 0.0035f, colour).Append(Ridge(head, colour)),
            HairStyle.Puffs => Cap(head, _ => 0.005f, colour).Append(Puffs(colour)),
            _ => Cap(head, _ => 0.0035f, colour),
        };
        return hair;
    }

    /// <summary>Lower at the back than at the brow, and clear of the ears.</summary>
    public static float Hairline(Vector3 p)
    {
        // 1 straight ahead, 0 at the side and -1 straight behind. The floor avoids dividing by
        // zero on the vertical axis, where the side height results.
        var facing = p.Z / MathF.Max(0.001f, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        // A parabola through the three heights: b is 0.065 and d is -0.02, so facing 1 gives 1.72
        // + 0.065 - 0.02 = 1.765 and facing -1 gives 1.635.
        var b = (Front - Back) / 2;
        var d = (Front + Back) / 2 - Side;
        return Side + b * facing + d * facing * facing;
    }

    /// <summary>From 0 at the hairline to 1 a distance above it, so that full hair thins out to the skin at its edge.</summary>
    static float AboveHairline(Vector3 p, float distance) => Maths.SmoothStep((p.Y - Hairline(p)) / distance);

    /// <summary>
    /// The cut comes after the offset, so the edge follows the hairline on the outer surface of the
    /// hair, not on the skin.
    /// </summary>
    static SurfaceBuilder Cap(HeadMeshes head, Func<Vertex, float> thickness, Colour colour) =>
        head.Skull.Offset(thickness).Keep(p => p.Y - Hairline(p)).Paint(colour);

    /// <summary>
    /// The ray starts outside the head and runs inwards, so it meets the outer surface. If it
    /// misses, a point 0.11 from the middle stands in. The direction must have unit length for
    /// these distances to hold.
    /// </summary>
    static Vector3 OnSkull(HeadMeshes head, Vector3 direction) =>
        head.Skull.Cast(Middle + direction * 0.3f, -direction) ?? Middle + direction * 0.11f;

    /// <summary>
    /// Tapering tufts for Wisp, placed by hand; each row gives a sideways and forward lean against
    /// a fixed rise of 0.75, then a length.
    /// </summary>
    static SurfaceBuilder Spikes(HeadMeshes head, Colour colour)
    {
        var spikes = new SurfaceBuilder();
        (float Across, float Ahead, float Length)[] tufts =
        [
            (0, 0.75f, 0.075f), (-0.35f, 0.6f, 0.06f), (0.35f, 0.6f, 0.062f), (0, 0.3f, 0.07f), (-0.55f, 0.15f, 0.055f),
            (0.55f, 0.15f, 0.055f), (-0.25f, -0.2f, 0.06f), (0.25f, -0.2f, 0.06f), (0, -0.5f, 0.055f), (-0.6f, -0.45f, 0.045f),
            (0.6f, -0.45f, 0.045f),
        ];
        foreach (var (across, ahead, length) in tufts)
        {
            var direction = new Vector3(across, 0.75f, ahead).Normalised();
            var root = OnSkull(head, direction);
            // Tips lean up and forward of straight out: the tuft at (0, -0.5) has its root about
            // 34 degrees behind the vertical but points only about 12 degrees back.
            var way = (direction + new Vector3(0, 0.6f, 0.25f)).Normalised();
            // The base starts 0.01 below the skull, which buries the flat cap and leaves no gap on
            // the curved surface.
            Ring At(float t, float radius) => new(root + way * (length * t) - direction * 0.01f, radius);
            spikes.Append(Loft.Build([At(0, 0.03f), At(0.45f, 0.018f), At(0.85f, 0.007f), At(1, 0.002f)], 6, Vector3.UnitY,
                _ => SkinWeights.Rigid(Bone.Head), colour));
        }

        return spikes;
    }

    /// <summary>
    /// Seven overlapping blades along the midline, from 58 degrees above straight ahead, over the
    /// crown, to 160 degrees at the back.
    /// </summary>
    static SurfaceBuilder Ridge(HeadMeshes head, Colour colour)
    {
        var ridge = new SurfaceBuilder();
        for (var i = 0; i < 7; i++)
        {
            var angle = float.DegreesToRadians(58 + i * 17);
            var direction = new Vector3(0, MathF.Sin(angle), MathF.Cos(angle));
            var root = OnSkull(head, direction);
            // Longest at i = 2, which stands almost upright at 92 degrees, and down to 0.046 at
            // the last blade.
            var length = 0.07f - MathF.Abs(i - 2) * 0.006f;
            Ring At(float t, float width, float depth) => new(root + direction * (length * t - 0.01f), width, depth, depth);
            // The front vector is square to the blade and lies in the midline plane, so the larger
            // depth runs along the ridge and the width stays thin. A fixed upward vector would be
            // nearly parallel to the blades at the crown.
            ridge.Append(Loft.Build([At(0, 0.014f, 0.03f), At(0.6f, 0.01f, 0.02f), At(1, 0.002f, 0.004f)], 6, new(0, -direction.Z, direction.Y),
                _ => SkinWeights.Rigid(Bone.Head), colour));
        }

        return ridge;
    }

    static SurfaceBuilder Puffs(Colour colour)
    {
        var puffs = new SurfaceBuilder();
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            var centre = new Vector3(0.075f * side, 1.815f, -0.02f);
            puffs.Append(HeadMeshes.Sphere(0.055f, 10, 7, SkinWeights.Rigid(Bone.Head), colour).Transform(v => v with { Position = v.Position + centre }));
        }

        return puffs;
    }

    static SurfaceBuilder Curls(HeadMeshes head, Colour colour)
    {
        var curls = new SurfaceBuilder();
        foreach (var (elevation, count) in (ReadOnlySpan<(float, int)>)[(0.2f, 12), (0.55f, 10), (0.9f, 7), (1.25f, 4)])
        {
            for (var i = 0; i < count; i++)
            {
                // Rows above the lowest are turned by half a step, so their curls do not all line
                // up with it; with 10 in a row that is 18 degrees.
                var around = MathF.Tau * (i + (elevation > 0.5f ? 0.5f : 0)) / count;
                var direction = new Vector3(MathF.Sin(around) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(around) * MathF.Cos(elevation));
                var root = OnSkull(head, direction);
                // Curls rooted below the hairline or just above it are dropped, or they would hang
                // over the face, ears or neck.
                if (root.Y < Hairline(root) + 0.012f)
                    continue;

                var centre = root + direction * 0.016f;
                curls.Append(HeadMeshes.Sphere(0.024f, 7, 4, SkinWeights.Rigid(Bone.Head), colour)
                    .Transform(v => v with { Position = v.Position + centre }));
            }
        }

        // One more curl closes the crown, which the highest row, at 1.25 radians, leaves open.
        var top = HeadMeshes.Sphere(0.03f, 7, 4, SkinWeights.Rigid(Bone.Head), colour);
        return curls.Append(top.Transform(v => v with { Position = v.Position + OnSkull(head, Vector3.UnitY) + Vector3.UnitY * 0.018f }));
    }

    static SurfaceBuilder Bun(Colour colour)
    {
        var head = SkinWeights.Rigid(Bone.Head);
        var bun = HeadMeshes.Sphere(0.056f, 12, 8, head, colour).Transform(v => v with { Position = v.Position + new Vector3(0, 1.81f, -0.092f) });
        // The tie runs from the bun down and forward towards the skull, covering the join.
        var tie = Loft.Build([new(new(0, 1.795f, -0.078f), 0.034f), new(new(0, 1.786f, -0.06f), 0.036f)], 10, Vector3.UnitY, _ => head,
            colour.Darker(0.35f));
        return bun.Append(tie);
    }

    static SurfaceBuilder Ponytail(Colour colour)
    {
        var head = SkinWeights.Rigid(Bone.Head);
        // The tail runs mostly downwards, so its rings take their front from Z; an upward front
        // would be close to parallel with the path.
        var tail = Loft.Build(
            [
                new(new(0, 1.745f, -0.1f), 0.028f), new(new(0, 1.715f, -0.14f), 0.033f), new(new(0, 1.64f, -0.16f), 0.031f),
                new(new(0, 1.56f, -0.152f), 0.024f), new(new(0, 1.5f, -0.135f), 0.012f),
            ],
            10, Vector3.UnitZ, _ => head, colour, end: LoftCap.Round);
        // Slightly wider than the tail it wraps: 0.031 where the tail is about 0.030, so it shows
        // outside.
        var tie = Loft.Build([new(new(0, 1.735f, -0.112f), 0.031f), new(new(0, 1.722f, -0.128f), 0.032f)], 10, Vector3.UnitY, _ => head,
            colour.Darker(0.35f));
        return tail.Append(tie);
    }
}
