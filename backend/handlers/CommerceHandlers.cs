using Varnok.Backend.Content;

namespace Varnok.Backend.Handlers;

/// <summary>Catalogs, stores, purchases and the inventory. Prices and balances are the backend's alone.</summary>
static class CommerceHandlers
{
    const string CelebrationClass = "Celebration";

    public static void Register(Routes routes)
    {
        routes.Add(Operations.Catalog, Catalog);
        routes.Add(Operations.Store, Store);
        routes.AddWrite(Operations.Purchase, Purchase);
        routes.Add(Operations.StartPurchaseOrder, (_, _) => Refuse<Nothing>("real-money purchases are not available"));
        routes.Add(Operations.AddCurrency, (_, _) => Refuse<CurrencyChangeReply>("balances change only through purchases and rewards"));
        routes.Add(Operations.SubtractCurrency, (_, _) => Refuse<CurrencyChangeReply>("balances change only through purchases and rewards"));
        routes.Add(Operations.Inventory, (session, _) => new InventoryReply(session.Player.Items(), session.Player.Balances()));
    }

    static CatalogReply Catalog(Session session, CatalogRequest request) =>
        session.Content.Catalogs.TryGetValue(request.CatalogVersion, out var catalog)
            ? new CatalogReply(catalog)
            : throw BackendException.Missing($"no catalog '{request.CatalogVersion}'");

    static StoreReply Store(Session session, StoreRequest request) => new(FindStore(session.Content, request.StoreId));

    /// <summary>
    /// Charges the store's price and hands over the item. The price the player was shown must be the store's, so a changed store
    /// never charges more than the screen said. An item already held is not given twice: buying a cosmetic again pays for another skin of it.
    /// </summary>
    static Nothing Purchase(Session session, PurchaseRequest request)
    {
        var offer = FindStore(session.Content, request.StoreId).FirstOrDefault(item => item.ItemId == request.ItemId)
            ?? throw BackendException.Missing($"'{request.StoreId}' does not sell '{request.ItemId}'");
        var inCatalog = session.Content.Catalogs.TryGetValue(request.CatalogVersion, out var catalog)
            && catalog.Any(item => item.ItemId == request.ItemId);
        if (!inCatalog)
        {
            throw BackendException.Missing($"catalog '{request.CatalogVersion}' does not hold '{request.ItemId}'");
        }

        if (!offer.VirtualCurrencyPrices.TryGetValue(request.VirtualCurrency, out var price) || price == 0)
        {
            throw BackendException.Refused($"'{request.ItemId}' is not sold for {request.VirtualCurrency}");
        }

        if (request.Price != price)
        {
            throw new BackendException(BackendException.Conflict, $"the price of '{request.ItemId}' is {price} {request.VirtualCurrency}");
        }

        session.Player.ChangeBalance(request.VirtualCurrency, -(int)price);
        // A celebration has one look, so it is owned without a skin to pay for.
        var skinned = session.Content.Item(request.ItemId) is { } item
            && item.Tags.Contains(Appearance.Ownership.CustomizationTag) && item.ItemClass != CelebrationClass;
        if (skinned)
        {
            Appearance.SkinCredits.Give(session.Player, request.ItemId);
        }
        else if (!session.Player.Owns(request.ItemId))
        {
            session.Player.Grant(request.ItemId);
        }

        return Nothing.Value;
    }

    static List<StoreItem> FindStore(BackendContent content, string storeId) =>
        content.Stores.TryGetValue(storeId, out var store) ? store : throw BackendException.Missing($"no store '{storeId}'");

    static T Refuse<T>(string reason) => throw BackendException.Refused(reason);
}
