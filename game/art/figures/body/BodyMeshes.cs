namespace VarnokGameLogic;

/// <summary>
/// The bare body lofted along the skeleton: torso and neck, arms, hands with thumbs, legs and feet. Each part is a closed
/// surface; where two meet, one ends inside the other. The parts are kept apart so that clothes can be lofted over each.
/// </summary>
public sealed class BodyMeshes
{
    const int TorsoSegments = 26;
    const int LimbSegments = 14;
    const int HandSegments = 10;
    const int FingerSegments = 6;
    const float FingerRadius = 0.0098f;

    // Across the hand from the thumb's side, and each finger's length from the knuckles.
    static readonly (float Across, float Length)[] Fingers = [(0.028f, 0.068f), (0.009f, 0.075f), (-0.01f, 0.07f), (-0.028f, 0.056f)];
    const float JointBlend = 0.05f;

    // The arm swings furthest at the shoulder, so its skin shares out over a wider band there.
    const float ShoulderBlend = 0.075f;

    // Height, half-width, front, back, squareness; centred on the spine.
    static readonly (float Y, float Width, float Front, float Back, float Exponent)[] TorsoRings =
    [
        (0.86f, 0.05f, 0.045f, 0.05f, 2f),
        (0.90f, 0.118f, 0.07f, 0.08f, 2.2f),
        (0.96f, 0.158f, 0.082f, 0.1f, 2.4f),
        (1.02f, 0.155f, 0.082f, 0.094f, 2.4f),
        (1.08f, 0.145f, 0.084f, 0.084f, 2.4f),
        (1.14f, 0.145f, 0.088f, 0.084f, 2.4f),
        (1.20f, 0.153f, 0.096f, 0.088f, 2.5f),
        (1.26f, 0.166f, 0.106f, 0.092f, 2.6f),
        (1.31f, 0.172f, 0.109f, 0.091f, 2.6f),
        (1.36f, 0.176f, 0.102f, 0.089f, 2.7f),
        (1.40f, 0.166f, 0.088f, 0.085f, 2.6f),
        (1.425f, 0.136f, 0.074f, 0.077f, 2.4f),
        (1.45f, 0.096f, 0.06f, 0.064f, 2.2f),
        (1.475f, 0.062f, 0.05f, 0.055f, 2f),
    ];

    // Distance from the shoulder joint along the arm, half-width, front, back.
    static readonly (float Along, float Width, float Front, float Back)[] ArmRings =
    [
        (-0.075f, 0.042f, 0.05f, 0.05f),
        (-0.035f, 0.047f, 0.058f, 0.055f),
        (0.0f, 0.053f, 0.058f, 0.055f),
        (0.045f, 0.051f, 0.052f, 0.053f),
        (0.095f, 0.048f, 0.049f, 0.05f),
        (0.155f, 0.045f, 0.046f, 0.046f),
        (0.22f, 0.04f, 0.04f, 0.041f),
        (0.275f, 0.036f, 0.036f, 0.038f),
        (0.32f, 0.039f, 0.04f, 0.04f),
        (0.38f, 0.036f, 0.037f, 0.036f),
        (0.46f, 0.029f, 0.031f, 0.03f),
        (0.515f, 0.024f, 0.026f, 0.025f),
        (0.535f, 0.022f, 0.024f, 0.024f),
    ];

    // Height, half-width, front, back; the centre follows the thigh and shin.
    static readonly (float Y, float Width, float Front, float Back)[] LegRings =
    [
        (1.0f, 0.075f, 0.075f, 0.08f),
        (0.92f, 0.084f, 0.084f, 0.09f),
        (0.84f, 0.082f, 0.082f, 0.085f),
        (0.74f, 0.074f, 0.077f, 0.075f),
        (0.64f, 0.066f, 0.071f, 0.066f),
        (0.56f, 0.056f, 0.06f, 0.055f),
        (0.5f, 0.05f, 0.053f, 0.05f),
        (0.44f, 0.05f, 0.048f, 0.06f),
        (0.38f, 0.054f, 0.046f, 0.072f),
        (0.32f, 0.051f, 0.045f, 0.066f),
        (0.26f, 0.045f, 0.043f, 0.05f),
        (0.19f, 0.036f, 0.038f, 0.038f),
        (0.12f, 0.03f, 0.032f, 0.032f),
        (0.07f, 0.028f, 0.03f, 0.03f),
    ];

