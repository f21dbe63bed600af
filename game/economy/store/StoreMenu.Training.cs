/*
 * Reads the training offers as JSON from the game configuration when the store's set-up runs, and
 * adds one list row for each in configured order. A row's press goes to its
 * IntenseTrainingConsumableItem component, which SetData gives the mode, type, name and price.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The training tab: a tile for each bag the store sells for gems (configuration "intenseTraining").</summary>
public sealed partial class StoreMenu
{
    const string TrainingKey = "intenseTraining";
    const float TileHeight = 168;
    const float TileBag = 120;

    /// <summary>
    /// Name is a text key that goes through Loc; Type picks the bag's colour, its contents and the
    /// row's name.
    /// </summary>
    sealed record TrainingOffer(string Mode, string Type, string Name, int Price);

    void FillTraining()
    {
        // A missing key or text that cannot be read adds no rows, which leaves the list to its
        // empty state.
        if (TrainingList?.Content is not { } list || GameSettings.gameConfig?.TryGetValue(TrainingKey, out var text) != true
            || !Json.TryRead<List<TrainingOffer>>(text, out var offers))
        {
            return;
        }

        foreach (var offer in offers)
            list.With(TrainingTile(offer));
    }

    static Widget TrainingTile(TrainingOffer offer)
    {
        var tile = default(IntenseTrainingConsumableItem);
        var bag = Make<Image>("Picture");
        bag.Texture = Pictures.Load("Icons/Bag");
        bag.Tint = BagModel.ColourOf(offer.Type);
        bag.PreserveAspect = true;
        bag.Size = new(TileBag);
        var price = Make<Label>("Price");
        price.Face = FontFace.Heading;
        price.FontSize = TextSize.Number;
        price.Colour = Palette.Gems;
        price.Wrap = false;
        price.Alignment = new(1, 0.5f);
        price.Size = new(90, TileBag / 2);
        var gem = Make<Image>("Currency");
        (gem.Texture, gem.PreserveAspect, gem.Size) = (Pictures.Load("Icons/Gem"), true, new(40));
        var bagInfo = Rewardbag.Find(offer.Type);
        var subtitle = bagInfo is null ? Loc("TrainingOpensNow") : Loc("TrainingHolds", CardCount(bagInfo), bagInfo.Coins);
        var row = ListRow("Training" + offer.Type, bag, Loc(offer.Name), subtitle, Row(Space.S, price, gem), () => tile?.onClicButton());
        row.Size = row.Size with { Y = TileHeight };
        var title = row.Object.Find("Title")?.Get<Label>();
        tile = row.Object.Add(new IntenseTrainingConsumableItem { title = title, cost = price, currency = gem });
        tile.SetData(offer.Mode, offer.Type, Loc(offer.Name), offer.Price);
        return row;
    }

    /// <summary>
    /// Counts only cards the bag is certain to give: a roll of 3 at 100 percent and one of 1 at 20
    /// percent make 3. The type test relies on the enum's order, with the counted card types up to
    /// LegendaryTrick.
    /// </summary>
    static int CardCount(Rewardbag bag) => bag.Rolls.Where(roll => roll.Percentage >= 100 && roll.Type <= Enums.LootBoxItens.LegendaryTrick).Sum(roll => roll.Quantity);
}
