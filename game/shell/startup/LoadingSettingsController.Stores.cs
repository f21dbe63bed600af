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
            CosmeticController.isStoreLoaded = true;
            next();
            return;
        }

        var name = type.ToString();
        CosmeticController.cosmeticStoreItemList[name] = null;
        new BackendController().LoadStore(name, StoreCatalog, items =>
        {
            CosmeticController.cosmeticStoreItemList[name] = items ?? [];
            LoadComplete();
            LoadCosmeticStores(type + 1, next);
        }, showLoading: false);
    }
}
