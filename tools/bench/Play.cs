using Varnok.Backend.Progression;
using Varnok.Backend.Storage;

namespace Varnok.Tools.Bench;

/// <summary>The player's way through the screens that the measures need, pressing what is on screen.</summary>
static class Play
{
    const float StartSeconds = 15;
    const float ReplaySeconds = 240;
    const float RunSeconds = 240;
    public const string RunScene = "GameScene";
    const string PlayedTutorialsKey = "LastTutorialPlayed";

    /// <summary>A new install past its consent, at home and open to touches.</summary>
    public static void ToHome(GameDriver game)
    {
        // As a player who has been through every tutorial on this install: the first run and the hub's lessons stay away.
        var played = PlayedTutorials();
        game.Run(() =>
        {
            Preferences.Set(PlayedTutorialsKey, played);
            // The first run's appearance screen asked for consent long ago.
            Preferences.Set("GDPR_Preferences", "16;False;False;False;False");
            Preferences.Save();
        });
        Home(game);
    }

    /// <summary>
    /// A player who has played a while: the new install's account raised to the level with every tutorial played, as the backend
    /// would hold it after weeks of play, and the game started again on it.
    /// </summary>
    public static void AsVeteran(GameDriver game, int level)
    {
        ToHome(game);
        new Database(game.DataFolder).Transact((connection, transaction) =>
        {
            var sql = new Sql(connection, transaction);
            var player = new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!);
            var profile = player.Profile();
            (profile[PlayerLevel.LevelKey], profile[PlayerLevel.XpKey]) = (level, 0);
            player.SaveProfile(profile);
            player.Write("tutorialPlayed", Varnok.Engine.Content.Files.ReadText("Backend/Account/PassedTutorials.json"));
            return 0;
        });
        game.Restart();
        Home(game);
    }

    /// <summary>Home, open to touches; the day's streak prize, when it comes first, is left for later.</summary>
    public static void Home(GameDriver game)
    {
        game.WaitForScene(AppMainMenu.SCENE_NAME, StartSeconds);
        game.WaitUntil(() => AppMainMenu.Instance is { IsOpen: true } || StreakShown(), StartSeconds, "home to open to touches");
        if (!game.Get(StreakShown))
            return;
        game.PressWhenReady("Back");
        game.WaitUntil(() => AppMainMenu.Instance is { IsOpen: true } && !StreakShown(), StartSeconds, "home to open to touches");
    }

    static string PlayedTutorials()
    {
        using var list = System.Text.Json.JsonDocument.Parse(Varnok.Engine.Content.Files.ReadText("Tutorials/savedTutorials.json"));
        return System.Text.Json.JsonSerializer.Serialize(list.RootElement.EnumerateArray()
            .Select(static record => record.GetProperty("name").GetString()).ToArray());
    }

    static bool StreakShown() => Scenes.Find<LoginRewardController>() is { screenContainer.Object.IsActiveInScene: true };

    /// <summary>From home, the quick challenge: the opponent's replay watched, then the player's own turn up to its kick-off.</summary>
    public static void ToOwnTurn(GameDriver game)
    {
        game.PressWhenReady(AppMainMenu.QuickChallengeName);
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ShowingChallenge, isReplay: true }, StartSeconds,
            "the opponent's replay");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ChallengeReceived, isReplay: false }, ReplaySeconds,
            "the player's own turn");
    }

    /// <summary>Plays the run on screen to its end with every touch aimed at Perfect.</summary>
    public static void PlayRun(GameDriver game, params RunStrategy[] watches) => Player(game, watches).PlayToEnd(RunSeconds);

    /// <summary>Home again by the status screen's way out.</summary>
    public static void LeaveStatus(GameDriver game)
    {
        game.PressWhenReady("Continue", StartSeconds);
        Home(game);
    }

    /// <summary>A training run of the deck from home's Play button.</summary>
    public static void DeckRun(GameDriver game)
    {
        game.PressWhenReady("Play");
        game.WaitForScene(RunScene, StartSeconds);
        PlayRun(game);
        LeaveStatus(game);
    }

    /// <summary>
    /// A training run of the starter deck at the place's scene, as a launch that names its place starts one: no button leads a
    /// run to a world place.
    /// </summary>
    public static void RunAt(GameDriver game, string scene)
    {
        game.Run(() =>
        {
            GameAppDirector.currentChallenge = null;
            GameManager.GameControllerType = GameControllerTypes.CommonGame;
            GameAppDirector.CallPlayerGame(RunLaunch.StarterDeck, ActorList.Default);
            BaseGameController.scenarioToBeLoaded = scene;
            LoadingController.AnimationIn(RunScene);
        });
        game.WaitForScene(scene, StartSeconds);
    }

    static RunPlayer Player(GameDriver game, RunStrategy[] watches) =>
        new(game, RunAim.AllPerfect, 1, [.. watches, new MiniGameStrategy(), new StallStrategy(), new SwipeStrategy()]);
}
