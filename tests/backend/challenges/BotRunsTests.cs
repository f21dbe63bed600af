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

    /// <summary>Draws the highest share of the range first and the lowest after, and places each miss on a touch of its own.</summary>
    sealed class HighThenLow : Random
    {
        int draws, position;

        public override double NextDouble() => draws++ == 0 ? 0.999 : 0;

        public override int Next(int minValue, int maxValue) => minValue + position++ % (maxValue - minValue);
    }

    [Fact]
    public void An_easy_bot_draws_its_miss_count_once_between_a_tenth_and_six_tenths_of_its_touches()
    {
        // Twenty touches at difficulty 0: the one draw of 0.999 makes 2 + 9.99 misses, cut to 11, and no excellent touch.
        var twenty = new TrickRule(1, 0, 1, 0, [.. Enumerable.Range(0, 20).Select(_ => new MovementRule(0, [10, 10]))]);

        var (mementos, score) = BotRuns.Play([twenty], 0, new HighThenLow());

        Assert.Equal(11, mementos.Count(grade => grade == 0));
        Assert.Equal(3, mementos[0]);
        Assert.DoesNotContain(2, mementos);
        Assert.Equal((int)(9 * 10 * 0.75), score);
    }
}
