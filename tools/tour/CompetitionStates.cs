namespace Varnok.Tools.Tour;

/// <summary>
/// The post-game status in each of its outcomes, over a run that has just ended: a training run, a sent challenge, an answer won
/// and lost against a shipped bot, and an answered challenge read back; in Spanish too. The run is set as it ends, since a
/// picture need not wait for a whole run to be played.
/// </summary>
sealed class GameStatusStates : ISceneStates
{
    const float SettleSeconds = 3.5f;

    // The confetti of a win is in the air for a moment after the celebration starts, before it has fallen; the tour's own
    // settling second comes after this wait.
    const float ConfettiSeconds = AppGameStatus.playerAnimationTime - 0.4f;

    public string Scene => GameStatusScene.Name;

    // The status is never seen without a run under it: its own picture is of a test run, the one outcome without a column.
    public Action<GameDriver>? Opening => static game => Finish(game, SceneStates.TourLanguage, GameMode.Testing, ownScore: 380, rivalScore: 0);

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Victory-es", game => Finish(game, "es", GameMode.ChallengeReceived, ownScore: 900, rivalScore: 610, botIndex: 2)),
        // Bots of their own: a bot already beaten in the tour has paid, and its note would push the panel over the figure.
        ("Confetti-es", game => Finish(game, "es", GameMode.ChallengeReceived, ownScore: 900, rivalScore: 610, botIndex: 7, settle: ConfettiSeconds)),
        ("Confetti", game => Finish(game, SceneStates.TourLanguage, GameMode.ChallengeReceived, ownScore: 900, rivalScore: 610, botIndex: 8,
            settle: ConfettiSeconds)),
        ("Training-es", game => Finish(game, "es", GameMode.Training, ownScore: 420, rivalScore: 0)),
        ("Training", game => Finish(game, SceneStates.TourLanguage, GameMode.Training, ownScore: 420, rivalScore: 0)),
        ("Submitted", game => Finish(game, SceneStates.TourLanguage, GameMode.Challenge, ownScore: 750, rivalScore: 0)),
        ("Defeat", game => Finish(game, SceneStates.TourLanguage, GameMode.ChallengeReceived, ownScore: 300, rivalScore: 610)),
        ("Victory", game => Finish(game, SceneStates.TourLanguage, GameMode.ChallengeReceived, ownScore: 900, rivalScore: 610, botIndex: 3)),
        ("Draw", game => Finish(game, SceneStates.TourLanguage, GameMode.ChallengeReceived, ownScore: 610, rivalScore: 610, botIndex: 5)),
        ("Read", game => Finish(game, SceneStates.TourLanguage, GameMode.SeeingChallengeResult, ownScore: 640, rivalScore: 520)),
        ("VictoryBought", game => Finish(game, SceneStates.TourLanguage, GameMode.ChallengeReceived, ownScore: 900, rivalScore: 610, botIndex: 3,
            wearing: ["CelebrationDance:None", "Ball_Beach:b"])),
    ];

    /// <summary>A run of the shipped bot's tricks, ended with the grades and score given, and the status loaded over it.</summary>
    static void Finish(GameDriver game, string? language, GameMode modeOutside, int ownScore, int rivalScore, int botIndex = 4,
        string[]? wearing = null, float settle = SettleSeconds)
    {
        var modeNumber = (int)modeOutside;
        // A celebration and a ball as the style shop leaves them worn: the run's ball and the figure's reaction show them.
        if (wearing is [var celebration, var ball])
        {
            game.Run(() => GameSettings.user!.cosmeticProfile = new CosmeticProfile(GameSettings.user.cosmeticProfile)
                .With(CosmeticType.Celebration, celebration).With(CosmeticType.Ball, ball).Export());
        }

        TourLogin.Ensure(game);
        // Answers to bots are paid no faster than runs can be played; the pictures show what an answer earns.
        game.PassHours(0.1);
        game.Run(() =>
        {
            var mode = (GameMode)modeNumber;
            if (language is not null)
                LocalizationManager.ChangeLanguage(language);
            var bot = Json.Read<Challenge>(Varnok.Engine.Content.Files.ReadText($"challenges/level_5/challenge_{botIndex}.json"));
            bot.challenger!.score = rivalScore;
            if (mode == GameMode.SeeingChallengeResult)
            {
                bot.challenged = new PlayerChallenge
                {
                    name = "Rivo Quarr",
                    score = rivalScore,
                    mementos = [3, 1, 2, 0, 3, 1, 1, 2, 3, 3, 2, 1, 0, 3],
                    actor = new ChallengeActor { customization = "Female,Bob:r,Eye:d,NormalHead:l,NormalBody:p,Ball:a,Hoodie_Dusk:b,Joggers:a,N,HighTops:c,N,N,N,N,N,N,CelebrationArvo:None,N,N,N" },
                };
                bot.challenger.score = ownScore;
            }

            GameAppDirector.currentChallenge = mode is GameMode.Training or GameMode.Challenge ? null : bot;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, mode);
            Scenes.Load(GameScene.Name);
        });
        game.WaitForScene(GameScene.Name);
        game.Wait(1);
        game.Run(() =>
        {
            var run = GameManager.Instance!;
            run.InitializeAndSetTrickMovment(TrickData.LoadOnDemandTrickList(GameAppDirector.currentChallenge?.tricklist ?? [82, 89, 90]));
            run.scoreCountPlayer = ownScore;
            run._inputCareTaker = CareTaker.FromCodes(Enumerable.Range(0, run.TotalTrickMovments).Select(i => i % 4 == 3 ? 2 : 1));
            // Handed over as a finished run is; a replayed answer ends first, and gives its place back to the player's own figure.
            if (run.currentMode == GameMode.SeeingChallengeResult)
                run.SkipReplay();
            if (!run._isGameOver)
                run.HandOverResult();
        });
        game.WaitForScene(GameStatusScene.Name);
        game.Wait(settle);
    }
}

