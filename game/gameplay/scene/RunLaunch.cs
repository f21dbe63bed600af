namespace VarnokGameLogic;

/// <summary>How a run is started from outside it, and where it is played.</summary>
public static class RunLaunch
{
    public const string StarterDeck = "1";
    public static string ReturnScene => StartupRoute.Home;

    /// <summary>Where the ball rests before the kick-off when the figure has no kick-off pivot.</summary>
    public static readonly Vector3 BallSpot = new(0.2f, 0.11f, 0.4f);

    /// <summary>Where a figure without a chest pivot catches a ball passed to it.</summary>
    public const float ChestHeight = 1.3f;

    const string FallbackLocation = "RooftopCourtDay";

    /// <summary>
    /// The location of the run: the one its launch chose (a career challenge's, a tournament's), else the player's current career
    /// stage, by night from 18:00 to 06:59 local time and by day otherwise.
    /// </summary>
    public static string Location
    {
        get
        {
            if (Scenes.Exists(BaseGameController.scenarioToBeLoaded))
                return BaseGameController.scenarioToBeLoaded;
            var stage = ChampionManager.CurrentScene();
            return Scenes.Exists(stage) ? stage : FallbackLocation;
        }
    }

    /// <summary>A training run of the player's deck; one with no deck yet plays the starter deck.</summary>
    public static void Training()
    {
        GameAppDirector.currentChallenge = null;
        GameAppDirector.trick = null;
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        // No deck name: the run takes the player's own deck, as the deck screen left it.
        GameAppDirector.CallPlayerGame(GameSettings.user?.deckStats is { Count: > 0 } ? "" : StarterDeck, ActorList.Default);
        Scenes.Load(GameScene.Name);
    }

    /// <summary>A run scene loaded with nothing asked at all plays the starter deck in training.</summary>
    public static void EnsureLaunched()
    {
        if (GameAppDirector.deckActor is null && GameAppDirector.deckName.Length == 0 && GameAppDirector.currentModeToSet != GameMode.Testing)
            GameAppDirector.CallPlayerGame(StarterDeck, ActorList.Default);
    }
}
