namespace VarnokGameLogic;

/// <summary>The game as a host sees it.</summary>
public static class VarnokGame
{
    public const string Title = "Varnok Freestyle";

    /// <summary>Makes the game's scenes and templates known to the engine, and loads nothing.</summary>
    public static void Install()
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        Templates.Register(typeof(VarnokGame).Assembly);
    }

    /// <summary>Opens the first scene. The host then steps the world.</summary>
    public static void Start()
    {
        CoreServices.Start();
        Alerts.Presenter = new AlertBoxPresenter();
        _ = SoundManager.instance;
        DebugToolController.Install();
        SpectacleDemonstration.Install();
        LootboxController.Install();
        TutorialRuns.Install();
        ChampionManager.Install();
        TutorialManager.Install();
        Scenes.Load(LogoScreen.SCENE_NAME);
    }
}
