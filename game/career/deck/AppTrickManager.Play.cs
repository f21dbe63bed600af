namespace VarnokGameLogic;

// Starting a run from the deck screen: the run plays the deck as it stands here.
public sealed partial class AppTrickManager
{
    public const string RivalRematchTutorial = "Tutorial RivalRematch";

    /// <summary>
    /// Play: a challenge sent with this deck, through the pre-game loading scene. The deck name of an earlier run is cleared, so
    /// that the run takes the player's deck and not a shipped one. Over the tournament window it plays the ranking's match.
    /// </summary>
    public void PlayChallengeMode()
    {
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        // The window opens again after the match, with its score; home does not bring the deck back over it.
        if (ForTournament)
        {
            PlayTournamentMatch();
            return;
        }

        if (!_isOnTutorial)
            Constants.BACK_TO_CREATE_CHALLENGE = true;

        var rematch = !HubTutorials.IsPlayed(RivalRematchTutorial);
        BaseGameController.isTutorial = rematch;
        if (GameSettings.user?.deckStats is not { Count: > 0 })
        {
            NeedOneTrick();
            return;
        }

        SoundManager.Running?.PlaySound("ui_confirm");
        GameAppDirector.currentChallenge = null;
        GameAppDirector.trick = null;
        GameAppDirector.CallGame("", rematch ? ActorList.Tutorial : ActorList.Default, GameMode.Challenge);
        LoadingController.AnimationIn(AppMainMenu.LoadingGameModeScene);
    }

    /// <summary>A training run of this deck in the given scene.</summary>
    public void SetTraining(string scene)
    {
        if (GameSettings.user?.deckStats is not { Count: > 0 })
        {
            NeedOneTrick();
            return;
        }

        Constants.BACK_TO_CREATE_CHALLENGE = true;
        BaseGameController.isTutorial = false;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.CallGame("", ActorList.Default, GameMode.Training);
        LoadingController.AnimationIn(scene);
    }

    static void NeedOneTrick() => Alerts.Show(Kit.Loc("NeedOneTrickOnDeckAlertTitle"), Kit.Loc("NeedOneTrickOnDeckAlertText"));
}
