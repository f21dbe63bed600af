using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The strip of trick cards, bottom left: the current trick's card, and a smaller one of the next trick beside it. When the
/// trick changes the current card slides out, the next one slides into its place and the one after fades in. Each movement's
/// pip takes its grade as it is played. A card that has slid out is kept and dealt again for a later trick: building a card's
/// figure mid-run is most of what a run's frame ever allocates.
/// </summary>
public sealed partial class RunDisplay
{
    const float SlideSeconds = 0.25f, FadeSeconds = 0.2f, SpareAfter = 2 * SlideSeconds;
    const float NextShare = 0.72f, NextOpacity = 0.85f, SlideOutBy = 220;

    static readonly Vector2 CurrentSize = CardDimensions(CardSize.Small);
    static readonly Vector2 NextSize = CurrentSize * NextShare;
    static readonly Vector2 CurrentPlace = Vector2.Zero;
    static readonly Vector2 NextPlace = new(CurrentSize.X + Space.M, 0);

    /// <summary>How far the strip of cards reaches from the page's left edge: what stands beside it at the bottom starts after.</summary>
    public static float CardStripWidth => NextPlace.X + NextSize.X;

    public Widget CardListRoot { get; set; } = null!;

    public IngameCardInfo? currentCard, nextCard;

    bool replayHidden, gameOverShown;

    /// <summary>Cards of the run's tricks, by trick index, to mark their pips.</summary>
    readonly Dictionary<int, IngameCardInfo> cardsByTrick = [];

    /// <summary>Cards that have slid out, hidden, to be dealt again.</summary>
    readonly Stack<IngameCardInfo> spareCards = [];

    /// <summary>The cards on the strip now, those sliding out included.</summary>
    public IEnumerable<IngameCardInfo> cardsOnStrip => cardsByTrick.Values.Where(card => card.Alive() is not null);

    static Widget CardStrip()
    {
        var root = Make<Widget>("TrickCards");
        (root.IgnoreLayout, root.Size) = (true, new(CardStripWidth, CurrentSize.Y));
        root.Anchor(new(0, 1));
        return root;
    }

    /// <summary>The strip follows the run's current trick: the old card out, the next one up, the one after in.</summary>
    public void UpdateTrickCards()
    {
        if (GameManager.Instance is not { } run)
            return;

        if (currentCard.Alive() is { } leaving)
        {
            var card = leaving.Get<CardFrame>()!;
            Tween.Value(card.Object, card.Position.X, card.Position.X - SlideOutBy, SlideSeconds, x => card.Position = card.Position with { X = x })
                .Eased(Ease.InCubic);
            Tween.Value(card.Object, card.Opacity, 0, SlideSeconds, opacity => card.Opacity = opacity);
            // Once its slide is over it can be dealt again: the next trick may come within a second.
            Tween.Delay(SpareAfter, () => Spare(leaving), card.Object);
        }

        currentCard = null;
        var index = run.currentTrickIndex;
        if (nextCard is null && index < run.trickList.Count)
        {
            currentCard = CreateTrickCard(run.trickList[index], index, CurrentPlace, CurrentSize);
            FadeIn(currentCard.Get<CardFrame>()!, 1);
        }

        if (nextCard.Alive() is { } coming)
        {
            var card = coming.Get<CardFrame>()!;
            Tween.Value(card.Object, 0, 1, SlideSeconds, share =>
            {
                card.Position = Vector2.Lerp(NextPlace, CurrentPlace, share);
                card.Size = Vector2.Lerp(NextSize, CurrentSize, share);
                card.Opacity = float.Lerp(NextOpacity, 1, share);
            }).Eased(Ease.OutCubic);
            currentCard = coming;
        }

        nextCard = null;
        if (index + 1 < run.trickList.Count)
        {
            nextCard = CreateTrickCard(run.trickList[index + 1], index + 1, NextPlace, NextSize);
            FadeIn(nextCard.Get<CardFrame>()!, NextOpacity);
        }
    }

