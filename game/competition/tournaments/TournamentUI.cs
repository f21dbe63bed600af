using System.Globalization;
using Enums;
using VarnokGameLogic;
using static VarnokGameLogic.Kit;

namespace Tournament;

/// <summary>
/// One tournament card: the star to beat, the name, the time left, the prizes and what the player can do with it. Its state is
/// fixed when it is filled; when the clock runs out it only takes the claim look, and a press still acts on the given state.
/// </summary>
public sealed class TournamentUI : Component
{
    const float PortraitSize = 128;
    const float PrizeIcon = 36;
    const int OneSecond = 1;
    const string PortraitPose = "Stand_Idle";

    public Label? m_titleText { get; set; }
    public Label? m_countDown { get; set; }
    public Widget? m_prizeGrid { get; set; }
    public Widget? m_eventImage { get; set; }
    public Label? m_tournamentPrice { get; set; }
    public Label? m_tournamentRep { get; set; }
    public Button? m_claim { get; set; }
    public Button? m_score { get; set; }
    public Button? m_join { get; set; }
    public Button? m_play { get; set; }
    public Widget? m_clockPanel { get; set; }

    public TournamentModel? m_currentTournamentModel { get; private set; }
    public TournamentUITypes m_currentTournamentUIType { get; private set; }

    /// <summary>The card's look now: its state, or the claim look once its time has run out.</summary>
    public TournamentUITypes Shown { get; private set; }

    Action<TournamentModel>? m_onChangeToClaim;
    Action<TournamentModel, TournamentUITypes>? m_callback;

    public TournamentModel? GetTournament() => m_currentTournamentModel;

    public void Initialize(TournamentModel tournament, TournamentUITypes state, Action<TournamentModel, TournamentUITypes>? callback,
        Action<TournamentModel>? onChangeToClaim)
    {
        m_onChangeToClaim = onChangeToClaim;
        (m_currentTournamentModel, m_currentTournamentUIType, m_callback) = (tournament, state, callback);
        m_titleText?.Content = Title(tournament);
        m_tournamentRep?.Content = Loc("EventReputation", $"{Shortest(tournament.min_player_reputation)}-{Shortest(tournament.max_player_reputation)}");
        if (state != TournamentUITypes.Ranking)
            UpdateButton(state);
        else
            HideButtons();
        FillPrizes(tournament);
        if (Object.IsActiveInScene)
            Run(TimerRoutine());
    }

    /// <summary>Shows the controls of a state.</summary>
    public void UpdateButton(TournamentUITypes state)
    {
        Shown = state;
        m_clockPanel?.SetActive(state != TournamentUITypes.Claim);
        // A prize to claim and a score posted both lead to the ranking, where the player's own row claims.
        m_score?.SetActive(state is TournamentUITypes.Claim or TournamentUITypes.Score);
        m_join?.SetActive(state == TournamentUITypes.Join);
        m_tournamentRep?.SetActive(state == TournamentUITypes.NotRep);
        m_play?.SetActive(state == TournamentUITypes.Play);
        m_tournamentPrice?.Object.Parent?.Get<Widget>()?.SetActive(state == TournamentUITypes.Join);
        if (m_tournamentPrice is { } price && m_currentTournamentModel is { } model)
            price.Content = Price(model);
        KeepOneLimeAction();
    }

    /// <summary>One lime action on the list: the first card with a way in or a prize keeps it, the others' read as any other.</summary>
    void KeepOneLimeAction()
    {
        if (Object.Parent is not { } list)
            return;
        var lime = true;
        foreach (var sibling in list.Children)
        {
            if (sibling.Get<TournamentUI>() is not { } card)
                continue;
            // A prize waiting leads the list: the way to its ranking is that card's action.
            var prize = card.Shown == TournamentUITypes.Claim ? card.m_score : null;
            foreach (var action in (ReadOnlySpan<Button?>)[prize, card.m_join, card.m_play])
            {
                if (action is null)
                    continue;
                var first = lime && action.Object.IsActive && sibling.IsActive;
                Kit.ShowAsPrimary(action, first || !action.Object.IsActive);
                lime &= !first;
            }
        }
    }

