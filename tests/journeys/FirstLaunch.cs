namespace Varnok.Tests.Journeys;

/// <summary>The way every journey of a fresh install begins: home, open to touches, as a player past the first run.</summary>
static class FirstLaunch
{
    public const string Home = AppMainMenu.SCENE_NAME;
    const float StartSeconds = 12;
    const int AgeSteps = 3;

    /// <summary>
    /// A journey about something else starts as a player who has been through every tutorial on this install, so the first
    /// run and the hub's lessons stay out of its way.
    /// </summary>
    public static void ConsentToHome(GameDriver game)
    {
        PassTutorials(game);
        WaitForHome(game);
    }

    /// <summary>The age and consent screen, answered: the first run's appearance screen brings it.</summary>
    public static void Consent(GameDriver game)
    {
        game.WaitForScene("GDPR", StartSeconds);
        for (var i = 0; i < AgeSteps; i++)
            game.PressWhenReady("AgeUp");
        game.Press("ACCEPT");
    }

    /// <summary>Writes every shipped tutorial into the install's played list, as weeks of play would have left it.</summary>
    public static void PassTutorials(GameDriver game)
    {
        var played = Json.Write(AllTutorials);
        game.Run(() =>
        {
            Preferences.Set(PlayedTutorialsKey, played);
            // The first run is through too: its first game finished, the consent form answered and the name handed over.
            User.FinishOnBoard();
            Preferences.Set(ConsentKey, ConsentAnswers);
            Preferences.Set(AnimIntroController.FirstTimeKey, 0);
            Preferences.Save();
        });
    }

    const string PlayedTutorialsKey = "LastTutorialPlayed";
    const string ConsentKey = "GDPR_Preferences";
    /// <summary>What <see cref="Consent"/> leaves: the age 16 and no answer ticked.</summary>
    public const string ConsentAnswers = "16;False;False;False;False";

    static readonly List<string> AllTutorials = ReadTutorialNames();

    static List<string> ReadTutorialNames()
    {
        using var list = System.Text.Json.JsonDocument.Parse(Content.Files.ReadText("Tutorials/savedTutorials.json"));
        return [.. list.RootElement.EnumerateArray().Select(static record => record.GetProperty("name").GetString()!)];
    }

    /// <summary>The older name of <see cref="ConsentToHome"/>, from when home was the showcase.</summary>
    public static void ConsentToShowcase(GameDriver game) => ConsentToHome(game);

    /// <summary>Home has loaded and its start-up chain has lifted the click blocker.</summary>
    public static void WaitForHome(GameDriver game, float timeout = StartSeconds)
    {
        game.WaitForScene(Home, timeout);
        game.WaitUntil(() => AppMainMenu.Instance is { IsOpen: true } || StreakShown(), timeout, "the hub to open to touches");
        // From level 2 the day's streak prize may come first; a journey about something else leaves it for later.
        if (game.Get(StreakShown))
        {
            game.PressWhenReady("Back");
            game.WaitUntil(() => AppMainMenu.Instance is { IsOpen: true } && Scenes.Find<LoginRewardController>(true) is null
                && !Scenes.Loaded.Any(static scene => scene.Name == LoginRewardController.SCENE_NAME), timeout, "the hub to open to touches");
        }
    }

    /// <summary>The streak screen is up and answers.</summary>
    public static bool StreakShown() => Scenes.Find<LoginRewardController>() is { screenContainer.Object.IsActiveInScene: true };

    /// <summary>
    /// After a challenge sent from the deck screen, home opens with the deck screen over it again, ready for the next one; its
    /// way back shows home itself.
    /// </summary>
    public static void BackFromDeckAfterChallenge(GameDriver game, float timeout = StartSeconds)
    {
        game.WaitForScene(AppTrickManager.SCENE_NAME, timeout);
        game.PressWhenReady("Back");
        game.WaitUntil(() => !Scenes.IsLoaded(AppTrickManager.SCENE_NAME), timeout, "the deck screen to close");
        WaitForHome(game, timeout);
    }
}