    // Along the foot from the heel (z), height of the centre, half-width, top, bottom.
    static readonly (float Z, float Y, float Width, float Top, float Bottom)[] FootRings =
    [
        (-0.05f, 0.045f, 0.028f, 0.028f, 0.03f),
        (-0.025f, 0.05f, 0.035f, 0.04f, 0.043f),
        (0.03f, 0.045f, 0.04f, 0.035f, 0.038f),
        (0.08f, 0.036f, 0.042f, 0.026f, 0.03f),
        (0.13f, 0.028f, 0.042f, 0.018f, 0.024f),
        (0.17f, 0.024f, 0.037f, 0.015f, 0.02f),
    ];

    public BodyMeshes(BodyBuild build, Colour skin)
    {
        var shape = BodyProportions.Of(build);
        Torso = BuildTorso(shape, skin);
        Neck = BuildNeck(shape, skin);
        LeftArm = BuildArm(shape, skin);
        LeftHand = BuildHand(shape, skin);
        LeftLeg = BuildLeg(shape, skin);
        LeftFoot = BuildFoot(skin);
        RightArm = Mirrored(LeftArm);
        RightHand = Mirrored(LeftHand);
        RightLeg = Mirrored(LeftLeg);
        RightFoot = Mirrored(LeftFoot);
    }

    public SurfaceBuilder Torso { get; }

    public SurfaceBuilder Neck { get; }

    public SurfaceBuilder LeftArm { get; }

    public SurfaceBuilder RightArm { get; }

    public SurfaceBuilder LeftHand { get; }

    public SurfaceBuilder RightHand { get; }

    public SurfaceBuilder LeftLeg { get; }

    public SurfaceBuilder RightLeg { get; }

    public SurfaceBuilder LeftFoot { get; }

    public SurfaceBuilder RightFoot { get; }

    public IEnumerable<SurfaceBuilder> Arms => [LeftArm, RightArm];

    public IEnumerable<SurfaceBuilder> Legs => [LeftLeg, RightLeg];

    public IEnumerable<SurfaceBuilder> Parts => [Torso, Neck, LeftArm, RightArm, LeftHand, RightHand, LeftLeg, RightLeg, LeftFoot, RightFoot];

    /// <summary>The whole body as one surface, without the skin that the clothes worn hide and the feet when shoes are on.</summary>
    public SurfaceBuilder Whole(FigureLook? dressed = null)
    {
        var all = new SurfaceBuilder();
        foreach (var part in Parts)
        {
            if (dressed?.Shoes is not null && (part == LeftFoot || part == RightFoot))
                continue;

            var covers = dressed is null ? [] : Covering(dressed, part).ToArray();
            all.Append(covers.Length == 0 ? part : part.Copy().Drop(p => covers.Any(hides => hides(p))));
        }

        return all;
    }

    // Each garment hides skin only on the parts it is lofted over.
    IEnumerable<Func<Vector3, bool>> Covering(FigureLook dressed, SurfaceBuilder part)
    {
        var (torso, arm, leg) = (part == Torso, part == LeftArm || part == RightArm, part == LeftLeg || part == RightLeg);
        if (dressed.Shirt is { } shirt && (torso || arm))
            yield return torso ? Clothes.ShirtHidesTorso : p => Clothes.SleeveHides(shirt, p);
        if (dressed.Shorts is { } shorts && (torso || leg))
            yield return p => Clothes.ShortsHide(shorts, p);
        if (dressed.Socks is { } socks && leg)
            yield return p => Clothes.SocksHide(socks, p);
    }

    /// <summary>How far along the left arm a point lies, from the shoulder joint; the right arm's points count as their mirror.</summary>
    public static float AlongArm(Vector3 point)
    {
        var shoulder = Skeleton.RestPosition(Bone.LeftUpperArm);
        var direction = (Skeleton.RestPosition(Bone.LeftForearm) - shoulder).Normalised();
        return Vector3.Dot(point with { X = MathF.Abs(point.X) } - shoulder, direction);
    }

