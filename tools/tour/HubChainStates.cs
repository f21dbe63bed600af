namespace Varnok.Tools.Tour;

/// <summary>
/// The end of home's chain as a newcomer meets it: the deck screen saying the rematch was sent, the hand on the rival's answer
/// in the inbox, and the coach's gift over home.
/// </summary>
sealed class HubChainStates : ISceneStates
{
    const float OpenSeconds = 12;
    const float LineSeconds = 2.4f;
    const int RematchScore = 180;

    public string Scene => TutorialManager.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("RematchSent", static game =>
        {
            // Back from the rematch, home opens with the deck screen over it.
            game.Run(static () => Constants.BACK_TO_CREATE_CHALLENGE = true);
            Home(game, TutorialIds.DeckFinish, TutorialIds.RivalRematch7, TutorialIds.RivalRematchInbox, TutorialIds.RivalRematchFirst,
                TutorialIds.ChallengeResults);
            Coach(game);
        }),
        ("RivalAnswer", static game =>
        {
            Home(game, TutorialIds.RivalRematchInbox, TutorialIds.RivalRematchFirst, TutorialIds.ChallengeResults);
            game.Run(static () => Scenes.Load("ChallengeInbox"));
            Coach(game);
        }),
        ("Gift", static game =>
        {
            Home(game, TutorialIds.ChallengeResults);
            game.Run(static () => AppMainMenu.Instance?.HandleTutorialCalls());
            Coach(game);
        }),
    ];

    /// <summary>Home, open, for a player who has played every tutorial but the given ones, with the rematch sent.</summary>
    static void Home(GameDriver game, params string[] unplayed)
    {
        game.Run(() =>
        {
            Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(TutorialManager.GetTutorialNames().Except(unplayed).ToList()));
            Preferences.Set(BuiltInChallenge.PlayerPointsKey, RematchScore);
            Scenes.Load(StartupRoute.Home);
        });
        game.WaitUntil(static () => AppMainMenu.Instance is { IsOpen: true }, OpenSeconds, "home to open");
    }

    static void Coach(GameDriver game)
    {
        game.WaitUntil(static () => TutorialManager.Current?.currentTutorial is not null, OpenSeconds, "the coach");
        game.Wait(LineSeconds);
    }
}

/// <summary>The rival's answer to the coach's rematch, lost: another go, or home, where the coach asks for a new one.</summary>
sealed class RematchStatusStates : ISceneStates
{
    const float SettleSeconds = 3.5f;
    const int LowScore = 40;

    public string Scene => GameStatusScene.Name;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("RematchLost", static game =>
        {
            TourLogin.Ensure(game);
            game.Run(static () =>
            {
                Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(TutorialManager.GetTutorialNames()
                    .Where(static id => id is not (TutorialIds.RivalRematchFirst or TutorialIds.ChallengeResults)).ToList()));
                Preferences.Set(BuiltInChallenge.PlayerPointsKey, LowScore);
                BaseGameController.isTutorial = true;
                GameAppDirector.currentChallenge = null;
                GameAppDirector.CallGame("", ActorList.Tutorial, GameMode.SeeingChallengeResult);
                Scenes.Load(GameScene.Name);
            });
            game.WaitForScene(GameScene.Name);
            game.Wait(1);
            // The rival's replay ends and hands the player's own figure to the result, as a finished replay does.
            game.Run(static () => GameManager.Instance!.SkipReplay());
            game.WaitForScene(GameStatusScene.Name);
            game.Wait(SettleSeconds);
        }),
    ];
}
