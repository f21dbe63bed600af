namespace VarnokGameLogic;

/// <summary>Where the start-up goes when the loader hands over: decided here and nowhere else.</summary>
public static class StartupRoute
{
    /// <summary>A spectacle build names its own first scene under this key; an ordinary build deletes it at every start.</summary>
    public const string LastMenuKey = Constants.PLAYER_LAST_MENU_OP;

    /// <summary>The home the player lands in, and every screen's way back: the main menu hub.</summary>
    public static string Home => AppMainMenu.SCENE_NAME;

    /// <summary>
    /// Whether the start opens the intro and its tutorial: chosen at every start, never fixed in a build. A player who has not yet
    /// been through the intro's coach goes there; the tutorials tell who has. A splash build has a first run of its own.
    /// </summary>
    public static bool PlayIntro() =>
        AppEventsController.instance?.EventData.SplashRoute != true && !FirstRun.IsPlayed(AnimIntroController.AfterAnimation);

    /// <summary>The scene the loader opens after a normal start.</summary>
    public static string FirstScene() =>
        AppEventsController.instance?.EventData.SplashRoute == true && Scenes.Exists(SplashController.SCENE_NAME) ? SplashController.SCENE_NAME
        : Preferences.Has(LastMenuKey) && Preferences.GetString(LastMenuKey) is { Length: > 0 } chosen && Scenes.Exists(chosen) ? chosen : Home;
}
