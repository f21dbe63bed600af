/*
 * Fills the deals list when the store's set-up runs. A free offer gets its tile at once; a coin or
 * gem offer first loads its own store, and its tile follows only if that store sells the item in
 * the offer's currency. Each tile is a list row with a DailyDealStore component that holds the
 * labels, the price and the purchase callback. A press on the row goes to that component, and the
 * callback leads to Buy, which reloads the inventory the owned check reads.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The deals tab: one tile per configured offer whose store sells it, counting down to the end of the day.</summary>
public sealed partial class StoreMenu
{
    const float DealHeight = 148;
    const float PriceWidth = 170;
    const float PriceIcon = 36;

    void FillDeals()
    {
        if (DealList?.Content is not { } list)
            return;

        var offers = DealOffer.Configured();
        var index = 0;
        foreach (var offer in offers)
        {
            // Counted before any offer is skipped, so a paid tile's id follows the offer's place
            // in the configuration, not the order in which stores answer.
            var position = index++;
            if (offer.Kind is DailyDealStore.FlashDealType.Free)
            {
                list.With(DealTile(offer, position, 0, 0));
                continue;
            }

            if (offer.Kind is not (DailyDealStore.FlashDealType.SC or DailyDealStore.FlashDealType.HC))
                continue;

            // The price is the store's: an item the store does not sell for that currency is not offered.
            var currency = offer.Kind.ToString();
            // Paid tiles are added from the answer, so they may stand in another order than the
            // configured one.
            new BackendController().LoadStore(offer.Store, StoreCatalog, items =>
            {
                // No item list, an unsold item, no price in this currency or a price of 0 gives no
                // tile. The last test covers an answer that comes after the screen is gone.
                if (items?.FirstOrDefault(item => item.ItemId == offer.ItemId) is { } item
                    && item.VirtualCurrencyPrices.TryGetValue(currency, out var price) && price > 0 && this.Alive() is not null)
                {
                    list.With(DealTile(offer, position, price, OrdinaryPrice(offer.ItemId, currency)));
                }
            }, showLoading: false);
        }
    }

    /// <summary>What the item costs outside the deal: its catalogue price, the one a deal may strike through.</summary>
    static uint OrdinaryPrice(string itemId, string currency) =>
        NetworkManager.Instance.GetAllCatalog().FirstOrDefault(item => item.ItemId == itemId)?.VirtualCurrencyPrices.GetValueOrDefault(currency) ?? 0;

    Widget DealTile(DealOffer offer, int position, uint price, uint replaced)
    {
        var free = offer.Kind == DailyDealStore.FlashDealType.Free;
        // A free offer's ItemId is read as a trick number. If it does not parse or no card
        // matches, picture and name fall back to the cosmetic of that id.
        var card = free && int.TryParse(offer.ItemId, out var trickId) ? TrickCards.Find(trickId) : null;
        Widget picture = card is { } trick ? RowPortrait(trick.movementList.FirstOrDefault()?.animationName ?? "", null) : RowIcon(CosmeticItems.Icon(offer.ItemId));

        var priceText = Make<Label>("Price");
        priceText.Face = FontFace.Heading;
        priceText.FontSize = TextSize.Number;
        priceText.Colour = offer.Kind == DailyDealStore.FlashDealType.HC ? Palette.Gems : Palette.Coins;
        priceText.Wrap = false;
        (priceText.Size, priceText.Alignment) = (new(PriceWidth - PriceIcon - Space.S, PriceIcon), new(1, 0.5f));
        var coin = Make<Image>("Currency");
        (coin.Texture, coin.PreserveAspect, coin.Size) = (Pictures.Load(offer.Kind == DailyDealStore.FlashDealType.HC ? "Icons/Gem" : "Icons/Coin"), true, new(PriceIcon));
        coin.SetActive(!free);
        var full = Make<Label>("FullPrice");
        full.Face = FontFace.Body;
        full.FontSize = TextSize.Small;
        full.Colour = Palette.Muted;
        full.Wrap = false;
        full.Alignment = new(1, 0.5f);
        full.StruckThrough = true;
        full.Size = new(PriceWidth, TextSize.Small * 1.3f);
        var discount = Make<Label>("Discount");
        discount.Face = FontFace.Heading;
        discount.FontSize = TextSize.Small;
        discount.Colour = Palette.Rival;
        discount.Wrap = false;
        discount.Alignment = new(1, 0.5f);
        discount.Size = new(PriceWidth, TextSize.Small * 1.3f);
        var was = Column(0, discount, full);
        var right = Column(Space.XS, was, Row(Space.S, priceText, coin));
        right.Size = new(PriceWidth, 0);

        var name = free && card is not null ? Loc("DealFreeCard", BaseCardInfo.CardName(card)) : Loc("Cosmetic_" + offer.ItemId);
        // Declared ahead of the row because the row's click handler captures it, while the
        // component can only be added once the row exists.
        var tile = default(DailyDealStore);
        var row = ListRow("Deal" + offer.ItemId, picture, name, Loc("DealEndsIn", ""), right, () => tile?.OnClick());
        row.Size = row.Size with { Y = DealHeight };

        var cover = row.Part<Image>("Bought");
        (cover.Tint, cover.BlocksPointer) = (Palette.Shade, false);
        cover.Stretch();
        var owned = cover.Part<Label>("Words");
        owned.Content = Loc("DealBought");
        owned.Face = FontFace.Heading;
        owned.FontSize = TextSize.Subheading;
        owned.Colour = Palette.Action;
        owned.Stretch();
        cover.SetActive(false);

        // Title and Subtitle are looked up by child name, so they must match the names ListRow
        // gives its labels.
        tile = row.Object.Add(new DailyDealStore
        {
            m_displayText = row.Object.Find("Title")?.Get<Label>(),
            countDownText = row.Object.Find("Subtitle")?.Get<Label>(),
            m_priceText = priceText,
            m_fullPriceText = full,
            m_discountText = discount,
            m_fullPricePanel = was,
            boughtWarning = cover,
            button = row as Button,
        });
        var ownedItem = !free;
        // The third configured offer, at position 2, becomes "deal2" when paid; a free one uses
        // its item id.
        var bundle = free ? offer.ItemId : "deal" + position;
        tile.Initialize(offer.Kind, price, replaced, free ? null : paid => Buy(offer, paid), bundle, 0, offer.Quantity, offer.ItemId);
        // Looks at the inventory on each call, so a reload after buying counts; a null inventory
        // means not bought.
        if (ownedItem)
            tile.IsBought = () => GameSettings.inventory?.Any(item => item.ItemId == offer.ItemId) == true;
        // A timestamp at or before the Unix epoch, such as an unset DateTime, sets no end date.
        if (GameSettings.user is { } user && user.dailyTimestamp > DateTime.UnixEpoch)
            tile.SetEndDate(user.dailyTimestamp, fullFormattedTime: true);
        return row;
    }
}
