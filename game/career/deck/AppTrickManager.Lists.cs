using System.Globalization;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

// The cards on the screen, made afresh from the player's lists.
public sealed partial class AppTrickManager
{
    public const string EmptySlotTag = "EmptyTrickCard";

    const float NotOwnedOpacity = 0.6f;
    const float CardSink = 3;
    const float SlotIcon = 48;
    const float EmptyReserveHeight = 120;
    const int WideRow = 5;

    /// <summary>The cards of the reserve that open and may be moved: owned, and within the player's level.</summary>
    public static List<CardModel> OpenCards(Profile? profile) =>
        Listed((profile?.activatedTricks ?? []).Where(card => card.trick.unlockLevel <= (profile?.level ?? 1)));

    /// <summary>The cards still to be won: owned ones above the player's level, then those not owned.</summary>
    public static List<CardModel> ClosedCards(Profile? profile) =>
        Listed((profile?.activatedTricks ?? []).Where(card => card.trick.unlockLevel > (profile?.level ?? 1))
            .Concat(GameSettings.deactivatedTricks ?? []));

    /// <summary>Hidden tricks and legendary cards are never listed; the rest by unlock level, rarity and name.</summary>
    static List<CardModel> Listed(IEnumerable<CardModel> cards)
    {
        var listed = cards.Where(card => !card.trick.deactiveToPlayer && card.trick.rarity != RarityType.Legendary).ToList();
        listed.Sort(new CardModelComparer(true));
        return listed;
    }

    /// <summary>Rows needed for a number of cards, a part-filled row counted whole; an empty list keeps one row to drop into.</summary>
    public static int RowsFor(int cards, int columns = Columns) => Math.Max(1, (cards + columns - 1) / columns);

    public static float GridHeight(int cards, CardSize size, int columns = Columns) =>
        RowsFor(cards, columns) * (CardDimensions(size).Y + Space.M) - Space.M;

    /// <summary>Five slots stand in one row of narrower cards rather than leave a second row nearly empty.</summary>
    public static int DeckColumns(int slots) => slots == WideRow ? WideRow : Columns;

    void Rebuild()
    {
        shown.Clear();
        notificationController?.ManualLoadNotifications();
        notificationController?.notificationViewList.Clear();
        var profile = GameSettings.user;
        InsertEmptySpaces();

        playerSequenceList?.Object.DestroyChildren();
        foreach (var card in profile?.deckStats ?? [])
            playerSequenceList?.Get<Widget>()?.With(CardButton(card, CardSize.Small));

        var open = OpenCards(profile);
        foreach (var child in activeTricksList?.Object.Children.ToArray() ?? [])
        {
            if (child.Get<Button>() is not null)
            {
                child.SetActive(false);
                child.Destroy();
            }
        }

        foreach (var card in open)
            activeTricksList?.Get<Widget>()?.With(CardButton(card, CardSize.Medium));
        // An empty reserve keeps a short row to drop a card into, and says so.
        activeTricksList?.Get<Widget>()?.Size = new(0, open.Count == 0 ? EmptyReserveHeight : GridHeight(open.Count, CardSize.Medium));
        m_reserveEmpty?.SetActive(open.Count == 0);

        var closed = ClosedCards(profile);
        lockedTricksList?.Object.DestroyChildren();
        foreach (var card in closed)
            lockedTricksList?.With(ClosedCard(card, profile?.level ?? 1));
        lockedTricksList?.Size = new(0, closed.Count == 0 ? 0 : GridHeight(closed.Count, CardSize.Medium));

        notificationController?.PopulateNotificationViews();
        UpdatePlayerTotalPointsText();
    }

    /// <summary>One empty slot for each card the deck may hold, behind the deck's row.</summary>
    public void InsertEmptySpaces()
    {
        if (shadowPlayerSequenceList is not { } slots)
            return;

        var count = (int)(GameSettings.user?.maxDeckLenght ?? 0);
        slots.Object.DestroyChildren();
        for (var i = 0; i < count; i++)
        {
            var slot = Make<Image>("Slot").Fill(Palette.Ink.WithAlpha(0.55f), Corner.S);
            slot.Object.Tag = EmptySlotTag;
            var plus = slot.Part<Image>("Plus");
            plus.Texture = Pictures.Load("Icons/Plus");
            plus.Tint = Palette.Muted.WithAlpha(0.5f);
            plus.Size = new(SlotIcon);
            plus.PreserveAspect = true;
            plus.Anchor(new(0.5f));
            slots.With(slot);
        }

        var columns = DeckColumns(count);
        var height = GridHeight(count, CardSize.Small, columns);
        foreach (var grid in (ReadOnlySpan<Widget?>)[slots, playerSequenceList?.Get<Widget>()])
            grid?.Get<GridLayout>()?.Columns = columns;
        deckArea?.Size = new(Theme.ContentWidth, height);
        slots.Size = new(0, height);
        playerSequenceList?.Get<Widget>()?.Size = new(0, height);
    }

    /// <summary>An owned card: a quick touch opens it, holding it lifts it.</summary>
    Button CardButton(CardModel card, CardSize size)
    {
        var frame = Frame(card, size);
        // The deck's row squeezes its cards narrower than drawn, and their chips would lie over the head.
        if (size == CardSize.Small)
            KeepChipsOffFigure(frame);
        var button = Make<Button>("Trick" + card.trick.id.ToString(CultureInfo.InvariantCulture));
        button.BlocksPointer = true;
        button.Face = frame;
        button.SinkDepth = CardSink;
        button.Size = frame.Size;
        button.Object.Tag = CardTag;
        frame.Stretch();
        button.With(frame);

        var view = frame.Object.Add<CardInfo>();
        var badgeName = card.trick.name;
        void Opened()
        {
            OnCardInfoClick();
            notificationController?.RemoveNotification(badgeName);
        }

        view.SetData(card, true, true, Opened, OnCloseCardInfoClick, true, false, -1, CardViewType.EnoughtLevel, false, true);
        button.Clicked.Bind(view.OnClick);
        notificationController?.notificationViewList.Add(button.Object.Add(new InGameNotificationView { notificationId = badgeName }));
        shown[button] = card;
        return button;
    }

    /// <summary>A card still to be won: greyed, not pressed, locked with its level when the player has not reached it.</summary>
    static CardFrame ClosedCard(CardModel card, int playerLevel)
    {
        var frame = Frame(card, CardSize.Medium);
        var view = frame.Object.Add<CardInfo>();
        if (playerLevel < card.trick.unlockLevel)
            view.SetData(card, false, true, null, null, false, false, -1, CardViewType.Full, false, true);
        else
            view.SetData(card, false, true, null, null, true, false, -1, CardViewType.EnoughtLevel, false, true);
        frame.Opacity = NotOwnedOpacity;
        (frame.Rim!.Grey, frame.Inner!.Grey) = (true, true);
        return frame;
    }

    static CardFrame Frame(CardModel card, CardSize size)
    {
        var trick = card.trick;
        var star = trick.actor != ActorList.Default;
        // A star's card shows the star in its own kit.
        var look = star ? MiniGameIntroBehaviour.LookOf(trick.actor.ToString()) : null;
        var frame = Card(size, BaseCardInfo.CardName(trick), trick.rarity, BaseCardInfo.Pose(trick), trick.movementList.Count, look: look);
        frame.IsStar = star;
        return frame;
    }
}
