/*
 * Checks how precision is worked out and how the backend's totals reach the shared statistic.
 * UpdateStatistic sends one result, and the reply, which arrives as the world steps, replaces the
 * totals.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Game.Core.Statistics;

[Collection(SharedEngine.Name)]
public sealed class StatisticTests
{
    /// <summary>
    /// Grades 1, 2 and 3 weigh 1, 0.66 and 0.33. Grades 0 and 4 weigh nothing but still count in
    /// the divisor, so the second case is 1.99 / 4.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0f)]
    [InlineData(new[] { 1, 2, 3, 0 }, (1f + 0.66f + 0.33f) / 4)]
    [InlineData(new[] { 0, 4 }, 0f)]
    public void Precision_weighs_each_grade_over_all_movements(int[] mementos, float precision) =>
        Assert.Equal(precision, StatisticManager.CalculatePrecision(mementos));

    [Fact]
    public void The_backends_totals_replace_the_old_ones_and_unreadable_text_keeps_them()
    {
        using var world = new CoreWorld();
        StatisticManager.SetStatistic("null");
        Assert.Same(StatisticManager.GetStatistic(), StatisticManager.GetStatistic());
        world.Transport.Function("UpdateStatistic", new { TotalChallenges = 10, ChallengeVictories = 4, ChallengeDraws = 3, Precision = 7.5f });

        StatisticManager.UpdateStatistic(new StatisticRequest { ResultType = ResultTypes.Win, Precision = 0.5f, Score = 120 });
        world.Step(2);
        StatisticManager.SetStatistic("{not json");

        var totals = StatisticManager.GetStatistic();
        // Losses are what remains: 10 - 4 - 3 = 3.
        Assert.Equal((10, 3), (totals.TotalChallenges, totals.TotalLoss));
        // The stored precision is a sum over challenges: 7.5 / 10 gives 75 percent. With no
        // challenges the answer is 0, not a division by zero.
        Assert.Equal(75, StatisticManager.CalculatePrecisionPercentage(totals.Precision, totals.TotalChallenges));
        Assert.Equal(0, StatisticManager.CalculatePrecisionPercentage(1, 0));
        // The body is a JSON string that itself holds JSON, so it is unwrapped once before the
        // comparison.
        var sent = Wire.Read<string>(world.Transport.Requests.Single().Body);
        Assert.Equal("{\"ResultType\":1,\"Precision\":0.5,\"Score\":120}", sent);
    }
}
