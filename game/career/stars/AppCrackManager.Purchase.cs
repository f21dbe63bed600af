using System.Globalization;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>The roster's prices and the purchase of a star: its card, sold by the store "Stars" under the card's trick id.</summary>
public sealed partial class AppCrackManager
{
    /// <summary>Set while a purchase waits for its answer: a second press buys nothing.</summary>
    public bool Buying { get; private set; }

    /// <summary>The player level a star card's next upgrade asks for: 5, 5, 10 and 15 from card level 0 to 3, none above.</summary>
    public static int MinLevelToUpgrade(CardModel card) => card.level switch
    {
        0 or 1 => 5,
        2 => 10,
        3 => 15,
        _ => 0,
    };

    public static bool CanUpgradePlayer(CardModel card) => card is not null;

    void SetPrices(List<StoreItem>? items)
    {
        foreach (var item in items ?? [])
            actorsPrices[item.ItemId] = item.VirtualCurrencyPrices;
        ActivateInitial();
    }

    /// <summary>
    /// The currency a star is bought in and its price in that currency: gems when the store asks for gems, else coins. An item
    /// with two prices is paid at the price of the currency it is paid in, never at the other one's.
    /// </summary>
    public static (string Currency, int Price)? PriceOf(IReadOnlyDictionary<string, uint>? prices) =>
        prices is null ? null
        : prices.TryGetValue(Currency.Gems, out var gems) ? (Currency.Gems, (int)gems)
        : prices.TryGetValue(Currency.Coins, out var coins) ? (Currency.Coins, (int)coins)
        : null;

    (string Currency, int Price)? PriceOf(ActorList star) =>
        NotOwnedCard(star) is { } card ? PriceOf(actorsPrices.GetValueOrDefault(ItemId(card))) : null;

    static string ItemId(CardModel card) => card.trick.id.ToString(CultureInfo.InvariantCulture);

    void ShowPrice(ActorList star)
    {
        if (PriceOf(star) is not { } price)
        {
            Log.Error("Error : Price not set for player : " + StarName(star));
            (buyPlayer?.Object)?.SetActive(false);
            priceActor?.Object.Parent?.SetActive(false);
            selectPlayer?.Object.SetActive(false);
            playBTN?.Object.SetActive(false);
            return;
        }

        var gems = price.Currency == Currency.Gems;
        hardCurrencyImage?.Object.SetActive(gems);
        softCurrencyImage?.Object.SetActive(!gems);
        priceActor?.Text = CountedNumber.Format(price.Price);
        priceActor?.Object.Parent?.SetActive(true);
        buyPlayer?.Object.SetActive(true);
    }

    /// <summary>Buys the star on show; the backend charges its store's price, the one on the button.</summary>
    public void BuyActor()
    {
        if (Buying || Shown is not { } entry || NotOwnedCard(entry.type) is not { } card || PriceOf(entry.type) is not { } price)
            return;

        var balance = price.Currency == Currency.Gems ? GameSettings.gems : GameSettings.coins;
        if (balance < price.Price)
        {
            NotEnough(price.Currency);
            return;
        }

        Buying = true;
        var itemId = ItemId(card);
        new BackendController().PurchaseItem(itemId, StarsCatalog, StarsStore, price.Currency, price.Price, bought =>
        {
            Buying = false;
            if (!bought)
            {
                NotEnough(price.Currency);
                return;
            }

            Bought(card, price.Currency, price.Price);
        }, showLoading: true);
    }

    void Bought(CardModel card, string currency, int price)
    {
        if (currency == Currency.Coins)
            GameSettings.coins -= price;
        else
            GameSettings.gems -= price;
        SoundManager.Running?.PlaySound(currency == Currency.Coins ? "ui_buyCoins" : "ui_buyGems");
        RefreshBalances();
        buyPlayer?.Object.SetActive(false);
        if (GameSettings.deactivatedTricks?.Remove(card) == true && GameSettings.user is { } user)
        {
            card.level++;
            card.trick.deactiveToPlayer = false;
            (user.activatedTricks ??= []).Add(card);
        }

        CollectActors(reloading: true);
        AnalyticsController.CustomEvent("resource", "currencySpend", new()
        {
            ["resource"] = currency,
            ["amount"] = price,
            ["source"] = "star" + card.trick.name,
        }, false);
        GameSettings.SetUserSummon(card.trick.actor);
        HideBodies();
        ActivateActor();
    }

    static void NotEnough(string currency) =>
        Alerts.Show(
            Kit.Loc(currency == Currency.Gems ? "NoGemsForItemAlertTitle" : "NoCoinsForItemAlertTitle"),
            Kit.Loc(currency == Currency.Gems ? "NoGemsForItemAlertText" : "NoCoinsForItemAlertText"));
}
