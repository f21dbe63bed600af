namespace VarnokGameLogic;

/// <summary>Low football trainers: a lofted upper round the foot and a flat sole under it, on the foot and toe bones.</summary>
public static class Shoes
{
    const int Segments = 12;

    // Along the foot (z), height of the centre, half-width, top, bottom.
    static readonly (float Z, float Y, float Width, float Top, float Bottom)[] UpperRings =
    [
        (-0.067f, 0.05f, 0.016f, 0.016f, 0.016f),
        (-0.06f, 0.052f, 0.035f, 0.034f, 0.033f),
        (-0.038f, 0.055f, 0.044f, 0.043f, 0.037f),
        (0.0f, 0.052f, 0.047f, 0.045f, 0.034f),
        (0.06f, 0.045f, 0.048f, 0.035f, 0.027f),
        (0.1f, 0.042f, 0.047f, 0.033f, 0.024f),
        (0.135f, 0.04f, 0.044f, 0.034f, 0.022f),
        (0.17f, 0.035f, 0.04f, 0.027f, 0.02f),
        (0.197f, 0.03f, 0.03f, 0.018f, 0.017f),
    ];

    static readonly (float Z, float Width)[] SoleRings =
    [
        (-0.066f, 0.03f), (-0.055f, 0.044f), (0.0f, 0.049f), (0.07f, 0.052f), (0.14f, 0.05f), (0.195f, 0.04f), (0.215f, 0.024f),
    ];

    const float SoleHalfHeight = 0.0095f;

    /// <summary>High shoes close round the ankle with a collar lofted over the leg, above the sock.</summary>
    const float CollarTop = 0.17f;
    const float CollarFit = 0.011f;

    public static SurfaceBuilder Pair(BodyMeshes body, GarmentLook look)
    {
        var x = Skeleton.RestPosition(Bone.LeftFoot).X;
        var upper = Loft.Build([.. UpperRings.Select(r => new Ring(new(x, r.Y, r.Z), r.Width, r.Top, r.Bottom, 2.5f))], Segments,
            Vector3.UnitY, BodyMeshes.FootChain.At, look.Main, end: LoftCap.Round);
        upper = look.Pattern switch
        {
            "Toecap" => upper.PaintRegions(p => p.Z > 0.13f ? look.Third : look.Main, p => p.Z - 0.13f),
            _ => upper.PaintRegions(p => Flash(p, x) > 0 ? look.Third : look.Main, p => Flash(p, x)),
        };
        var sole = Loft.Build([.. SoleRings.Select(r => new Ring(new(x, SoleHalfHeight, r.Z), r.Width, SoleHalfHeight, SoleHalfHeight, 6))],
            Segments, Vector3.UnitY, BodyMeshes.FootChain.At, look.Second);
        var left = upper.Append(sole);
        var pair = left.Copy().Append(BodyMeshes.Mirrored(left));
        if (look.Style is "HighTops" or "Boots")
        {
            foreach (var leg in body.Legs)
                pair.Append(leg.Offset(_ => CollarFit).Keep(p => CollarTop - p.Y).Paint(look.Main));
        }

        return pair;
    }

    // A slanted stripe down each side of the upper.
    static float Flash(Vector3 p, float x) =>
        MathF.Min(MathF.Abs(p.X - x) - 0.03f, 0.012f - MathF.Abs(p.Y - 0.035f - 0.3f * (p.Z - 0.02f)));
}
