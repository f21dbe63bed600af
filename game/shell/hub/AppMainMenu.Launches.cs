namespace VarnokGameLogic;

/// <summary>
/// The runs the hub starts. Each launch writes every parameter the next run reads (the mode, the run controller's kind and the
/// challenge with its tricks), so that nothing of the run before is carried over.
/// </summary>
public sealed partial class AppMainMenu
{
    public const string LoadingGameModeScene = "LoadingGameMode";

    /// <summary>The Play button: a training run of the player's deck; until the rival has been beaten once, the rival's game.</summary>
    public void PlayTraining()
    {
        if (playBtnTransform.Alive() is { Interactable: false })
            return;
        SoundManager.instance.PlaySound("ui_confirm");
        if (!HubTutorials.IsPlayed(RivalChallenge))
        {
            PlayRival();
            return;
        }

        BaseGameController.isTutorial = false;
        BaseGameController.scenarioToBeLoaded = "";
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        RunLaunch.Training();
    }

    /// <summary>The coach's rival game: the rival's run over the player's deck, then the player's answer to it.</summary>
    void PlayRival()
    {
        BaseGameController.isTutorial = true;
        BaseGameController.scenarioToBeLoaded = "";
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.trick = null;
        GameAppDirector.CallPlayerChallenge(RunLaunch.StarterDeck, ActorList.Tutorial);
        BuiltInChallenge.MakeCurrent();
        LoadingController.AnimationIn(LoadingGameModeScene);
    }

    /// <summary>A quick challenge against a recorded opponent; a player with star cards picks one in the scene first.</summary>
    public void QuicklyChallengeConfig(string configScene)
    {
        BaseGameController.isTutorial = false;
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        if (GameSettings.TestingChallenges)
        {
            GetTestingChallenge();
            return;
        }

        // The opponent is found by the pre-game wait; nothing of the run before may stand in for it.
        (GameAppDirector.currentChallenge, GameAppDirector.trick) = (null, null);
        GameAppDirector.CallPlayerChallenge(RunLaunch.StarterDeck, ActorList.Default);
        SoundManager.instance.PlaySound("ui_confirm");
        Tween.CancelAll();
        if (!HasStarCard())
            LoadingController.AnimationIn(LoadingGameModeScene);
        else if (configScene == AppCrackManager.SCENE_NAME)
            AppCrackManager.ShowForChallenge();
        else
            Scenes.LoadAsync(configScene, LoadMode.Additive);
    }

    /// <summary>With the bot test switch on, the quick challenge is always against a shipped bot of the player's level.</summary>
    static void GetTestingChallenge()
    {
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
        NewChallegensCreation.LoadChallenge(GameSettings.user?.level ?? 1, text =>
        {
            GameAppDirector.currentChallenge = NewChallegensCreation.Read(text);
            LoadingController.AnimationIn(LoadingGameModeScene);
        });
    }

    public void SendChallengeConfig(string configScene)
    {
        GameAppDirector.currentModeToSet = GameMode.Challenge;
        SoundManager.instance.PlaySound("ui_confirm");
        Tween.CancelAll();
        Scenes.LoadAsync(configScene, LoadMode.Additive);
    }

    /// <summary>A challenge needs at least one card in the deck.</summary>
    public void SendChallenge(string nextScene)
    {
        if (GameSettings.user?.deckStats is { Count: > 0 })
        {
            GameAppDirector.currentModeToSet = GameMode.Challenge;
            LoadingController.AnimationIn(nextScene);
            return;
        }

        Log.Error("Warning: You need at least One Trick in your Deck to Play");
        AlertBox.Alert(this, LocalizationManager.GetValue("NeedOneTrickOnDeckAlertTitle"),
            LocalizationManager.GetValue("NeedOneTrickOnDeckAlertText"), AlertBox.ALERT_OK);
    }

    public void SetChallenge(string nextScene) => LoadingController.AnimationIn(nextScene);

    public void OpenTournament()
    {
        if (CosmeticController.character.Alive()?.Get<CosmeticCharacterSettings>() is { } look)
            look.DisableRenderers();
        if (Scenes.Exists("Tournament"))
            Scenes.Load("Tournament", LoadMode.Additive);
    }

    /// <summary>The events door: the overlay covers home, then the events screen takes its place.</summary>
    public void OpenTournamentWindow() => LoadingManager.instance.Show(Tournament.TournamentController.Show);

    static bool HasStarCard() =>
        (GameSettings.user?.deckStats ?? []).Concat(GameSettings.user?.activatedTricks ?? []).Any(card => card.trick.actor != ActorList.Default);
}
