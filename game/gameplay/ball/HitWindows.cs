namespace VarnokGameLogic;

/// <summary>
/// The grade bands of a juggle, as seconds left before the ball reaches the body part. Each band is wider than a frame at
/// 30 frames a second, and the widest ends well inside the shortest descent the tricks ask for. The bands are centred on
/// <see cref="Target"/>: a tap with a timing error of 60 ms (one standard deviation) about it is a hit about 96% of the time
/// and <see cref="BallHitRange.Perfect"/> about half the time.
/// </summary>
public readonly record struct HitWindows(
    float perfectTopHitRange,
    float perfectBottomHitRange,
    float perfectTweak,
    float excelentTopHitRange,
    float excelentBottomHitRange,
    float goodTopHitRange,
    float goodBottomHitRange)
{
    /// <summary>The moment to aim for: a little before contact, when the wind-up meets the ball.</summary>
    public const float Target = 0.11f;
    const float PerfectHalf = 0.04f, ExcelentHalf = 0.08f, GoodHalf = 0.125f, Tweak = 0.02f;

    public static HitWindows Default { get; } = new(
        Target + PerfectHalf, Target - PerfectHalf + Tweak, Tweak,
        Target + ExcelentHalf, Target - ExcelentHalf,
        Target + GoodHalf, Target - GoodHalf);

    /// <summary>The best band that holds the time left, or <see cref="BallHitRange.OutOfRange"/>; bounds are inclusive.</summary>
    public BallHitRange Grade(float timeLeft) =>
        timeLeft >= perfectBottomHitRange - perfectTweak && timeLeft <= perfectTopHitRange ? BallHitRange.Perfect
        : timeLeft >= excelentBottomHitRange && timeLeft <= excelentTopHitRange ? BallHitRange.Excelent
        : timeLeft >= goodBottomHitRange && timeLeft <= goodTopHitRange ? BallHitRange.Good
        : BallHitRange.OutOfRange;

    /// <summary>The latest time left that still earns the grade; the replay gives its input there or later.</summary>
    public float Top(BallHitRange grade) => grade switch
    {
        BallHitRange.Perfect => perfectTopHitRange,
        BallHitRange.Excelent => excelentTopHitRange,
        _ => goodTopHitRange,
    };
}
