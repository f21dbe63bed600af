namespace Varnok.Tools.Tour;

/// <summary>
/// A challenger's record for the pictures: another player's run over the starter deck, under a shipped bot's name and in its own
/// look, so that the figure shown is the one the panels name and not a star's kit on somebody else.
/// </summary>
static class SampleChallenge
{
    static readonly Lazy<PlayerChallenge> bot = new(static () =>
        Json.Read<Challenge>(Varnok.Engine.Content.Files.ReadText("challenges/level_5/challenge_1.json")).challenger!);

    public static string RivalName => bot.Value.name!;

    /// <summary>The challenger's own look, which no player of the tour wears.</summary>
    public static string RivalLook => bot.Value.actor!.customization!;

    public static void MakeCurrent()
    {
        GameAppDirector.currentChallenge = new Challenge
        {
            challenger = new PlayerChallenge
            {
                name = RivalName,
                level = 7,
                reputation = 412.8f,
                tricklevel = [3, 2, 2],
                mementos = [1, 2, 3, 1, 0, 1, 1],
                score = 1420,
                actor = new ChallengeActor { customization = RivalLook },
            },
            challenged = new PlayerChallenge { name = "River", level = 6, mementos = [1, 1, 2, 1, 3, 1, 1], score = 1860 },
            tricklist = [82, 89, 90],
        };
    }
}

/// <summary>The versus screen with a challenger to show.</summary>
sealed class PreGameStates : ISceneStates
{
    public string Scene => PreGameController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Challenger", game => game.Run(() =>
        {
            SampleChallenge.MakeCurrent();
            PreGameController.challengeJson = GameAppDirector.currentChallenge;
            Scenes.Load(PreGameController.SCENE_NAME);
        })),
    ];
}

/// <summary>A run against a challenger with its versus bar, and the replay of a challenger's run with its panel.</summary>
sealed class RunVersusStates : ISceneStates
{
    public string Scene => "GameScene";

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Versus", game =>
        {
            Start(game, (int)GameMode.Challenge);
            game.Tap();
            game.Wait(1.2f);
        }),
        ("Replay", game =>
        {
            Start(game, (int)GameMode.ShowingChallenge);
            game.Wait(2.5f);
        }),
        ("Champion", game =>
        {
            Start(game, (int)GameMode.Champion, challenger: false);
            game.Tap();
            game.Wait(1.2f);
        }),
        ("Star", game =>
        {
            game.Run(() => GameSettings.user?.selectedSummon = ActorList.Dravoc);
            Start(game, (int)GameMode.Training, challenger: false);
        }),
    ];

    static void Start(GameDriver game, int mode, bool challenger = true)
    {
        game.Run(() =>
        {
            if (challenger)
                SampleChallenge.MakeCurrent();
            else
                GameAppDirector.currentChallenge = null;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, (GameMode)mode);
            Scenes.Load(GameScene.Name);
        });
        game.WaitForScene(RunLaunch.Location);
        game.Wait(1);
    }
}

/// <summary>The champion's score bar started with its three marks and fed two gains, the first mark passed.</summary>
sealed class ScoreBarStates : ISceneStates
{
    public string Scene => ChallengeScoreBarController.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Filling", game => game.Run(() =>
        {
            Scenes.Find<ChallengeScoreBarController>()?.Initialize(new(ChallengeBarStruct.ChallengeBarStates.Initiate, [1 / 3f, 2 / 3f, 1]));
            ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.Update, [], 0.3f, Palette.Player));
            ChallengeBarStruct.Trigger(new(ChallengeBarStruct.ChallengeBarStates.Update, [], 0.45f, Palette.Action));
        })),
    ];
}
