namespace VarnokGameLogic;

/// <summary>
/// The head on the head bone: a lofted skull with jaw and chin, ears, nose, brows and mouth in one surface, and two eyes apart
/// from it (white, iris and pupil) so that they can blink by squashing and take a colour of their own.
/// </summary>
public sealed class HeadMeshes
{
    const int SkullSegments = 28;
    const int FeatureSegments = 8;
    const float EyeRadius = 0.021f;
    const float IrisAngle = 0.62f;
    const float PupilAngle = 0.3f;
    const float EyeCapOffset = 0.0006f;
    static readonly Vector3 EyeShape = new(0.92f, 1.12f, 0.7f);

    static readonly Colour Lips = Colour.Rgb(0x5A2630);
    static readonly Colour EyeWhite = Colour.Rgb(0xF7F5FF);
    static readonly Colour Pupil = Colour.Rgb(0x100C18);

    // Height, forward shift, half-width, front, back, squareness.
    static readonly (float Y, float Z, float Width, float Front, float Back, float Exponent)[] SkullRings =
    [
        (1.53f, 0.035f, 0.03f, 0.022f, 0.03f, 2.2f),
        (1.542f, 0.03f, 0.06f, 0.05f, 0.052f, 2.4f),
        (1.565f, 0.02f, 0.082f, 0.074f, 0.068f, 2.4f),
        (1.6f, 0.012f, 0.093f, 0.088f, 0.084f, 2.4f),
        (1.645f, 0.007f, 0.103f, 0.097f, 0.098f, 2.5f),
        (1.695f, 0.004f, 0.107f, 0.1f, 0.107f, 2.5f),
        (1.735f, 0.001f, 0.109f, 0.106f, 0.111f, 2.5f),
        (1.77f, 0, 0.104f, 0.099f, 0.108f, 2.4f),
        (1.795f, 0, 0.09f, 0.085f, 0.095f, 2.3f),
        (1.81f, 0, 0.07f, 0.066f, 0.075f, 2.2f),
        (1.818f, 0, 0.045f, 0.042f, 0.048f, 2f),
        (1.821f, 0, 0.018f, 0.017f, 0.019f, 2f),
    ];

    public HeadMeshes(Colour skin, Colour brows, Colour iris)
    {
        var head = SkinWeights.Rigid(Bone.Head);
        Skull = Loft.Build([.. SkullRings.Select(r => new Ring(new(0, r.Y, r.Z), r.Width, r.Front, r.Back, r.Exponent))],
            SkullSegments, Vector3.UnitZ, _ => head, skin);

        Head = Skull.Copy();
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            Head.Append(Ear(side, skin));
            Head.Append(Brow(side, brows));
        }

