namespace VarnokGameLogic;

public sealed partial class CosmeticCharacterSettings
{
    /// <summary>One drawn part of a slot: the bone that carries a rigid part (none for a skinned one), its place there, and its mesh.</summary>
    readonly record struct Part(string? Carrier, Vector3 LocalPosition, Mesh Mesh);

    /// <summary>
    /// Puts a slot's parts on the character as "Slot-0", "Slot-1" ...: an existing part object of that name is reused, a missing one
    /// made, and the parts of the slot's previous item beyond the new count are taken off, so none are left behind.
    /// </summary>
    void Mount(CosmeticType type, IReadOnlyList<Part> parts)
    {
        var material = GetCosmeticMaterial(type);
        var old = Parts(type);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var name = $"{type}-{i}";
            var carrier = part.Carrier is null ? MeshHolder : Object.Children[1].Find(part.Carrier);
            if (carrier is null)
                continue;

            var existing = old.FirstOrDefault(o => o.Name == name);
            var skinned = part.Carrier is null;
            if (existing is not null && (CosmeticHeadTweak.CarrierOf(existing) != carrier || existing.Get<SkinnedMeshRenderer>() is null == skinned))
            {
                TakeOff(existing);
                existing = null;
            }

            // A head item keeps the pivot it was hung on when it is mounted again; only a new one gets its own.
            var target = existing ?? NewPart(carrier, name, skinned, tweaked: IsHeadItem(type));
            CosmeticHeadTweak.PlaceOnCarrier(target, part.LocalPosition);
            Show(target, part.Mesh, material);
            if (type == CosmeticType.Hair)
                (target.Get<HatShape>() ?? target.Add(new HatShape())).Rest = part.Mesh;
        }

        foreach (var leftover in old.Where(o => Index(o.Name) >= parts.Count))
            TakeOff(leftover);
        if (type == CosmeticType.Hair)
        {
            foreach (var hair in Parts(type))
                hair.Get<HatShape>()?.Apply(HairHatShape);
        }
    }

    SceneObject NewPart(SceneObject carrier, string name, bool skinned, bool tweaked)
    {
        var piece = carrier.AddChild(name).Add(new FigurePiece());
        piece.Bones = skinned ? Palette() : [];
        FigureRenderers.Attach([piece]);
        if (tweaked)
            piece.Object.Add(new CosmeticHeadTweak());
        return piece.Object;
    }

    /// <summary>The slots worn on the head, whose parts hang on a pivot of their own.</summary>
    static bool IsHeadItem(CosmeticType type) => type is CosmeticType.Hats or CosmeticType.Glasses or CosmeticType.HeadCosmetic;

    Transform[] Palette()
    {
        var skeleton = Object.Children[1];
        return [.. Enum.GetValues<Bone>().Select(bone => skeleton.Find(bone.ToString())!.Transform)];
    }

    static void Show(SceneObject part, Mesh mesh, Material material)
    {
        if (part.Get<FigurePiece>() is { } piece)
            (piece.Mesh, piece.Material) = (mesh, material);
        if (part.Get<SkinnedMeshRenderer>() is { } skinned)
            (skinned.Mesh, skinned.Material) = (mesh, material);
        if (part.Get<MeshRenderer>() is { } rigid)
            (rigid.Mesh, rigid.Material) = (mesh, material);
    }

    static void Retarget(SceneObject part, Material material)
    {
        var mesh = part.Get<FigurePiece>()?.Mesh;
        if (mesh is not null)
            Show(part, mesh, material);
    }

    // Hidden at once, so that the same frame's lookups and draws no longer see it.
    static void TakeOff(SceneObject part)
    {
        part.SetActive(false);
        part.Name += "~";
        // A head item goes with the pivot and the helper it was hung on.
        if (part.Get<CosmeticHeadTweak>() is { } tweak)
        {
            tweak.Helper?.Destroy();
            if (tweak.Pivot is { } pivot && part.Parent == pivot)
            {
                pivot.SetActive(false);
                pivot.Destroy();
            }
        }

        part.Destroy();
    }

    static Part Donated(SceneObject part)
    {
        var carrier = CosmeticHeadTweak.CarrierOf(part);
        return new(
            carrier?.Name == FigureBuilder.GeometryName ? null : carrier?.Name,
            CosmeticHeadTweak.CarrierPosition(part),
            part.Get<FigurePiece>()!.Mesh);
    }

    static Part Made(CosmeticType type, SurfaceBuilder surface) => new(null, Vector3.Zero, surface.ToMesh(type.ToString()));

    static bool IsFigurePart(SceneObject part) => part.Get<FigurePiece>() is not null;

    static List<SceneObject> PartsOf(SceneObject root, CosmeticType type) =>
        [.. root.Tree().Where(node => !node.IsDoomed && node.Get<FigurePiece>() is not null && IsPartName(node.Name, type)).OrderBy(node => Index(node.Name))];

    static bool IsPartName(string name, CosmeticType type)
    {
        var prefix = type + "-";
        return name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), out _);
    }

    static int Index(string name) => int.TryParse(name.AsSpan(name.LastIndexOf('-') + 1), out var index) ? index : int.MaxValue;
}

/// <summary>
/// The hair's shape under a hat: the free hair, and the same hair with everything above the brow pulled in to lie close on the
/// skull, under the crown. A weight of half or more shows the pressed shape.
/// </summary>
public sealed class HatShape : Component
{
    const float Pressed = 50;
    const float Reach = Accessories.CrownThickness * 0.6f;
    const float BrimFront = 1.735f;
    const float BrimBack = 1.69f;
    static readonly Vector3 Middle = new(0, 1.69f, 0);

    Mesh? pressed;

    public Mesh? Rest
    {
        get;
        set
        {
            field = value;
            pressed = null;
        }
    }

    public float Weight { get; private set; }

    public void Apply(float weight)
    {
        Weight = weight;
        if (Rest is null)
            return;

        var mesh = weight >= Pressed ? pressed ??= Press(Rest) : Rest;
        if (Get<FigurePiece>() is { } piece)
            piece.Mesh = mesh;
        if (Get<SkinnedMeshRenderer>() is { } renderer)
            renderer.Mesh = mesh;
    }

    static Mesh Press(Mesh rest)
    {
        var skull = Accessories.Head.Skull;
        var positions = rest.Positions.ToArray();
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var facing = p.Z / MathF.Max(0.001f, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
            if (p.Y < (BrimFront + BrimBack) / 2 + (BrimFront - BrimBack) / 2 * facing)
                continue;

            var direction = (p - Middle).Normalised();
            var surface = skull.Cast(Middle + direction * 0.3f, -direction) ?? Middle + direction * 0.1f;
            var most = Vector3.Distance(surface, Middle) + Reach;
            if (Vector3.Distance(p, Middle) > most)
                positions[i] = Middle + direction * most;
        }

        return new Mesh(rest.Name + "UnderHat")
        {
            Positions = positions,
            Normals = rest.Normals,
            Uvs = rest.Uvs,
            Colours = rest.Colours,
            BoneIds = rest.BoneIds,
            BoneWeights = rest.BoneWeights,
            Indices = rest.Indices,
        };
    }
}
