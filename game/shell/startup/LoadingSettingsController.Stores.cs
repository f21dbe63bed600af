using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>The cosmetic stores, one per slot, read one after the other while online.</summary>
public sealed partial class LoadingSettingsController
{
    public const string StoreCatalog = "Itens";

    /// <summary>From "None" to "OpenSlot3", in order; each reply brings the next request.</summary>
    public void LoadCosmeticStores(CosmeticType type, Action next)
    {
        if (!Online)
        {
            next();
            return;
        }

        if (type == CosmeticType.NumberOfTypes)
        {
            CosmeticStores.isStoreLoaded = true;
            next();
            return;
        }

        var name = type.ToString();
        CosmeticStores.cosmeticStoreItemList[name] = null;
        new BackendController().LoadStore(name, StoreCatalog, items =>
        {
            CosmeticStores.cosmeticStoreItemList[name] = items ?? [];
            LoadComplete();
            LoadCosmeticStores(type + 1, next);
        }, showLoading: false);
    }
}

/// <summary>
/// The cosmetic stores as the loader found them, by slot name, for the appearance screens; a failed store holds an empty list.
/// </summary>
public static class CosmeticStores
{
    public static readonly Dictionary<string, List<StoreItem>?> cosmeticStoreItemList = [];

    public static bool isStoreLoaded;
}
