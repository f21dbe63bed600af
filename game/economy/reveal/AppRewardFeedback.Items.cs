using Enums;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>What the reveal's interface holds, built by its scene.</summary>
internal sealed class RevealParts
{
    public Label? Title;
    public Label? Hint;
    public Label? Counter;
    public Widget? Item;
    public Widget? ItemHolder;
    public Label? Quantity;
    public Label? Description;
    public Widget? Summary;
    public Widget? SummaryRow;
    public Button? Tap;
    public Button? Wear;
}

public sealed partial class AppRewardFeedback
{
    const float CurrencyPicture = 220;
    const float SummaryCurrency = 72;
    const float BackFaceInset = 18;

    /// <summary>One item: a card turns from its back to its face, a currency grows into view; both count their number up.</summary>
    void ShowItem(RewardModel item)
    {
        if (Parts.ItemHolder is not { } holder || Parts.Item is not { } shown)
            return;

        shown.SetActive(true);
        foreach (var child in holder.Object.Children.ToArray())
            child.Destroy();

        Shown.Alive()?.SetActive(false);
        Parts.Wear?.SetActive(false);
        Parts.Quantity?.Text = "x" + LootboxController.Digits((int)item.quantity);
        if (item is RewardCosmetic cosmetic)
        {
            ShowCosmetic(cosmetic);
        }
        else if (item is RewardCard card)
        {
            Parts.Description?.Text = card.description;
            FlipCard(holder, card);
            Spray(card.rarity);
            SoundManager.Running?.PlaySound(card.rarity >= RarityType.Epic ? "SFX_Special" : "getCard");
        }
        else
        {
            Parts.Description?.Content = new Loc(item.rewardType == RewardsTypes.Gem ? "RevealGems" : "RevealCoins");
            var picture = Make<Image>("Currency");
            (picture.Texture, picture.PreserveAspect, picture.Size) =
                (Pictures.Load(item.rewardType == RewardsTypes.Gem ? "Icons/Gem" : "Icons/Coin"), true, new(CurrencyPicture));
            picture.Anchor(new(0.5f));
            holder.With(picture);
            Tween.Value(picture.Object, 0.2f, 1f, ItemSettleSeconds, size => picture.Size = new(CurrencyPicture * size)).Eased(Ease.OutBack).Unscaled();
            CountUp(item.quantity);
            Spray(item.rewardType == RewardsTypes.Gem ? RarityType.Epic : RarityType.Rare);
            SoundManager.Running?.PlaySound(item.rewardType == RewardsTypes.Gem ? "ui_buyGems" : "ui_buyCoins");
        }
    }

    /// <summary>The back of the card narrows to its edge, and the face widens from it.</summary>
    static void FlipCard(Widget holder, RewardCard card)
    {
        var face = Card(CardSize.Large, card.description, card.rarity, card.movement);
        face.Anchor(new(0.5f));
        face.Level = card.cardModel?.level ?? 1;
        face.IsNew = card.showNotification;
        if (card.cardModel is { } model)
            face.SetCards(model.xp, model.maxxp);
        else
            face.ShowProgress = false;
        var width = face.Size.X;
        var back = Make<Image>("CardBack").Fill(Kit.RarityColour(card.rarity), Corner.L);
        (back.Size, back.Pivot) = (face.Size, new(0.5f));
        back.Anchor(new(0.5f));
        var mark = back.Part<Image>("Mark").Fill(Palette.Ink, Corner.M);
        mark.Stretch(BackFaceInset, BackFaceInset, BackFaceInset, BackFaceInset);
        var icon = mark.Part<Image>("Icon");
        (icon.Texture, icon.Tint, icon.PreserveAspect) = (Pictures.Load("Icons/" + Kit.RarityIcon(card.rarity)), Kit.RarityColour(card.rarity), true);
        icon.Stretch(width / 4, width / 2, width / 4, width / 2);
        holder.With(back, face);
        face.Size = face.Size with { X = 1 };
        face.Opacity = 0;
        Tween.Value(back.Object, 1f, 0f, FlipSeconds, part => back.Size = back.Size with { X = Math.Max(1, width * part) })
            .Eased(Ease.InSine).Unscaled()
            .Then(() =>
            {
                back.SetActive(false);
                face.Opacity = 1;
                Tween.Value(face.Object, 0f, 1f, FlipSeconds, part => face.Size = face.Size with { X = Math.Max(1, width * part) })
                    .Eased(Ease.OutBack).Unscaled();
            });
    }

    void CountUp(uint amount)
    {
        if (Parts.Quantity is not { } label)
            return;

        Tween.Value(label.Object, 0f, amount, ItemSettleSeconds, number => label.Text = "x" + LootboxController.Digits((int)MathF.Round(number))).Unscaled();
    }

    /// <summary>Every item in one row: cards as small cards with their count, coins and gems as pills.</summary>
    void FillSummary()
    {
        if (Parts.SummaryRow is not { } row)
            return;

        // A cosmetic is worn on the figure, not a thing to collect into a counter.
        foreach (var item in REWARDS.Where(item => item is not RewardCosmetic))
        {
            Widget piece;
            if (item is RewardCard card)
            {
                var small = Card(CardSize.Small, card.description, card.rarity, card.movement);
                piece = Column(Space.XS, small, Count(item.quantity));
                piece.Size = new(CardDimensions(CardSize.Small).X, 0);
            }
            else
            {
                var pill = CurrencyPill(item.rewardType == RewardsTypes.Gem ? Money.Gems : Money.Coins, (int)item.quantity);
                pill.Size = pill.Size with { X = pill.Size.X * 0.8f };
                piece = pill;
            }

            row.With(piece);
        }

        static Label Count(uint quantity)
        {
            var label = Heading("x" + LootboxController.Digits((int)quantity), TextSize.Number);
            label.Size = new(CardDimensions(CardSize.Small).X, TextSize.Number * 1.3f);
            return label;
        }
    }
}
