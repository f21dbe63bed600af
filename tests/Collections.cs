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
/// longest as measured, longest first; the others follow in xunit's own order.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    static readonly string[] Longest =
    [
        nameof(Journeys.LevelSixJourney),
        nameof(Journeys.DamagedFilesJourney),
        SharedEngine.Name,
        nameof(Journeys.ReconnectJourney),
        nameof(Game.Economy.DormantScreensTests),
        nameof(Tools.Soak.SoakTests),
        nameof(Game.Gameplay.MiniGames.MiniGamePlayTests),
        nameof(Journeys.CareerJourney),
        nameof(Tools.Tour.ArtSheetTests),
        nameof(Journeys.TournamentWindowJourney),
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank);

    /// <summary>A class's own collection is named "Test collection for" its full name.</summary>
    static int Rank(ITestCollection collection)
    {
        var name = collection.DisplayName;
        var rank = Array.FindIndex(Longest, longest => name == longest || name.EndsWith("." + longest, StringComparison.Ordinal));
        return rank < 0 ? Longest.Length : rank;
    }
}
