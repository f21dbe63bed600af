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

/// <summary>The daily chest closed, with the picked chest open, and with all three open.</summary>
sealed class DailyChestStates : ISceneStates
{
    const string Reply = """{"earned": "DailyRewardPrize", "possibles": [{"id": "WispHair", "type": 1}, {"id": "Bun", "type": 1}]}""";

    public string Scene => DailyReward.SCENE_NAME;

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        // The chests open once a run: one state shows the lot.
        ("Opened", static game =>
        {
            Open(game);
            game.Press("Chest2");
            game.Wait(1.5f);
        }),
    ];

    static void Open(GameDriver game)
    {
        game.Run(static () =>
        {
            DailyReward.Rewards = Reply;
            Scenes.Load(DailyReward.SCENE_NAME);
        });
        game.WaitForScene(DailyReward.SCENE_NAME);
        game.Wait(1);
    }
}

/// <summary>The featured deal with a discount, and in Spanish.</summary>
sealed class InterstitialStates : ISceneStates
{
    public string Scene => InterstitialController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Offer", static game => Offer(game)),
        ("Spanish", static game =>
        {
            game.Run(static () => LocalizationManager.ChangeLanguage("es"));
            Offer(game);
        }),
    ];

    static void Offer(GameDriver game) => game.Run(static () =>
        InterstitialController.Show("Street Legends Pack", Clock.UtcNow.AddHours(5), 120, "HC", 40));
}

/// <summary>The missions list with one done and its box making way for the next.</summary>
sealed class MissionsStates : ISceneStates
{
    public string Scene => MissionsController.SCENE_NAME;

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Done", static game =>
        {
            game.Run(static () =>
            {
                MissionsController.Instance.CallAchievement("m1", 50, 1);
                MissionsController.Instance.CheckMissions();
            });
            game.Wait(1.5f);
        }),
    ];
}

/// <summary>The older shop on its second tab.</summary>
sealed class ShopTabsStates : ISceneStates
{
    public string Scene => ShopScreenController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Progress", static game => game.PressWhenReady("progress")),
    ];
}