    static SurfaceBuilder BuildTorso(BodyProportions shape, Colour skin)
    {
        var rings = TorsoRings.Select(r =>
        {
            var chest = Maths.SmoothStep((r.Y - 1.18f) / 0.1f);
            var waist = Maths.SmoothStep(1 - MathF.Abs(r.Y - 1.1f) / 0.1f);
            var hips = Maths.SmoothStep((1.06f - r.Y) / 0.1f);
            var shoulders = Maths.SmoothStep((r.Y - 1.34f) / 0.06f);
            var width = r.Width * Mix(1, shape.Chest, chest) * Mix(1, shape.Shoulders, shoulders) * Mix(1, shape.Waist, waist)
                * Mix(1, shape.Hips, hips);
            var bust = Maths.SmoothStep(1 - MathF.Abs(r.Y - 1.29f) / 0.07f);
            return new Ring(new(0, r.Y, 0), width, r.Front * Mix(1, shape.Bust, bust) * Mix(1, shape.Waist, waist * 0.5f), r.Back,
                r.Exponent);
        }).ToList();
        var spine = new BoneChain([Bone.Hips, Bone.Spine, Bone.Chest, Bone.Neck], Skeleton.RestPosition(Bone.Head), JointBlend);
        return Loft.Build(rings, TorsoSegments, Vector3.UnitZ, point => TorsoSkin(spine, point), skin);
    }

    // The top of the torso follows the collar bones, and its bottom the thighs, so that raised arms and legs stretch it.
    static SkinWeights TorsoSkin(BoneChain spine, Vector3 point)
    {
        var weights = spine.At(point);
        var side = MathF.Abs(point.X);
        var shoulder = Maths.SmoothStep((side - 0.1f) / 0.08f) * Maths.SmoothStep((point.Y - 1.28f) / 0.1f) * 0.7f;
        var thigh = Maths.SmoothStep((0.97f - point.Y) / 0.08f) * Maths.SmoothStep((side - 0.03f) / 0.08f) * 0.5f;
        var left = point.X > 0;
        if (shoulder > 0)
            weights = SkinWeights.Blend(weights, SkinWeights.Rigid(left ? Bone.LeftShoulder : Bone.RightShoulder), shoulder);
        if (thigh > 0)
            weights = SkinWeights.Blend(weights, SkinWeights.Rigid(left ? Bone.LeftThigh : Bone.RightThigh), thigh);
        return weights;
    }

    static SurfaceBuilder BuildNeck(BodyProportions shape, Colour skin)
    {
        Ring At(float y, float radius) => new(new(0, y, -0.008f), radius * shape.Limbs, radius * 0.96f * shape.Limbs, radius * shape.Limbs);
        var chain = new BoneChain([Bone.Chest, Bone.Neck, Bone.Head], new(0, 1.7f, 0), 0.03f);
        return Loft.Build([At(1.4f, 0.056f), At(1.47f, 0.051f), At(1.53f, 0.048f), At(1.6f, 0.045f)], LimbSegments, Vector3.UnitZ,
            chain.At, skin);
    }

    static SurfaceBuilder BuildArm(BodyProportions shape, Colour skin)
    {
        var shoulder = Skeleton.RestPosition(Bone.LeftUpperArm);
        var elbow = Skeleton.RestPosition(Bone.LeftForearm);
        var wrist = Skeleton.RestPosition(Bone.LeftHand);
        var upper = Vector3.Distance(shoulder, elbow);
        // Inside the shoulder the arm turns in level towards the neck, so that its root stays under the slope of the shoulders.
        Vector3 Centre(float along) => along < 0
            ? shoulder + Vector3.UnitX * along
            : along < upper
            ? shoulder + (elbow - shoulder).Normalised() * along
            : elbow + (wrist - elbow).Normalised() * (along - upper);
        // Both builds keep the round of the shoulder; the slimmer one is slimmer below it.
        // The forearm runs on into the palm as one surface: a palm begun inside the forearm crossed its skin in a ring, which the
        // ink outlined at every wrist.
        var toWrist = upper + Vector3.Distance(elbow, wrist);
        var rings = ArmRings.Where(r => r.Along < toWrist).Select(r =>
        {
            var girth = Mix(1, shape.Limbs, Maths.SmoothStep((r.Along - 0.02f) / 0.1f));
            return new Ring(Centre(r.Along), r.Width * girth, r.Front * girth, r.Back * girth);
        }).Concat(Palm(shape)).ToList();
        Bone[] bones = [Bone.LeftShoulder, Bone.LeftUpperArm, Bone.LeftForearm, Bone.LeftHand];
        var outside = new BoneChain(bones, Skeleton.RestPosition(Bone.LeftFingers), [ShoulderBlend, ElbowBlend, 0.03f]);
        var inside = new BoneChain(bones, Skeleton.RestPosition(Bone.LeftFingers), [ShoulderBlend, InsideBlend, 0.03f]);
        // The elbow folds the forearm forwards.
        return Loft.Build(rings, LimbSegments, Vector3.UnitZ, Folding(outside, inside, shoulder, elbow, Vector3.UnitZ), skin);
    }