    /// <summary>
    /// The time has run out: a card with the player's score offers its claim, and a press opens the ranking to claim from; any
    /// other card has nothing left to offer, and no press of it buys a ticket for an event that is over.
    /// </summary>
    public void Expire()
    {
        if (m_currentTournamentUIType == TournamentUITypes.Ranking)
            return;
        var claimable = m_currentTournamentUIType is TournamentUITypes.Score or TournamentUITypes.Claim;
        m_currentTournamentUIType = claimable ? TournamentUITypes.Claim : TournamentUITypes.NotRep;
        if (claimable)
            UpdateButton(TournamentUITypes.Claim);
        else
            HideButtons();
    }

    public void OnClick() => m_callback?.Invoke(m_currentTournamentModel!, m_currentTournamentUIType);

    /// <summary>The name as a format whose blank takes the localised word for a tournament.</summary>
    public static Loc Title(TournamentModel tournament) => TournamentTitles.Of(tournament.name);

    /// <summary>The ticket as the player pays it: gems, coins, both, or nothing.</summary>
    public static Loc Price(TournamentModel tournament) => (tournament.hc_ticket_price, tournament.sc_ticket_price) switch
    {
        ( > 0, > 0) => $"{CountedNumber.Format(tournament.hc_ticket_price)} + {CountedNumber.Format(tournament.sc_ticket_price)}",
        ( > 0, _) => CountedNumber.Format(tournament.hc_ticket_price),
        (_, > 0) => CountedNumber.Format(tournament.sc_ticket_price),
        _ => Loc("EventFree"),
    };

    /// <summary>A number in its shortest decimal form: 10 shows as 10, 2.5 as 2.5.</summary>
    public static string Shortest(float value) => value.ToString("0.#########", CultureInfo.InvariantCulture);

    void HideButtons()
    {
        Shown = TournamentUITypes.Ranking;
        foreach (var control in new Widget?[] { m_score, m_join, m_tournamentRep, m_play, m_tournamentPrice?.Object.Parent?.Get<Widget>() })
            control?.SetActive(false);
    }

    void FillPrizes(TournamentModel tournament)
    {
        if (m_prizeGrid is not { } grid)
            return;
        foreach (var old in grid.Object.Children.ToList())
            old.Destroy();
        if (tournament.hc_rewards.Length > 0)
            grid.With(Prize("x" + Shortest(tournament.hc_rewards[0]), "Gem", Palette.Gems));
        grid.With(Prize(CountedNumber.Format(tournament.sc_mult_per_level), "Coin", Palette.Coins));
        grid.With(Prize("x1", "Bag", Palette.Player));
    }

    /// <summary>A row inside a row takes the width of what it holds.</summary>
    static void FitRow(Widget row, Vector2 align)
    {
        var layout = row.Get<RowLayout>()!;
        (layout.ChildAlign, layout.FitWidth) = (align, true);
    }

    static Widget Prize(string amount, string icon, Colour tint)
    {
        var picture = Make<Image>("PrizeIcon");
        picture.Texture = Pictures.Load($"Icons/{icon}");
        picture.Tint = tint;
        picture.PreserveAspect = true;
        picture.Size = new(PrizeIcon);
        var words = Body(amount, TextSize.Body, Palette.Text);
        (words.Wrap, words.SizeToText) = (false, true);
        var prize = Row(Space.XS, picture, words);
        FitRow(prize, new(0, 0.5f));
        return prize;
    }

    /// <summary>Asks the server's clock once, then counts down each real second; at zero the card shows its claim look.</summary>
    IEnumerator<Wait> TimerRoutine()
    {
        var left = (TimeSpan?)null;
        if (m_currentTournamentModel is not { } model)
            yield break;
        CountDownManager.GetTimeDiff(info => left = info.Diff, DateTime.SpecifyKind(model.end_date, DateTimeKind.Utc), _ => left = model.end_date - Clock.UtcNow);
        yield return Wait.Until(() => left is not null);
        var remaining = left!.Value;
        while (remaining > TimeSpan.Zero)
        {
            m_countDown?.Content = Loc("EventEndsIn", CountDownManager.FormatDateWithToTalHours(remaining));
            yield return Wait.RealSeconds(OneSecond);
            remaining -= TimeSpan.FromSeconds(OneSecond);
        }

        m_countDown?.Content = Loc("EventEnded");
        Expire();
        m_onChangeToClaim?.Invoke(model);
    }

