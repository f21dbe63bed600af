namespace Enums;

/// <summary>Which run controller the game scene adds.</summary>
public enum GameControllerTypes
{
    CommonGame,
    OnBoardingTutorial,
    Tournament,
    StallTutorial,
    SwipeTutorial,
    ShowOff,
}
