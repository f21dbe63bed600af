namespace VarnokGameLogic;

/// <summary>
/// On the root of a built character: its skeleton, one material a slot, and the operations that change one slot in place,
/// show or hide the character, and press the hair under a hat. The root's first child holds the drawn parts, its second the skeleton.
/// </summary>
public sealed partial class CosmeticCharacterSettings : Component
{
    /// <summary>The weight of the hair's hat shape when a hat presses it down.</summary>
    public const float HatShapeWeight = 100;

    static readonly CosmeticType[] BuildOrder =
    [
        CosmeticType.Eye, CosmeticType.Hair, CosmeticType.Head, CosmeticType.Body, CosmeticType.Glasses, CosmeticType.Shirt,
        CosmeticType.Pants, CosmeticType.Socks, CosmeticType.Shoes, CosmeticType.Hats, CosmeticType.OpenSlot1, CosmeticType.HeadCosmetic,
        CosmeticType.BodyCosmetic,
    ];

    static readonly CosmeticType[] RefreshOrder =
    [
        CosmeticType.Hair, CosmeticType.Head, CosmeticType.Body, CosmeticType.Hats, CosmeticType.BodyCosmetic, CosmeticType.Glasses,
        CosmeticType.Shirt, CosmeticType.Pants, CosmeticType.Socks, CosmeticType.Shoes,
    ];

    readonly Dictionary<CosmeticType, Material> materials = [];

    /// <summary>The material of the play ball, shared by every character and the ball itself.</summary>
    public static Material? ballMaterial { get; set; }

    public List<Transform> boneList { get; } = [];

    public Transform? rootBone { get; private set; }

    /// <summary>The profile the character was last built or refreshed from.</summary>
    public CosmeticProfile Profile { get; private set; } = new(CosmeticGender.Male);

    /// <summary>0 for free hair, <see cref="HatShapeWeight"/> for hair pressed under a hat.</summary>
    public float HairHatShape { get; private set; }

    /// <summary>Where skinned parts hang: the root's first child.</summary>
    public SceneObject MeshHolder => Object.Children[0];

    /// <summary>The skeleton's root bone and every transform below it, depth first.</summary>
    public void SetupCCS()
    {
        rootBone = Object.Children[1].Transform;
        boneList.Clear();
        boneList.AddRange(Object.Children[1].Tree().Select(node => node.Transform));
    }

    /// <summary>Takes over a freshly built figure: names its slot materials and mounts the parts the figure does not make.</summary>
    public void Initialize(Appearance appearance, bool isMainPlayer)
    {
        SetupCCS();
        Profile = appearance.Profile;
        foreach (var type in BuildOrder)
        {
            var material = GetCosmeticMaterial(type);
            foreach (var part in Parts(type))
                Retarget(part, material);
            if (appearance.Extras.TryGetValue(type, out var extras))
                Mount(type, [.. Parts(type).Where(IsFigurePart).Select(Donated), .. extras.Select((surface, i) => Made(type, surface))]);
        }

        if (isMainPlayer && ballMaterial is null)
            ballMaterial = new Material("ballMaterial") { Outline = FigureBuilder.Outline };
        HandleHairBlendshape(Profile, this, Appearance.HatPressesHair(Profile));
        foreach (var type in BuildOrder)
            MaterialSetup(GetCosmeticMaterial(type), CosmeticItems.Worn(Profile, type).Item, type);
    }

    /// <summary>The material of a slot, made on first use. Slots without parts of their own share the ball's.</summary>
    public Material GetCosmeticMaterial(CosmeticType type)
    {
        if (MaterialName(type) is not { } name)
            return ballMaterial ??= new Material("ballMaterial") { Outline = FigureBuilder.Outline };
        if (!materials.TryGetValue(type, out var material))
        {
            var face = type is CosmeticType.Eye or CosmeticType.Head;
            material = new Material(name) { Outline = FigureBuilder.Outline, DoubleSided = !face, CameraFill = face ? FigureBuilder.FaceFill : 0 };
            materials[type] = material;
        }

        return material;
    }

