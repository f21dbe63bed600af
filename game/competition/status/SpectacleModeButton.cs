namespace VarnokGameLogic;

/// <summary>
/// On the post-game status of a spectacle build's run: the demonstration starts over from the intro with every tutorial unplayed.
/// Anywhere else it takes itself away as it wakes, so that only a screen opened with the spectacle next keeps it.
/// </summary>
public sealed class SpectacleModeButton : Component
{
    protected override void OnCreate()
    {
        if (GameAppDirector.currentModeToSet != GameMode.Spectacle)
            Object.Destroy();
    }

    public void Click()
    {
        Preferences.Delete(TutorialManager.PLAYED_TUTORIALS_KEY);
        Preferences.Save();
        Scenes.Load(AppEventsController.IntroScene);
    }
}
