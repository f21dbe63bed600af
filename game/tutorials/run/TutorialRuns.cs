namespace VarnokGameLogic;

/// <summary>The lesson runs' controllers, made known to the game scene, and who performs a lesson.</summary>
public static class TutorialRuns
{
    public static void Install()
    {
        GameManager.ControllerFactories[GameControllerTypes.OnBoardingTutorial] = static hub => hub.Add<OnBoardingTutorial>();
        GameManager.ControllerFactories[GameControllerTypes.StallTutorial] = static hub => hub.Add<StallSwipeBaseTutorial>();
        GameManager.ControllerFactories[GameControllerTypes.SwipeTutorial] = static hub => hub.Add<StallSwipeBaseTutorial>();
        RunActors.LessonPerformer = static () => GameManager.GameControllerType is GameControllerTypes.StallTutorial or GameControllerTypes.SwipeTutorial
            ? TutorialBehaviour.GetCorrectActor(ActorList.Default) : null;
    }
}