    // Wide enough that the skin folds round the bent elbow instead of pinching into a crease the ink draws as a ring.
    const float ElbowBlend = 0.06f;

    // Blended skin takes the chord between where each bone would put it, so inside a bent joint it sinks towards the bone, and
    // over a narrow band it tucks into a pocket whose rim the ink draws as a crease. On the side the limb folds towards the bones
    // share the skin over a much wider band, which bends it in one smooth curve; the outside keeps a firm elbow and knee.
    const float InsideBlend = 0.15f;

    // How far round from the inside of the fold the wide band reaches: past the sides, fading out towards the back.
    const float InsideReach = 0.8f;

    /// <summary>A limb's skin: the inside chain's weights where the point faces the way the joint folds, the outside's elsewhere.</summary>
    static Func<Vector3, SkinWeights> Folding(BoneChain outside, BoneChain inside, Vector3 from, Vector3 joint, Vector3 fold)
    {
        var axis = (joint - from).Normalised();
        return point =>
        {
            var radial = point - joint - axis * Vector3.Dot(point - joint, axis);
            var share = radial.LengthSquared() < 1e-10f ? 0 : Maths.SmoothStep(Vector3.Dot(radial.Normalised(), fold) / InsideReach);
            return share <= 0 ? outside.At(point) : SkinWeights.Blend(outside.At(point), inside.At(point), share);
        };
    }

    /// <summary>A palm from the wrist, flat across and ending square at the knuckles, where the fingers take over.</summary>
    static IEnumerable<Ring> Palm(BodyProportions shape)
    {
        var (wrist, along, inward, size) = HandFrame(shape);
        Ring At(float distance, float curl, float thickness, float breadth, float exponent = 2.6f) =>
            new(wrist + along * distance * size + inward * curl, thickness * size, breadth * size, breadth * size, exponent);
        return [At(0.02f, 0, 0.018f, 0.037f), At(0.06f, 0.002f, 0.017f, 0.042f), At(0.092f, 0.004f, 0.015f, 0.04f)];
    }

    static (Vector3 Wrist, Vector3 Along, Vector3 Inward, float Size) HandFrame(BodyProportions shape)
    {
        var wrist = Skeleton.RestPosition(Bone.LeftHand);
        var along = (Skeleton.RestPosition(Bone.LeftFingers) - wrist).Normalised();
        return (wrist, along, Vector3.Cross(Vector3.UnitZ, along).Normalised(), Mix(1, shape.Limbs, 0.6f));
    }

    /// <summary>The thumb and the four fingers; the palm they grow from is the arm's.</summary>
    static SurfaceBuilder BuildHand(BodyProportions shape, Colour skin)
    {
        var (wrist, along, inward, size) = HandFrame(shape);
        var knuckles = Skeleton.RestPosition(Bone.LeftFingers);
        var chain = new BoneChain([Bone.LeftHand, Bone.LeftFingers], knuckles + along * 0.1f, 0.02f);
        var hand = new SurfaceBuilder();

        // Four fingers side by side from the knuckles, the index ahead by the thumb, each curling a little towards the thigh.
        foreach (var (across, length) in Fingers)
        {
            var root = wrist + (along * 0.082f + Vector3.UnitZ * across + inward * 0.004f) * size;
            Ring Finger(float t, float radius) =>
                new(root + (along * (t * length) + inward * (t * t * length * 0.35f)) * size, radius * size * 0.92f, radius * size,
                    radius * size);
            hand.Append(Loft.Build([Finger(0, FingerRadius), Finger(0.5f, FingerRadius * 0.95f), Finger(1, FingerRadius * 0.82f)],
                FingerSegments, Vector3.UnitZ, chain.At, skin, end: LoftCap.Round));
        }

        // The thumb rises from deep inside the palm, thinner than the palm is thick, so that it leaves the palm's edge steeply: a
        // root that grazed the palm's faces crossed them in a long shallow line, which the ink drew.
        // Rooted a little towards the palm's inner face, so that where its outline fades into the palm it runs on into the thumb's
        // own contour instead of leaving a loose tick under it.
        var thumbBase = wrist + along * 0.025f * size + Vector3.UnitZ * 0.014f * size + inward * 0.004f * size;
        var thumbWay = (along * 0.75f + Vector3.UnitZ * 0.5f + inward * 0.3f).Normalised();
        Ring Thumb(float distance, float radius) => new(thumbBase + thumbWay * distance * size, radius * size);
        var thumb = Loft.Build([Thumb(0, 0.012f), Thumb(0.02f, 0.013f), Thumb(0.045f, 0.011f), Thumb(0.07f, 0.0095f)], HandSegments - 2, along,
            _ => SkinWeights.Rigid(Bone.LeftHand), skin, end: LoftCap.Round);
        return hand.Append(thumb);
    }

