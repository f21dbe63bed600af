namespace Varnok.Tools.Tour;

/// <summary>The player's profile with stars won, and another player's, here a bot's, as a ranking row opens it.</summary>
sealed class ProfileStates : ISceneStates
{
    const float AnswerSeconds = 2;
    const int OwnedStars = 3;

    public string Scene => ProfileManager.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Stars", game =>
        {
            game.Run(() =>
            {
                Scenes.Unload(ProfileManager.SCENE_NAME);
                // Three of the stars still to win, as if the player had won them.
                var won = ProfileManager.FilterCorrectActors(GameSettings.deactivatedTricks ?? []).Take(OwnedStars).ToList();
                dressed.AddRange(won);
                GameSettings.deactivatedTricks?.RemoveAll(dressed.Contains);
                var user = GameSettings.user!;
                user.activatedTricks = [.. user.activatedTricks ?? [], .. won];
            });
            game.Frames(2);
            game.Run(() => Scenes.Load(ProfileManager.SCENE_NAME, LoadMode.Additive));
            game.WaitForScene(ProfileManager.SCENE_NAME);
        }),
        ("Other", game =>
        {
            game.Run(() =>
            {
                Scenes.Unload(ProfileManager.SCENE_NAME);
                Undress();
            });
            game.Frames(2);
            game.Run(() => ProfileManager.ShowProfile(new ProfileManager.PlayerProfileData { Name = "Rook Vellamy" }, "bot-rook"));
            game.WaitForScene(ProfileManager.SCENE_NAME);
            game.Wait(AnswerSeconds);
        }),
    ];

    static readonly List<CardModel> dressed = [];

    /// <summary>The pictures after this one see the player's own cards again.</summary>
    static void Undress()
    {
        GameSettings.user!.activatedTricks?.RemoveAll(dressed.Contains);
        GameSettings.deactivatedTricks = [.. GameSettings.deactivatedTricks ?? [], .. dressed];
        dressed.Clear();
    }
}

/// <summary>Rewards in flight to their counters, time slowed to catch them on the way.</summary>
sealed class RewardCheckStates : ISceneStates
{
    const float SlowTime = 0.15f;

    public string Scene => "RewardCheck";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Flying", game =>
        {
            game.Press("FlyCoins");
            game.Press("FlyReputation");
            game.Wait(0.25f);
            game.Run(() => Clock.TimeScale = SlowTime);
        }),
    ];
}

/// <summary>The effect scene's biggest burst, for a run that earned three likes or more.</summary>
sealed class VfxStates : ISceneStates
{
    const float FirstBurstSeconds = 1.5f;

    public string Scene => VfxController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("TapThree", game =>
        {
            game.Wait(FirstBurstSeconds);
            game.Run(() => BaseDataController<VfxStruct>.Show(new VfxStruct { Type = VfxStruct.VfxTypes.TapThree }, VfxController.SCENE_NAME,
                LoadMode.Additive));
            game.WaitForScene(VfxController.SCENE_NAME);
        }),
    ];
}

/// <summary>The development panel opened by five presses of its button; drawn with the Development profile.</summary>
sealed class DebugToolStates : ISceneStates
{
    public string Scene => DebugToolController.SCENE_NAME;

    public string? Profile => "Development";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Open", game =>
        {
            for (var i = 0; i < DebugToolController.PressesToOpen; i++)
                game.PressWhenReady("DebugButton");
        }),
    ];
}

/// <summary>
/// The intro of a player who has not been through it: the build's star demonstrating, then the coach. Opened plainly, the intro
/// passes by, since every player counts as having seen it until the tutorials say otherwise.
/// </summary>
sealed class AnimationIntroStates : ISceneStates
{
    const float DemonstrationSeconds = 3;
    const float MostSeconds = 90;
    const float ReadSeconds = 4;

