namespace VarnokGameLogic;

// What the tutorial scene's own controls and animation events may call; nothing else in the game does.
public sealed partial class TutorialManager
{
    /// <summary>Home, behind the loading overlay.</summary>
    public void FinishedTutorials() => LoadingController.AnimationIn(AppMainMenu.SCENE_NAME);

    /// <summary>Home alone, at once.</summary>
    public void returnMenu() => Scenes.Load(AppMainMenu.SCENE_NAME);

    /// <summary>Shows the panel and makes the next game the lesson of the scene's deck.</summary>
    public void ReturnOK()
    {
        ToggleInfoPanel(true);
        GameAppDirector.CallGame(level.ToString(System.Globalization.CultureInfo.InvariantCulture), ActorList.Tutorial, GameMode.Tutorial);
    }

    public void ReturnError() => ToggleInfoPanel(true);

    public void PlayerTouchedScreen() => ToggleInfoPanel(false);

    /// <summary>The words are done: the run takes taps again and the panel goes.</summary>
    public void EndText()
    {
        TutorialRun.AllowInput();
        ToggleInfoPanel(false);
    }

    public void ShowForwardClick() => Log.Info("Forward button was clicked!");
}
