namespace Varnok.Tools.Tour;

/// <summary>The splash build's first start once the star's demonstration is under way behind the game's name.</summary>
sealed class SplashStates : ISceneStates
{
    const float DemonstrationSeconds = 4;

    public string Scene => SplashController.SCENE_NAME;

    public string? Profile => "Splash";

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Demonstration", static game =>
        {
            game.WaitForScene(GameScene.Name);
            game.Wait(DemonstrationSeconds);
        }),
    ];
}
