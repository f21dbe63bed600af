namespace VarnokGameLogic;

// Moving cards between the deck and the reserve: within the deck's slots, one star card at most, never an empty deck; each
// change is saved with the backend at once and undone if the backend refuses it.
public sealed partial class AppTrickManager
{
    public const string SaveDeckFailedTitle = "Server Error";

    /// <summary>Set when the card being carried is a second star card, which the deck refuses.</summary>
    bool starRefused;

    /// <summary>Seconds the reserve takes to scroll back to its top when a card of it is carried over the deck.</summary>
    public const float ScrollTopSeconds = 0.3f;

    /// <summary>Set once the reserve has scrolled to its top for the card being carried.</summary>
    bool scrolledForCarry;

    /// <summary>Set while a change of the deck waits for the backend.</summary>
    public bool Saving { get; private set; }

    protected override void OnFrame()
    {
        var carried = playerSequenceList?.Carried ?? activeTricksList?.Carried;
        if (carried is null)
        {
            scrolledForCarry = false;
            // However the carry ended, the zone for letting go goes with it.
            if (cancelArea?.Object.IsActive == true)
                cancelArea.SetActive(false);
            return;
        }

        if (!scrolledForCarry && activeTricksList?.Carried is not null && deckArea is { } area && area.ScreenRect.Contains(Input.Pointer))
            OnDragActiveCards();
    }

    /// <summary>A card of the reserve carried towards the deck: the reserve goes back to its top.</summary>
    public void OnDragActiveCards()
    {
        scrolledForCarry = true;
        if (m_tricksScroll is not { } scroll)
            return;

        var from = scroll.Offset;
        Tween.Value(Object, from.Y, 0f, ScrollTopSeconds, y => scroll.ScrollTo(new(from.X, y))).Eased(Ease.InOutBack);
    }

    /// <summary>A card was lifted: the lists say whether they take it.</summary>
    public void OnDragCards(Widget lifted)
    {
        SoundManager.Running?.PlaySound("getCard");
        ToggleCardInfoClick(false);
        var profile = GameSettings.user;
        var deck = profile?.deckStats ?? [];
        var card = lifted is Button button && shown.TryGetValue(button, out var model) ? model : null;
        var fromDeck = card is not null && deck.Contains(card);
        starRefused = !fromDeck && card is not null && IsStar(card) && deck.Any(IsStar);
        playerSequenceList?.AcceptsDrops = !Saving && !fromDeck && !starRefused && deck.Count < (profile?.maxDeckLenght ?? 0);
        activeTricksList?.AcceptsDrops = !Saving && fromDeck && deck.Count > 1;
        if (cancelArea is { } cancel)
        {
            // A card of the reserve may always be put back; one of the deck only while another stays in it.
            var dropOnCancel = !Saving && (!fromDeck || deck.Count > 1);
            var zone = cancel.Get<Widget>()!;
            cancel.AcceptsDrops = dropOnCancel;
            zone.Size = new(0, deckArea is { } area ? Math.Max(0, area.ScreenRect.Y - (zone.Object.Parent?.Get<Widget>()?.ScreenRect.Y ?? 0)) : 0);
            // On top of the screen, under the card that floats over everything.
            zone.Object.SiblingIndex = (zone.Object.Parent?.Children.Count ?? 1) - 1;
            if (lifted.Object.Parent == zone.Object.Parent)
                lifted.Object.SiblingIndex = zone.Object.SiblingIndex;
            cancel.SetActive(true);
        }
    }

    /// <summary>A card let go on the cancelling zone goes back under the reserve, as a card let go on the reserve would.</summary>
    public void OnDropCardOnCancel(Widget card, ReorderableList from)
    {
        cancelArea?.SetActive(false);
        if (activeTricksList is not { } reserve)
            return;

        card.Object.SetParent(reserve.Object);
        OnMoved(reserve, card, from, reserve);
    }

    void OnMoved(ReorderableList announcer, Widget item, ReorderableList from, ReorderableList to)
    {
        // A move between two lists is told to both; it is handled once, by the list it landed in.
        if (announcer != to)
            return;

        cancelArea?.SetActive(false);
        ToggleCardInfoClick(true);
        if (to == from && to == activeTricksList)
        {
            if (starRefused && deckArea is { } area && area.ScreenRect.Contains(Input.Pointer))
                Alerts.Show(Kit.Loc("Warning"), Kit.Loc("You may have only one Varnok Star per sequence"));
            starRefused = false;
            Rebuild();
            return;
        }

        starRefused = false;
        if (GameSettings.user is not { } profile || playerSequenceList is not { } row)
            return;

        var deck = row.Object.Children.Where(child => child.IsActive)
            .Select(child => child.Get<Button>() is { } button && shown.TryGetValue(button, out var card) ? card : null)
            .OfType<CardModel>().ToList();
        SaveDeck(profile, deck);
    }

    /// <summary>Keeps a deck that keeps the rules, saves it, and puts the old one back if the backend refuses it.</summary>
    public void SaveDeck(Profile profile, List<CardModel> deck)
    {
        var (oldDeck, oldReserve, oldIds) = (profile.deckStats ?? [], profile.activatedTricks ?? [], GameSettings.trickListIDs);
        if (Saving || !IsAllowed(deck, profile) || deck.SequenceEqual(oldDeck))
        {
            Rebuild();
            return;
        }

        var reserve = oldReserve.Where(card => !deck.Contains(card)).Concat(oldDeck.Where(card => !deck.Contains(card))).ToList();
        var ids = deck.Select(card => card.trick.id).ToList();
        (profile.deckStats, profile.activatedTricks, GameSettings.trickListIDs) = (deck, reserve, ids);
        Rebuild();

        Saving = true;
        NetworkManager.Instance.SavePlayerDeck(_ => Saving = false, ids, failure =>
        {
            Saving = false;
            (profile.deckStats, profile.activatedTricks, GameSettings.trickListIDs) = (oldDeck, oldReserve, oldIds);
            if (this.Alive() is not null)
                Rebuild();
            Alerts.Show(SaveDeckFailedTitle, failure.Message);
        });
    }

    /// <summary>One to the level's number of slots, each card once, and one star card at most.</summary>
    public static bool IsAllowed(IReadOnlyList<CardModel> deck, Profile profile) =>
        deck.Count > 0 && deck.Count <= profile.maxDeckLenght && deck.Distinct().Count() == deck.Count && deck.Count(IsStar) <= 1;

    static bool IsStar(CardModel card) => card.trick.actor != ActorList.Default;
}
