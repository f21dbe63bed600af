namespace Varnok.Tools.Tour;

/// <summary>
/// A training run at each of the world places the location shop sells, played by the driver's player to the ring half way in:
/// the place as a run films it, behind the figure and the ball. No button leads a run there, so the run is started as the bench
/// starts one there.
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
        Bench.Play.RunAt(game, scene);
        game.Wait(1);
        new RunPlayer(game, RunAim.AllPerfect).PlayUntil(screen => screen.RingShown && screen.RingSize < RingHalfWay);
    }
}
