/*
 * Keys that join callers, the tutorial list and the set of played tutorials by exact string
 * equality. A call finds the record whose name equals the id, then looks for the same string among
 * the played ones. Changing a value here alone leaves its tutorial unfound; changing the list too
 * makes it count as unplayed for those who finished it. Playback also searches names for "Stall",
 * "Swipe" and "Juggle", so those words carry behaviour.
 */
namespace VarnokGameLogic;

/// <summary>The fixed ids by which screens start and ask for tutorials. Blanks inside an id are part of it.</summary>
public static class TutorialIds
{
    public const string OneSideJuggle = "Tutorial One Side Juggle";
    public const string TwoSideJuggle = "Tutorial Two Side Juggle";
    public const string HeadJuggle = "Tutorial Head  Juggle";
    /// <summary>
    /// Lacks the word "Juggle", so after its intro GoForwardText goes on to dialog 0, if there is
    /// one, where the juggle lessons close the panel.
    /// </summary>
    public const string PerfectJungle = "Tutorial Perfect Jungle";
    public const string AfterAnimation = "Tutorial After Animation";
    public const string RivalPresentation = "Tutorial RivalPresentation";
    public const string RivalPresentationFail = "Tutorial RivalPresentation fail";
    public const string RivalChallenge = "Tutorial RivalChallenge";
    /// <summary>
    /// Differs from RivalRematch only by the blank after "Tutorial", yet the two are separate
    /// records, each played once.
    /// </summary>
    public const string RivalRematchFirst = "Tutorial RivalRematch";
    public const string RetrieveTraining = "TutorialRetrieveTraining";
    public const string RivalRematch = "TutorialRivalRematch";
    public const string RivalRematch3 = "TutorialRivalRematch3";
    public const string RivalRematchDeck = "TutorialRivalRematchDeck";
    public const string RivalRematchInbox = "TutorialRivalRematchInbox";
    public const string RivalRematch7 = "TutorialRivalRematch7";
    public const string DeckFinish = "TutorialDeckFinish";
    public const string ChallengeResults = "TutorialChallengeResults";
    public const string LevelUp = "TutorialLevelUp";
    public const string LevelUp1 = "TutorialLevelUp1";
    public const string Tournament1 = "Tutorial Tournament 1";
    public const string Tournament2 = "Tutorial Tournament 2";
    public const string Tournament3 = "Tutorial Tournament 3";
    /// <summary>
    /// "Stall" in the name makes SetModalText show StallPlayer, whatever speaker the dialog names.
    /// </summary>
    public const string Stall = "Tutorial Stall";
    public const string Swipe = "Tutorial Swipe";
    public const string Shop1 = "Shop Tutorial 1";
    public const string Shop2 = "Shop Tutorial 2";
    public const string Shop3 = "Shop Tutorial 3";
    public const string Upgrade1 = "Upgrade Tutorial 1";
    public const string Upgrade2 = "Upgrade Tutorial 2";
    public const string Upgrade21 = "Upgrade Tutorial 2.1";
    public const string Upgrade3 = "Upgrade Tutorial 3";
    public const string Upgrade4 = "Upgrade Tutorial 4";
    public const string Upgrade5 = "Upgrade Tutorial 5";
    public const string FirstTimeOnChampion = "TutorialFirstTimeOnChampion";

    // The lessons' explanations of a failed movement.
    public const string EarlyTap = "Tutorial Early Tap";
    public const string LateTap = "Tutorial Late Tap";
    /// <summary>
    /// Reached from ErrorType.NoTap through ErrorTutorials.
    /// </summary>
    public const string NoInput = "Tutorial No Input";
    public const string WrongSide = "Tutorial Wrong Side";
    public const string StallRange = "Tutorial Stall Range";
    public const string StallRelease = "Tutorial Stall Release";
    public const string SwipePath = "Tutorial Swipe Path";
    public const string SwipeRelease = "Tutorial Swipe Release";
    public const string SwipeTime = "Tutorial Swipe Time";
}
