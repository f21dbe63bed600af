namespace VarnokGameLogic;

// The way from the deck to the tournament window, which lies over home.
public sealed partial class AppTrickManager
{
    /// <summary>Over home the window opens at once in the deck's place; standing alone, home comes back and opens it.</summary>
    public void OnTournamentClick()
    {
        SoundManager.Running?.PlaySound("ui_confirm");
        if (HubUnderneath.Open && AppMainMenu.Instance.Alive() is { } home && Object.Scene is { } own)
        {
            home.OpenTournament();
            Scenes.Unload(own);
            return;
        }

        TournamentUIManager.OpenOverHome = true;
        LoadingController.AnimationIn(StartupRoute.Home);
    }

    public void SetIsTournament(bool value) => TournamentManager.SetIsTournament(value);
}
