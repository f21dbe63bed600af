namespace VarnokGameLogic;

// Starting a tutorial: the scene is loaded afresh for each call, so every tutorial gets a director with fresh counters.
public sealed partial class TutorialManager
{
    const float UnloadPoll = 0.2f;

    /// <summary>
    /// Starts the tutorial on <paramref name="caller"/>, so that it stops when the caller goes away; pass
    /// <see cref="Routines.Host"/> to outlive a scene change. <paramref name="callback"/> hears of the director once the record
    /// is loaded; <paramref name="OnTutorialFinishedCallback"/> when it ends, or at once when it was already played.
    /// </summary>
    public static Routine CallTutorial(Component caller, string tutorialID, Action<TutorialManager>? callback, bool setupTutorial,
        bool playerCanClick, Action? OnTutorialFinishedCallback) =>
        caller.Run(CallTutorial(tutorialID, callback, setupTutorial, playerCanClick, OnTutorialFinishedCallback));

    public static IEnumerator<Wait> CallTutorial(string tutorialID, Action<TutorialManager>? callback, bool setupTutorial,
        bool playerCanClick, Action? OnTutorialFinishedCallback)
    {
        OnTutorialFinishCallback = OnTutorialFinishedCallback;
        if (!playTutorial)
        {
            Log.Error("TutorialManager: tutorial deactivated in InitialSettings. Not calling him.");
            yield break;
        }

        GetTutorialList();
        if (Scenes.IsLoaded(SCENE_NAME))
        {
            var unloading = Scenes.Unload(SCENE_NAME);
            while (!unloading.IsDone)
                yield return Wait.Seconds(UnloadPoll);
        }

        var loading = Scenes.Load(SCENE_NAME, LoadMode.Additive);
        while (!loading.IsDone)
            yield return WaitTutorialWindowStep;

        var played = LoadPlayedTutorials();
        var record = tutorialList.Find(entry => entry.name == tutorialID);
        if (record is null)
        {
            Drop();
            Log.Error("TutorialManager: Don't have any tutorial with the ID " + tutorialID);
            yield break;
        }

        if (played.Contains(tutorialID))
        {
            Drop();
            Log.Info("TutorialManager: Player already play this tutorial - " + tutorialID);
            Log.Guard(OnTutorialFinishCallback);
            yield break;
        }

        canClick = playerCanClick;
        TutorialManager? director;
        while ((director = Current) is null)
            yield return WaitTutorialWindowStep;

        director.LoadTutorial(record, setupTutorial);
        if (callback is not null)
            Log.Guard(callback, director);
    }

    static void Drop()
    {
        Scenes.Unload(SCENE_NAME);
        isActive = false;
    }

    /// <summary>The stall lesson, on the persistent host; the time scale comes back when it ends.</summary>
    public static void CallStallTutorial(Action? callback) =>
        CallGameplayLesson(TutorialIds.Stall, callback, static () => Clock.TimeScale = GameSettings.initial_timescale);

    public static void CallSwipeTutorial(Action? callback) => CallGameplayLesson(TutorialIds.Swipe, callback, null);

    /// <summary>A lesson played already (or tutorials off) calls its caller back at once: it would otherwise wait for ever.</summary>
    static void CallGameplayLesson(string id, Action? callback, Action? finished)
    {
        if (IsTutorialAlreadyPlayed(id))
        {
            Log.Guard(callback);
            return;
        }

        CallTutorial(Routines.Host, id, _ => Log.Guard(callback), true, true, finished);
    }

    /// <summary>Back from a level-up: level 3 meets the stall lesson, level 2 the swipe lesson, others go on at once.</summary>
    public static void CheckStallSwipeCards(Component caller, Action? callback)
    {
        _ = caller;
        switch (GameSettings.user?.level ?? 1)
        {
            case 3:
                CallStallTutorial(callback);
                break;
            case 2:
                CallSwipeTutorial(callback);
                break;
            default:
                Log.Guard(callback);
                break;
        }
    }
}
