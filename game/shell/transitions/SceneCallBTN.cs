namespace VarnokGameLogic;

/// <summary>A button's scene change: alone behind the overlay, alone at once, or added over what is shown.</summary>
public class SceneCallBTN : Component
{
    public string scene = "";

    /// <summary>Replaces every scene rather than adding one.</summary>
    public bool newScene;

    /// <summary>With <see cref="newScene"/>: behind the loading overlay.</summary>
    public bool useLoadingScreen;

    /// <summary>Adds nothing when the scene is already there.</summary>
    public bool preventDuplicateScene;

    public void CallScene()
    {
        SoundManager.instance.PlaySound("ui_confirm");
        Tween.CancelAll();
        Clock.TimeScale = GameSettings.initial_timescale;
        if (newScene && useLoadingScreen)
        {
            LoadingController.AnimationIn(scene);
            return;
        }

        if (preventDuplicateScene && Scenes.IsLoaded(scene))
            return;

        Scenes.LoadAsync(scene, newScene ? LoadMode.Single : LoadMode.Additive);
    }

    /// <summary>Closes the scene it opened; a challenge's mode set on the way in does not outlive it.</summary>
    public void UnloadScene()
    {
        GameAppDirector.currentModeToSet = GameMode.Training;
        SoundManager.instance.PlaySound("ui_return");
        Scenes.Unload(scene);
    }
}
