namespace VarnokGameLogic;

// Where the rest of the game meets the tutorials: the hub, the first run, the career's lessons, the deck screen, the back
// key and the pre-game wait all ask the director.
public sealed partial class TutorialManager
{
    /// <summary>Plugs the director into the screens that ask for tutorials; the game does this once at start.</summary>
    public static void Install()
    {
        HubTutorials.IsPlayed = IsTutorialAlreadyPlayed;
        HubTutorials.Call = CallFromScreen;
        FirstRun.IsPlayed = IsTutorialAlreadyPlayed;
        FirstRun.Record = AddPlayedTutorial;
        AppTrickManager.MarkPlayed = AddPlayedTutorial;
        ChampionManager.IsLessonPlayed = static lesson => LessonId(lesson) is not { } id || IsTutorialAlreadyPlayed(id);
        ChampionManager.CallLesson = static lesson =>
        {
            if (lesson == Tutorials.Stall)
                CallStallTutorial(null);
            else if (lesson == Tutorials.Swipe)
                CallSwipeTutorial(null);
        };
        LoadingGameMode.TutorialRunning = static () => InProgress;
        BackHandler.TutorialRunning = static () => BaseGameController.isTutorial || AppMainMenu.IS_TUTORIAL || InProgress;
        TutorialVisits.Install();
    }

    public static string? LessonId(Tutorials lesson) => lesson switch
    {
        Tutorials.Stall => TutorialIds.Stall,
        Tutorials.Swipe => TutorialIds.Swipe,
        _ => null,
    };

    /// <summary>
    /// A screen's call, on the persistent host so that it survives the screen. A screen waiting on <paramref name="loaded"/>
    /// never waits for ever: a tutorial that will not show (played, missing, tutorials off) hands back at once.
    /// </summary>
    public static void CallFromScreen(string id, Action loaded, bool setupTutorial, bool playerCanClick, Action? finished)
    {
        if (IsTutorialAlreadyPlayed(id) || Find(id) is null)
        {
            if (Find(id) is null)
                Log.Error("TutorialManager: Don't have any tutorial with the ID " + id);
            Log.Guard(loaded);
            Log.Guard(finished);
            return;
        }

        CallTutorial(Routines.Host, id, _ => Log.Guard(loaded), setupTutorial, playerCanClick, finished);
    }
}
