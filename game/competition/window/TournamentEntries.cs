/*
 * Builds the rows of the tournament lists and of the ranking, and the slots for the player's
 * scores. The Build methods create the widgets, attach a component that keeps references to the
 * parts that change, and, for the rows, fill them through a data method that can be called again
 * later. Presses on a tournament row or its ticket go to the live TournamentUIManager, while a
 * ranking line opens a profile through ProfileManager. A score slot is built empty and needs a
 * call to Show to choose between its two faces.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>A finished run the player took part in: its name and place; pressed, its final ranking.</summary>
public sealed class FinishedTournamentUIEntry : Component
{
    public TournamentInstanceModel? tournamentInstanceModel;
    public Label? tournamentName;
    public Label? place;

    public static Widget Build(TournamentInstanceModel instance)
    {
        // Declared before the row because the press handler captures the variable, not its value:
        // it is null while the row is being built and is assigned once the component exists. The
        // other rows here use the same pattern.
        var entry = default(FinishedTournamentUIEntry);
        var row = ListRow("Finished " + instance.Name(), Cup(instance.playerTournamentModel?.position ?? 0), instance.Title(), "",
            onPress: () => entry?.ShowResults());
        entry = row.Object.Add<FinishedTournamentUIEntry>();
        (entry.tournamentName, entry.place) = (row.Object.Find("Title")?.Get<Label>(), row.Object.Find("Subtitle")?.Get<Label>());
        entry.SetTournamentData(instance);
        return row;
    }

    /// <summary>The cup of a place that won one, else a plain mark.</summary>
    static Widget Cup(int place)
    {
        // Whether a place has a cup is decided by whether a picture is found for it, not by
        // comparing the number, so adding or removing a picture changes which rows show one.
        if (Pictures.Find(TournamentTrophyUIEntry.Picture(place)) is not { } cup)
            return RowIcon("Check", Palette.Muted);
        var picture = Make<Image>("Picture");
        (picture.Texture, picture.PreserveAspect, picture.Size) = (cup, true, new(RowHeight - Space.M));
        return picture;
    }

    /// <summary>
    /// Refreshes the texts and the run that a press opens, but not the cup, which is chosen once in
    /// Build. A run without the player's entry shows place 0.
    /// </summary>
    public void SetTournamentData(TournamentInstanceModel instance)
    {
        tournamentInstanceModel = instance;
        tournamentName?.Content = instance.Title();
        place?.Content = Loc("TournamentFinished", instance.playerTournamentModel?.position ?? 0);
    }

    public void ShowResults()
    {
        if (tournamentInstanceModel is null)
            return;
        TournamentUIManager.instance.Alive()?.OpenLeaderBoard(tournamentInstanceModel);
        SoundManager.Running?.PlaySound("ui_confirm");
    }
}

/// <summary>A run under way that the player joined: the time left and one mark per allowed play, lit once played.</summary>
public sealed class InProgressTournamentUIEntry : Component
{
    const float PlaySide = 22;

    public TournamentInstanceModel? tournamentInstanceModel;
    public Label? tournamentName;
    public Label? tournamentCountDown;
    public Label? currentPosition;
    /// <summary>
    /// Sized once in Build from the run's play count; SetTournamentData recolours these marks but
    /// adds and removes none.
    /// </summary>
    public Image[] playList = [];

    public static Widget Build(TournamentInstanceModel instance)
    {
        var entry = default(InProgressTournamentUIEntry);
        var plays = Row(Space.XS);
        plays.Object.Name = "Plays";
        var row = ListRow("Running " + instance.Name(), RowIcon("Events", Palette.Player), instance.Title(), "", plays, () => entry?.ShowResults());
        entry = row.Object.Add<InProgressTournamentUIEntry>();
        (entry.tournamentName, entry.tournamentCountDown) = (row.Object.Find("Title")?.Get<Label>(), row.Object.Find("Subtitle")?.Get<Label>());
        // A negative play count is raised to 0, since Enumerable.Range throws on a negative count;
        // the row then has no marks.
        entry.playList = [.. Enumerable.Range(0, Math.Max(instance.PlayCount(), 0)).Select(i =>
        {
            var mark = plays.Part<Image>("Play" + i).Fill(Palette.Raised.Darker(0.3f), Corner.Pill);
            mark.Size = new(PlaySide);
            return mark;
        })];
        entry.SetTournamentData(instance);
        return row;
    }

    /// <summary>
    /// The time left is worked out once per call against the server's date, so a moving countdown
    /// needs repeated calls.
    /// </summary>
    public void SetTournamentData(TournamentInstanceModel instance)
    {
        tournamentInstanceModel = instance;
        tournamentName?.Content = instance.Title();
        var played = instance.playerTournamentModel?.scores.Length ?? 0;
        tournamentCountDown?.Content = Loc("TournamentEndsIn", TournamentManager.GetTimeLeftLabel(TournamentManager.serverDate, instance.endDate));
        // The number of scores posted is the number of plays used: with 3 marks and 2 scores,
        // marks 0 and 1 are lit and mark 2 stays dark. Scores beyond the last mark are ignored, as
        // the loop ends with the marks.
        for (var i = 0; i < playList.Length; i++)
            playList[i].Tint = i < played ? Palette.Action : Palette.Raised.Darker(0.3f);
    }

    public void ShowResults()
    {
        if (tournamentInstanceModel is not null)
            TournamentUIManager.instance.Alive()?.OpenLeaderBoard(tournamentInstanceModel);
    }
}

/// <summary>A tournament the player has no run of: how long today's run stays open, its ticket, and its prizes when pressed.</summary>
public sealed class BeforeStartTournamentUIEntry : Component
{
    const float TicketIcon = 34;

    public TournamentModel? tournamentModel;
    public Label? tournamentName;
    public Label? tournamentCountDown;
    public Button? ticket;

    public static Widget Build(TournamentModel definition)
    {
        var entry = default(BeforeStartTournamentUIEntry);
        // The ticket is a button within a row that can itself be pressed: the ticket buys, the
        // rest of the row opens the tournament's information.
        var ticket = RowAction("Ticket " + definition.name, "", () => entry?.BuyTicket());
        var face = ticket.Face!;
        // The icon is taken out of the button's layout and placed by hand at the left edge, half
        // its width further in than the margin.
        var money = face.Part<Image>("Currency");
        (money.PreserveAspect, money.Size, money.IgnoreLayout) = (true, new(TicketIcon), true);
        money.Anchor(new(0, 0.5f));
        money.Position = new(Space.M + TicketIcon / 2, 0);
        // The caption's left inset is the margin, the icon's 34 and a small gap, so the price does
        // not run under the icon.
        face.Object.Child("Caption")?.Get<Label>()?.Stretch(Space.M + TicketIcon + Space.XS, Space.S, Space.M, 0);
        var row = ListRow("Join " + definition.name, RowIcon("Events", Palette.Action), TournamentTitles.Of(definition.name), "", ticket, () => entry?.OpenInfo());
        entry = row.Object.Add<BeforeStartTournamentUIEntry>();
        (entry.tournamentName, entry.tournamentCountDown, entry.ticket) =
            (row.Object.Find("Title")?.Get<Label>(), row.Object.Find("Subtitle")?.Get<Label>(), ticket);
        entry.SetTournamentData(definition);
        return row;
    }

    /// <summary>
    /// The countdown to the end of the run under way, which a ticket joins. Runs follow one another by the backend's schedule
    /// (each <c>duration</c> hours from the schedule's start plus the tournament's offset), not from each midnight, so the end is
    /// counted from that schedule and the server's time.
    /// </summary>
    public void SetTournamentData(TournamentModel definition)
    {
        tournamentModel = definition;
        tournamentName?.Content = TournamentTitles.Of(definition.name);
        // Read once, so that the run's end and the time left until it are counted from the same
        // moment.
        var now = TournamentManager.serverDate;
        tournamentCountDown?.Content = Loc("TournamentRunsFor", TournamentManager.GetTimeLeftLabel(now, definition.RunEnd(now)));
        ticket?.Face?.Object.Child("Caption")?.Get<Label>()?.Content = TicketCaption(definition);
        // Tests the coin price first, as TicketCaption does, so number and icon agree: with 500
        // coins and 20 gems set, both show the 500 coins. A free ticket gets the gem picture here,
        // but the next line hides it.
        ticket?.Face?.Object.Child("Currency")?.Get<Image>()?.Texture = Pictures.Load(definition.scTicketPrice > 0 ? "Icons/Coin" : "Icons/Gem");
        ticket?.Face?.Object.Child("Currency")?.SetActive(definition.scTicketPrice > 0 || definition.hcTicketPrice > 0);
    }

    /// <summary>The coin price when there is one, else the gem price, beside its currency's icon.</summary>
    public static Loc TicketCaption(TournamentModel definition) => definition.scTicketPrice > 0
        ? CountedNumber.Format(definition.scTicketPrice)
        : definition.hcTicketPrice > 0 ? CountedNumber.Format(definition.hcTicketPrice) : Loc("TournamentTicketFree");

    public void OpenInfo()
    {
        if (tournamentModel is null)
            return;
        TournamentUIManager.instance.Alive()?.ShowTournamentInfoWindow(tournamentModel);
        SoundManager.Running?.PlaySound("ui_confirm");
    }

    /// <summary>
    /// The sound confirms the press, not the purchase: it plays whatever becomes of the request.
    /// </summary>
    public void BuyTicket()
    {
        if (tournamentModel is null)
            return;
        TournamentUIManager.instance.Alive()?.BuyTicket(tournamentModel);
        SoundManager.Running?.PlaySound("ui_confirm");
    }
}

/// <summary>A line of the ranking: place, name and best score; pressed, that player's profile.</summary>
public sealed class LeaderboardUIEntry : Component
{
    public static readonly Colour playerSelectedColor = Palette.Player.Darker(0.45f);

    public TournamentLeaderBoardEntry? tournamentLeaderBoardEntry;
    public Image? backgoundImage;
    public Label? position;
    public Label? playerName;
    public Label? hiScore;

    /// <summary>The row of the player who is looking.</summary>
    public bool IsPlayer { get; private set; }

    /// <summary>
    /// The highlight of the player's own row, the colour of the place number and IsPlayer are set
    /// here alone. SetData and SetPosition leave them as they are, so a row reused for another
    /// player or place would keep the old look.
    /// </summary>
    public static Widget Build(TournamentLeaderBoardEntry row, int place, bool own)
    {
        var entry = default(LeaderboardUIEntry);
        var number = Heading("", TextSize.Subheading, place <= 3 ? Palette.Coins : Palette.Muted);
        (number.Size, number.Alignment) = (new(RowHeight * 0.7f, RowHeight), new(0.5f));
        var score = RowValue("", own ? Palette.Player : Palette.Text);
        var line = ListRow("Rank " + place, number, row.playerName, null, score, () => entry?.OnPointerClick());
        entry = line.Object.Add<LeaderboardUIEntry>();
        (entry.position, entry.hiScore, entry.playerName) = (number, score, line.Object.Find("Title")?.Get<Label>());
        entry.backgoundImage = line.Object.Child("Face")?.Get<Image>();
        entry.SetData(row);
        entry.SetPosition(place);
        entry.IsPlayer = own;
        if (own)
            entry.backgoundImage?.Tint = playerSelectedColor;
        return line;
    }

    public void SetData(TournamentLeaderBoardEntry row)
    {
        tournamentLeaderBoardEntry = row;
        playerName?.Content = row.playerName;
        hiScore?.Content = CountedNumber.Format(row.hiScore);
    }

    /// <summary>
    /// Changes the number shown and nothing else; the row's object keeps the name and colour of the
    /// place it was built with.
    /// </summary>
    public void SetPosition(int n) => position?.Content = n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The row's player in the profile screen, except in a show build.</summary>
    public void OnPointerClick()
    {
        // A row that has not been given data ignores the press as well.
        if (AppEventsController.SpectacleMode || tournamentLeaderBoardEntry is not { } row)
            return;
        SoundManager.Running?.PlaySound("ui_select");
        // Without a player model the profile is asked for with an empty id and the name shown in
        // the row.
        ProfileManager.ShowProfile(new ProfileManager.PlayerProfileData { Name = row.playerName }, row.playerTournamentModel?.playerId ?? "");
    }
}

/// <summary>One of the player's score slots on the ranking: the score once played, dimmed until then.</summary>
public sealed class ScoreUIEntry : Component
{
    public static readonly Vector2 SlotSize = new(150, 64);

    public Image? scoreImage;
    public Image? disabledScoreImage;
    public Label? scoreText;

    /// <summary>
    /// Two full-size images share the slot, one for a played score and one with a dash. Build does
    /// not choose between them, so call Show before the slot is seen.
    /// </summary>
    public static ScoreUIEntry Build(int index)
    {
        var slot = Make<Widget>("Score" + index);
        slot.Size = SlotSize;
        var entry = slot.Object.Add<ScoreUIEntry>();
        entry.disabledScoreImage = slot.Part<Image>("Empty").Fill(Palette.Panel, Corner.M);
        entry.disabledScoreImage.Stretch();
        entry.scoreImage = slot.Part<Image>("Played").Fill(Palette.Raised, Corner.M);
        entry.scoreImage.Stretch();
        // The score is a child of the played image, so it disappears with that image; the dash
        // hangs under the empty one in the same way.
        var text = entry.scoreText = entry.scoreImage.Part<Label>("Score");
        text.Face = FontFace.Heading;
        text.FontSize = TextSize.Number;
        text.Colour = Palette.Action;
        text.Wrap = false;
        text.Stretch(Space.S, 0, Space.S, 0);
        var dash = entry.disabledScoreImage.Part<Label>("Dash");
        dash.Content = "–";
        dash.Face = FontFace.Heading;
        dash.FontSize = TextSize.Number;
        dash.Colour = Palette.Muted;
        dash.Stretch();
        return entry;
    }

    /// <summary>
    /// Null means not played yet, while 0 is a real score and is shown as played. Going back to
    /// null leaves the old text in place but hidden.
    /// </summary>
    public void Show(int? score)
    {
        scoreImage?.SetActive(score is not null);
        scoreText?.SetActive(score is not null);
        disabledScoreImage?.SetActive(score is null);
        if (score is { } value)
            scoreText?.Content = CountedNumber.Format(value);
    }
}
