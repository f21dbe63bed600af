namespace VarnokGameLogic;

public static partial class GameAppDirector
{
    /// <summary>The deck's file name, below its actor's folder.</summary>
    public static string deckName = "";

    /// <summary>Only its <see cref="Actor.type"/> counts: the folder of the deck.</summary>
    public static Actor? deckActor;
    public static GameMode currentModeToSet;

    /// <summary>The single trick of a <see cref="GameMode.Testing"/> run.</summary>
    public static TrickData? trick;

    /// <summary>The friend a new challenge goes to; read after the run.</summary>
    public static string socialFriendBackendId = "";

    /// <summary>Sets the next run's deck and mode, at the player's own place; loads no scene.</summary>
    public static void CallGame(string newDeckName, ActorList newActor, GameMode modeToSet)
    {
        deckActor = new Actor { type = newActor };
        deckName = newDeckName;
        currentModeToSet = modeToSet;
        // A place is the launch's own: one that wants another (the career, a tournament) names it after this.
        BaseGameController.scenarioToBeLoaded = "";
    }

    public static void CallPlayerChallenge(string newDeckName, ActorList newActor) => CallGame(newDeckName, newActor, GameMode.ShowingChallenge);

    public static void CallPlayerGame(string newDeckName, ActorList newActor) => CallGame(newDeckName, newActor, GameMode.Training);

    public static void CallGameScene(string newDeckName, ActorList newActor) => CallGame(newDeckName, newActor, GameMode.SeeingChallengeResult);

    public static void LoadTestTrick(TrickData testTrick) => (currentModeToSet, trick) = (GameMode.Testing, testTrick);

    /// <summary>The deck's path below the deck folder: actor name, "/", deck name.</summary>
    public static string DeckName => (deckActor?.type ?? ActorList.Default) + "/" + deckName;

    public static CareTaker LoadChallengeInputs(int[]? inputs) => CareTaker.FromCodes(inputs);
}