    static SurfaceBuilder BuildLeg(BodyProportions shape, Colour skin)
    {
        var hip = Skeleton.RestPosition(Bone.LeftThigh);
        var knee = Skeleton.RestPosition(Bone.LeftShin);
        var ankle = Skeleton.RestPosition(Bone.LeftFoot);
        Vector3 Centre(float y) => y > knee.Y
            ? Vector3.Lerp(knee, hip, (y - knee.Y) / (hip.Y - knee.Y))
            : Vector3.Lerp(ankle, knee, (y - ankle.Y) / (knee.Y - ankle.Y));
        var rings = LegRings.Select(r =>
        {
            var thigh = Maths.SmoothStep((r.Y - 0.6f) / 0.25f);
            var girth = shape.Legs * Mix(1, shape.Hips, thigh);
            return new Ring(Centre(r.Y), r.Width * girth, r.Front * girth, r.Back * girth);
        }).ToList();
        Bone[] bones = [Bone.LeftThigh, Bone.LeftShin, Bone.LeftFoot];
        var outside = new BoneChain(bones, Skeleton.RestPosition(Bone.LeftToes), JointBlend);
        var inside = new BoneChain(bones, Skeleton.RestPosition(Bone.LeftToes), [InsideBlend, JointBlend]);
        // The knee folds the shin backwards.
        var folding = Folding(outside, inside, hip, knee, -Vector3.UnitZ);
        return Loft.Build(rings, LimbSegments, Vector3.UnitZ, point =>
        {
            var hips = Maths.SmoothStep((point.Y - 0.84f) / 0.16f) * 0.7f;
            return SkinWeights.Blend(folding(point), SkinWeights.Rigid(Bone.Hips), hips);
        }, skin);
    }

    static SurfaceBuilder BuildFoot(Colour skin)
    {
        var x = Skeleton.RestPosition(Bone.LeftFoot).X;
        var rings = FootRings.Select(r => new Ring(new(x, r.Y, r.Z), r.Width, r.Top, r.Bottom, 2.4f)).ToList();
        return Loft.Build(rings, LimbSegments - 2, Vector3.UnitY, FootChain.At, skin, end: LoftCap.Round);
    }

    /// <summary>The left foot's bones along its length; shoes share them.</summary>
    public static BoneChain FootChain { get; } = new([Bone.LeftFoot, Bone.LeftToes], new(0.135f, 0.03f, 0.25f), 0.03f);

    /// <summary>The right side's copy of a left part: mirrored, wound the other way, on the right side's bones.</summary>
    public static SurfaceBuilder Mirrored(SurfaceBuilder left)
    {
        var right = left.Copy().Transform(v => v with
        {
            Position = Skeleton.Mirror(v.Position),
            Normal = Skeleton.Mirror(v.Normal),
            Skin = v.Skin with
            {
                B0 = Skeleton.Mirror(v.Skin.B0),
                B1 = Skeleton.Mirror(v.Skin.B1),
                B2 = Skeleton.Mirror(v.Skin.B2),
                B3 = Skeleton.Mirror(v.Skin.B3),
            },
        });
        for (var i = 0; i < right.Indices.Count; i += 3)
            (right.Indices[i + 1], right.Indices[i + 2]) = (right.Indices[i + 2], right.Indices[i + 1]);
        return right;
    }

    static float Mix(float from, float to, float t) => from + (to - from) * t;
}
