namespace VarnokGameLogic;

/// <summary>
/// A full scene change behind the loading overlay: the overlay covers the screen first, then the next scene loads alone; the
/// arriving scene calls <see cref="AnimationOut"/> once it has set itself up.
/// </summary>
public static class LoadingController
{
    /// <summary>Loaded once the overlay covers the screen; empty loads nothing.</summary>
    public static string NextLevel { get; private set; } = "";

    /// <summary>Whether <see cref="NextLevel"/> is still to be loaded: the overlay's callback loads it once.</summary>
    static bool pending;

    public static void AnimationIn(string nextLevel)
    {
        (NextLevel, pending) = (nextLevel, true);
        Tween.CancelAll();
        Clock.TimeScale = GameSettings.initial_timescale;
        LoadingManager.instance.Show(LoadingComplete);
        // A full collection, run beside the frames under the overlay rather than stopping every thread until it is done.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>
    /// A second change made while the overlay comes in loads at once, and the overlay's end would run this again: a scene
    /// already loaded for the last change is not loaded a second time.
    /// </summary>
    public static void LoadingComplete()
    {
        Clock.TimeScale = GameSettings.initial_timescale;
        if (!pending)
            return;
        pending = false;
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
