using Xunit.Abstractions;

namespace Varnok.Tests;

/// <summary>
/// The one collection of the test classes that run the engine's or the game's code in this process, whose statics they share:
/// its tests run one at a time, beside everything else. A class that only launches the game through the driver, or tests the
/// backend, the server or the protocol, is a collection of its own and needs no attribute.
/// </summary>
public static class SharedEngine
{
    public const string Name = "Shared engine";
}

/// <summary>
/// Starts the longest collections first, so that the last one to finish is not a long one started late. The list is of the
/// longest as measured, longest first, by class name across the test projects (each runs those it has); then the other
/// journeys, then the rest, each in xunit's own order.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    internal static readonly string[] Longest =
    [
        "LevelSixJourney",
        SharedEngine.Name,
        "ModesJourney",
        "HubChainJourney",
        "StreakJourney",
        "DamagedFilesJourney",
        "BackKeyJourney",
        "ReconnectJourney",
        "ChallengeQuickJourney",
        "DeckJourney",
        "OverlayJourney",
        "ChallengeServerJourney",
        "FirstRunJourney",
        "EventsServerJourney",
        "RunPlayerJourney",
        "CareerJourney",
        "CatalogueJourney",
        "EconomyWeekJourney",
        "StarJourney",
        "CareerLessonJourney",
        "ChallengeJourney",
        "NoDataJourney",
        "ForgedRunServerJourney",
        "EventsJourney",
        "TournamentWindowServerJourney",
        "LevelUpJourney",
        "StoreJourney",
        "LocationJourney",
        "HubJourney",
        "SoakTests",
        "DormantScreensTests",
        "MiniGameJourney",
        "GameDriverTests",
        "LessonCoachJourney",
        "ArtSheetTests",
        "RivalOnceJourney",
        "CareerRunJourney",
        "MiniGamePlayTests",
        "TutorialJourney",
        "PressTests",
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank);

    /// <summary>A class's own collection is named "Test collection for" its full name.</summary>
    static int Rank(ITestCollection collection)
    {
        var name = collection.DisplayName;
        var rank = Array.FindIndex(Longest, longest => name == longest || name.EndsWith("." + longest, StringComparison.Ordinal));
        // Of the others, the journeys play minutes each: they go before the classes of quick checks.
        return rank >= 0 ? rank : name.Contains(".Journeys.", StringComparison.Ordinal) ? Longest.Length : Longest.Length + 1;
    }
}
