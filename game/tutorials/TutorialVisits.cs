namespace VarnokGameLogic;

/// <summary>
/// The lessons that no screen starts by id: each begins on the first visit of its screen that can see it through. The store's
/// free bag once the hub has pointed at the store, and at home the store itself once the first-run chain is behind the player.
/// The career's welcome stands in the career's own scene.
/// </summary>
public static class TutorialVisits
{
    public const string CareerScene = HubButtons.CareerScene;
    public const string StoreScene = PlayerStatusScene.StoreScene;

    public static void Install()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    static bool Played(string id) => TutorialManager.IsTutorialAlreadyPlayed(id);

    static void OnSceneLoaded(Scene scene)
    {
        if (AppEventsController.SpectacleMode)
            return;
        if (scene.Name == StoreScene && FreeBagDue() && Played(TutorialIds.Shop1) && !Played(TutorialIds.Shop2))
            HubTutorials.Call(TutorialIds.Shop2, static () => { }, false, true, null);
    }

    /// <summary>The store's first bag is free once, until its lesson is done.</summary>
    static bool FreeBagDue() => !Played(TutorialIds.Shop3);

    /// <summary>
    /// The hub's own lesson after the first-run chain: the store, the first time it is there to visit. False when none is due.
    /// </summary>
    public static bool CallAtHome(Action loaded)
    {
        if (AppEventsController.SpectacleMode || !Played(TutorialIds.ChallengeResults) || !Scenes.Exists(StoreScene) || !FreeBagDue()
            || Played(TutorialIds.Shop1))
        {
            return false;
        }

        HubTutorials.Call(TutorialIds.Shop1, loaded, false, true, null);
        return true;
    }

    /// <summary>The free bag has been opened: the lesson's last words, and it is done.</summary>
    public static void FreeBagOpened() => HubTutorials.Call(TutorialIds.Shop3, static () => { }, false, true, null);
}