/// <summary>The inbox with an answered challenge: one sent, left alone for minutes, and answered by a bot.</summary>
sealed class ChallengeInboxStates : ISceneStates
{
    public string Scene => ChallengeInboxScene.Name;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Answered-es", game => Answered(game, "es")),
        ("Answered", game => Answered(game, SceneStates.TourLanguage)),
    ];

    static void Answered(GameDriver game, string? language)
    {
        TourLogin.Ensure(game);
        game.Run(() =>
        {
            if (language is not null)
                LocalizationManager.ChangeLanguage(language);
            new BackendController().CallFunction(FunctionNames.CreateChallenge, null, System.Text.Json.Nodes.JsonNode.Parse("""
                {"challenger":{"name":"River","level":1,"actor":{"customization":""},"tricklevel":[1,1,1],"mementos":[1,1,2,3,1,1,0],"score":120},
                 "challenged":{},"tricklist":[82,89,90],"arena":"FranceEiffelTower","status":0,"friend":false}
                """), false);
        });
        game.Frames(2);
        game.PassHours(0.1);
        game.Run(() => Scenes.Load(ChallengeInboxScene.Name));
        game.WaitForScene(ChallengeInboxScene.Name);
        game.Wait(1.5f);
    }
}

/// <summary>Screens that talk to the backend need a player: the start-up loader logs one in, once for the whole tour.</summary>
static class TourLogin
{
    public static void Ensure(GameDriver game)
    {
        if (game.Get(() => BackendController.BackendId.Length > 0))
            return;
        game.Run(() => Scenes.Load("InitialSettings"));
        game.WaitUntil(() => BackendController.BackendId.Length > 0 && Scenes.IsLoaded(StartupRoute.Home), what: "the tour's login");
    }
}

/// <summary>A career stage won with its rewards listed, over the post-game status.</summary>
sealed class ResultStates : ISceneStates
{
    const int Goal = 300;

    public string Scene => ResultScreen.Name;

    // Never seen without a career run under it: its own picture is of a stage's challenge won again, which rewards nothing.
    public Action<GameDriver>? Opening => static game => Won(game, SceneStates.TourLanguage, rewarded: false);

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("Won-es", game => Won(game, "es")),
        ("Won", game => Won(game, SceneStates.TourLanguage)),
        ("Lost", game => Won(game, SceneStates.TourLanguage, Goal - 120)),
        ("LostNoMiss", game => Won(game, SceneStates.TourLanguage, Goal - 120, noMiss: true)),
    ];

    /// <summary>A career run handed over with that score; with noMiss, played without a miss and not all Perfect, so one badge is earned; unrewarded, a win that gives nothing.</summary>
    static void Won(GameDriver game, string? language, int score = Goal + 180, bool noMiss = false, bool rewarded = true)
    {
        game.Run(() =>
        {
            if (language is not null)
                LocalizationManager.ChangeLanguage(language);
            CareerResults.Goal = () => Goal;
            CareerResults.PlayerWin = _ => rewarded ? [new CurrencyReward { Currency = 150 }, new StarReward { PossiblesActors = [ActorList.Vorrel] }] : [];
            GameAppDirector.currentChallenge = null;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.Champion);
            Scenes.Load(GameScene.Name);
        });
        game.WaitForScene(GameScene.Name);
        game.Wait(1);
        game.Run(() =>
        {
            var run = GameManager.Instance!;
            run.scoreCountPlayer = score;
            if (noMiss)
            {
                run.movementComboCount = run.TotalTrickMovments;
                run.HandleUpdateBadgeUI();
            }

            run.HandOverResult();
        });
        game.WaitForScene(ResultScreen.Name);
        game.Wait(2.5f);
    }
}
