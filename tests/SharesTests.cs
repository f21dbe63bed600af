/*
 * Checks that the class names written as text in Shares and LongestFirst still match real types,
 * and that Shares.Of sorts full names into the right share. The types come from this assembly by
 * reflection.
 */
namespace Varnok.Tests;

/// <summary>The lists that place and order the test classes name classes by text, so a renamed class must not fall out of them.</summary>
public sealed class SharesTests
{
    static readonly Type[] Classes = [.. typeof(SharesTests).Assembly.GetTypes().Where(static type => type.Namespace?.StartsWith("Varnok.Tests", StringComparison.Ordinal) == true)];

    [Fact]
    public void Every_class_named_in_the_lists_is_a_test_class_and_each_long_journey_runs_in_the_long_share()
    {
        // SharedEngine.Name is the name of a collection, not of a class, so it is left out.
        var named = Shares.LongJourneys.Concat(LongestFirst.Longest.Where(static name => name != SharedEngine.Name));
        Assert.All(named, name => Assert.Contains(Classes, type => type.Name == name));
        // Single also fails when two classes bear the same name, which the lists could not tell
        // apart.
        Assert.All(Shares.LongJourneys, name => Assert.Equal("LongJourneys", Shares.Of(Classes.Single(type => type.Name == name).FullName!)));
    }

    [Theory]
    [InlineData("Varnok.Tests.Journeys.CareerJourney", "Journeys")]
    [InlineData("Varnok.Tests.Journeys.LevelSixJourney", "LongJourneys")]
    [InlineData("Varnok.Tests.Game.Career.ChampionContentTests", "Quick")]
    [InlineData("Varnok.Tests.Driver.GameDriverTests", "Quick")]
    public void A_class_falls_into_its_share_by_its_namespace(string fullName, string share) => Assert.Equal(share, Shares.Of(fullName));
}
