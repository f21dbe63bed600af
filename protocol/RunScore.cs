namespace Varnok.Protocol;

/// <summary>One movement of a run as its score sees it: whether it is a stall, and its points at the card level it is played at.</summary>
public readonly record struct ScoredMovement(bool IsStall, int Points);

/// <summary>The grade multipliers: a perfect's by the perfects before it in the series, an excellent's and a good's.</summary>
public sealed record ScoreTuning(IReadOnlyList<int> ComboMultiplier, int ExcelentMultiplier, int GoodMultiplier)
{
    /// <summary>The run's tuning as the game ships it; the backend judges every run with it.</summary>
    public static ScoreTuning Standard { get; } = new([3, 4, 5, 6, 8], 2, 1);

    public int PerfectMultiplier(int series) => ComboMultiplier.Count == 0 ? 1 : ComboMultiplier[Math.Min(series, ComboMultiplier.Count - 1)];
}

/// <summary>
/// Scores worked out from a recording, the same way by the game and by the backend. The score of a recorded run: one grade per
/// movement in play order, a perfect on the combo series, an excellent and a good on their multipliers, and anything else its
/// points once; a good or an excellent on a stall keeps the series going, on any other movement it ends it. And the most that a
/// run played live with that recording can have scored, which a sent score must not pass.
/// </summary>
public static class RunScore
{
    public const int OutOfRange = 0, Perfect = 1, Excelent = 2, Good = 3, NoInput = 4;

    /// <summary>
    /// The grade at a position: before the start the first, past the end the last, and in an empty recording no input, so that
    /// a recording from another player is read without failing.
    /// </summary>
    public static int GradeAt(IReadOnlyList<int>? grades, int position) =>
        grades is not { Count: > 0 } ? NoInput : grades[Math.Clamp(position, 0, grades.Count - 1)];

    public static bool IsHit(int grade) => grade is Perfect or Excelent or Good;

    public static int Calculate(IEnumerable<ScoredMovement> movements, IReadOnlyList<int>? grades, ScoreTuning tuning)
    {
        var (sum, series, position) = (0L, 0, 0);
        foreach (var movement in movements)
        {
            var grade = GradeAt(grades, position++);
            var multiplier = grade switch
            {
                Perfect => tuning.PerfectMultiplier(series++),
                Excelent => tuning.ExcelentMultiplier,
                Good => tuning.GoodMultiplier,
                _ => 1,
            };
            if (grade != Perfect && (!movement.IsStall || !IsHit(grade)))
                series = 0;
            sum += (long)movement.Points * multiplier;
        }

        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// The most a run played live can have scored with this recording. Live, a miss scores nothing; a hit scores its points on its
    /// grade's multiplier, a perfect at best the top of the series; a stall is scored for each of its steps, of which the recording
    /// holds only the last, so a hit stall counts <paramref name="stallSteps"/> perfect steps; and a mini game may put its own
    /// points, up to <paramref name="miniGamePoints"/>, on a hit. A run that missed every movement scored nothing.
    /// </summary>
    public static long Most(IEnumerable<ScoredMovement> movements, IReadOnlyList<int>? grades, ScoreTuning tuning, int stallSteps, int miniGamePoints)
    {
        var top = tuning.ComboMultiplier.Count == 0 ? 1 : tuning.ComboMultiplier.Max();
        var (sum, position) = (0L, 0);
        foreach (var movement in movements)
        {
            var grade = GradeAt(grades, position++);
            if (!IsHit(grade))
                continue;
            var multiplier = movement.IsStall ? top * stallSteps
                : grade switch { Perfect => top, Excelent => tuning.ExcelentMultiplier, _ => tuning.GoodMultiplier };
            sum += (long)movement.Points * multiplier + miniGamePoints;
        }

        return sum;
    }
}
