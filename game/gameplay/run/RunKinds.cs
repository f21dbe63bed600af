namespace Enums;

/// <summary>What kind of run is played; set up before the first kick-off.</summary>
public enum GameMode
{
    SeeingChallengeResult,
    ShowingChallenge,
    Challenge,
    Training,
    Testing,
    ChallengeReceived,
    Champion,
    Tutorial,
    Spectacle,
    Tournament,
}

/// <summary>The step of a run's per-frame machine.</summary>
public enum GameState
{
    WaitingForPlayer,
    WaitingForAnimation,
    PreGame,
    Game,
    Transition,
    PlayerError,
    Finished,
    NoEvent,
    WaitingForErrorAnimation,
}

/// <summary>Why a movement failed, as the tutorials explain it.</summary>
public enum ErrorType
{
    EarlyTap,
    LateTap,
    WrongSide,
    NoTap,
    StallRelease,
    SwipeRelease,
    StallRange,
    SwipePath,
    SwipeTime,
}
