namespace VarnokGameLogic;

/// <summary>Whether the start-up loader has run; a screen opened on its own finds it clear.</summary>
public static class MockData
{
    public static bool alreadyLoaded;

    /// <summary>
    /// For a screen started on its own: brings up the start-up loader over it, and runs the screen's set-up once the loader has
    /// handed over; at once when it already has.
    /// </summary>
    public static IEnumerator<Wait> SetMockData(Action callback)
    {
        if (!alreadyLoaded && !Scenes.IsLoaded(LoadingSettingsController.SCENE_NAME) && !Scenes.IsLoading(LoadingSettingsController.SCENE_NAME))
            Scenes.Load(LoadingSettingsController.SCENE_NAME, LoadMode.Additive);
        yield return Wait.Until(static () => alreadyLoaded);
        callback();
    }
}
