namespace VarnokGameLogic;

// Home opens the tournament window again after a match played from its ranking, or when a screen handed home over for it.
public sealed partial class AppMainMenu
{
    void ReopenTournament()
    {
        if (TournamentManager.selectedTournamentInstanceModel is null && !TournamentUIManager.OpenOverHome)
            return;
        TournamentUIManager.OpenOverHome = false;
        Run(OpenTournamentOnceUncovered());
    }

    /// <summary>
    /// Only once home has taken its loading overlay away: a match started from the window before then would have its own
    /// overlay taken away by home's, and never start.
    /// </summary>
    IEnumerator<Wait> OpenTournamentOnceUncovered()
    {
        yield return Wait.Until(() => ProgressRead);
        yield return Wait.RealSeconds(SettleSeconds);
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        OpenTournament();
    }
}
