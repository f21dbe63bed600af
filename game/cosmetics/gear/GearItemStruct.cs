namespace VarnokGameLogic;

/// <summary>A Gear tile's item, posted when the tile is pressed; the character creation posts one with the item alone.</summary>
public readonly record struct GearItemStruct(
    CosmeticItemSO item,
    CosmeticType Type = CosmeticType.None,
    string? SkinId = null,
    CosmeticManager.CosmeticSave? save = null,
    GearItemBehaviour? GearUI = null,
    bool isUsing = false)
{
    public static void Trigger(GearItemStruct record) => DataEvent.Notify(record);
}
