/*
 * Lays out the roster screen and wires it to the AppCrackManager that BuildStage returns. Each
 * widget that changes with the star on show is stored in a field of that manager, and the buttons
 * call its methods, so this code decides places and sizes but not what is shown when. Bottom
 * assembles the lower panel from Price, Chosen and Trial. The trial control is the exception in
 * behaviour: its own TrialStarButton switches its parts and counts down.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The star roster: the star on its platform in the middle, its name and signature over it, arrows either side to browse, and
/// below it the star's card beside what can be done with it: buy, pick, play, or a trial's time.
/// </summary>
sealed class StarRosterScene() : SceneLayout(AppCrackManager.SCENE_NAME)
{
    /// <summary>
    /// Below the album's 450, so the album opened from here sorts in front of the roster.
    /// </summary>
    const int SortOrder = 300;
    const float TopRoom = 112 + Space.M;
    /// <summary>
    /// A share of the screen's height from the top: on a screen 1000 high the arrows are anchored
    /// at 420.
    /// </summary>
    const float ArrowsFromTop = 0.42f;
    const float PriceIcon = 40;
    const float ActionsWidth = 420;
    const float TrialWidth = 176;
    const float PillHeight = 64;

    protected override void Build(Scene scene)
    {
        // Has to come first, since the widgets below are stored in the roster it returns and take
        // their click handlers from it.
        var roster = AppCrackManager.BuildStage(scene);
        var canvas = Layer(SortOrder);
        var screen = canvas.Part<Widget>("Screen");
        screen.Stretch();

        // The strip is pinned to the right margin and is narrower than the screen by both margins,
        // Theme.Target and Space.L, which keeps a button's width free at the left end.
        var pills = Row(Space.M, roster.Coins = CurrencyPill(Money.Coins, 0), roster.Gems = CurrencyPill(Money.Gems, 0));
        pills.Get<RowLayout>()!.ChildAlign = new(1, 0.5f);
        (pills.AnchorMin, pills.AnchorMax, pills.Pivot) = (new(0, 0), new(1, 0), new(1, 0));
        (pills.Position, pills.Size) = (new(-Theme.Margin, Theme.Margin + Space.M), new(-2 * Theme.Margin - Theme.Target - Space.L, PillHeight));

        // These three labels start empty and have no text until the roster writes to them.
        var name = roster.playerName = Callout("", TextSize.Title);
        var signature = roster.signature = Callout("", TextSize.Subheading, Palette.Coins);
        var count = roster.quantityActors = Callout("", TextSize.Small, Palette.Muted);
        var header = Column(Space.XS, name, signature, count);
        (header.AnchorMin, header.AnchorMax, header.Pivot) = (new(0, 0), new(1, 0), new(0.5f, 0));
        (header.Position, header.Size) = (new(0, TopRoom + Space.M), new(-2 * Theme.Margin, 0));

        var previous = IconButton("PreviousStar", "Previous", null, roster.SelectPreviousActor);
        previous.Anchor(new(0, ArrowsFromTop));
        previous.Position = new(Theme.Margin, 0);
        var next = IconButton("NextStar", "Next", null, roster.SelectNextActor);
        next.Anchor(new(1, ArrowsFromTop));
        next.Position = new(-Theme.Margin, 0);

        var album = StarsButtonBehaviour.Build();
        album.Anchor(new(1, 0));
        album.Position = new(-Theme.Margin, TopRoom + Space.M);

        // Bottom runs while these arguments are evaluated, so the roster's card, price and action
        // fields are filled before the canvas joins the scene.
        screen.With(header, previous, next, album, Bottom(roster), pills, BackButton(roster.CloseCrackManager));
        scene.Add(canvas.Object);
    }

    /// <summary>The card on the left; on the right the level and the one action the star on show allows.</summary>
    static Widget Bottom(AppCrackManager roster)
    {
        // An empty frame of a medium card's size, which reserves the card's place in the row
        // before there is a card in it.
        var holder = roster.cardHolder = Make<Widget>("StarCard");
        holder.Size = CardDimensions(CardSize.Medium);

        var level = roster.cardLevelText = Heading("", TextSize.Subheading, Palette.Player);
        var price = Price(roster);
        var buy = roster.buyPlayer = PrimaryButton("BuyStar", Loc("StarBuy"), roster.BuyActor);
        var select = roster.selectPlayer = PrimaryButton("SelectStar", Loc("StarSelect"), roster.SelectActor);
        var play = roster.playBTN = PrimaryButton("PlayStar", Loc("StarPlay"), roster.PlayReceivingChallengeMode);
        var chosen = roster.selected = Chosen();
        var trial = roster.m_trialButton = Trial();
        // One of buy, pick, play and the mark shows, taking the room the trial leaves it.
        foreach (var action in (Widget[])[buy, select, play, chosen])
            (action.Size, action.Grow) = (new(0, action.Size.Y), 1);
        // The trial gets no Grow and keeps its 176 width. In a row 600 wide, the visible action is
        // left 600 - 176 - Space.M. Trial returns the component, so its widget is fetched from the
        // same object.
        var doing = Row(Space.M, buy, select, play, chosen, trial.Get<Widget>()!);
        doing.Get<RowLayout>()!.ChildAlign = new(0, 0);
        var actions = Column(Space.M, level, price, doing);
        (actions.Size, actions.Grow) = (new(0, 0), 1);

        var row = Row(Space.L, holder, actions);
        row.Get<RowLayout>()!.StretchChildren = false;
        // Anchors and pivot both lie on the bottom edge, so the panel sits one margin above it and
        // gains height upwards.
        var panel = Panel(row);
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        (panel.Position, panel.Size) = (new(0, -Theme.Margin), new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());
        return panel;
    }

    /// <summary>What the star costs, in the currency it is bought in.</summary>
    static Widget Price(AppCrackManager roster)
    {
        // Both icons go into the row, since the currency differs by star and is not known while
        // the screen is built.
        var coin = roster.softCurrencyImage = Make<Image>("PriceCoins");
        var gem = roster.hardCurrencyImage = Make<Image>("PriceGems");
        foreach (var (icon, picture) in (ReadOnlySpan<(Image, string)>)[(coin, "Icons/Coin"), (gem, "Icons/Gem")])
            (icon.Texture, icon.PreserveAspect, icon.Size) = (Pictures.Load(picture), true, new(PriceIcon));
        // With SizeToText off the label keeps a fixed box 210 wide, so a longer or shorter price
        // does not change its width.
        var amount = roster.priceActor = Heading("", TextSize.Heading, Palette.Text);
        (amount.Size, amount.SizeToText) = (new(ActionsWidth / 2, TextSize.Heading * 1.3f), false);
        amount.Alignment = new(0, 0.5f);
        var row = Row(Space.S, coin, gem, amount);
        row.Object.Name = "Price";
        return row;
    }

    /// <summary>The active star's mark, in place of the Select button.</summary>
    static Widget Chosen()
    {
        var mark = Make<Image>("SelectedStar").Fill(Palette.Raised, Corner.Pill);
        // Bottom later sets the width to 0 and lets the mark grow, so of this size only the
        // height, Theme.Target, lasts.
        mark.Size = new(ActionsWidth, Theme.Target);
        var star = mark.Part<Image>("Star");
        star.Texture = Pictures.Load("Icons/Star");
        star.Tint = Palette.Action;
        star.Size = new(PriceIcon);
        star.PreserveAspect = true;
        star.Anchor(new(0, 0.5f));
        star.Position = new(Space.L, 0);
        var words = mark.Part<Label>("Caption");
        words.Content = Loc("StarSelected");
        words.Face = FontFace.Heading;
        words.FontSize = TextSize.Subheading;
        words.Colour = Palette.Action;
        words.Wrap = false;
        // The left inset is the star's own offset plus its 40 width plus Space.S, so the caption
        // starts just right of the star; a change to the star's size or position must be matched
        // here.
        words.Stretch(Space.L + PriceIcon + Space.S, 0, Space.L, 0);
        return mark;
    }

    /// <summary>The trial control: its play button while a trial runs, the time left while it is blocked; no offer without a video.</summary>
    static TrialStarButton Trial()
    {
        var control = Make<Widget>("Trial");
        control.Size = new(TrialWidth, 0);
        control.Object.Add(new ColumnLayout { Gap = Space.S, FitHeight = true });
        // Its m_watchAdsButton is left null here. In the WatchAds state Refresh therefore turns
        // off both the play part and the blocked part, and the control shows nothing.
        var trial = control.Object.Add(new TrialStarButton());
        // The handler is empty because TrialStarButton.Refresh clears the added handlers and adds
        // the one for the current state; a real handler here could run beside it.
        var play = SecondaryButton("TrialPlay", Loc("StarTrialPlay"), static () => { });
        var left = trial.m_countdownPlay = Body("", TextSize.Small, Palette.Muted);
        // The button and its countdown share one column, which becomes playButton below, so both
        // appear and vanish together.
        var playing = Column(Space.XS, play, left);
        var blocked = Make<Image>("TrialBlocked").Fill(Palette.Raised, Corner.M);
        blocked.Object.Add(new ColumnLayout { Padding = new Edges(Space.M), Gap = Space.XS, FitHeight = true, ChildAlign = new(0.5f) });
        blocked.Size = new(TrialWidth, 0);
        var lockIcon = Make<Image>("Lock");
        lockIcon.Texture = Pictures.Load("Icons/Lock");
        lockIcon.Tint = Palette.Muted;
        lockIcon.Size = new(PriceIcon);
        lockIcon.PreserveAspect = true;
        blocked.With(lockIcon, Body(Loc("StarTrialBlocked"), TextSize.Small, Palette.Muted),
            trial.m_countdownBlocked = Heading("", TextSize.Number, Palette.Text));
        control.With(playing, blocked);
        (trial.playButton, trial.LockedPanel, trial.m_button) = (playing.Object, blocked.Object, play);
        return trial;
    }
}
