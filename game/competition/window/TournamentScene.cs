/*
 * Builds the widgets of the tournament window and wires them to TournamentUIManager. Build adds
 * the two managers, hands the window's manager its entry builders, then lays out a page with the
 * list and ranking panes and four windows over it. The helpers store the widgets they make in the
 * manager's fields, through which it later fills, shows and hides them, while button presses call
 * back into its methods. The ranking pane and the four windows start hidden.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The tournament window over home: the way back and the balances at the top, then either the list of tournaments with the
/// trophy room's button, or one run's ranking with the player's score slots, its prizes and Play. The prizes, the prize of a
/// finished place and the trophy room open over it.
/// </summary>
sealed class TournamentScene() : SceneLayout(TournamentUIManager.SCENE_NAME)
{
    const float TitleGap = 40;
    /// <summary>
    /// The row of slots is fixed at this number: a score past the third has no slot, and a slot
    /// without a score is shown empty.
    /// </summary>
    const int ScoreSlots = 3;
    const float AmountIcon = 44;
    const float RewardCup = 200;

    protected override void Build(Scene scene)
    {
        // The manager comes first because everything below writes to its fields or binds its
        // methods.
        var ui = scene.Add<TournamentUIManager>();
        scene.Add<TournamentManager>();
        // These are builder methods, not finished widgets: the manager calls one for each entry
        // once the data has arrived.
        ui.finishedTournamentEntryPrefab = FinishedTournamentUIEntry.Build;
        ui.inProgressTournamentEntryPrefab = InProgressTournamentUIEntry.Build;
        ui.beforeStartTournamentEntryPrefab = BeforeStartTournamentUIEntry.Build;
        ui.leaderboardEntryPrefab = LeaderboardUIEntry.Build;

        // The zeros are placeholders until the manager's RefreshBalances puts in the real amounts
        // when it starts.
        var pills = Row(Space.M, ui.coins = CurrencyPill(Money.Coins, 0), ui.gems = CurrencyPill(Money.Gems, 0));
        pills.Get<RowLayout>()!.ChildAlign = new(1, 0.5f);
        var title = Heading(Loc("TournamentsTitle"), TextSize.Title);
        (title.Alignment, title.Size) = (new(0, 0.5f), new(Theme.ContentWidth, TextSize.Title * 1.2f));
        // The list and the ranking both claim the height left over, so they are meant to be shown
        // one at a time.
        var page = Page(BackButton(ui.Back), pills, Spacer(TitleGap), title, List(ui), Ranking(ui));
        // The backdrop takes the presses that hit nothing on the page, so they do not reach home
        // underneath. Index 0 puts it behind its siblings; in front, it would block the page's own
        // buttons.
        var backdrop = page.Part<Image>("Backdrop").Fill(Palette.Ink, 0);
        (backdrop.BlocksPointer, backdrop.Object.SiblingIndex) = (true, 0);
        backdrop.Stretch();
        scene.Add(page.Object);

        // Added after the page, each in a canvas of its own and hidden by Over.
        scene.Add(Over(Info(ui)));
        scene.Add(Over(Reward(ui)));
        scene.Add(Over(TrophyRoom(ui)));
        scene.Add(Over(NoTrophies(ui)));
    }

    static Widget List(TournamentUIManager ui)
    {
        // The grid is the scroll view's content, not the view itself, so clearing the entries
        // leaves the view and its notice in place. The notice's label is kept because the manager
        // swaps its text between "empty" and "offline".
        var list = ScrollColumn("Tournaments", Space.M).WithEmptyState(Loc("TournamentsEmpty"));
        (ui.tournamentEntryGrid, ui.listEmpty) = (list.Content, list.Object.Get<EmptyNotice>()?.Notice as Label);
        var cup = Make<Image>("Picture");
        (cup.Texture, cup.PreserveAspect, cup.Size) = (Pictures.Load(TournamentTrophyUIEntry.Picture(1)), true, new(RowHeight - Space.M));
        var trophies = ListRow("Trophies", cup, Loc("TournamentTrophies"), Loc("TrophyRoomSubtitle"), onPress: ui.OpenTrophyRoomWindow);
        return ui.tournamentWindow = Pane("List", list, trophies);
    }

    static Widget Ranking(TournamentUIManager ui)
    {
        var name = ui.leaderboardTitle = Heading("", TextSize.Heading, Palette.Player);
        name.Alignment = new(0, 0.5f);
        var left = ui.timeLeft = Body("", TextSize.Body, Palette.Muted);
        left.Alignment = new(0, 0.5f);
        // The same label under two fields: timeLeft is used to set the text, timeLeftGo to hide
        // the line for a finished run.
        ui.timeLeftGo = left;
        var mine = Heading(Loc("TournamentYourScores"), TextSize.Body, Palette.Muted);
        mine.Alignment = new(0, 0.5f);
        ui.scoreUIEntryList = [.. Enumerable.Range(0, ScoreSlots).Select(ScoreUIEntry.Build)];
        var slots = Row(Space.M, [.. ui.scoreUIEntryList.Select(slot => slot.Get<Widget>()!)]);
        var rows = ScrollColumn("Ranking", Space.S).WithEmptyState(Loc("TournamentRankingEmpty"));
        // As in the list, only the content is handed over, since the manager destroys its children
        // before each refill.
        ui.leaderboardGrid = rows.Content;
        ui.playButton = PrimaryButton("Play", Loc("TournamentPlay"), ui.PlayTournament);
        // The deck goes with Play: a finished run, or one with no play left, offers neither.
        ui.deckButton = SecondaryButton("Deck", Loc("TournamentDeck"), ui.OpenDeck);
        var buttons = Row(Space.M, SecondaryButton("Prizes", Loc("TournamentPrizes"), ui.ShowTournamentInfo), ui.deckButton, ui.playButton);
        var pane = ui.leaderboardWindow = Pane("Leaderboard", name, left, mine, slots, rows, buttons);
        // Hidden until ShowLeaderBoard turns it on with the loaded rows; the list is what shows
        // first.
        pane.SetActive(false);
        return pane;
    }

    static Image Info(TournamentUIManager ui)
    {
        // Declared before the modal because the close action needs it, while the component can
        // only be added once the modal exists. The lambda captures the variable, not its value, so
        // by the time of a press it finds the component assigned below.
        var info = default(TournamentInfoWindow);
        var rows = Enumerable.Range(0, TournamentInfoWindow.Places).Select(TournamentInfoUIEntry.Build).ToArray();
        var modal = Modal(Loc("TournamentPrizes"), () => info?.Back(), [.. rows.Select(row => row.Get<Widget>()!)]);
        info = ui.tournamentInfoWindow = modal.Object.Add<TournamentInfoWindow>();
        info.TournamentInfoUIEntryList = rows;
        return modal;
    }

    static Image Reward(TournamentUIManager ui)
    {
        // Captured before it is assigned, as in Info.
        var window = default(TournamentRewardWindow);
        var place = Heading("", TextSize.Title, Palette.Coins);
        var (xp, xpText) = Amount("Level", Palette.Player);
        var (coins, coinText) = Amount("Coin", Palette.Coins);
        var (gems, gemText) = Amount("Gem", Palette.Gems);
        var cup = Make<Image>("Cup");
        (cup.PreserveAspect, cup.Size) = (true, new(RewardCup));
        // Closing only hides the window and claims nothing, so the prize stays pending and is
        // offered again by a later opening; the Claim button alone goes through
        // ClaimTornamentReward.
        var modal = Modal(Loc("TournamentRewardTitle"), () => window?.Object.SetActive(false),
            cup, place, Row(Space.L, xp, coins, gems), Spacer(Space.S), PrimaryButton("Claim", Loc("TournamentClaim"), ui.ClaimTornamentReward));
        window = ui.tournamentRewardWindow = modal.Object.Add<TournamentRewardWindow>();
        window.postionText = place;
        window.xpText = xpText;
        window.scText = coinText;
        window.hcText = gemText;
        window.cup = cup;
        return modal;
    }

    /// <summary>
    /// Returns the column for the layout and its label apart, so that the caller can hand the label
    /// to the reward window, which writes the number.
    /// </summary>
    static (Widget, Label) Amount(string icon, Colour colour)
    {
        var picture = Make<Image>("Icon");
        picture.Texture = Pictures.Load($"Icons/{icon}");
        picture.Tint = colour;
        picture.PreserveAspect = true;
        picture.Size = new(AmountIcon);
        var text = Heading("", TextSize.Subheading, colour);
        text.Size = new(ScoreUIEntry.SlotSize.X, TextSize.Subheading * 1.4f);
        var column = Column(Space.S, picture, text);
        // A fixed width keeps the three amounts evenly spaced however long their numbers are.
        column.Size = column.Size with { X = ScoreUIEntry.SlotSize.X };
        column.Get<ColumnLayout>()!.ChildAlign = new(0.5f, 0);
        return (column, text);
    }

    static Image TrophyRoom(TournamentUIManager ui)
    {
        var shelf = ui.trophyList = Make<Widget>("Trophies").HangFromTop();
        // The shelf starts empty, and FitHeight lets its height follow the trophies put on it.
        shelf.Object.Add(new ColumnLayout { FitHeight = true, ChildAlign = new(0.5f, 0) });
        var index = ui.trophyIndexText = Heading("", TextSize.Number, Palette.Muted);
        index.Size = new(ScoreUIEntry.SlotSize.X * 2, Theme.Target);
        var arrows = ui.trophyArrows = Row(Space.L, IconButton("Previous", "Previous", null, ui.LastTrophy), index,
            IconButton("Next", "Next", null, ui.NextTrophy));
        var modal = Modal(Loc("TrophyRoomTitle"), ui.CloseTrophyRoomWindow, shelf, arrows);
        // Back reads this modal's active state to decide whether the way back closes the trophy
        // room first.
        ui.trophyRoomWindow = modal;
        return modal;
    }

    static Image NoTrophies(TournamentUIManager ui)
    {
        // The corner close and the OK button run the same method, so both ways out behave alike.
        var modal = Modal(Loc("TrophyRoomTitle"), ui.CloseNoTrophyRoomWindow,
            Body(Loc("TrophyRoomEmpty"), TextSize.Body, Palette.Muted), PrimaryButton("TrophyOk", Loc("TrophyRoomOk"), ui.CloseNoTrophyRoomWindow));
        ui.noTrophyRoomWindow = modal;
        return modal;
    }

    /// <summary>A column that takes the page's height left over.</summary>
    static Widget Pane(string name, params ReadOnlySpan<Widget> children)
    {
        // The width is fixed and the height starts at 0; Grow then stretches the pane over what
        // the page's other children leave.
        var pane = Make<Widget>(name).With(children);
        (pane.Size, pane.Grow) = (new(Theme.ContentWidth, 0), 1);
        pane.Object.Add(new ColumnLayout { Gap = Space.M });
        return pane;
    }

    /// <summary>A window over the page, hidden until it is opened.</summary>
    static SceneObject Over(Image modal)
    {
        var canvas = Make<Canvas>(modal.Object.Name + "Window");
        canvas.With(modal);
        // The modal is hidden, not its canvas, because the manager's fields refer to the modal or
        // a component on it. Turning that object on is then enough to open the window; under a
        // hidden canvas it would stay unseen.
        modal.SetActive(false);
        return canvas.Object;
    }
}
