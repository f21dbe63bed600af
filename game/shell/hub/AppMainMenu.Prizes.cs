namespace VarnokGameLogic;

/// <summary>The economy's part of the hub's opening: the live-operations bar, then the login streak, before the tutorials.</summary>
public sealed partial class AppMainMenu
{
    /// <summary>Runs <paramref name="next"/> once the streak screen is answered, or at once when there is none today.</summary>
    void OpeningPrizes(Action next)
    {
        if (!Scenes.IsLoaded(LiveOpsController.SCENE_NAME) && !Scenes.IsLoading(LiveOpsController.SCENE_NAME))
            Scenes.Load(LiveOpsController.SCENE_NAME, LoadMode.Additive);
        LoginRewardSpawner.Check(next);
    }
}
