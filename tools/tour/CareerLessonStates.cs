namespace Varnok.Tools.Tour;

/// <summary>
/// The career's lessons as a player meets them from the career's play button: the stall lesson with its bar held and explained,
/// and the swipe lesson's opening words over its run.
/// </summary>
sealed class CareerLessonStates : ISceneStates
{
    const float LessonSeconds = 60;
    const float TypingSeconds = 2;

    public string Scene => TutorialManager.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("CareerStall", static game => PlayUntilRead(game, (int)Tutorials.Stall, TutorialIds.Stall, "The bar waits")),
        ("Swipe", static game => PlayUntilRead(game, (int)Tutorials.Swipe, TutorialIds.Swipe, "A swipe is a path")),
    ];

    /// <summary>The career's challenge that calls the lesson, started as its play button starts it, played until the words show.</summary>
    static void PlayUntilRead(GameDriver game, int lesson, string id, string words)
    {
        game.Run(() =>
        {
            var played = TutorialManager.LoadPlayedTutorials();
            played.Remove(id);
            Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(played));
            var save = ChampionManager.LoadState();
            save.TotalChallengePlayed = ChampionManager.GetAllChampionTricks().FindIndex(level => (int)level.TutorialToCall == lesson);
            ChampionManager.HandleSave(save);
            ChampionManager.PlayNextChallenge();
        });
        game.WaitUntil(() => TutorialManager.Current?.currentTutorial?.name == id && Scenes.IsLoaded(GameScene.Name), LessonSeconds,
            "the lesson over its run");
        new RunPlayer(game, RunAim.AllPerfect, strategies: [new CoachStrategy()])
            .PlayUntil(_ => game.ReadScreen().Any(line => line.StartsWith(words, StringComparison.Ordinal)), LessonSeconds);
        // Each of these lines holds the lesson until it is moved on; the words finish typing themselves meanwhile.
        game.Wait(TypingSeconds);
    }
}
