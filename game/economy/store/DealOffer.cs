namespace VarnokGameLogic;

/// <summary>One offer of the store's deals, as the configuration value "dailyDeals" lists them.</summary>
public sealed class DealOffer
{
    public const string ConfigKey = "dailyDeals";

    /// <summary>A cosmetic item id for a currency deal; a trick id for a free card.</summary>
    public string ItemId { get; set; } = "";

    public DailyDealStore.FlashDealType Kind { get; set; }

    /// <summary>The backend store that sells the item; its price is the deal's price.</summary>
    public string Store { get; set; } = "";

    /// <summary>
    /// Percent off that the offer was meant to take; the tile strikes through only the catalogue price a cheaper deal really
    /// replaces, worked out from the prices themselves.
    /// </summary>
    public float Discount { get; set; }

    public int Quantity { get; set; } = 1;

    public static List<DealOffer> Configured() =>
        GameSettings.gameConfig?.TryGetValue(ConfigKey, out var text) == true && Json.TryRead<List<DealOffer>>(text, out var offers)
            ? offers
            : [];
}
