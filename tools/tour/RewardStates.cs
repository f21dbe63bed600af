namespace Varnok.Tools.Tour;

/// <summary>The streak on its first day, midway with a day passed over, on its last day, and in Spanish.</summary>
sealed class StreakStates : ISceneStates
{
    public string Scene => LoginRewardController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Day4", static game => Open(game, 3)),
        ("Day7", static game => Open(game, 6)),
        ("Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Open(game, 1);
        }),
    ];

    static void Open(GameDriver game, int span)
    {
        game.Run(() =>
        {
            LoginRewardController.daySpan = span;
            Scenes.Load(LoginRewardController.SCENE_NAME);
        });
        game.WaitForScene(LoginRewardController.SCENE_NAME);
    }
}

/// <summary>The location shop on an open place, a locked one, one not yet offered, and in Spanish.</summary>
sealed class LocationShopStates : ISceneStates
{
    public string Scene => SceneShopController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Locked", static game => Page(game, 2)),
        ("Soon", static game => Page(game, 5)),
        ("Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Page(game, 1);
        }),
    ];

    static void Page(GameDriver game, int times)
    {
        for (var i = 0; i < times; i++)
        {
            game.PressWhenReady("NextPlace");
            game.Wait(0.3f);
        }
    }
}

/// <summary>The bonus bar on a day a bonus runs, and its pop-up.</summary>
sealed class LiveOpsStates : ISceneStates
{
    public string Scene => LiveOpsController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Bar", static game => OnBonusDay(game)),
        ("PopUp", static game =>
        {
            OnBonusDay(game);
            game.PressWhenReady("LiveOpsBar");
        }),
    ];

    // The calendar starts on a Tuesday; the schedule runs a bonus on Wednesdays.
    static void OnBonusDay(GameDriver game)
    {
        if (game.Get(static () => Clock.UtcNow.DayOfWeek) != DayOfWeek.Wednesday)
            game.PassHours(24);
        game.Run(static () => Scenes.Load(AppMainMenu.SCENE_NAME));
        game.WaitForScene(LiveOpsController.SCENE_NAME, 15);
        game.Wait(1.5f);
    }
}
