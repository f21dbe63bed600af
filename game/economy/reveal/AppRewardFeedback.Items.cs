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
    public Button? CoinOffer;

    /// <summary>What goes when the summary flies off: everything but the summary's row.</summary>
    public List<SceneObject> Content = [];

    /// <summary>Where won cards fly to when no deck is in view.</summary>
    public Widget? CardsTarget;
}

public sealed partial class AppRewardFeedback
{
    const float CurrencyPicture = 220;
    const float SummaryCurrency = 72;
    const float BackFaceInset = 18;

    /// <summary>Video offers are shown only where the build profile allows them; a game without one shows none.</summary>
    static bool AdsDisabled => AppEventsController.instance?.EventData.DisableAds ?? true;

    /// <summary>The coin-doubling offer's press: this game plays no videos, so it does nothing.</summary>
    public void OnCoinClick()
    {
    }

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
        Parts.CoinOffer?.SetActive(item.rewardType == RewardsTypes.Coin && item.ShowButton && !AdsDisabled);
        Parts.Quantity?.SetActive(item.rewardType is RewardsTypes.Coin or RewardsTypes.Gem);
        Parts.Description?.SetActive(item.rewardType is not (RewardsTypes.Coin or RewardsTypes.Gem));
        Parts.Quantity?.Text = "";
        if (item is RewardCosmetic cosmetic)
        {
            ShowCosmetic(cosmetic);
        }
        else if (item is RewardCard card)
        {
            Parts.Description?.Text = ItemText(card);
            FlipCard(holder, card);
            Spray(card.rarity);
            SoundManager.Running?.PlaySound(card.rarity >= RarityType.Epic ? "SFX_Special" : "getCard");
        }
        else
        {
            Parts.Description?.Text = CurrencyWord(item);
            var picture = Make<Image>("Currency");
            (picture.Texture, picture.PreserveAspect, picture.Size) =
                (Pictures.Load(item.rewardType == RewardsTypes.Gem ? "Icons/Gem" : "Icons/Coin"), true, new(CurrencyPicture));
            picture.Anchor(new(0.5f));
            holder.With(picture);
            Tween.Value(picture.Object, 0.2f, 1f, ItemSettleSeconds, size => picture.Size = new(CurrencyPicture * size)).Eased(Ease.OutBack).Unscaled();
            CountUp(item);
            Spray(item.rewardType == RewardsTypes.Gem ? RarityType.Epic : RarityType.Rare);
            SoundManager.Running?.PlaySound(item.rewardType == RewardsTypes.Gem ? "ui_buyGems" : "ui_buyCoins");
        }
    }

    /// <summary>The back of the card narrows to its edge, and the face widens from it.</summary>
    static void FlipCard(Widget holder, RewardCard card)
    {
        var face = Card(CardSize.Large, card.description, card.rarity, card.movement);
        face.Anchor(new(0.5f));
        if (card.cardModel is { } model)
        {
            // The menus' card in its bag layout: its level, its points and its cards towards the next level.
            var info = face.Object.Add<CardInfo>();
            info.isTrickInfoScene = true;
            info.SetData(model, false, true, static () => { }, null, true, false, -1, CardViewType.BagReward, false, true);
        }
        else
        {
            face.ShowProgress = false;
        }

        face.IsNew = card.showNotification;
        // A card won above the player's level is theirs, but plays only from its level: the reveal says so.
        if (card.cardModel?.trick is { } trick && trick.unlockLevel > (GameSettings.user?.level ?? 1))
            face.Lock(trick.unlockLevel);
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

    /// <summary>
    /// A card or cosmetic's line: its count and "x " when it has one, then its name, in capitals: "2x LAZY SNAP". A cosmetic
    /// carries its item's text key, read in the language of the moment.
    /// </summary>
    public static string ItemText(RewardModel item) =>
        (item.quantity != 0 ? LootboxController.Digits((int)item.quantity) + "x " : "")
        + (item is RewardCosmetic ? LocalizationManager.GetValue(item.description) : LocalizationManager.GetMyValue(item.description))
            .ToUpper(System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>A currency's line: its amount and its word, "100 Coins".</summary>
    public static string AmountText(RewardModel item, uint amount) => LootboxController.Digits((int)amount) + " " + CurrencyWord(item);

    static string CurrencyWord(RewardModel item) => item.description is { Length: > 0 } word
        ? word
        : LocalizationManager.GetValue(item.rewardType == RewardsTypes.Gem ? "RevealGems" : "RevealCoins");

    void CountUp(RewardModel item)
    {
        if (Parts.Quantity is not { } label)
            return;

        Tween.Value(label.Object, 0f, item.quantity, ItemSettleSeconds, number => label.Text = AmountText(item, (uint)MathF.Round(number)))
            .Unscaled();
    }

    readonly List<(Widget Piece, bool IsCard)> summaryPieces = [];

    const float PopSeconds = 0.6f;
    const float SettleSeconds = 0.15f;
    const float SettledSize = 0.75f;
    const float FlySeconds = 0.6f;
    const float FlyStagger = 0.05f;

    /// <summary>A piece of the summary springs up into its place, then settles back a little.</summary>
    static void PopIn(Widget piece)
    {
        piece.Opacity = 0;
        Tween.Value(piece.Object, 0f, 1f, PopSeconds, part =>
        {
            piece.Opacity = Math.Clamp(part * 2, 0, 1);
            piece.Nudge = new(0, PopRise * (1 - part));
        }).Eased(Ease.OutElastic)
            .Then(() => Tween.Value(piece.Object, 0f, 1f, SettleSeconds, part => piece.Nudge = new(0, -PopRise * (1 - SettledSize) * part)));
    }

    const float PopRise = 40;

    /// <summary>The summary's pieces fly to their counters, the last first: cards to the cards, the rest to the coins.</summary>
    void AnimateRewardImageList()
    {
        for (var i = summaryPieces.Count - 1; i >= 0; i--)
        {
            var (piece, isCard) = summaryPieces[i];
            if (piece.Alive() is null)
                continue;
            var target = isCard ? Parts.CardsTarget : (Widget?)ProfileView.coinsTranform.Alive() ?? Parts.CardsTarget;
            var from = piece.ScreenRect.Centre;
            var to = target.Alive() is { } landing ? landing.ScreenRect.Centre : from;
            var (start, delay) = (piece.Nudge, (summaryPieces.Count - 1 - i) * FlyStagger);
            Tween.Cancel(piece.Object);
            Tween.Value(piece.Object, 0f, 1f, FlySeconds, part =>
            {
                piece.Nudge = start + (to - from) * part;
                piece.Opacity = 1 - part;
            }).Eased(Ease.OutCubic).Delayed(delay);
            var sound = isCard ? "getCard" : "ui_buyCoins";
            After(delay + FlySeconds, () => SoundManager.Running?.PlaySound(sound));
        }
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
            summaryPieces.Add((piece, item is RewardCard));
            PopIn(piece);
        }

        static Label Count(uint quantity)
        {
            var label = Heading("x" + LootboxController.Digits((int)quantity), TextSize.Number);
            label.Size = new(CardDimensions(CardSize.Small).X, TextSize.Number * 1.3f);
            return label;
        }
    }
}