    /// <summary>Rebuilds one slot from the profile, in place. An empty slot changes nothing: taking parts off is the shop's task.</summary>
    public void RefreshSingleCosmetic(CosmeticProfile profile, CosmeticType category)
    {
        if (category == CosmeticType.None || !profile.Wears(category))
            return;

        Profile = profile;
        var appearance = new Appearance(profile);
        var donor = FigureBuilder.Build(appearance.Look).Root;
        foreach (var type in Affected(category))
        {
            List<Part> parts = [.. PartsOf(donor, type).Select(Donated)];
            if (appearance.Extras.TryGetValue(type, out var extras))
                parts.AddRange(extras.Select(surface => Made(type, surface)));
            Mount(type, parts);
        }

        if (category is CosmeticType.Hair or CosmeticType.Hats)
            HandleHairBlendshape(profile, this, Appearance.HatPressesHair(profile));
        MaterialSetup(GetCosmeticMaterial(category), CosmeticItems.Worn(profile, category).Item, category);
    }

    /// <summary>Rebuilds every dressed slot but the eyes, the head trinket and the open slot, and repaints the play ball.</summary>
    public void RefreshCosmetics(CosmeticProfile profile)
    {
        foreach (var type in RefreshOrder)
            RefreshSingleCosmetic(profile, type);
        if (!profile.Wears(CosmeticType.Ball))
            return;
        Profile = profile;
        // The run's ball and the ball the figure itself carries, whichever are there.
        var balls = (BallBehaviour.instance?.Object.GetAllBelow<FigurePiece>() ?? [])
            .Concat(Object.Child(MotionRig.BallName)?.GetAllBelow<FigurePiece>() ?? []);
        foreach (var ball in balls.Distinct().ToList())
            CosmeticController.PaintBall(ball, profile.GetCosmeticFullId(CosmeticType.Ball));
    }

    /// <summary>Takes a slot's parts off, for a slot that has just been emptied.</summary>
    public void DestroyCosmetic(CosmeticType category) => Mount(category, []);

    /// <summary>Presses the hair under a hat, or lets it free. Nothing happens without hair.</summary>
    public static void HandleHairBlendshape(CosmeticProfile profile, CosmeticCharacterSettings settings, bool active)
    {
        if (!profile.Wears(CosmeticType.Hair))
            return;

        settings.HairHatShape = active ? HatShapeWeight : 0;
        foreach (var part in settings.Parts(CosmeticType.Hair))
            part.Get<HatShape>()?.Apply(settings.HairHatShape);
    }

    public void DisableRenderers() => SwitchRenderers(false);

    public void EnableRenderers() => SwitchRenderers(true);

    /// <summary>Every part object of a slot that is still mounted, named after the slot and its index.</summary>
    public List<SceneObject> Parts(CosmeticType type) => PartsOf(Object, type);

    /// <summary>The character's own drawings, then the play ball, which a run keeps apart from the figure.</summary>
    void SwitchRenderers(bool on)
    {
        foreach (var drawable in Object.GetAllBelow<Drawable>())
            drawable.Enabled = on;
        foreach (var drawable in BallBehaviour.instance?.Object.GetAllBelow<Drawable>() ?? [])
            drawable.Enabled = on;
    }

    static IEnumerable<CosmeticType> Affected(CosmeticType category) => category switch
    {
        CosmeticType.Head => [CosmeticType.Head, CosmeticType.Eye],
        CosmeticType.Body or CosmeticType.Tattoo => [CosmeticType.Body, CosmeticType.Head, CosmeticType.Eye],
        CosmeticType.Shirt or CosmeticType.Pants or CosmeticType.Socks or CosmeticType.Shoes => [category, CosmeticType.Body],
        _ => [category],
    };

    static string? MaterialName(CosmeticType type) => type switch
    {
        CosmeticType.Eye => "eyeMaterial",
        CosmeticType.Hair => "hairMaterial",
        CosmeticType.Head => "headSkinMaterial",
        CosmeticType.Body or CosmeticType.Tattoo => "bodySkinMaterial",
        CosmeticType.Glasses => "glassesMaterial",
        CosmeticType.Shirt => "shirtsMaterial",
        CosmeticType.Pants => "pantsMaterial",
        CosmeticType.Socks => "socksMaterial",
        CosmeticType.Shoes => "shoesMaterial",
        CosmeticType.Bracelet => "braceletMaterial",
        CosmeticType.Hats => "hatsMaterial",
        CosmeticType.HeadCosmetic => "headCosmeticMaterial",
        CosmeticType.BodyCosmetic => "bodyCosmeticMaterial",
        CosmeticType.OpenSlot1 => "openSlot1Material",
        _ => null,
    };
}
