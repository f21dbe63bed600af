namespace VarnokGameLogic;

/// <summary>Where the start-up goes when the loader hands over: decided here and nowhere else.</summary>
public static class StartupRoute
{
    /// <summary>A spectacle build names its own first scene under this key; an ordinary build deletes it at every start.</summary>
    public const string LastMenuKey = Constants.PLAYER_LAST_MENU_OP;

    /// <summary>The home the player lands in, and every screen's way back: the main menu hub.</summary>
    public static string Home => AppMainMenu.SCENE_NAME;

    /// <summary>
    /// Whether the start opens the intro: chosen at every start, never fixed in a build. A player with a step of the first run
    /// still to finish goes there, and the intro sends them on to that step. A splash build has a first run of its own.
    /// </summary>
    public static bool PlayIntro() => AppEventsController.instance?.EventData.SplashRoute != true && !FirstRunRoute.Finished;

    /// <summary>The scene the loader opens after a normal start.</summary>
    public static string FirstScene() =>
        AppEventsController.instance?.EventData.SplashRoute == true && Scenes.Exists(SplashController.SCENE_NAME) ? SplashController.SCENE_NAME
        : Preferences.Has(LastMenuKey) && Preferences.GetString(LastMenuKey) is { Length: > 0 } chosen && Scenes.Exists(chosen) ? chosen : Home;
}
