namespace Varnok.Tools.Tour;

/// <summary>
/// The Gear screen over the career, reached by its button; then a player six challenges on with gold to spend, trying on a
/// tee for sale, and with one bought and a "new" mark on an item the career just opened.
/// </summary>
sealed class GearStates : ISceneStates
{
    const int Played = 6;
    const int Gold = 450;
    const float ReachSeconds = 10;

    public string Scene => GearController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("OverCareer", static game => OverCareer(game)),
        ("Trying", static game =>
        {
            game.Run(static () =>
            {
                var save = ChampionManager.LoadState();
                save.TotalChallengePlayed = Played;
                ChampionManager.HandleSave(save);
                User.gold = Gold;
            });
            OverCareer(game);
            Press(game, "Tank_01");
        }),
        ("Bought", static game =>
        {
            game.Run(static () => CosmeticManager.AddNewCosmectic("Hair_03"));
            OverCareer(game);
            Press(game, "Tank_01");
            game.Press(GearScene.BuyName);
        }),
    ];

    static void Press(GameDriver game, string tile)
    {
        game.ScrollUntilShown("Items", tile);
        game.Press(tile);
    }

    static void OverCareer(GameDriver game)
    {
        game.Run(static () => Scenes.Load(HubButtons.CareerScene));
        game.WaitForScene(MenuNavigationController.SCENE_NAME, ReachSeconds);
        game.PressWhenReady(GearController.SCENE_NAME, ReachSeconds);
        game.WaitForScene(GearController.SCENE_NAME, ReachSeconds);
        game.Wait(1);
    }
}
