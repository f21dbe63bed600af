using VarnokGameLogic;
using static VarnokGameLogic.Kit;

namespace Tournament;

/// <summary>
/// The ranking of one instance over the events screen: the instance's card on top, then its scored players best first, cut
/// around the player.
/// </summary>
public sealed class TournamentRankingController : Component
{
    public const int RowsShown = 10;

    public Widget? Panel { get; set; }
    public TournamentUI? m_tournamentUI { get; set; }
    public ScrollView? grid { get; set; }
    public Widget? m_tournamentCardHolder { get; set; }

    public List<TournamentRanking> m_rankingList { get; private set; } = [];

    /// <summary>The instance shown, or none while closed.</summary>
    public TournamentModel? Shown { get; private set; }

    /// <summary>The players have arrived and the rows are built.</summary>
    public bool Filled { get; private set; }

    Action<TournamentModel>? m_callback;

    public void Show(TournamentModel tournament, Action<TournamentModel>? callback)
    {
        m_callback = callback;
        Shown = tournament;
        Filled = false;
        ClearRows();
        Panel?.SetActive(true);
        if (m_tournamentCardHolder is { } holder)
        {
            foreach (var old in holder.Object.Children.ToList())
                old.Destroy();
            var card = TournamentUI.Build(tournament, static () => { });
            holder.With(card.Get<Widget>()!);
            m_tournamentUI = card;
            card.Initialize(tournament, Enums.TournamentUITypes.Ranking, null, null);
        }

        var asked = tournament;
        TournamentManager.GetTournamentPlayers(tournament.Id, players =>
        {
            if (Shown == asked)
                Fill(asked, players);
        }, () => Filled = Shown == asked);
    }

    public void Hide()
    {
        Panel?.SetActive(false);
        Shown = null;
        TournamentController.RankingClosed();
    }

    /// <summary>The instance's time has run out while open: the player's own row offers the claim.</summary>
    public void UpdateToClaim(TournamentModel tournament)
    {
        if (Shown?.Id != tournament.Id)
            return;
        foreach (var row in m_rankingList)
            row.ShowClaim(ended: true);
    }

    void Fill(TournamentModel tournament, List<PlayerTournament> players)
    {
        ClearRows();
        var playerId = BackendController.BackendId;
        foreach (var entry in Ranked(players, playerId, tournament.status == TournamentStatus.Finished))
        {
            var row = TournamentRanking.Build(entry, entry.PlayerId == playerId);
            grid?.Content?.With(row.Get<Widget>()!);
            m_rankingList.Add(row);
            row.Initialize(tournament, claimed => m_callback?.Invoke(claimed));
        }

        Filled = true;
        TournamentController.RankingFilled();
    }

    void ClearRows()
    {
        foreach (var row in m_rankingList)
            row.Object.Destroy();
        m_rankingList = [];
    }

    /// <summary>
    /// The scored players, best first (ties keep the backend's order; an ended instance in the backend's final places), cut to
    /// ten around the player: the top ten when the player is among them, else the top nine and the player's row. A running
    /// instance shows places by the list; an ended one the backend's final places, the player's own too.
    /// </summary>
    public static List<RankingEntry> Ranked(IEnumerable<PlayerTournament> players, string playerId, bool finished)
    {
        var scored = players.Where(player => player.HasScore);
        var sorted = (finished ? scored.OrderBy(player => player.position) : scored.OrderByDescending(player => player.scores[0])).ToList();
        var mine = sorted.FindIndex(player => player.player_id == playerId);
        var kept = mine < 0 ? sorted.Select((player, index) => (player, index)).ToList()
            : mine < RowsShown - 1 ? sorted.Take(RowsShown).Select((player, index) => (player, index)).ToList()
            : [.. sorted.Take(RowsShown - 1).Select((player, index) => (player, index)), (sorted[mine], mine)];
        return [.. kept.Select(found =>
        {
            var position = finished && found.player.position > 0 ? found.player.position - 1 : found.index;
            var name = found.player.player_id == playerId ? OwnName() : found.player.player_name;
            return new RankingEntry(name, found.player.player_id, position, found.player.scores[0], found.player.avatar_url,
                found.player.level, found.player);
        })];
    }

    /// <summary>
    /// The player's own row carries the name the player chose, whatever the backend's word for an account without one; a player
    /// who has chosen none reads "You" in the game's language.
    /// </summary>
    public static string OwnName() => GameSettings.user?.name is { Length: > 0 } chosen && chosen != InitialCosmeticController.NoName
        ? chosen : Texts.Get("RankingYou");

    /// <summary>The panel: a modal with the instance's card and the rows under it, closed by its way back.</summary>
    public static Canvas Build(out TournamentRankingController ranking)
    {
        var canvas = Layer(SortOrder, "RankingLayer");
        ranking = canvas.Object.Add<TournamentRankingController>();
        var controller = ranking;
        var card = Column(Space.M);
        var rows = ScrollColumn("RankingRows", Space.S).WithEmptyState(Loc("RankingEmpty"));
        rows.Size = new(Theme.ContentWidth - 2 * Space.L, RowsHeight);
        var modal = Modal(Loc("RankingTitle"), controller.Hide, card, rows);
        modal.Object.Name = "RankingPanel";
        (ranking.Panel, ranking.grid, ranking.m_tournamentCardHolder) = (modal, rows, card);
        modal.SetActive(false);
        return canvas.With(modal);
    }

    const float RowsHeight = 640;
    const int SortOrder = 20;
}
