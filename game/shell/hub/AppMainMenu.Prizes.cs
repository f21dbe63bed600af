namespace VarnokGameLogic;

/// <summary>
/// The economy's part of the hub's opening: the places a promotion opened, today's quests, the live-operations bar, then the
/// login streak, before the tutorials.
/// </summary>
public sealed partial class AppMainMenu
{
    /// <summary>Runs <paramref name="next"/> once the streak screen is answered, or at once when there is none today.</summary>
    void OpeningPrizes(Action next)
    {
        // A promotion won away from home opens the places of the new level.
        SceneShopController.LevelUpScenarioAutoEquip(GameSettings.user?.level ?? 1);

        // Today's quests are loaded at home, so that what the player does before ever opening the quests screen counts.
        if (DailyChallengeController.IsOpen)
            DailyChallengeController.LoadChallenges();
        if (!Scenes.IsLoaded(LiveOpsController.SCENE_NAME) && !Scenes.IsLoading(LiveOpsController.SCENE_NAME))
            Scenes.Load(LiveOpsController.SCENE_NAME, LoadMode.Additive);
        LoginRewardSpawner.Check(next);
    }
}
