namespace VarnokGameLogic;

/// <summary>Keeps the player's challenge totals and sends each finished challenge.</summary>
public static class StatisticManager
{
    const float PerfectWeight = 1f;
    const float ExcelentWeight = 0.66f;
    const float GoodWeight = 0.33f;
    const float Percent = 100;

    static Statistic? m_statistic;

    /// <summary>Online the backend answers with the new totals; offline, or on a failure, the totals stay as they were.</summary>
    public static void UpdateStatistic(StatisticRequest statistic) =>
        NetworkManager.Instance.UpdateStatistics(result =>
        {
            if (result is not null)
                SetStatistic(result);
        }, statistic, static _ => { });

    /// <summary>Text that is no JSON leaves the totals; "null" clears them.</summary>
    public static void SetStatistic(string statistic)
    {
        if (statistic.Trim() == "null")
            m_statistic = null;
        else if (Json.TryRead<Statistic>(statistic, out var parsed))
            m_statistic = parsed;
    }

    public static Statistic GetStatistic() => m_statistic ??= new Statistic();

    /// <summary>The weighted share of graded movements; 0 for an empty recording.</summary>
    public static float CalculatePrecision(int[] mementos)
    {
        var sum = 0f;
        foreach (var code in mementos)
        {
            sum += (BallHitRange)code switch
            {
                BallHitRange.Perfect => PerfectWeight,
                BallHitRange.Excelent => ExcelentWeight,
                BallHitRange.Good => GoodWeight,
                _ => 0,
            };
        }

        return sum > 0 ? sum / mementos.Length : sum;
    }

    public static float CalculatePrecisionPercentage(float precision, float totalChallenges) =>
        totalChallenges > 0 ? precision / totalChallenges * Percent : 0;
}
