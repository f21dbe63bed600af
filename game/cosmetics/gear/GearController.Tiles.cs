namespace VarnokGameLogic;

public sealed partial class GearController
{
    /// <summary>The categories of the screen, in order: every local item of each slot, in its file's order.</summary>
    public static readonly CosmeticType[] Categories =
    [
        CosmeticType.Hair, CosmeticType.Body, CosmeticType.Shirt, CosmeticType.Pants, CosmeticType.Socks, CosmeticType.Shoes,
        CosmeticType.HeadCosmetic, CosmeticType.BodyCosmetic, CosmeticType.OpenSlot1,
    ];

    /// <summary>Items of these slots may be taken off; the others always hold one.</summary>
    static readonly CosmeticType[] Removable =
    [
        CosmeticType.Socks, CosmeticType.HeadCosmetic, CosmeticType.BodyCosmetic, CosmeticType.OpenSlot1, CosmeticType.OpenSlot2,
        CosmeticType.OpenSlot3,
    ];

    public static HoldersRoots Category(CosmeticType type) =>
        new() { type = type, firstLineItems = [.. CosmeticItems.Of(type).Where(item => item.Store == "Local")] };

    /// <summary>Every row's tiles, from the stored record: what is worn is lit, what the career opened is marked new.</summary>
    void BuildTiles()
    {
        foreach (var category in gearsCategories)
        {
            var save = CosmeticManager.LoadProfile();
            genderToggles?.Select(CosmeticManager.GetItemEquipedByType(CosmeticType.Gender) == "Male" ? 0 : 1);
            Fill(category.firstLineRoot, category.firstLineItems, save);
            Fill(category.secondLineRoot, category.secondLineItems, save);
        }
    }

    void Fill(Widget? row, List<CosmeticItemSO> items, CosmeticManager.CosmeticSave save)
    {
        if (row is null || tileTemplate is null)
            return;

        foreach (var item in items)
        {
            var tile = tileTemplate(item, row);
            var inUse = item.itemId + ":" + (item.texturePack.FirstOrDefault()?.skinCode ?? "") == CosmeticManager.GetItemEquipedByType(item.type);
            if (inUse)
                m_selecteds[item.type] = tile;
            tile.Initialize(new GearItemStruct(item, save: save, isUsing: inUse));
            itemsRefs.Add(tile);
        }
    }

    /// <summary>After a purchase or a change of gender: every tile anew, so prices, locks and what is worn are read again.</summary>
    void RebuildTiles()
    {
        for (var i = itemsRefs.Count - 1; i >= 0; i--)
            itemsRefs[i].Object.Alive()?.Destroy();
        itemsRefs.Clear();
        m_selecteds.Clear();
        BuildTiles();
    }
}
