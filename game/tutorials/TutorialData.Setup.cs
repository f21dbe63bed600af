namespace VarnokGameLogic;

// How a record prepares the screen when it starts.
public sealed partial class TutorialData
{
    public void SetupTutorial()
    {
        switch (mode)
        {
            case TutorialMode.Gameplay:
                SetupGameplay();
                break;
            case TutorialMode.General:
                AppMainMenu.IS_TUTORIAL = true;
                if (!Scenes.IsLoaded(AppMainMenu.SCENE_NAME))
                    LoadingController.AnimationIn(AppMainMenu.SCENE_NAME);
                break;
            case TutorialMode.Challenge:
                GameManager.GameControllerType = GameControllerTypes.OnBoardingTutorial;
                if (Scenes.IsLoaded(GameScene.Name))
                    Scenes.Unload(GameScene.Name);
                AppMainMenu.IS_TUTORIAL = true;
                Scenes.Load(AppMainMenu.SCENE_NAME, LoadMode.Additive);
                break;
        }
    }

    /// <summary>Every gameplay lesson runs on the stall-and-swipe lesson controller, with the record's deck.</summary>
    void SetupGameplay()
    {
        GameManager.GameControllerType = GameControllerTypes.SwipeTutorial;
        GameAppDirector.CallGame(DeckCharacter, ActorList.Tutorial, GameMode.Tutorial);
        // A lesson that follows another in the same run keeps the game and its place; from a menu, the game replaces it.
        if (Scenes.IsLoaded(GameScene.Name))
        {
            TutorialRun.TakeTutorialDeck();
            return;
        }

        LoadingManager.instance.Show(static () =>
        {
            foreach (var scene in Scenes.Loaded.ToList())
            {
                if (scene.Name != TutorialManager.SCENE_NAME)
                    Scenes.Unload(scene);
            }

            Scenes.Load(GameScene.Name, LoadMode.Additive);
        });
    }

    /// <summary>From the scene: the next run replays a tutorial challenge.</summary>
    public void CallTutorialChallenge()
    {
        GameAppDirector.CallGame(DeckCharacter, ActorList.Tutorial, GameMode.ShowingChallenge);
        BaseGameController.isTutorial = true;
    }
}
