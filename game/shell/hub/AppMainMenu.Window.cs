namespace VarnokGameLogic;

// Home opens the tournament window again after a match played from its ranking, or when a screen handed home over for it.
public sealed partial class AppMainMenu
{
    void ReopenTournament()
    {
        if (TournamentManager.selectedTournamentInstanceModel is null && !TournamentUIManager.OpenOverHome)
            return;
        TournamentUIManager.OpenOverHome = false;
        OpenTournament();
    }
}
