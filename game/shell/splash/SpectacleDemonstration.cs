namespace VarnokGameLogic;

/// <summary>
/// In a spectacle build left alone for its wait, a demonstration run of the build's star plays in the run scene; the idle wait
/// stands still until that run's scene has gone.
/// </summary>
public static class SpectacleDemonstration
{
    static bool installed;

    public static void Install()
    {
        if (installed)
            return;
        installed = true;
        AppEventsController.DemonstrationDue += Play;
        Scenes.SceneUnloaded += scene =>
        {
            if (scene.Name == GameScene.Name)
                AppEventsController.DemonstrationPlaying = false;
        };
    }

    /// <summary>
    /// A career challenge drawn from the shipped set (never its last one, unless it is the only one), made current and played at
    /// its own place by the build's star; every tutorial runs again afterwards.
    /// </summary>
    public static void Play()
    {
        if (AppEventsController.DemonstrationPlaying || Scenes.IsLoaded(GameScene.Name) || Scenes.IsLoading(GameScene.Name))
            return;

        AppEventsController.DemonstrationPlaying = true;
        Preferences.Delete(TutorialManager.PLAYED_TUTORIALS_KEY);
        Preferences.Save();
        GameAppDirector.currentChallenge = null;
        GameAppDirector.trick = null;
        GameAppDirector.CallGame(RunLaunch.StarterDeck, Star, GameMode.Spectacle);
        var challenges = ChampionManager.GetAllChampionTricks();
        if (challenges.Count > 0)
        {
            var challenge = ChampionManager.ChampionTrick = challenges[Chance.Range(0, Math.Max(challenges.Count - 1, 1))];
            if (challenge.location is { sceneName.Length: > 0 } place)
                BaseGameController.scenarioToBeLoaded = place.sceneName;
        }

        LoadingController.AnimationIn(GameScene.Name);
    }

    /// <summary>The build's star, who plays the demonstration.</summary>
    public static ActorList Star => AppEventsController.instance?.EventData.SpectacleActor ?? ActorList.Vorrel;
}
