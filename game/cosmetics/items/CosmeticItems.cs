namespace VarnokGameLogic;

/// <summary>
/// Every known cosmetic item, by slot and id, read once from <c>content/Cosmetics/</c> (one file a slot, named after it).
/// Ids from a profile are looked up here and never turned into paths: a profile from another player is not trusted.
/// </summary>
public static class CosmeticItems
{
    public const string Folder = "Cosmetics";

    static readonly Lazy<Dictionary<CosmeticType, List<CosmeticItemSO>>> bySlot = new(Read);

    /// <summary>Every item of a slot, in the file's order.</summary>
    public static IReadOnlyList<CosmeticItemSO> Of(CosmeticType type) => bySlot.Value.TryGetValue(type, out var items) ? items : [];

    public static IEnumerable<CosmeticItemSO> All => bySlot.Value.Values.SelectMany(items => items);

    /// <summary>The item with exactly this id in the slot, or null.</summary>
    public static CosmeticItemSO? Find(CosmeticType type, string? itemId) =>
        string.IsNullOrEmpty(itemId) ? null : Of(type).FirstOrDefault(item => item.itemId == itemId);

    /// <summary>The item and skin named by a profile slot; the skin is null when the item has no skin of that code.</summary>
    public static (CosmeticItemSO? Item, TexturePack? Skin) Worn(CosmeticProfile profile, CosmeticType type)
    {
        if (!profile.Wears(type))
            return (null, null);

        var item = Find(type, profile.GetCosmeticId(type));
        return (item, item?.Skin(profile.GetCosmeticSkin(type)));
    }

    /// <summary>The icon of an item's kind, where a list shows no figure wearing it: the shirt for a kind with none of its own.</summary>
    public static string Icon(string? itemId) => All.FirstOrDefault(item => item.itemId == itemId)?.type switch
    {
        CosmeticType.Hats => "Icons/Hat",
        CosmeticType.Glasses => "Icons/Glasses",
        CosmeticType.Ball => "Icons/Ball",
        CosmeticType.Shoes => "Icons/Shoe",
        CosmeticType.Socks => "Icons/Sock",
        CosmeticType.Pants => "Icons/Shorts",
        CosmeticType.Hair => "Icons/Hair",
        CosmeticType.Celebration => "Icons/Burst",
        CosmeticType.Body => "Icons/Skin",
        CosmeticType.HeadCosmetic => "Icons/Face",
        CosmeticType.BodyCosmetic => "Icons/Wristband",
        CosmeticType.OpenSlot1 => "Icons/Speaker",
        _ => "Icons/Style",
    };

    /// <summary>The <see cref="CosmeticType"/> whose name is exactly the text, <see cref="CosmeticType.None"/> for any other.</summary>
    public static CosmeticType StringToCT(string text)
    {
        for (var type = CosmeticType.None; type <= CosmeticType.OpenSlot3; type++)
        {
            if (type.ToString() == text)
                return type;
        }

        return CosmeticType.None;
    }

    static Dictionary<CosmeticType, List<CosmeticItemSO>> Read()
    {
        var slots = new Dictionary<CosmeticType, List<CosmeticItemSO>>();
        for (var type = CosmeticType.Gender; type <= CosmeticType.OpenSlot3; type++)
        {
            var items = Content.TryLoad<List<CosmeticItemSO>>($"{Folder}/{type}");
            if (items is null)
                continue;

            foreach (var item in items)
                item.type = type;
            slots[type] = items;
        }

        return slots;
    }
}