        Head.Append(Nose(skin)).Append(Mouth());
        LeftEyeCentre = EyeCentre(1);
        RightEyeCentre = EyeCentre(-1);
        Eye = BuildEye(iris);
    }

    /// <summary>The bare skull, which hair is lofted over.</summary>
    public SurfaceBuilder Skull { get; }

    public SurfaceBuilder Head { get; }

    /// <summary>One eye about its own centre, looking along +Z; both eyes use it.</summary>
    public SurfaceBuilder Eye { get; }

    public Vector3 LeftEyeCentre { get; }

    public Vector3 RightEyeCentre { get; }

    /// <summary>The front of the face at a point of the face's plane.</summary>
    Vector3 Face(float x, float y) => Skull.Cast(new(x, y, 0.3f), -Vector3.UnitZ) ?? new(x, y, 0.1f);

    Vector3 EyeCentre(float side)
    {
        var front = Face(0.039f * side, 1.699f);
        return front - Vector3.UnitZ * (EyeRadius * 0.4f);
    }

    SurfaceBuilder Ear(float side, Colour skin)
    {
        var x = Skull.Cast(new(0.3f * side, 1.69f, -0.005f), -Vector3.UnitX * side)?.X ?? 0.105f * side;
        Ring At(float y, float width, float front) => new(new(x + 0.004f * side, y, -0.008f), width, front, front * 1.1f);
        var ear = Loft.Build([At(1.655f, 0.006f, 0.008f), At(1.672f, 0.011f, 0.017f), At(1.7f, 0.012f, 0.021f), At(1.722f, 0.009f, 0.015f)],
            FeatureSegments, Vector3.UnitZ, _ => SkinWeights.Rigid(Bone.Head), skin, LoftCap.Round, LoftCap.Round);
        return ear;
    }

    SurfaceBuilder Nose(Colour skin)
    {
        var root = Face(0, 1.668f).Z;
        Ring At(float out_, float y, float width, float top, float bottom) => new(new(0, y, root + out_), width, top, bottom, 2.2f);
        return Loft.Build(
            [At(-0.02f, 1.672f, 0.016f, 0.03f, 0.014f), At(0.0f, 1.67f, 0.016f, 0.026f, 0.012f), At(0.012f, 1.664f, 0.014f, 0.014f, 0.01f)],
            FeatureSegments, Vector3.UnitY, _ => SkinWeights.Rigid(Bone.Head), skin, end: LoftCap.Round);
    }

    SurfaceBuilder Brow(float side, Colour colour)
    {
        var rings = new List<Ring>();
        for (var i = 0; i <= 4; i++)
        {
            var t = i / 4f;
            var x = (0.02f + 0.042f * t) * side;
            var y = 1.73f + 0.006f * MathF.Sin(t * MathF.PI) - 0.002f * t;
            var point = Face(x, y) + Vector3.UnitZ * 0.001f;
            var thickness = 0.0055f * (1 - 0.45f * t);
            rings.Add(new Ring(point, 0.005f, thickness, thickness));
        }

        if (side < 0)
            rings.Reverse();
        return Loft.Build(rings, 6, Vector3.UnitY, _ => SkinWeights.Rigid(Bone.Head), colour, LoftCap.Round, LoftCap.Round);
    }

    SurfaceBuilder Mouth()
    {
        var rings = new List<Ring>();
        for (var i = 0; i <= 6; i++)
        {
            var t = i / 6f * 2 - 1;
            var point = Face(0.026f * t, 1.607f + 0.007f * t * t);
            rings.Add(new Ring(point, 0.004f, 0.0035f * (1 - 0.4f * t * t), 0.0035f * (1 - 0.4f * t * t)));
        }

        return Loft.Build(rings, 6, Vector3.UnitY, _ => SkinWeights.Rigid(Bone.Head), Lips, LoftCap.Round, LoftCap.Round);
    }

    static SurfaceBuilder BuildEye(Colour iris)
    {
        var rigid = SkinWeights.Rigid(Bone.Head);
        var white = Sphere(EyeRadius, 10, 6, rigid, EyeWhite);
        var eye = white.Append(Cap(EyeRadius + EyeCapOffset, IrisAngle, iris, rigid))
            .Append(Cap(EyeRadius + 2 * EyeCapOffset, PupilAngle, Pupil, rigid));

        // Taller than wide, and shallow, so that the eye sits on the face like a drawn one.
        return eye.Transform(v => v with { Position = v.Position * EyeShape, Normal = (v.Normal / EyeShape).Normalised() });
    }

    /// <summary>A ball of rings about the origin, poles on Z.</summary>
    public static SurfaceBuilder Sphere(float radius, int segments, int rings, SkinWeights skin, Colour colour)
    {
        var list = new List<Ring>();
        for (var k = 1; k < rings; k++)
        {
            var angle = MathF.PI * k / rings;
            list.Add(new Ring(new(0, 0, -radius * MathF.Cos(angle)), radius * MathF.Sin(angle)));
        }

        var sphere = Loft.Build(list, segments, Vector3.UnitY, _ => skin, colour);
        sphere.Vertices[^2] = sphere.Vertices[^2] with { Position = new(0, 0, -radius) };
        sphere.Vertices[^1] = sphere.Vertices[^1] with { Position = new(0, 0, radius) };
        return sphere.SmoothNormals();
    }

    /// <summary>A round patch of a sphere about +Z, for iris and pupil.</summary>
    static SurfaceBuilder Cap(float radius, float angle, Colour colour, SkinWeights skin)
    {
        const int Steps = 2;
        var rings = new List<Ring> { new(new(0, 0, radius * MathF.Cos(angle)), radius * MathF.Sin(angle)) };
        for (var k = Steps - 1; k >= 1; k--)
        {
            var a = angle * k / Steps;
            rings.Add(new Ring(new(0, 0, radius * MathF.Cos(a)), radius * MathF.Sin(a)));
        }

        var cap = Loft.Build(rings, 10, Vector3.UnitY, _ => skin, colour);
        cap.Vertices[^1] = cap.Vertices[^1] with { Position = new(0, 0, radius) };

        // The flat fan at the back of the patch lies on the white and is never seen; the patch stays closed regardless.
        return cap.Transform(v => v with { Normal = v.Position.Normalised() });
    }
}
