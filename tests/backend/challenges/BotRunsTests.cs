using Varnok.Backend.Functions.Challenges;

namespace Varnok.Tests.Backend.Challenges;

/// <summary>The card levels a bot plays its tricks at, by difficulty: the bands the shipped bots and the backend's bots share.</summary>
public sealed class BotRunsTests
{
    // One trick of one movement whose points tell its card level: level n scores 100 + n.
    static readonly TrickRule Marker = new(1, 0, 1, 0, [new MovementRule(0, [.. Enumerable.Range(0, 10).Select(level => 100 + level)])]);

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(7, 1, 1)]
    [InlineData(8, 2, 2)]
    [InlineData(12, 2, 3)]
    [InlineData(20, 3, 5)]
    [InlineData(32, 5, 8)]
    [InlineData(40, 6, 8)]
    [InlineData(56, 8, 8)]
    [InlineData(99, 8, 8)]
    public void A_bot_plays_each_trick_at_a_card_level_of_its_difficultys_band(int difficulty, int lowest, int highest)
    {
        var random = new Random(difficulty);
        var levels = Enumerable.Range(0, 200).SelectMany(_ => BotRuns.PlayAtLevels([Marker], difficulty, random).Levels).ToList();

        Assert.Equal(lowest, levels.Min());
        Assert.Equal(highest, levels.Max());
    }
}
