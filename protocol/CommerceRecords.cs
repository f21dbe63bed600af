namespace Varnok.Protocol;

/// <summary>Something a player can own. Its tags say which shelf it belongs on.</summary>
public sealed record CatalogItem
{
    public string ItemId { get; init; } = "";
    public string ItemClass { get; init; } = "";
    public string DisplayName { get; init; } = "";
    public string Description { get; init; } = "";
    public List<string> Tags { get; init; } = [];
    public Dictionary<string, uint> VirtualCurrencyPrices { get; init; } = [];

    /// <summary>The designers' extra settings of the item, as a JSON text; empty for none.</summary>
    public string CustomData { get; init; } = "";
}

/// <summary>A catalog item on sale, with its price by currency code.</summary>
public sealed record StoreItem
{
    public string ItemId { get; init; } = "";
    public Dictionary<string, uint> VirtualCurrencyPrices { get; init; } = [];
}

/// <summary>A player's copy of a catalog item. For a trick, the uses are the cards collected.</summary>
public sealed record ItemInstance
{
    public string ItemId { get; set; } = "";
    public string ItemInstanceId { get; set; } = "";
    public int RemainingUses { get; set; }
    public Dictionary<string, string> CustomData { get; set; } = [];
}

public sealed record CatalogRequest(string CatalogVersion);

public sealed record CatalogReply(List<CatalogItem> Catalog);

public sealed record StoreRequest(string StoreId, string CatalogVersion);

public sealed record StoreReply(List<StoreItem> Store);

/// <summary>Buys one item. The price is what the player was shown: the backend refuses any but the store's own.</summary>
public sealed record PurchaseRequest(string ItemId, string CatalogVersion, string StoreId, string VirtualCurrency, int Price);

/// <summary>Starts a real-money order for one item.</summary>
public sealed record PurchaseOrderRequest(string ItemId);

public sealed record CurrencyChangeRequest(string VirtualCurrency, int Amount);

public sealed record CurrencyChangeReply(string VirtualCurrency, int Balance);

/// <summary>Everything a player owns, and the balances by currency code.</summary>
public sealed record InventoryReply(List<ItemInstance>? Inventory, Dictionary<string, int>? VirtualCurrency);
