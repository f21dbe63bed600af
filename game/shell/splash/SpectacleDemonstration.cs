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

    public static void Play()
    {
        if (AppEventsController.DemonstrationPlaying || Scenes.IsLoaded(GameScene.Name) || Scenes.IsLoading(GameScene.Name))
            return;

        AppEventsController.DemonstrationPlaying = true;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.trick = null;
        GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.Spectacle);
        LoadingController.AnimationIn(GameScene.Name);
    }
}