    public string Scene => AnimIntroController.SCENE_NAME;

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Demonstration", game =>
        {
            Fresh(game);
            game.Wait(DemonstrationSeconds);
            game.Run(FirstRun.Reset);
        }),
        ("Coach", game =>
        {
            Fresh(game);
            game.WaitForScene(ModalMessageController.SCENE_NAME, MostSeconds);
            game.Wait(ReadSeconds);
            game.Run(FirstRun.Reset);
        }),
    ];

    static void Fresh(GameDriver game)
    {
        game.Run(() =>
        {
            FirstRun.IsPlayed = static _ => false;
            Scenes.Load(AnimIntroController.SCENE_NAME);
        });
        game.WaitForScene(GameScene.Name);
    }
}

/// <summary>The cinematic once its skip button can be pressed, on its second line.</summary>
sealed class CinematicSceneStates : ISceneStates
{
    public string Scene => CinematicScene.SCENE_NAME;

    public bool SettlesAfterReach => false;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Skippable", static game => game.Wait(CinematicScene.LineSeconds * 1.2f)),
    ];
}

/// <summary>The navigation bar where it belongs, over the career.</summary>
sealed class MenuNavigationStates : ISceneStates
{
    public string Scene => MenuNavigationController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("OverCareer", static game =>
        {
            game.Run(static () => Scenes.Load(HubButtons.CareerScene));
            game.WaitForScene(MenuNavigationController.SCENE_NAME);
        }),
    ];
}

/// <summary>The alert as the game asks for it: the connection alert with its OK, and the rating question with Yes and No.</summary>
sealed class AlertScreenStates : ISceneStates
{
    public string Scene => AlertBox.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Connection", static game => Over(game, static () => Alerts.ShowConnection())),
        ("Question", static game => Over(game, static () => AlertBox.Alert(null!, LocalizationManager.GetValue("Hey"),
            LocalizationManager.GetValue("RATETHEGAME"), AlertBox.ALERT_YN, showGoodFeedback: true))),
    ];

    static void Over(GameDriver game, Action alert)
    {
        game.Run(static () => Scenes.Load(StartupRoute.Home));
        game.WaitUntil(static () => AppMainMenu.Instance is { IsOpen: true }, 10, "the hub to open");
        game.Run(alert);
        game.WaitForScene(AlertBox.SCENE_NAME);
    }
}

/// <summary>
/// The coach's box with its words over home, as the first start shows it, and held half way through its fade, where his portrait
/// fades with the panel.
/// </summary>
sealed class ModalMessageStates : ISceneStates
{
    const float TypingSeconds = 4;
    const float HalfWay = 0.5f;
    const float SlideOver = 0.5f;

    public string Scene => ModalMessageController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Coach", static game => Coach(game)),
        ("Fading", static game =>
        {
            Coach(game);
            // The slide runs in real time, which the tour's frames outrun: it has to be over before the fade is held.
            Thread.Sleep(TimeSpan.FromSeconds(SlideOver));
            game.Frames(2);
            game.Run(static () => ModalMessageController.GetScene()!.Roots.SelectMany(static root => root.Tree(includeInactive: false))
                .First(static shown => shown.Name == "Bubble").Parent!.Get<Widget>()!.Opacity = HalfWay);
        }),
    ];

    static void Coach(GameDriver game)
    {
        game.Run(static () => Scenes.Load(StartupRoute.Home));
        game.WaitUntil(static () => AppMainMenu.Instance is { IsOpen: true }, 10, "the hub to open");
        game.Run(static () => ModalMessageController.ShowMessage(SplashController.Coach(SplashController.FirstDialog, static () => { })));
        game.WaitForScene(ModalMessageController.SCENE_NAME);
        game.Wait(TypingSeconds);
    }
}

/// <summary>The status bar once the start-up has brought the player's name and balances.</summary>
sealed class PlayerStatusStates : ISceneStates
{
    public string Scene => PlayerStatusScene.Name;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Player", static game =>
        {
            game.Run(static () => Scenes.Load(StartupRoute.Home));
            game.WaitUntil(static () => AppMainMenu.Instance is { IsOpen: true }, 10, "the hub to open");
            game.Run(static () => Scenes.Load(PlayerStatusScene.Name));
            game.WaitForScene(PlayerStatusScene.Name);
        }),
    ];
}
