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

        ReadCosmeticStores(type, LoadComplete, next);
    }

    /// <summary>
    /// The stores from <paramref name="type"/> on, one request at a time, <paramref name="step"/> after each; a game that started
    /// offline reads them this way once the connection is back.
    /// </summary>
    public static void ReadCosmeticStores(CosmeticType type, Action step, Action next)
    {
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
            step();
            ReadCosmeticStores(type + 1, step, next);
        }, showLoading: false);
    }
}
