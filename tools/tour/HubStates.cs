/*
 * Names four scenes and, for each, the states the tour can bring it to, every state paired with an
 * action that drives the running game there. The actions hand their changes to the game through
 * `game.Run`. Three of them only switch the language; the others also depend on the order of their
 * steps.
 */
namespace Varnok.Tools.Tour;

/// <summary>The hub in Spanish, and a player well on who comes back from a run with winnings in flight.</summary>
sealed class MainMenuStates : ISceneStates
{
    public string Scene => "MainMenu";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("es", static game => game.Run(static () => LocalizationManager.ChangeLanguage("es"))),
        ("Rewards", static game =>
        {
            // A hub not yet created counts as not open, since the pattern fails on null, so the
            // player is changed only once the hub stands.
            game.WaitUntil(static () => AppMainMenu.Instance is { IsOpen: true }, 10, "the hub to open");
            game.Run(static () =>
            {
                var player = GameSettings.user!;
                player.level = 6;
                player.xp = 60;
                player.Reputation = 240;
                player.name = "River";
                // Refreshed before the winnings are set, so the profile is first drawn from level
                // 6, 60 xp and 240 reputation.
                ProfileView.First()?.UpdateData();
                HubButtons.Unlock(player.level);
                (player.coinsWon, player.xpWon, player.repWon) = (100, 40, 12);
            });
            // Holds the state until the winnings set just above are on their way.
            game.Wait(1.4f);
        }),
    ];
}

/// <summary>The career in Spanish.</summary>
sealed class CareerStates : ISceneStates
{
    public string Scene => "Menu";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("es", static game => game.Run(static () => LocalizationManager.ChangeLanguage("es"))),
    ];
}

/// <summary>The announcement screen as the level that opens the career shows it.</summary>
sealed class FeatureInterstitialStates : ISceneStates
{
    public string Scene => "FeatureInterstitial";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Career", static game => game.Run(static () =>
        {
            FeatureInterstitialController.Hide();
            AppMainMenu.ShowLocked(Constants.ChampionsLevel);
        })),
        ("es", static game => game.Run(static () =>
        {
            // Switched before the screen is shown again, so this showing begins in Spanish.
            LocalizationManager.ChangeLanguage("es");
            FeatureInterstitialController.Hide();
            AppMainMenu.ShowLocked(Constants.TournamentLevel);
        })),
    ];
}

/// <summary>The career's stage panel in Spanish.</summary>
sealed class ProfileInfoStates : ISceneStates
{
    public string Scene => "ProfileInfo";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("es", static game => game.Run(static () => LocalizationManager.ChangeLanguage("es"))),
    ];
}
