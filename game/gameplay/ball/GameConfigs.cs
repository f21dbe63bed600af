namespace VarnokGameLogic;

/// <summary>The run's tuning: grade multipliers, swipe bands, stall slow motion and grade colours.</summary>
public sealed class GameConfigs
{
    public float stallSlowInFallTimePercentage = 1;
    public float stallSlowInTimeScale = 0.1f;
    public float stallSlowInTransitionTime = 0.05f;
    public float stallSlowOutTransitionTime = 0.5f;
    public float swipePerfectRange = 0.2f;
    public float swipeExcelentRange = 0.6f;

    /// <summary>The multiplier of a <see cref="BallHitRange.Perfect"/>, by the number of perfects before it in the series.</summary>
    public int[] comboMultiplier = [3, 4, 5, 6, 8];
    public int excelentMultiplier = 2;
    public int goodMultiplier = 1;
    public Colour GoodColor = Colour.Parse("#7FD0FF");
    public Colour ExcelentColor = Colour.Parse("#9CFF6B");
    public Colour PerfectColor = Colour.Parse("#FFD23F");

    public int PerfectMultiplier(int series) => comboMultiplier.Length == 0 ? 1 : comboMultiplier[Math.Min(series, comboMultiplier.Length - 1)];

    public Colour GetColorByHit(BallHitRange hitrange) => hitrange switch
    {
        BallHitRange.Perfect => PerfectColor,
        BallHitRange.Excelent => ExcelentColor,
        BallHitRange.Good => GoodColor,
        _ => Colour.White,
    };
}
