using Varnok.Protocol;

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

    /// <summary>The eases of slow motion's zooms and time tweens, and of the zoom back after a missed swipe.</summary>
    public Ease easeInCurve = Ease.InOutCubic, easeOutCurve = Ease.OutCubic, slowInCurve = Ease.InCubic;

    /// <summary>The multiplier of a <see cref="BallHitRange.Perfect"/>, by the number of perfects before it in the series.</summary>
    public int[] comboMultiplier = [.. ScoreTuning.Standard.ComboMultiplier];
    public int excelentMultiplier = ScoreTuning.Standard.ExcelentMultiplier;
    public int goodMultiplier = ScoreTuning.Standard.GoodMultiplier;
    public Colour GoodColor = Colour.Parse("#7FD0FF");
    public Colour ExcelentColor = Colour.Parse("#9CFF6B");
    public Colour PerfectColor = Colour.Parse("#FFD23F");

    public ScoreTuning Tuning => new(comboMultiplier, excelentMultiplier, goodMultiplier);

    public int PerfectMultiplier(int series) => Tuning.PerfectMultiplier(series);

    public Colour GetColorByHit(BallHitRange hitrange) => hitrange switch
    {
        BallHitRange.Perfect => PerfectColor,
        BallHitRange.Excelent => ExcelentColor,
        BallHitRange.Good => GoodColor,
        _ => Colour.White,
    };
}
