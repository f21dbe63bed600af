namespace Varnok.Tools.Tour;

/// <summary>
/// A training run at each of the world places the location shop sells, played by the driver's player to the ring half way in:
/// the place as a run films it, behind the figure and the ball. No button leads a run there, so the state names the run's place
/// as a launch that wants one (the career, a tournament) does, and starts the run as home's Play does.
/// </summary>
sealed class WorldPlaceRunStates : ISceneStates
{
    const float RingHalfWay = 1.4f;

    public string Scene => GameScene.Name;

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
        ShopLocations.Places.Select(place => ("At" + place.Id, (Action<GameDriver>)(game => Play(game, place.Scenes.First().Name))));

    static void Play(GameDriver game, string scene)
    {
        TourLogin.Ensure(game);
        game.Run(() =>
        {
            GameAppDirector.currentChallenge = null;
            GameManager.GameControllerType = GameControllerTypes.CommonGame;
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
            BaseGameController.scenarioToBeLoaded = scene;
            Scenes.Load(GameScene.Name);
        });
        game.WaitForScene(scene);
        game.Wait(1);
        new RunPlayer(game, RunAim.AllPerfect).PlayUntil(screen => screen.RingShown && screen.RingSize < RingHalfWay);
    }
}
