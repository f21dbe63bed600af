using System.Globalization;
using System.Text.Json.Nodes;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>A featured bundle's deal screen, opened from the hub; nothing in the game features a bundle yet.</summary>
public sealed partial class AppMainMenu
{
    public const string FeaturePrefix = "Feature_";
    const string DiscountKey = "Discount_Rate";
    const string HardCurrency = "HC";

    /// <summary>Marks the bundle as featured and opens its deal, with its gem price and its discount; one without a gem price is not featured.</summary>
    public static void HandleInsterstitial(CatalogItem bundle, DateTime end)
    {
        // Without a gem price the deal would read as free: such a bundle is not featured, nor marked as shown.
        if (bundle.VirtualCurrencyPrices.GetValueOrDefault(HardCurrency) == 0)
            return;
        Preferences.Set(FeaturePrefix + bundle.ItemId, 1);
        Preferences.Save();
        var discount = string.IsNullOrEmpty(bundle.CustomData) ? 0 : GetDiscount(bundle, 0);
        InterstitialController.Show(bundle.DisplayName, end, bundle.VirtualCurrencyPrices.GetValueOrDefault(HardCurrency), HardCurrency,
            discount);
    }

    /// <summary>The bundle's "Discount_Rate": the default without one, 0 when it is no number.</summary>
    public static float GetDiscount(CatalogItem bundle, float defaultValue)
    {
        JsonObject? data;
        try
        {
            data = JsonNode.Parse(bundle.CustomData) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            data = null;
        }

        if (data?[DiscountKey] is not { } rate)
            return defaultValue;
        var text = rate is JsonValue value && value.TryGetValue<string>(out var written) ? written : rate.ToJsonString();
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
    }
}
