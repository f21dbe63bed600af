using System.Globalization;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>The buy buttons, and which of buy, wear or "worn" the panel offers for a held item.</summary>
public sealed partial class CosmeticShopController
{
    /// <summary>Buys the item shown in the skin shown, at the price the button shows; a held celebration is simply worn.</summary>
    public void Buy(string currency)
    {
        var shown = Current;
        var price = currency switch
        {
            Currency.Coins => shown.SoftPrice,
            Currency.Gems => shown.HardPrice,
            _ => -1,
        };
        if (price <= 0 || purchases is null || shown.IsEmpty)
            return;

        ShowButtons(coin: false, gem: false, equip: false, worn: false);
        processingFeedback?.SetActive(true);
        var type = currentCosmeticType;
        var skin = type == CosmeticType.Celebration ? null : currentSkinCode;
        var (item, skinCode) = (shown.Id, currentSkinCode);
        // The payment is the purchase: its sound and report come as soon as it is accepted, whatever the skin's record does.
        purchases.Buy(shown.Id, type.ToString(), currency, price, skin, outcome => Bought(currency, type, outcome), () =>
        {
            SoundManager.instance.PlaySound(currency == Currency.Coins ? "ui_buyCoins" : "ui_buyGems");
            ReportPurchase(currency, price, item, skinCode, type);
        });
    }

    static void ReportPurchase(string currency, int price, string item, string skinCode, CosmeticType type)
    {
        AnalyticsController.CustomEvent("resource", "currencySpend",
            new() { ["resource"] = currency == Currency.Coins ? "SC" : "HC", ["amount"] = price, ["source"] = item }, true);
        AnalyticsController.CustomEvent("progression", "itemAcquisition",
            new() { ["itemID"] = item + ":" + skinCode, ["itemType"] = type.ToString() }, true);
    }

    void Bought(string currency, CosmeticType type, SkinPurchases.Outcome outcome)
    {
        if (this.Alive() is null)
            return;
        RefreshBalances();
        switch (outcome)
        {
            case SkinPurchases.Outcome.Refused:
                var (title, text) = currency == Currency.Coins
                    ? ("NoCoinsForItemAlertTitle", "NoCoinsForItemAlertText")
                    : ("NoGemsForItemAlertTitle", "NoGemsForItemAlertText");
                AlertBox.Alert(this, LocalizationManager.GetValue(title), LocalizationManager.GetValue(text), AlertBox.ALERT_OK);
                UpdateItemInfo();
                break;
            case SkinPurchases.Outcome.Granted or SkinPurchases.Outcome.AlreadyOwned:
                // The reply answers what was shown when it was sent; the player cannot change it meanwhile.
                if (type == currentCosmeticType)
                    EquipItem();
                break;
            default:
                // Paid but not recorded: the payment waits on the item, and pressing buy again sends the grant alone.
                Log.Error($"There was an error while trying to grant the item '{CurrentStoreId}' skin '{currentSkinName}'. \n" + purchases?.LastReply);
                UpdateItemInfo();
                break;
        }
    }

    /// <summary>
    /// For a held item: a skin held is worn or can be; so is any skin while a payment waits on the item (a deal or a bag paid
    /// for a skin not yet chosen), which wearing it spends; otherwise the item's prices.
    /// </summary>
    public void HandleBoughtSkins(ShopItem shown)
    {
        if (SkinPurchases.OwnedSkins(shown.Id).Contains(currentSkinCode))
            ShowWorn(SkinPurchases.IsEquipped(cosmeticProfile, currentCosmeticType, shown.Id, currentSkinCode));
        else if (SkinPurchases.Credits(shown.Id) > 0 && currentCosmeticType != CosmeticType.Celebration)
            ShowWorn(false);
        else
            ShowPrices(shown);
    }

    /// <summary>Whether wearing the skin shown first takes it for a payment that waits on the item.</summary>
    bool TakesPaidSkin() => currentCosmeticType != CosmeticType.Celebration && currentCosmeticItem is not null && purchases is not null
        && !SkinPurchases.OwnedSkins(CurrentStoreId).Contains(currentSkinCode) && SkinPurchases.Credits(CurrentStoreId) > 0;

    /// <summary>Records the skin shown for the payment waiting on the item, then wears it.</summary>
    void TakePaidSkin()
    {
        ShowButtons(coin: false, gem: false, equip: false, worn: false);
        processingFeedback?.SetActive(true);
        var type = currentCosmeticType;
        purchases!.Grant(CurrentStoreId, currentSkinCode, outcome =>
        {
            if (this.Alive() is null)
                return;
            processingFeedback?.SetActive(false);
            if (outcome is SkinPurchases.Outcome.Granted or SkinPurchases.Outcome.AlreadyOwned && type == currentCosmeticType)
                EquipItem();
            else
                UpdateItemInfo();
        });
    }

    void ShowPrices(ShopItem shown)
    {
        ShowButtons(coin: shown.SoftPrice > 0, gem: shown.HardPrice > 0, equip: false, worn: false);
        buySCAmount?.Text = shown.SoftPrice.ToString(CultureInfo.InvariantCulture);
        buyHCAmount?.Text = shown.HardPrice.ToString(CultureInfo.InvariantCulture);
    }

    void ShowWorn(bool worn) => ShowButtons(coin: false, gem: false, equip: !worn, worn: worn);

    void ShowButtons(bool coin, bool gem, bool equip, bool worn)
    {
        buySCButton?.SetActive(coin);
        buyHCButton?.SetActive(gem);
        equipButton?.SetActive(equip);
        equippedText?.SetActive(worn);
    }
}