    /// <summary>A card for a tournament: picture, words and prizes on the left, its one control on the right.</summary>
    public static TournamentUI Build(TournamentModel tournament, Action onClick)
    {
        var tournamentId = tournament.tournament_id;
        var face = Panel();
        face.Object.Name = "Tournament " + tournamentId;
        var card = face.Object.Add<TournamentUI>();
        var layout = face.Get<ColumnLayout>()!;
        layout.Padding = new Edges(Space.M);
        var top = Row(Space.M);
        top.Get<RowLayout>()!.ChildAlign = new(0, 0.5f);
        // The star whose run is to beat, in its own kit.
        var portrait = RowPortrait(PortraitPose, look: StarManager.GetStarIlustration(tournament.actor_to_play));
        portrait.Size = new(PortraitSize);
        card.m_eventImage = portrait;
        var words = Column(Space.XS);
        words.Grow = 1;
        card.m_titleText = Heading("", TextSize.Subheading);
        (card.m_titleText.SizeToText, card.m_titleText.Alignment) = (true, new(0, 0.5f));
        var clock = Row(Space.XS);
        FitRow(clock, new(0, 0.5f));
        card.m_clockPanel = clock;
        var clockIcon = Make<Image>("Clock");
        clockIcon.Texture = Pictures.Load("Icons/Clock");
        clockIcon.Tint = Palette.Muted;
        clockIcon.PreserveAspect = true;
        clockIcon.Size = new(PrizeIcon * 0.7f);
        card.m_countDown = Body("", TextSize.Small, Palette.Muted);
        (card.m_countDown.Wrap, card.m_countDown.SizeToText) = (false, true);
        clock.With(clockIcon, card.m_countDown);
        card.m_prizeGrid = Row(Space.L);
        card.m_prizeGrid.Get<RowLayout>()!.ChildAlign = new(0, 0.5f);
        words.With(card.m_titleText, clock, card.m_prizeGrid);
        top.With(portrait, words);

        var actions = Row(Space.M);
        actions.Get<RowLayout>()!.ChildAlign = new(1, 0.5f);
        card.m_tournamentRep = Body("", TextSize.Body, Palette.Muted);
        (card.m_tournamentRep.Wrap, card.m_tournamentRep.SizeToText) = (false, true);
        card.m_join = PrimaryButton("Join " + tournamentId, Loc("EventJoin"), onClick);
        // The ticket beside the way in: its currency's icon and the price.
        var price = Row(Space.XS);
        FitRow(price, new(1, 0.5f));
        var ticket = tournament.hc_ticket_price > 0 ? ("Gem", Palette.Gems) : ("Coin", Palette.Coins);
        var currency = Make<Image>("TicketIcon");
        currency.Texture = Pictures.Load($"Icons/{ticket.Item1}");
        currency.Tint = ticket.Item2;
        currency.PreserveAspect = true;
        currency.Size = new(PrizeIcon);
        card.m_tournamentPrice = Heading("", TextSize.Number, Palette.Text);
        (card.m_tournamentPrice.Wrap, card.m_tournamentPrice.SizeToText) = (false, true);
        price.With(currency, card.m_tournamentPrice);
        card.m_score = SecondaryButton("Ranking " + tournamentId, Loc("EventRanking"), onClick);
        // As wide as the way in whose place it takes, so that a longer word than "Ranking" keeps the size of its caption.
        card.m_score.Size = card.m_join.Size;
        // The claim itself is made from the ranking's row: the card's own claim control stays as built, out of sight.
        card.m_claim = PrimaryButton("Claim " + tournamentId, Loc("EventClaim"), onClick);
        card.m_claim.SetActive(false);
        card.m_play = PrimaryButton("Play " + tournamentId, Loc("EventPlay"), onClick);
        // The card's main actions keep their own width beside the ticket rather than filling the row.
        card.m_join.Grow = card.m_claim.Grow = card.m_play.Grow = 0;
        actions.With(card.m_tournamentRep, price, card.m_join, card.m_score, card.m_claim, card.m_play);
        face.With(top, actions);
        return card;
    }
}
