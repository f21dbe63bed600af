namespace VarnokGameLogic;

/// <summary>
/// What a profile looks like: the figure's build, skin, hair, eyes and kit, and the parts that the figure does not make itself
/// (hats, glasses, bands, extra hair), each under the name of its slot. Slots that name no known item are left bare.
/// </summary>
public sealed class Appearance
{
    static readonly Colour DefaultSkin = Colour.Rgb(0xC4814F);
    static readonly Colour DefaultHair = Colour.Rgb(0x2E2230);
    static readonly Colour DefaultIris = Colour.Rgb(0x4A2C1E);

    public Appearance(CosmeticProfile profile)
    {
        Profile = profile;
        Build = profile.genderCosmeticId == "Female" ? BodyBuild.Female : BodyBuild.Male;
        var gender = Build == BodyBuild.Female ? CosmeticGender.Female : CosmeticGender.Male;
        var skin = Skin(CosmeticType.Body) ?? Skin(CosmeticType.Head);
        var (hair, hairSkin) = Worn(CosmeticType.Hair);
        var hairColour = hairSkin?.Paint(0) ?? DefaultHair;
        HairItem = hair;
        // A look that names no hair it may wear (a new career, a stranger's unknown item) keeps the build's own, never a bare skull.
        var style = hair is null ? FigureLook.Default(Build).Hair : HairStyles.Base(hair.Style);
        Look = new FigureLook(
            Build,
            skin?.Paint(0) ?? DefaultSkin,
            style,
            hairColour,
            Skin(CosmeticType.Eye)?.Paint(0) ?? DefaultIris,
            Garment(CosmeticType.Shirt),
            Garment(CosmeticType.Pants),
            Garment(CosmeticType.Socks),
            Garment(CosmeticType.Shoes));
        if (hair is not null)
            Extras[CosmeticType.Hair] = HairStyles.Extra(hair.Style, hairColour);
        foreach (var type in AccessorySlots)
        {
            var (item, pack) = Worn(type);
            if (item is not null && pack is not null)
                Extras[type] = Accessories.Build(type, item.Style, pack);
        }

        foreach (var type in GarmentSlots)
        {
            var (item, pack) = Worn(type);
            if (item is not null && pack is not null)
                Extras[type] = Accessories.Trim(type, item.Style, pack);
        }

        (TexturePack? Pack, CosmeticItemSO? Item) Resolve(CosmeticType type)
        {
            var (item, pack) = CosmeticItems.Worn(profile, type);
            return item is null || !item.Fits(gender) ? (null, null) : (pack, item);
        }

        TexturePack? Skin(CosmeticType type) => Resolve(type).Pack;

        (CosmeticItemSO? Item, TexturePack? Pack) Worn(CosmeticType type)
        {
            var (pack, item) = Resolve(type);
            return (item, pack);
        }

        GarmentLook? Garment(CosmeticType type)
        {
            var (item, pack) = Worn(type);
            return item is not null && pack is not null
                ? new GarmentLook(pack.Paint(0), pack.Paint(1), pack.Paint(2), pack.Pattern, item.Style)
                : null;
        }
    }

    /// <summary>The slots whose parts are made here rather than by the figure.</summary>
    public static IReadOnlyList<CosmeticType> AccessorySlots { get; } =
        [CosmeticType.Hats, CosmeticType.Glasses, CosmeticType.HeadCosmetic, CosmeticType.BodyCosmetic, CosmeticType.OpenSlot1];

    /// <summary>Garments whose cut adds a part of its own (a hood, a collar).</summary>
    public static IReadOnlyList<CosmeticType> GarmentSlots { get; } = [CosmeticType.Shirt];

    public CosmeticProfile Profile { get; }

    public BodyBuild Build { get; }

    public FigureLook Look { get; }

    public CosmeticItemSO? HairItem { get; }

    /// <summary>The parts that the figure does not make, by slot, each a surface in the figure's space at rest.</summary>
    public Dictionary<CosmeticType, List<SurfaceBuilder>> Extras { get; } = [];

    /// <summary>Whether a hat presses the hair down: any hat but headphones. The id tells, so "N:K" is no hat.</summary>
    public static bool HatPressesHair(CosmeticProfile profile) =>
        profile.Wears(CosmeticType.Hats) && !profile.GetCosmeticId(CosmeticType.Hats).Contains("Headphone", StringComparison.Ordinal);
}
