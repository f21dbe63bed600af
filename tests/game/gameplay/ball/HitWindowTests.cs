/*
 * Checks the windows that turn the time left before the ball reaches its end point into a grade.
 * One test feeds them many simulated taps, one compares the width of their bands with a slow frame
 * and with the loaded tricks, and one pins single times to grades. They all read
 * HitWindows.Default, so a change to its numbers can fail several at once.
 */
namespace Varnok.Tests.Game.Gameplay.Ball;

[Collection(SharedEngine.Name)]
public sealed class HitWindowTests
{
    const float OneFrameAt30 = 1f / 30;

    [Fact]
    public void A_tap_off_by_60_ms_is_a_hit_over_90_percent_and_perfect_about_half_the_time()
    {
        const int Taps = 40000;
        const float Deviation = 0.06f;
        // The fixed seed gives the same taps on each run, so the shares cannot drift in and out of
        // range.
        var random = new Random(11);
        var (hits, perfects) = (0, 0);
        for (var i = 0; i < Taps; i++)
        {
            // Box-Muller turns two uniform numbers into a normal error. NextSingle can return 0
            // but not 1, so taking it from 1 keeps the logarithm off zero.
            var error = Deviation * MathF.Sqrt(-2 * MathF.Log(1 - random.NextSingle())) * MathF.Cos(2 * MathF.PI * random.NextSingle());
            var grade = HitWindows.Default.Grade(HitWindows.Target + error);
            hits += grade == BallHitRange.OutOfRange ? 0 : 1;
            perfects += grade == BallHitRange.Perfect ? 1 : 0;
        }

        Assert.InRange(hits / (float)Taps, 0.9f, 1);
        Assert.InRange(perfects / (float)Taps, 0.45f, 0.55f);
    }

    [Fact]
    public void Every_grade_has_a_band_wider_than_a_slow_frame_inside_the_shortest_descent()
    {
        var w = HitWindows.Default;
        // The tweak lowers the bottom edge of perfect, which widens perfect and narrows the
        // excellent band beneath it by the same amount.
        var perfectBottom = w.perfectBottomHitRange - w.perfectTweak;
        Assert.All(
            (float[])[w.perfectTopHitRange - perfectBottom, w.excelentTopHitRange - w.perfectTopHitRange,
                perfectBottom - w.excelentBottomHitRange, w.goodTopHitRange - w.excelentTopHitRange, w.excelentBottomHitRange - w.goodBottomHitRange],
            band => Assert.True(band > OneFrameAt30, $"{band} s is a frame or less"));

        var ballSize = new BallBehaviour().size;
        // A fall from rest through h takes sqrt(2h / g), about 0.45 s for 1 m. The good band must
        // open later than the start of the quickest fall, or it would open on a ball still rising.
        var shortestDescent = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList())
            .SelectMany(trick => trick!.movementList)
            .Where(movement => movement.type != MovementType.None)
            .Min(movement => MathF.Sqrt(2 * ballSize * movement.heightInfluence / 9.81f));
        Assert.True(w.goodTopHitRange < shortestDescent, $"The good band opens {w.goodTopHitRange} s out, the shortest descent is {shortestDescent} s");
    }

    /// <summary>
    /// More time left means an earlier tap, and a negative time is a tap after the ball has passed
    /// its end point.
    /// </summary>
    [Theory]
    [InlineData(HitWindows.Target, BallHitRange.Perfect)]
    [InlineData(HitWindows.Target - 0.035f, BallHitRange.Perfect)]
    [InlineData(HitWindows.Target + 0.06f, BallHitRange.Excelent)]
    [InlineData(HitWindows.Target - 0.1f, BallHitRange.Good)]
    [InlineData(HitWindows.Target + 0.2f, BallHitRange.OutOfRange)]
    [InlineData(-0.1f, BallHitRange.OutOfRange)]
    public void The_best_band_holding_the_time_left_wins(float timeLeft, BallHitRange grade) =>
        Assert.Equal(grade, HitWindows.Default.Grade(timeLeft));
}
