using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>Scores worked out from a whole recording: a recorded run's total, and an opponent's total split per movement.</summary>
public static class RecordingScore
{
    /// <summary>
    /// The score of a recorded run: one grade per movement, and a miss earns its points once. A short recording repeats its
    /// last grade, an empty one reads as misses, and a movement without points at the card level earns none. The backend
    /// judges a sent run with the same computation.
    /// </summary>
    public static int Calculate(IReadOnlyList<TrickData?> trickList, int[]? mementoList, int playerCardLevel, GameConfigs config) =>
        ByTrickLevel(trickList, mementoList, _ => playerCardLevel, config);

    /// <summary>The score of a recorded run whose tricks were played each at its own card level, in the order of the tricks.</summary>
    public static int Calculate(IReadOnlyList<TrickData?> trickList, int[]? mementoList, IReadOnlyList<int> cardLevels, GameConfigs config) =>
        ByTrickLevel(trickList, mementoList, index => index < cardLevels.Count ? cardLevels[index] : 0, config);

    /// <summary>The score of a recorded run whose movements are worth what <paramref name="pointsOf"/> gives, as a career challenge's.</summary>
    public static int Calculate(IReadOnlyList<TrickData?> trickList, int[]? mementoList, Func<MovementData, int> pointsOf, GameConfigs config) =>
        RunScore.Calculate(trickList.SelectMany(trick => (trick?.movementList ?? []).Select(movement => new ScoredMovement(
            movement.type is MovementType.Stall, pointsOf(movement)))), mementoList, config.Tuning);

    static int ByTrickLevel(IReadOnlyList<TrickData?> trickList, int[]? mementoList, Func<int, int> levelOf, GameConfigs config) =>
        RunScore.Calculate(trickList.SelectMany((trick, index) => (trick?.movementList ?? []).Select(movement => new ScoredMovement(
            movement.type is MovementType.Stall,
            movement.rewardPointList.FirstOrDefault(entry => entry.level == levelOf(index))?.points ?? 0))), mementoList, config.Tuning);

    /// <summary>
    /// Splits an opponent's total evenly over its hits; the rounding goes to the last hit. A recording without hits gives
    /// every movement 0 points.
    /// </summary>
    public static int[] ByStep(int[]? mementoList, int totalScore)
    {
        var grades = mementoList ?? [];
        var steps = new int[grades.Length];
        // A code no grade has, as a damaged or forged recording may hold, shares in nothing.
        var hits = grades.Count(IsHit);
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

    public static bool IsHit(int code) => RunScore.IsHit(code);
}
