namespace VarnokGameLogic;

// The deck and the tournament window: the way from the deck to the window over home, and the deck opened from a ranking, whose
// Play starts that ranking's match with the deck as it stands.
public sealed partial class AppTrickManager
{
    /// <summary>The deck lies over the tournament window, opened for a match of its open ranking.</summary>
    public static bool ForTournament => Scenes.Find<TournamentManager>() is not null;

    /// <summary>
    /// Over home the window opens at once in the deck's place; standing alone, home comes back and opens it. Opened from the
    /// window, the deck steps off it.
    /// </summary>
    public void OnTournamentClick()
    {
        SoundManager.Running?.PlaySound("ui_confirm");
        if (ForTournament && Object.Scene is { } over)
        {
            Scenes.Unload(over);
            return;
        }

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

    /// <summary>Play over the window: the match of the open ranking with this deck, or the empty deck's alert.</summary>
    void PlayTournamentMatch()
    {
        if (GameSettings.user?.deckStats is not { Count: > 0 })
        {
            NeedOneTrick();
            return;
        }

        SetIsTournament(true);
        TournamentManager.PlayDeckMatch();
    }
}
