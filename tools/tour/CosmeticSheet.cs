namespace Varnok.Tools.Tour;

/// <summary>
/// Every item a character wears, on two sheets: each hair, hat, pair of glasses and face trinket on a head close up; then every
/// shirt on a whole figure, with the trousers, socks, shoes and body trinkets taken in turn so that each of those is worn at least
/// once. Few columns, so that every item's id can be read under it.
/// </summary>
static class CosmeticSheet
{
    const int HeadColumns = 5;
    static readonly Vector2 HeadPanel = new(720 / 5f, 180);
    const float HeadCaption = 30;
    const int BodyColumns = 4;
    static readonly Vector2 BodyPanel = new(720 / 4f, 230);
    const float BodyCaption = 84;
    const float CaptionSize = 18;

    // Far enough apart on one layer that no camera sees a neighbour.
    const float Spread = 6;

    const float HeadFieldOfView = 26;
    static readonly Vector3 HeadOffset = new(0.5f, 0.08f, 0.95f);
    const float FullFieldOfView = 30;
    static readonly Vector3 FullEye = new(1.2f, 1.0f, 3.9f);
    static readonly Vector3 BodyCentre = new(0, 0.95f, 0);

    static readonly CosmeticType[] HeadSlots = [CosmeticType.Hair, CosmeticType.Hats, CosmeticType.Glasses, CosmeticType.HeadCosmetic];
    static readonly CosmeticType[] Worn = [CosmeticType.Pants, CosmeticType.Socks, CosmeticType.Shoes, CosmeticType.BodyCosmetic];

    public static void BuildHeads(Scene scene)
    {
        var heads = new SheetGrid(scene, HeadColumns, HeadPanel, HeadCaption, ArtSheets.Studio) { Spread = Spread, CaptionSize = CaptionSize };
        var index = 0;
        foreach (var item in HeadSlots.SelectMany(slot => CosmeticItems.Of(slot).Select(item => (Slot: slot, Item: item))))
        {
            var figure = Dressed(index++, (item.Slot, item.Item));
            var face = ArtSheets.Face(figure);
            heads.Add(item.Item.itemId, figure, face + HeadOffset, face, HeadFieldOfView);
        }
    }

    public static void BuildOutfits(Scene scene)
    {
        var bodies = new SheetGrid(scene, BodyColumns, BodyPanel, BodyCaption, ArtSheets.Studio) { Spread = Spread, CaptionSize = CaptionSize };
        var shirts = CosmeticItems.Of(CosmeticType.Shirt);
        for (var i = 0; i < shirts.Count; i++)
        {
            var worn = Worn.Select(slot => (Slot: slot, Items: CosmeticItems.Of(slot)))
                .Where(slot => slot.Items.Count > 0 && (i < slot.Items.Count || slot.Slot != CosmeticType.BodyCosmetic))
                .Select(slot => (slot.Slot, slot.Items[i % slot.Items.Count]))
                .Prepend((CosmeticType.Shirt, shirts[i]))
                .ToArray();
            // One id a line: the shirt, the trousers, the shoes.
            var caption = string.Join("\n", worn.Where(w => w.Item1 is CosmeticType.Shirt or CosmeticType.Pants or CosmeticType.Shoes)
                .Select(w => w.Item2.itemId));
            bodies.Add(caption, Dressed(i, worn), FullEye, BodyCentre, FullFieldOfView);
        }
    }

    /// <summary>The default appearance of a gender the items fit, the two taking turns where they fit both, wearing them.</summary>
    static SceneObject Dressed(int turn, params (CosmeticType Slot, CosmeticItemSO Item)[] items)
    {
        var only = items.Select(worn => worn.Item.gender).FirstOrDefault(gender => gender != CosmeticGender.Both);
        var gender = only != CosmeticGender.Both ? only : turn % 2 == 0 ? CosmeticGender.Male : CosmeticGender.Female;
        var profile = new CosmeticProfile(gender);
        foreach (var (slot, item) in items.Where(worn => worn.Item.gender == CosmeticGender.Both || worn.Item.gender == gender))
            profile = profile.With(slot, $"{item.itemId}:{Skin(item)}");
        return ArtSheets.Standing(CosmeticController.Build(profile));
    }

    static string Skin(CosmeticItemSO item) =>
        item.StarterSkins.FirstOrDefault() ?? item.texturePack.FirstOrDefault()?.skinCode ?? "a";
}
