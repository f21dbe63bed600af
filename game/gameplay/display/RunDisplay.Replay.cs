using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The panel that introduces a recorded opponent before the replay: where, who, their score, and the player's own cards of the
/// opponent's tricks with the opponent's levels beside them.
/// </summary>
public sealed partial class RunDisplay
{
    /// <summary>As many small cards as the panel holds side by side; a star's trick is left out of them.</summary>
    const int ReplayCardSlots = 4;

    public Image? preGameReplayScreen;
    public Widget? cardInfoPanel;
    public Label? locationText, userNameText, userScoreText;
    public CardInfo[] cardList = [];

    /// <summary>The cards and levels the panel shows last, for whoever reads it.</summary>
    public IReadOnlyList<(TrickData Trick, int Level)> ShownReplayCards { get; private set; } = [];

    static Image ReplayPanel(RunDisplay display)
    {
        var location = display.locationText = Callout("", TextSize.Subheading, Palette.Muted);
        var name = display.userNameText = Callout("", TextSize.Heading, Palette.Rival);
        var score = display.userScoreText = Callout("", TextSize.Title, Palette.Rival);
        var slots = Row(Space.S);
        display.cardList = new CardInfo[ReplayCardSlots];
        for (var i = 0; i < ReplayCardSlots; i++)
        {
            var card = Card(CardSize.Small, "", RarityType.Common, AnimationController.IdleState);
            card.Object.Name = $"ReplayCard{i + 1}";
            slots.With(card);
            display.cardList[i] = card.Object.Add<CardInfo>();
        }

        var cards = display.cardInfoPanel = Column(Space.S, name, score, slots);
        var panel = Panel(location, cards);
        panel.Object.Name = "PreGameReplay";
        (panel.IgnoreLayout, panel.Size) = (true, new(Theme.ContentWidth, 0));
        panel.Anchor(new(0.5f, 0.35f));
        panel.SetActive(false);
        return display.preGameReplayScreen = panel;
    }

    /// <summary>
    /// Fills the panel for a recorded opponent and shows it, with the strip hidden. The first star trick is left out of the cards
    /// shown, together with its level, on copies: the run's own lists stay whole, so each later grade lands on its own movement.
    /// </summary>
    public void SetupPreGameReplayUI(
        bool showCards, string location, string opponentName, string opponentScore, IReadOnlyList<TrickData> tricks, IReadOnlyList<int> levels)
    {
        CardListRoot.SetActive(false);
        locationText?.Content = Texts.Get("at") + location;
        if (!showCards)
        {
            cardInfoPanel?.SetActive(false);
            preGameReplayScreen?.SetActive(true);
            return;
        }

        var (shownTricks, shownLevels) = (tricks.ToList(), levels.ToList());
        var star = shownTricks.FindIndex(trick => trick.type == TrickType.Star);
        if (star >= 0)
        {
            shownTricks.RemoveAt(star);
            if (star < shownLevels.Count)
                shownLevels.RemoveAt(star);
        }

        var compare = shownTricks.Count == shownLevels.Count;
        for (var i = 0; i < cardList.Length; i++)
        {
            var slot = cardList[i];
            slot.SetActive(i < shownTricks.Count);
            if (i >= shownTricks.Count)
                continue;
            var card = shownTricks[i].GetCardModel() ?? BaseCardInfo.GetCardModel(shownTricks[i]);
            slot.SetData(card, false, false, null, null, false, true, compare ? shownLevels[i] : -1, CardViewType.Full, false, false);
        }

        ShownReplayCards = [.. shownTricks.Select((trick, i) => (trick, compare ? shownLevels[i] : -1))];
        userNameText?.Content = opponentName;
        userScoreText?.Content = opponentScore;
        cardInfoPanel?.SetActive(true);
        preGameReplayScreen?.SetActive(true);
    }

    public void HidePreGameReplayUI() => preGameReplayScreen?.SetActive(false);
}
