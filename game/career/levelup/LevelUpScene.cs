/*
 * Builds the canvas of the level-up layer and wires it to the three components that run it. Build
 * makes the screen manager, the progress manager and the draw controller first, because the window
 * builders fill the screen manager's fields as they go and bind buttons to its methods or to the
 * progress manager's. Each builder hands back the root of a window that is already switched off.
 * The components join the canvas only after that, so their fields are set before they are
 * attached.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The level-up screens over the hub, loaded with it: the level-up window (the three levels, the bar, the bag), the alert of the
/// star to beat (the spinning stack, the opponent, the redraws), and the victory window (the beaten star celebrating beside its
/// card). All start hidden; the level-up flow opens them.
/// </summary>
public sealed class LevelUpScene() : SceneLayout(Name)
{
    public new const string Name = "LevelUp";

    /// <summary>Over the hub and its status bar and announcements; under the loading overlay and the reward reveal.</summary>
    const int SortOrder = 30;

    /// <summary>
    /// LevelBadge is also the mark of the current level: LevelNumber compares its size with it to
    /// pick the colours. If SideBadge were given the same value, all three badges would look like
    /// the current one.
    /// </summary>
    const float LevelBadge = 132, SideBadge = 88;
    static readonly Vector2 ChallengeButtonSize = new(420, 84);
    static readonly Vector2 RedrawSize = new(420, 88);
    const float BagPicture = 96;

    /// <summary>The hub's margin, bottom row, bag slots and the gaps between them.</summary>
    const float AboveBagSlots = Theme.Margin + 140 + 168 + Space.M * 2;
    /// <summary>
    /// The fan has as many slots as the progress manager's own limit, so a change of that constant
    /// changes the fan too.
    /// </summary>
    const int StackCards = CharacterProgressManager.MAX_ACTOR_LIST_CONT;
    const float FanStep = 74, FanDrop = 10;
    const float VictoryBannerHeight = 140;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        var ui = new CharacterProgressUIManager();
        var manager = new CharacterProgressManager();
        var draw = new StarsRandomizeController();
        manager.m_randomizeController = draw;

        // Not a second lime action at home: a raised button with the star, just above the bag slots.
        var button = canvas.Part<Widget>("LevelUpChallengeHolder");
        (button.AnchorMin, button.AnchorMax, button.Pivot) = (new(0.5f, 1), new(0.5f, 1), new(0.5f, 1));
        var challenge = SecondaryButton("LevelUpChallenge", Loc("LevelUpChallengeButton"), ui.OnClickChallengeButton);
        challenge.Size = ChallengeButtonSize;
        var caption = challenge.Object.GetBelow<Label>()!;
        // The left inset equals the button's height, 84, and keeps the caption clear of the star
        // at the left end.
        caption.Stretch(ChallengeButtonSize.Y, Space.S, Space.M, 0);
        var star = challenge.Face!.Part<Image>("Star");
        star.Texture = Pictures.Load("Icons/Star");
        star.Tint = Palette.Rival;
        star.PreserveAspect = true;
        star.Size = new(Theme.IconSize * 0.8f);
        star.Anchor(new(0, 0.5f));
        star.Position = new(Space.L, -Space.XS);
        button.Size = challenge.Size;
        button.Position = new(0, -AboveBagSlots);
        button.With(challenge);
        // The holder is kept, not the button inside it, so switching this object hides caption,
        // star and press area together.
        ui.levelUpChallengeButton = button.Object;
        // Home's challenge button in its two looks: this one, and home's quick challenge while the level-up waits.
        button.Object.Add(new LevelUpChallengeButton { m_levelUp = button.Object });
        button.Object.SetActive(false);

        ui.levelUpWindow = LevelUpWindow(ui).Object;
        ui.levelUpAlertWindow = AlertWindow(ui, manager).Object;
        ui.levelUpVictoryWindow = VictoryWindow(ui).Object;
        // Later children are drawn over earlier ones, so the victory window lies above the alert,
        // and the alert above the level-up window.
        canvas.With(ui.levelUpWindow.Get<Widget>()!, ui.levelUpAlertWindow.Get<Widget>()!, ui.levelUpVictoryWindow.Get<Widget>()!);

        // Keep the screen manager last: when it starts, it looks up the progress manager through a
        // static instance and silently skips building the challenge sequence if there is none.
        canvas.Object.Add(manager);
        canvas.Object.Add(draw);
        canvas.Object.Add(ui);
        scene.Add(canvas.Object);
    }

    /// <summary>A dimmed screen with a panel in the middle that slides in each time it is shown.</summary>
    static (Image Shade, Image Panel) Window(string name, params ReadOnlySpan<Widget> content)
    {
        var shade = Make<Image>(name).Cover(Palette.Shade);
        var panel = Panel(content);
        // Children are centred across the panel and laid from its top. The panel is anchored to
        // both sides, so its negative width below is an inset: one margin is left free at either
        // edge.
        panel.Object.Get<ColumnLayout>()!.ChildAlign = new(0.5f, 0);
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f));
        (panel.Position, panel.Size) = (Vector2.Zero, new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());
        shade.With(panel);
        shade.Object.SetActive(false);
        return (shade, panel);
    }

    static Image LevelUpWindow(CharacterProgressUIManager ui)
    {
        // The order and the count matter: LevelUpWindowMotion moves the middle one of exactly
        // three badges and does nothing with any other number.
        var labels = new[] { LevelNumber("LevelBefore", SideBadge), LevelNumber("LevelNow", LevelBadge), LevelNumber("LevelNext", SideBadge) };
        // Same order as the badges, so index 1 is the number of the level now.
        ui.levelLabelsList = [.. labels.Select(badge => badge.Object.GetBelow<Label>()!)];
        var levels = Row(Space.L, labels);
        levels.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        // Without this the row would stretch the side badges from 88 to its full height of 132 and
        // spoil their round shape.
        levels.Get<RowLayout>()!.StretchChildren = false;
        levels.Size = new(0, LevelBadge);

        ui.xpBarImage = ProgressBar(1, Palette.Player);
        ui.xpBarLabel = Heading("", TextSize.Number, Palette.Player);
        ui.LevelUpAnimationStarter = PrimaryButton("LevelUpStart", Loc("LevelUpStart"), () => ui.StartLevelUpAnimation(false)).Object;
        var bag = IconButton("LevelUpBagPicture", "Bag", null, ui.ShowLootboxReward);
        bag.Size = new(LevelBadge);
        // The icon is found by its name inside the button's face; a different name in the kit
        // would fail here, while the scene is built.
        var bagIcon = bag.Face!.Object.Child("Icon")!.Get<Image>()!;
        (bagIcon.Size, bagIcon.Tint) = (new(BagPicture), Palette.Coins);
        ui.lootBoxBotton = bag;
        ui.lootBoxButton = PrimaryButton("LevelUpOpenBag", Loc("LevelUpOpenBag"), ui.ShowLootboxReward);
        var bagRow = Row(0, bag);
        bagRow.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        bagRow.Get<RowLayout>()!.StretchChildren = false;
        bagRow.Size = new(0, LevelBadge);
        ui.lootBoxRow = bagRow.Object;

        // The arguments run from top to bottom of the panel.
        var (shade, _) = Window("LevelUpWindow",
            Callout(Loc("LevelUpTitle"), TextSize.Title, Palette.Action),
            Body(Loc("LevelUpText"), TextSize.Body, Palette.Muted),
            levels,
            ui.xpBarImage,
            ui.xpBarLabel,
            bagRow,
            ui.LevelUpAnimationStarter.Get<Widget>()!,
            ui.lootBoxButton);
        // The motion sits on the shade, and its Stop cancels the tweens of that object. A tween
        // started on the shade for another purpose would end with it.
        shade.Object.Add(new LevelUpWindowMotion { Labels = labels });
        ui.levelUpWindowMotion = shade.Object.Get<LevelUpWindowMotion>();
        return shade;
    }

    /// <summary>A level in a round badge: the player's colour for the level now, raised for the others.</summary>
    static Image LevelNumber(string name, float size)
    {
        var badge = Make<Image>(name).Fill(size == LevelBadge ? Palette.Player : Palette.Raised, Corner.Pill);
        badge.Size = new(size);
        var number = badge.Part<Label>("Number");
        number.Face = FontFace.Heading;
        // Half the badge: 66 for the level now, 44 for its neighbours.
        number.FontSize = size * 0.5f;
        number.Colour = size == LevelBadge ? Palette.Ink : Palette.Text;
        number.Wrap = false;
        number.Stretch(Space.XS, Space.XS, Space.XS, Space.XS);
        return badge;
    }

    /// <summary>
    /// The redraw buttons call the progress manager directly, while play and close go through the
    /// screen manager. Both must be the instances that Build attaches later.
    /// </summary>
    static Image AlertWindow(CharacterProgressUIManager ui, CharacterProgressManager manager)
    {
        // A fan of the candidates' cards, overlapping, the first on top.
        var small = CardDimensions(CardSize.Small);
        var stack = Make<Widget>("CardStack");
        stack.Size = new(0, small.Y + Space.L);
        // Built from the last card to the first, so that card 1 is drawn on top. Inserting each at
        // the front turns the list round again, and index 0 is StackCard1.
        for (var i = StackCards - 1; i >= 0; i--)
        {
            var slot = stack.Part<Widget>($"StackCard{i + 1}");
            // The float divisor keeps an even fan centred. Five cards give −2 to 2, so the outer
            // ones stand 148 to the side and 20 lower; four give −1.5, −0.5, 0.5 and 1.5.
            var offset = i - (StackCards - 1) / 2f;
            slot.AnchorMin = new(0.5f);
            slot.AnchorMax = new(0.5f);
            slot.Pivot = new(0.5f);
            slot.Size = small;
            slot.Position = new(offset * FanStep, MathF.Abs(offset) * FanDrop);
            ui.actorImageGoList.Insert(0, slot);
        }

        // The stack shares the screen manager's list instead of copying it, so a new list assigned
        // there later would not reach the spin. The spin moves only each card's Nudge, which
        // leaves the fan positions set above untouched.
        var cardStack = stack.Object.Add(new StarCardStack { Cards = ui.actorImageGoList });
        manager.cardsAnimator = cardStack;

        var chosen = Make<Widget>("Opponent");
        // The place needs a size of its own, because StarCardPicture draws cards that ignore
        // layout and so add nothing to it.
        chosen.Size = CardDimensions(CardSize.Medium);
        ui.selectedActorChallengeImage = chosen;
        var chosenRow = Row(0, chosen);
        chosenRow.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        chosenRow.Get<RowLayout>()!.StretchChildren = false;
        chosenRow.Size = new(0, chosen.Size.Y);

        ui.m_selectedActonName = Heading("", TextSize.Heading, Palette.Rival);
        ui.m_selectedActorLevel = Body("", TextSize.Body, Palette.Muted);
        ui.randomizeButton = SecondaryButton("LevelUpRedraw", Loc("LevelUpRedraw"), manager.PayActorRandomize);
        // This is the redraw button's own caption, so a text set on it replaces the
        // "LevelUpRedraw" wording.
        ui.randomizeCost = ui.randomizeButton.Object.GetBelow<Label>();
        ui.randomizeAdButton = SecondaryButton("LevelUpRedrawFree", Loc("LevelUpRedrawFree"), manager.RandomizeWithAd);
        ui.randomizeButton.Size = ui.randomizeAdButton.Size = RedrawSize;
        var redraws = Row(Space.M, ui.randomizeButton, ui.randomizeAdButton);
        redraws.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        redraws.Get<RowLayout>()!.StretchChildren = false;
        redraws.Size = new(0, RedrawSize.Y);
        ui.levelUpAlertChallengeButton = PrimaryButton("LevelUpPlay", Loc("LevelUpPlay"), ui.OnClickAlertChallenge);

        var (shade, panel) = Window("LevelUpAlert",
            Heading(Loc("LevelUpAlertTitle"), TextSize.Heading),
            stack,
            chosenRow,
            ui.m_selectedActonName,
            ui.m_selectedActorLevel,
            redraws,
            ui.levelUpAlertChallengeButton);
        // Hung on the shade after the panel, the back button is drawn above it and stays still
        // while the panel slides in.
        var close = BackButton(ui.CloseAlert);
        shade.With(close);
        ui.levelUpAlertCloseButton = close;
        _ = panel;
        return shade;
    }

    /// <summary>
    /// Built without the Window helper, since this one has a clear shade, a banner at the top and
    /// its panel at the bottom, with the middle left open for the star in the hub.
    /// </summary>
    static Image VictoryWindow(CharacterProgressUIManager ui)
    {
        var shade = Make<Image>("LevelUpVictory");
        // Nothing dims the celebrating star; the shade only keeps touches off the hub below.
        (shade.Tint, shade.BlocksPointer) = (Colour.Clear, true);
        shade.Stretch();

        var banner = Make<Image>("Banner").Fill(Palette.Action, Corner.M);
        (banner.AnchorMin, banner.AnchorMax, banner.Pivot) = (new(0.5f, 0), new(0.5f, 0), new(0.5f, 0));
        (banner.Size, banner.Position) = (new(Theme.ContentWidth, VictoryBannerHeight), new(0, Space.XL * 2));
        ui.titleText = banner.Part<Label>("Title");
        ui.titleText.Face = FontFace.Heading;
        ui.titleText.FontSize = TextSize.Title;
        ui.titleText.Colour = Palette.Ink;
        ui.titleText.Wrap = false;
        ui.titleText.Stretch(Space.L, Space.S, Space.L, Space.S);
        banner.Object.Add(new SlideIn { Distance = -VictoryBannerHeight });

        var card = Make<Widget>("StarCard");
        card.Size = CardDimensions(CardSize.Medium);
        ui.cardInfo = card;
        var cardRow = Row(0, card);
        cardRow.Get<RowLayout>()!.ChildAlign = new(0.5f, 0.5f);
        cardRow.Get<RowLayout>()!.StretchChildren = false;
        cardRow.Size = new(0, card.Size.Y);
        ui.commentText = Body("", TextSize.Body);
        ui.commentText.Alignment = new(0.5f, 0);
        var next = PrimaryButton("LevelUpNext", Loc("LevelUpNext"), ui.LevelUpVictoryWindowNext);

        var panel = Panel(cardRow, ui.commentText, next);
        // The anchors and pivot below hold the panel by its bottom edge, one margin above the
        // screen's, so a longer comment makes it grow upwards.
        panel.Object.Get<ColumnLayout>()!.ChildAlign = new(0.5f, 0);
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        (panel.Position, panel.Size) = (new(0, -Theme.Margin), new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());

        // A square with pill corners makes a circle, as wide as the card is high. StarCardPicture
        // clears only card frames from a place and adds the new one last, so this glow survives a
        // redraw and lies behind the card.
        var effect = Make<Image>("LevelUpEffect").Fill(Palette.Coins.WithAlpha(0.35f), Corner.Pill);
        effect.AnchorMin = new(0.5f);
        effect.AnchorMax = new(0.5f);
        effect.Pivot = new(0.5f);
        effect.Size = new(card.Size.Y);
        effect.IgnoreLayout = true;
        effect.BlocksPointer = false;
        card.With(effect);
        // Switched off separately from the window, so that opening the window does not light the
        // glow by itself.
        effect.Object.SetActive(false);
        ui.levelUpActorEffect = effect.Object;

        shade.With(banner, panel);
        shade.Object.SetActive(false);
        return shade;
    }
}
