namespace VarnokGameLogic;

/// <summary>
/// A full scene change behind the loading overlay: the overlay covers the screen first, then the next scene loads alone; the
/// arriving scene calls <see cref="AnimationOut"/> once it has set itself up.
/// </summary>
public static class LoadingController
{
    /// <summary>Loaded once the overlay covers the screen; empty loads nothing.</summary>
    public static string NextLevel { get; private set; } = "";

    public static void AnimationIn(string nextLevel)
    {
        NextLevel = nextLevel;
        Tween.CancelAll();
        Clock.TimeScale = GameSettings.initial_timescale;
        LoadingManager.instance.Show(LoadingComplete);
        // A full collection, run beside the frames under the overlay rather than stopping every thread until it is done.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    public static void LoadingComplete()
    {
        Clock.TimeScale = GameSettings.initial_timescale;
        if (string.IsNullOrEmpty(NextLevel))
            return;

        Scenes.Load(NextLevel);
        AnalyticsController.CustomEvent("ui", "userInteraction", new() { ["buttonID"] = NextLevel }, false);
    }

    /// <summary>The scene's name is not needed: whatever arrived takes the overlay away.</summary>
    public static void AnimationOut(string nl = "")
    {
        _ = nl;
        Clock.TimeScale = GameSettings.initial_timescale;
        LoadingManager.instance.Hide(null);
    }
}
