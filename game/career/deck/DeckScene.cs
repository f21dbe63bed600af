using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The deck screen: the way back and the balances at the top, the deck's row of slots with its points, the owned cards of the
/// reserve and the cards still to be won in one scrolling grid, and Play at the bottom.
/// </summary>
sealed class DeckScene() : SceneLayout(AppTrickManager.SCENE_NAME)
{
    const float TitleGap = 40;

    protected override void Build(Scene scene)
    {
        var deck = scene.Add<AppTrickManager>();
        var pills = Row(Space.M,
            deck.coins = CurrencyPill(Money.Coins, 0),
            deck.gems = CurrencyPill(Money.Gems, 0));
        pills.Get<RowLayout>()!.ChildAlign = new(1, 0.5f);

        var points = deck.m_playerDeckPontuation = Heading("", TextSize.Subheading, Palette.Action);
        (points.Alignment, points.Size, points.Grow) = (new(1, 0.5f), new(0, TextSize.Subheading * 1.4f), 1);
        var title = Heading(Loc("DeckTitle"), TextSize.Title);
        (title.Size, title.Grow, title.Alignment) = (new(0, TextSize.Title * 1.2f), 1, new(0, 0.5f));
        var heading = Row(Space.M, title, points);
        heading.Get<RowLayout>()!.StretchChildren = true;

        var slots = deck.shadowPlayerSequenceList = FixedGrid(CardSize.Small);
        var row = FixedGrid(CardSize.Small);
        var area = deck.deckArea = Make<Widget>("Deck").With(slots, row);
        area.Size = new(Theme.ContentWidth, CardDimensions(CardSize.Small).Y);
        deck.playerSequenceList = Reorderable(row);

        var reserve = FixedGrid(CardSize.Medium);
        deck.activeTricksList = Reorderable(reserve);
        var empty = deck.m_reserveEmpty = Body(Loc("DeckReserveEmpty"), TextSize.Small, Palette.Muted);
        (empty.IgnoreLayout, empty.Alignment) = (true, new(0.5f));
        empty.Stretch(Space.L, 0, Space.L, 0);
        reserve.With(empty);
        var locked = deck.lockedTricksList = FixedGrid(CardSize.Medium);
        // Room above each grid for the tags that hang over the cards' top edges.
        var scroll = deck.m_tricksScroll = ScrollColumn("Cards", Space.M,
            Spacer(Space.S), reserve, Heading(Loc("DeckLocked"), TextSize.Subheading, Palette.Muted), Spacer(Space.S), locked);
        // The grid scrolls only once the finger is moving, so that a finger resting on a card may wander a little.
        scroll.DragThreshold = AppTrickManager.MoveThreshold;

        var reserveTitle = Heading(Loc("DeckReserve"), TextSize.Subheading);
        var count = deck.m_deckCount = Heading("", TextSize.Small, Palette.Muted);
        (count.Alignment, count.Size) = (new(0, 0.5f), new(Theme.ContentWidth, TextSize.Small * 1.4f));
        deck.backBTN = BackButton(deck.Close);
        // The back key answers it even while a lesson runs, except in a tournament's match (see Settings).
        deck.backBTN.Object.Add(new WindowAccessBTN { isBackButton = true });
        deck.playBTN = PrimaryButton("Play", Loc("DeckPlay"), deck.PlayChallengeMode);
        var page = Page(
            deck.backBTN,
            pills,
            Spacer(TitleGap),
            heading,
            count,
            area,
            Body(Loc("DeckHint"), TextSize.Small, Palette.Muted),
            reserveTitle,
            scroll,
            Row(Space.M, TricksButton(), IconButton("Tournament", "Events", Loc("DeckTournament"), deck.OnTournamentClick), deck.playBTN));
        // The level-up screens bring it back over the hub after a star's duel: it hides the hub and takes every touch.
        var backdrop = page.Part<Image>("Backdrop").Fill(Palette.Ink, 0);
        (backdrop.BlocksPointer, backdrop.Object.SiblingIndex) = (true, 0);
        backdrop.Stretch();
        deck.cancelArea = CancelArea(page);
        scene.Add(page.Object);
    }

    /// <summary>Over the screen's top while a card is carried: a card let go there goes back to the reserve.</summary>
    static ReorderableList CancelArea(Widget page)
    {
        const float Icon = 56;
        var zone = page.Part<Image>("CancelArea").Fill(Palette.Raised.WithAlpha(0.96f), 0);
        zone.BlocksPointer = true;
        zone.HangFromTop();
        var words = Column(Space.S, Make<Image>("Icon"), Heading(Loc("DeckCancel"), TextSize.Subheading));
        var icon = words.Object.Find("Icon")!.Get<Image>()!;
        icon.Texture = Pictures.Load("Icons/Down");
        icon.Tint = Palette.Action;
        icon.Size = new(Icon);
        icon.PreserveAspect = true;
        words.Get<ColumnLayout>()!.ChildAlign = new(0.5f);
        words.IgnoreLayout = true;
        words.Stretch(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin);
        zone.With(words);
        zone.SetActive(false);
        return zone.Object.Add<ReorderableList>();
    }

    /// <summary>The way to the trick collection: the count learned, and a dot while some are new.</summary>
    static Button TricksButton()
    {
        const float Dot = 22;
        var opener = default(TrickButtonBehaviour);
        var button = IconButton("Tricks", "Cards", "", () => opener?.OnClick());
        opener = button.Object.Add<TrickButtonBehaviour>();
        opener.m_trickText = button.Object.Find("Caption")?.Get<Label>();
        var dot = button.Face!.Part<Image>("New").Fill(Palette.Rival, Corner.Pill);
        dot.IgnoreLayout = true;
        dot.Size = new(Dot);
        dot.Pivot = new(0.5f);
        dot.Position = new(-Space.S, Space.S);
        dot.Anchor(new(1, 0));
        opener.m_notification = dot;
        return button;
    }

    /// <summary>A grid of card cells whose height the screen sets from its cards, and which takes a touch anywhere on it.</summary>
    static Widget FixedGrid(CardSize size)
    {
        var grid = Grid(AppTrickManager.Columns, Space.M, CardDimensions(size).Y);
        grid.Get<GridLayout>()!.FitHeight = false;
        grid.BlocksPointer = true;
        return grid;
    }

    static ReorderableList Reorderable(Widget grid)
    {
        var list = grid.Object.Add<ReorderableList>();
        (list.HoldBeforeDrag, list.DragThreshold) = (AppTrickManager._limit, AppTrickManager.MoveThreshold);
        return list;
    }
}
