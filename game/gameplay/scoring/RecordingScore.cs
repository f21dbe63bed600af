namespace VarnokGameLogic;

/// <summary>Scores worked out from a whole recording: a recorded run's total, and an opponent's total split per movement.</summary>
public static class RecordingScore
{
    /// <summary>
    /// The score of a recorded run: one grade per movement, and a miss earns its points once. A short recording repeats its
    /// last grade, an empty one reads as misses, and a movement without points at the card level earns none.
    /// </summary>
    public static int Calculate(IReadOnlyList<TrickData?> trickList, int[]? mementoList, int playerCardLevel, GameConfigs config) =>
        Calculate(trickList, mementoList, movement => movement.rewardPointList.FirstOrDefault(entry => entry.level == playerCardLevel)?.points ?? 0,
            config);

    /// <summary>The score of a recorded run whose movements are worth what <paramref name="pointsOf"/> gives, as a career challenge's.</summary>
    public static int Calculate(IReadOnlyList<TrickData?> trickList, int[]? mementoList, Func<MovementData, int> pointsOf, GameConfigs config)
    {
        var recording = CareTaker.FromCodes(mementoList);
        var (sum, series, position) = (0, 0, 0);
        foreach (var trick in trickList)
        {
            foreach (var movement in trick?.movementList ?? [])
            {
                var points = pointsOf(movement);
                var grade = recording.LoadMemento(position++);
                var multiplier = grade switch
                {
                    BallHitRange.Perfect => config.PerfectMultiplier(series++),
                    BallHitRange.Excelent => config.excelentMultiplier,
                    BallHitRange.Good => config.goodMultiplier,
                    _ => 1,
                };
                if (grade is not BallHitRange.Perfect && (movement.type is not MovementType.Stall || !IsHit((int)grade)))
                    series = 0;

                sum += points * multiplier;
            }
        }

        return sum;
    }

    /// <summary>
    /// Splits an opponent's total evenly over its hits; the rounding goes to the last hit. A recording without hits gives
    /// every movement 0 points.
    /// </summary>
    public static int[] ByStep(int[]? mementoList, int totalScore)
    {
        var grades = mementoList ?? [];
        var steps = new int[grades.Length];
        var hits = grades.Count(code => code is not ((int)BallHitRange.OutOfRange or (int)BallHitRange.NoInput));
        if (hits == 0)
            return steps;

        var share = totalScore / hits;
        var last = -1;
        for (var i = 0; i < grades.Length; i++)
        {
            if (IsHit(grades[i]))
                (steps[i], last) = (share, i);
        }

        if (last >= 0)
            steps[last] += totalScore - steps.Sum();
        return steps;
    }

    public static bool IsHit(int code) => code is (int)BallHitRange.Perfect or (int)BallHitRange.Excelent or (int)BallHitRange.Good;
}
