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
/// longest as measured, longest first; then the other journeys, then the rest, each in xunit's own order.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    static readonly string[] Longest =
    [
        nameof(Journeys.LevelSixJourney),
        SharedEngine.Name,
        nameof(Journeys.ModesJourney),
        nameof(Journeys.HubChainJourney),
        nameof(Journeys.StreakJourney),
        nameof(Journeys.DamagedFilesJourney),
        nameof(Journeys.BackKeyJourney),
        nameof(Journeys.ReconnectJourney),
        nameof(Journeys.ChallengeQuickJourney),
        nameof(Journeys.DeckJourney),
        nameof(Journeys.OverlayJourney),
        nameof(Journeys.ChallengeServerJourney),
        nameof(Journeys.FirstRunJourney),
        nameof(Journeys.EventsServerJourney),
        nameof(Journeys.RunPlayerJourney),
        nameof(Journeys.CareerJourney),
        nameof(Journeys.CatalogueJourney),
        nameof(Journeys.EconomyWeekJourney),
        nameof(Journeys.StarJourney),
        nameof(Journeys.CareerLessonJourney),
        nameof(Journeys.ChallengeJourney),
        nameof(Journeys.NoDataJourney),
        nameof(Journeys.ForgedRunServerJourney),
        nameof(Journeys.EventsJourney),
        nameof(Journeys.TournamentWindowServerJourney),
        nameof(Journeys.LevelUpJourney),
        nameof(Journeys.StoreJourney),
        nameof(Journeys.LocationJourney),
        nameof(Journeys.HubJourney),
        nameof(Tools.Soak.SoakTests),
        nameof(Game.Economy.DormantScreensTests),
        nameof(Journeys.MiniGameJourney),
        nameof(Driver.GameDriverTests),
        nameof(Journeys.LessonCoachJourney),
        nameof(Tools.Tour.ArtSheetTests),
        nameof(Journeys.RivalOnceJourney),
        nameof(Journeys.CareerRunJourney),
        nameof(Game.Gameplay.MiniGames.MiniGamePlayTests),
        nameof(Journeys.TutorialJourney),
        nameof(Driver.PressTests),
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
