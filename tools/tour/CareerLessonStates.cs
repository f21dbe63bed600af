namespace Varnok.Tools.Tour;

/// <summary>
/// The career's lessons as a player meets them from the career's play button: the stall lesson with its bar held and explained,
/// and the swipe lesson's opening words over its run.
/// </summary>
sealed class CareerLessonStates : ISceneStates
{
    const float LessonSeconds = 60;
    const float TypingSeconds = 2;
    const int FirstWords = 12;

    public string Scene => TutorialManager.SCENE_NAME;

    public IEnumerable<(string State, Action<GameDriver> Reach)> States =>
    [
        ("CareerStall", static game => PlayUntilRead(game, (int)Tutorials.Stall, TutorialIds.Stall, "Tutorial Stall Dialog 1 - 1")),
        ("Swipe", static game => PlayUntilRead(game, (int)Tutorials.Swipe, TutorialIds.Swipe, "Tutorial Swipe Intro - 0")),
    ];

    /// <summary>The career's challenge that calls the lesson, started as its play button starts it, played until its line (a text key) shows.</summary>
    static void PlayUntilRead(GameDriver game, int lesson, string id, string line)
    {
        // The line's first words in the tour's language, which show as soon as it starts typing.
        var words = game.Get(() => Texts.Get(line)) is var text && text.Length > FirstWords ? text[..FirstWords] : text;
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