    /// <summary>
    /// A card of the trick under the strip, behind the cards already there, its pips hidden until played: one that slid out
    /// earlier, shown again with this trick, or else a new one.
    /// </summary>
    public IngameCardInfo CreateTrickCard(TrickData trick, int trickIndex, Vector2 position, Vector2 size)
    {
        var info = TakeSpare();
        var frame = info?.Frame;
        if (info is null || frame is null)
        {
            frame = Card(CardSize.Small, BaseCardInfo.CardName(trick), trick.rarity, BaseCardInfo.Pose(trick), trick.movementList.Count);
            frame.Anchor(Vector2.Zero);
            CardListRoot.Object.AddChild(frame.Object);
            info = frame.Object.Add<IngameCardInfo>();
        }

        (frame.IgnoreLayout, frame.Size, frame.Position) = (true, size, position);
        frame.Object.Name = $"TrickCard{trickIndex + 1}";
        frame.Object.SiblingIndex = 0;
        frame.PipCount = trick.movementList.Count;
        info.SetData(trick, trickLevel: 1);
        info.ResetSetTrickCardMovement();
        cardsByTrick[trickIndex] = info;
        return info;
    }

    /// <summary>A card that has slid out leaves the strip's tricks and waits, hidden, to be dealt again.</summary>
    void Spare(IngameCardInfo card)
    {
        if (card.Alive() is null)
            return;
        foreach (var (trick, shown) in cardsByTrick)
        {
            if (shown == card)
            {
                cardsByTrick.Remove(trick);
                break;
            }
        }

        card.Object.SetActive(false);
        spareCards.Push(card);
    }

    IngameCardInfo? TakeSpare()
    {
        while (spareCards.TryPop(out var card))
        {
            if (card.Alive() is not null)
            {
                card.Object.SetActive(true);
                return card;
            }
        }

        return null;
    }

    /// <summary>Outside replays the strip shows as asked; during a replay it stays hidden, with the moves left.</summary>
    public void ShowHideTrickCards(bool show)
    {
        var replay = GameManager.Instance?.isReplay == true;
        CardListRoot.SetActive(show && !replay);
        if (replay)
            MovesLeftGroup.SetActive(false);
    }

    /// <summary>The graded movement's pip, on the card of its trick.</summary>
    void MarkGrade(BaseGameController run, int movementNumber, BallHitRange grade)
    {
        var trick = 0;
        for (; trick < run.trickList.Count && movementNumber >= run.trickList[trick].movementList.Count; trick++)
            movementNumber -= run.trickList[trick].movementList.Count;
        if (cardsByTrick.TryGetValue(trick, out var card) && card.Alive() is not null)
            card.SetTrickCardMovementResult(movementNumber, grade);
    }

    void FollowTricks(BaseGameController run)
    {
        if (run.isReplay != replayHidden)
        {
            replayHidden = run.isReplay;
            ShowHideTrickCards(!replayHidden && run.currentState != GameState.Finished);
        }

        if (shownTrick != run.currentTrickIndex && run.currentState != GameState.Finished)
        {
            shownTrick = run.currentTrickIndex;
            UpdateTrickCards();
        }
        else if (run.currentState == GameState.Finished && !finishedShown)
        {
            // The last trick has ended: the strip leaves with it.
            finishedShown = true;
            if (!run.isReplay)
                Tween.Value(CardListRoot.Object, 1, 0, FadeSeconds, opacity => CardListRoot.Opacity = opacity);
        }

        // Once the last trick has ended there is nothing left to pause, even while the final kick is still in the air.
        if (run.currentState == GameState.Finished && !run._loopingReplay)
        {
            pauseButton?.SetActive(false);
            HidePreGameReplayUI();
        }

        if (run._isGameOver && !gameOverShown)
        {
            // Game over: nothing to pause or count any more.
            gameOverShown = true;
            pauseButton?.SetActive(false);
            MovesLeftGroup.SetActive(false);
            HidePreGameReplayUI();
        }
    }

    static void FadeIn(CardFrame card, float to)
    {
        card.Opacity = 0;
        Tween.Value(card.Object, 0, to, FadeSeconds, opacity => card.Opacity = opacity);
    }
}
