namespace VarnokGameLogic;

/// <summary>
/// Builds a figure from its look as a detached tree: "Geometry" with a part for the body, the head, the eyes, the hair and each
/// garment; the skeleton, one object a bone, named after the bone; and "BodyParts" with the points that the ball is aimed at.
/// </summary>
public static class FigureBuilder
{
    public const string GeometryName = "Geometry";
    public const string BodyPartsName = "BodyParts";
    public const string PivotTag = "BonePivot";
    public const float Outline = 0.0045f;

    // A face turned to the camera stands in the ramp's lit band, as at a run's kick-off, and looking down it keeps the middle one.
    public const float FaceFill = 0.72f;

    const string HeadName = "Head-0";

    static readonly Colour BrowShade = Colour.Rgb(0x1C1420);

    public static Figure Build(FigureLook look, IEnumerable<(string Name, Vector3 Position, Vector3 Angles)>? pivots = null)
    {
        var root = new SceneObject(look.Build.ToString());
        var geometry = root.AddChild(GeometryName);
        var bones = BuildSkeleton(root);
        var palette = bones.Select(b => b.Transform).ToArray();
        var pieces = new List<FigurePiece>();

        foreach (var part in FigureMeshes.Of(look, Parts))
        {
            var piece = (part.OnHead ? bones[(int)Bone.Head] : geometry).AddChild(part.Name).Add(new FigurePiece());
            piece.Mesh = part.Mesh;
            piece.Material = new Material(part.Material)
            {
                Outline = Outline,
                DoubleSided = part.DoubleSided,
                CameraFill = part.OnHead || part.Name == HeadName ? FaceFill : 0,
            };
            piece.Bones = part.Skinned ? palette : [];
            if (part.OnHead)
                piece.Transform.LocalPosition = part.Offset;
            pieces.Add(piece);
        }

        var bodyParts = root.AddChild(BodyPartsName);
        foreach (var (name, position, angles) in pivots ?? ContactPivots())
        {
            var pivot = bodyParts.AddChild(name);
            pivot.Tag = PivotTag;
            pivot.Transform.LocalPosition = position;
            pivot.Transform.LocalAngles = angles;
        }

        FigureRenderers.Attach(pieces);
        FigureRenderers.AddShadow(root, FigureRenderers.FigureShadowRadius);
        return new Figure(root, bones, pieces);
    }

    /// <summary>Makes the meshes of a look ahead of its first figure; safe on any thread.</summary>
    public static void Prepare(FigureLook look) => FigureMeshes.Of(look, Parts);

    /// <summary>A look's parts lofted anew: the body, the head, the eyes, the hair and each garment worn.</summary>
    static IReadOnlyList<FigurePart> Parts(FigureLook look)
    {
        var parts = new List<FigurePart>();
        void Add(string name, SurfaceBuilder mesh, string material, bool doubleSided = false) =>
            parts.Add(new(name, mesh.ToMesh(name), material, Skinned: true, doubleSided, OnHead: false, Vector3.Zero));

        var body = new BodyMeshes(look.Build, look.Skin);
        var head = new HeadMeshes(look.Skin, Colour.Lerp(look.HairColour, BrowShade, 0.5f), look.Iris);
        Add("Body-0", body.Whole(dressed: look), "bodySkinMaterial");
        Add(HeadName, head.Head, "headSkinMaterial");
        foreach (var (index, centre) in (ReadOnlySpan<(int, Vector3)>)[(0, head.LeftEyeCentre), (1, head.RightEyeCentre)])
        {
            var name = $"Eye-{index}";
            parts.Add(new(name, head.Eye.ToMesh(name, skinned: false), "eyeMaterial", Skinned: false, DoubleSided: false, OnHead: true,
                centre - Skeleton.RestPosition(Bone.Head)));
        }

        if (look.Hair is { } hair)
            Add("Hair-0", Hair.Build(hair, head, look.HairColour), "hairMaterial", doubleSided: true);
        if (look.Shirt is { } shirt)
            Add("Shirt-0", Clothes.Shirt(body, shirt), "shirtsMaterial", doubleSided: true);
        if (look.Shorts is { } shorts)
            Add("Pants-0", Clothes.Shorts(body, shorts), "pantsMaterial", doubleSided: true);
        if (look.Socks is { } socks)
            Add("Socks-0", Clothes.Socks(body, socks), "socksMaterial", doubleSided: true);
        if (look.Shoes is { } shoes)
            Add("Shoes-0", Shoes.Pair(body, shoes), "shoesMaterial");
        return parts;
    }

    /// <summary>A ball on its own object, rigid, painted in the two colours of a ball skin.</summary>
    public static FigurePiece BuildBall(Colour hexagons, Colour pentagons)
    {
        var ball = new SceneObject("Ball").Add(new FigurePiece
        {
            Mesh = FigureMeshes.Ball(hexagons, pentagons),
            Material = new Material("ballMaterial") { Outline = Outline },
        });
        FigureRenderers.Attach([ball]);
        FigureRenderers.AddShadow(ball.Object, FigureRenderers.BallShadowRadius);
        return ball;
    }

    /// <summary>Where the ball's centre rests on each contact spot, one pivot a spot and side.</summary>
    public static IEnumerable<(string Name, Vector3 Position, Vector3 Angles)> ContactPivots()
    {
        foreach (var spot in Enum.GetValues<ContactSpot>())
        {
            var left = BodySurface.Of(spot);
            if (Skeleton.Mirror(left.Bone) == left.Bone)
            {
                yield return (spot.ToString(), left.BallCentre, Vector3.Zero);
                continue;
            }

            yield return ($"{spot}_Left", left.BallCentre, Vector3.Zero);
            yield return ($"{spot}_Right", BodySurface.Of(spot, right: true).BallCentre, Vector3.Zero);
        }
    }

    // The skeleton hangs under an object of its own, the root's second child, with every bone at its rest offset.
    static SceneObject[] BuildSkeleton(SceneObject root)
    {
        var bones = new SceneObject[Skeleton.BoneCount];
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var parent = bone == Bone.Root ? root : bones[(int)Skeleton.Parent(bone)];
            bones[(int)bone] = parent.AddChild(bone.ToString());
            bones[(int)bone].Transform.LocalPosition = Skeleton.RestOffset(bone);
        }

        return bones;
    }
}
