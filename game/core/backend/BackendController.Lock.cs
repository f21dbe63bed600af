namespace VarnokGameLogic;

/// <summary>The pending-request counter, and the input-lock scene that stands over the screens while counted requests are pending.</summary>
public sealed partial class BackendController
{
    public const string loadingLockScene = "BackendLoadingScene";

    public static int loadingLockCounter { get; private set; }

    /// <summary>Counts one request; the lock scene comes up only when one that asks for it starts while nothing is pending.</summary>
    public static void ShowLoadingScreen(bool showLoading)
    {
        if (showLoading && loadingLockCounter == 0)
            Scenes.LoadAsync(loadingLockScene, LoadMode.Additive);
        loadingLockCounter++;
    }

    /// <summary>
    /// Ends one counted request. At zero the lock scene goes, also while it is still loading, so that a reply that was quicker
    /// than the scene cannot leave the lock up; and the count never goes below zero.
    /// </summary>
    public static void HideLoadingScreen()
    {
        loadingLockCounter = Math.Max(loadingLockCounter - 1, 0);
        if (loadingLockCounter == 0 && (Scenes.IsLoaded(loadingLockScene) || Scenes.IsLoading(loadingLockScene)))
            Scenes.Unload(loadingLockScene);
    }

    /// <summary>Whether the input lock is up or on its way.</summary>
    public static bool IsLocked => Scenes.IsLoaded(loadingLockScene) || Scenes.IsLoading(loadingLockScene);

    /// <summary>Forgets every counted request; for a new game in the same process.</summary>
    public static void ResetLock() => loadingLockCounter = 0;
}

/// <summary>The input lock: a scene of its own over whatever is shown. The shell gives it its look.</summary>
public sealed class BackendLoadingScene() : SceneLayout(BackendController.loadingLockScene)
{
    protected override void Build(Scene scene) => InputLockLook.Build(scene);
}
