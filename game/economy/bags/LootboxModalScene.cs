/*
 * Lays out the bag dialog and hands its changeable parts to the LootboxModalView on the same
 * canvas. Texts that depend on the bag start empty here; the view writes them in its Fill once the
 * backend has described the bag, and shows or hides the buttons by the form it was opened with.
 * Button presses and closing go straight to the view's methods.
 */
using Enums;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The bag details over the hub: the cards and coins it holds, its training time, and the slot's one action.</summary>
sealed class LootboxModalScene() : SceneLayout(LootboxModalView.SCENE_NAME)
{
    // Under the coach's layer, which shows a newcomer the slot's action, and over home's own windows.
    const int SortOrder = 330;
    const float RarityIcon = 44;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        // Made before the widgets because the buttons and the modal take its methods as handlers;
        // its fields are set at the end.
        var view = canvas.Object.Add<LootboxModalView>();

        var cards = new Dictionary<LootBoxItens, Label>();
        var rarities = Row(Space.M);
        foreach (var (kind, rarity) in (ReadOnlySpan<(LootBoxItens, RarityType)>)
                 [(LootBoxItens.CommonTrick, RarityType.Common), (LootBoxItens.RareTrick, RarityType.Rare),
                  (LootBoxItens.EpicTrick, RarityType.Epic), (LootBoxItens.LegendaryTrick, RarityType.Legendary)])
        {
            var icon = Make<Image>("Icon");
            icon.Texture = Pictures.Load("Icons/" + Kit.RarityIcon(rarity));
            icon.Tint = Kit.RarityColour(rarity);
            icon.PreserveAspect = true;
            icon.Size = new(RarityIcon);
            var count = Heading("", TextSize.Number, Kit.RarityColour(rarity));
            (count.Size, count.Wrap) = (new(64, RarityIcon), false);
            // The count must sit directly in this row: the view hides a rarity by switching off
            // the parent of its label.
            var entry = Row(Space.XS, icon, count);
            entry.Size = new(RarityIcon + 64 + Space.XS, RarityIcon);
            entry.Object.Name = kind switch
            {
                LootBoxItens.CommonTrick => "commonCardsInfo",
                LootBoxItens.RareTrick => "rareCardsInfo",
                LootBoxItens.EpicTrick => "epicCardsInfo",
                _ => "legendaryCardsInfo",
            };
            cards[kind] = count;
            rarities.With(entry);
        }

        var coin = Make<Image>("Coin");
        (coin.Texture, coin.PreserveAspect, coin.Size) = (Pictures.Load("Icons/Coin"), true, new(RarityIcon));
        var coins = Heading("", TextSize.Number, Palette.Coins);
        (coins.Size, coins.Wrap) = (new(100, RarityIcon), false);
        var time = Heading("", TextSize.Number);
        (time.Size, time.Wrap) = (new(200, RarityIcon), false);
        var feedback = Body("");
        var chances = Body("", TextSize.Small, Palette.Muted);
        // The view hides this on start and shows it only for a slot opened as Locked.
        var locked = Body(Loc("BagCannotStart"), TextSize.Body, Palette.Rival);

        var start = PrimaryButton("StartTraining", Loc("BagStartTraining"), view.OnClickStartTraining);
        var priceGem = Make<Image>("Gem");
        (priceGem.Texture, priceGem.PreserveAspect, priceGem.Size) = (Pictures.Load("Icons/Gem"), true, new(RarityIcon));
        var price = Heading("", TextSize.Number, Palette.Gems);
        (price.Size, price.Wrap) = (new(80, RarityIcon), false);
        // Gem and price share a row so that the view can hide both at once, as it does for a
        // bronze bag.
        var cost = Row(Space.XS, priceGem, price);
        var complete = SecondaryButton("CompleteNow", Loc("COMPLETE NOW"), view.OnClickCompleteNow);
        complete.Size = complete.Size with { X = Theme.ContentWidth - 2 * Space.L };
        // PurchaseLabel words the caption anew for each bag, so the view needs the label inside
        // the button; this relies on the face having a child named Caption.
        var label = complete.Face!.Object.Child("Caption")!.Get<Label>();
        var modal = Modal("", view.Close,
            rarities,
            chances,
            Row(Space.M, coin, coins, time),
            feedback,
            locked,
            cost,
            complete,
            start);
        var title = modal.Object.Find("Heading")!.Get<Label>();
        canvas.With(modal);
        view.m_bagTitleText = title;
        view._feedback = feedback;
        view.timeInfo = time;
        view.coinsInfo = coins;
        view.completeNowCostText = price;
        view.m_purchaseMinutesText = label;
        view.PanelCost = cost;
        view._cantStartWarningFeedback = locked;
        view.m_StartTrainingButton = start;
        view.m_completeNowButton = complete;
        (view.cardsInfo, view.content, view.chanceInfo) = (cards, modal, chances);
        // Added after the view has its widgets: its OnStart hides the content through these fields
        // and skips a null one.
        scene.Add(canvas);
    }
}
